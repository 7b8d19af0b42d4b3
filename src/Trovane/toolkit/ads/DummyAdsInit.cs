using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>An initialiser of no advertisement service; its banner is only a flag.</summary>
public sealed class DummyAdsInit : ISDKInit, IBannerAd
{
    public bool IsBannerVisible { get; private set; }

    public void Initilize() => OstrelGamesLoger.DebugLog("Dummy Ads Initilized");

    public void ShowBanner()
    {
        OstrelGamesLoger.DebugLog("Dummy Ads ShowBanner");
        IsBannerVisible = true;
    }

    public void HideBanner()
    {
        OstrelGamesLoger.DebugLog("Dummy Ads HideBanner");
        IsBannerVisible = false;
    }
}
