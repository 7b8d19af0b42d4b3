using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;

namespace Trovane.Controller.Services.SDK;

/// <summary>Requests interstitials by placement; the toolkit's limiter decides whether one shows.</summary>
public sealed class InterstitialServiceController : AServiceController
{
    /// <summary>Placements; the member's name is the text sent.</summary>
    public enum InterType
    {
        none = 0,
        between_levels = 1,
        in_mainMenu = 2,
        in_store = 3,
        in_armory = 4,
        in_armory_cardInfo = 5,
        in_player_info = 6,
        in_missions = 7,
        in_leaderboard = 8,
        close_player_info = 10,
        close_card_info = 11,
    }

    public override void Initialize() { }

    public override void Dispose() { }

    public void ShowInter(InterType type)
    {
        var toolkit = OstrelToolKit.Instance;
        if (!toolkit.wasInitialized) return;
        toolkit.adManager?.ShowInterstitialAd(type.ToString());
    }
}
