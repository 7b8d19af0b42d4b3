using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// What the game's services call to show advertisements. Interstitials pass the limiter first;
/// rewarded videos are never limited. With automatic interstitials on, every level end asks for one.
/// </summary>
public sealed class AdManager
{
    readonly IInterstial _interstitialSystem;
    readonly IRewardedAd _rewardedSystem;
    readonly IBannerAd? _bannerSystem;
    readonly AdsLimiter _adsLimiter;
    readonly bool _useAutoInter;

    public AdManager(IInterstial interstitialSystem, IRewardedAd rewardedSystem, AdsLimiter adsLimiter, IBannerAd? bannerSystem, AdsSettings settings)
    {
        _interstitialSystem = interstitialSystem;
        _rewardedSystem = rewardedSystem;
        _adsLimiter = adsLimiter;
        _bannerSystem = bannerSystem;
        _useAutoInter = settings.automaticInterOnComleteLevel;
        if (!_useAutoInter) return;
        EventsObserver.Instance.RegisterAction(AdEventsNameCreator.GetName(GameLoopEnum.Win), (string _, object? _) => ShowInterstitialAd("OnWinScreen"));
        EventsObserver.Instance.RegisterAction(AdEventsNameCreator.GetName(GameLoopEnum.Fail), (string _, object? _) => ShowInterstitialAd("OnLoseScreen"));
    }

    public bool IsRewardedVideoReady() => _rewardedSystem.IsRewardedVideoReady();

    public void ShowInterstitialAd(string placement)
    {
        if (!_adsLimiter.CanShowInter()) return;
        OstrelGamesLoger.DebugLog("Show Interstitial with placement id = " + placement);
        _interstitialSystem.ShowInterstitial(placement);
    }

    /// <summary>
    /// With no video ready nothing is shown and neither callback runs. Otherwise
    /// <paramref name="completed"/> runs at most once, on the reward, and <paramref name="closed"/>
    /// at most once, on the close; a video closed before its reward runs closed only.
    /// </summary>
    public void ShowRewardedAd(string placement, Action? completed, Action? closed)
    {
        if (!_adsLimiter.CanShowRW()) return;
        OstrelGamesLoger.DebugLog("Show Rewarded with placement id = " + placement);
        _rewardedSystem.ShowRewarded(placement, completed, closed);
    }

    public void HideBanner()
    {
        if (_bannerSystem is { IsBannerVisible: true }) _bannerSystem.HideBanner();
    }
}
