using static Trovane.Controller.Services.SDK.InterstitialServiceController;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>The Missions tab's scene: the common menu set-up, then the tab's own screen and its tab selected.</summary>
public sealed class MissionsUiController : CommonUiController
{
    public override void OnInitialize()
    {
        base.OnInitialize();
        Display(ScreenName.Missions, null, showSmoothly: false);
        SwitchToTab(ScreenName.Missions);
    }

    protected override void TryShowInterstitialAd() => ShowInterstitial(InterType.in_missions);
}
