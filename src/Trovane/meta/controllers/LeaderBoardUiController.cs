using static Trovane.Controller.Services.SDK.InterstitialServiceController;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>The LeaderBoard tab's scene: the common menu set-up, the tab selected, then the tab's own screen.</summary>
public sealed class LeaderBoardUiController : CommonUiController
{
    public override void OnInitialize()
    {
        base.OnInitialize();
        SwitchToTab(ScreenName.LeaderBoard);
        Display(ScreenName.LeaderBoard, null, showSmoothly: false);
    }

    protected override void TryShowInterstitialAd() => ShowInterstitial(InterType.in_leaderboard);
}
