using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;

namespace Trovane.Controller.Services.SDK;

/// <summary>
/// Rewarded videos by placement. With no video ready nothing is shown and no callback runs;
/// otherwise completed runs at most once, on the reward, and closed at most once, on the close.
/// </summary>
public sealed class RewardedVideoServiceController : AServiceController
{
    /// <summary>Placements; the member's name is the text sent.</summary>
    public enum RvType
    {
        none = 0,
        store_card_stack = 1,
        armory_booster_pack = 2,
        armory_card_upgrade = 3,
        missions_finish_mission = 4,
        main_menu_cannon_fire_rate = 5,
        level_super_power_extra_cannon = 6,
        level_super_power_fire_rate = 7,
        level_super_power_gate = 8,
        level_super_power_faster_charge = 9,
        level_complete_roulette = 10,
    }

    static readonly Action Nothing = static () => { };

    public override void Initialize() { }

    public override void Dispose() { }

    public bool IsRewardedVideoReady() => OstrelToolKit.Instance.adManager?.IsRewardedVideoReady() ?? false;

    public void ShowRv(RvType type, Action? completed, Action? closed = null) =>
        OstrelToolKit.Instance.adManager?.ShowRewardedAd(type.ToString(), completed, closed ?? Nothing);
}
