/*
 * Asks the mediation service for interstitials and rewarded videos and keeps a new load going
 * after each one is used. Closes and failed shows arrive as bus events, which MediationInit raises
 * from the service's notifications; load results come straight from the service and drive one
 * LoadRetry per kind. A rewarded show also stores its caller's two callbacks and listens for the
 * reward and the close until the video is hidden.
 */
using Ostrel.OstrelToolKit.Runtime.Helpers;
using static Ostrel.OstrelToolKit.Runtime.AdActionsEnum;
using static Ostrel.OstrelToolKit.Runtime.AdTypes;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Interstitials and rewarded videos through the mediation service. Each kind is loaded again
/// after every close and every failed show, and after a failed load with a growing delay.
/// </summary>
public class MediationAds : IInterstial, IRewardedAd, IAdAvaliability
{
    readonly MediationSdk _sdk;
    readonly string _interstitialKey;
    readonly string _rewardedKey;
    readonly LoadRetry _interRetry;
    readonly LoadRetry _rewardedRetry;
    /// <summary>
    /// Held in a field so that registering and removing use the same delegate.
    /// </summary>
    readonly Action<string, object?> _onRewardedClosed;
    Action? _rwRewarded;
    Action? _rwClosed;
    /// <summary>
    /// True while the reward and close handlers are attached, which keeps a second show from
    /// attaching them twice.
    /// </summary>
    bool _awaitingClose;

    public MediationAds(MediationSdk sdk, TimeProvider clock)
    {
        _sdk = sdk;
        _interstitialKey = SDKSettings.ReadKey("MED_InterKey");
        _rewardedKey = SDKSettings.ReadKey("MED_RewardedKey");
        _interRetry = new LoadRetry(clock, LoadInterstitial);
        _rewardedRetry = new LoadRetry(clock, LoadRewarded);
        _onRewardedClosed = OnRewardedClosed;

        var bus = EventsObserver.Instance;
        // A failed show carries an error as well as the info, hence three parameters here against
        // two for a close.
        bus.RegisterAction(BusEvents.Name(Interstitial, Failed), (string _, object? _, object? _) => LoadInterstitial());
        bus.RegisterAction(BusEvents.Name(Interstitial, Hiden), (string _, object? _) => LoadInterstitial());
        bus.RegisterAction(BusEvents.Name(Rewarded, Failed), (string _, object? _, object? _) => LoadRewarded());
        bus.RegisterAction(BusEvents.Name(Rewarded, Hiden), (string _, object? _) => LoadRewarded());

        // Load failures in a row lengthen the wait, so the third one waits 8 s (2 << 2); a
        // successful load resets the count and the next failure waits 2 s again.
        sdk.Interstitial.LoadFailed += (_, _) => _interRetry.Failed();
        sdk.Interstitial.Loaded += (_, _) => _interRetry.Succeeded();
        sdk.Rewarded.LoadFailed += (_, _) => _rewardedRetry.Failed();
        sdk.Rewarded.Loaded += (_, _) => _rewardedRetry.Succeeded();
    }

    void LoadInterstitial() => _sdk.LoadInterstitial(_interstitialKey);
    void LoadRewarded() => _sdk.LoadRewardedAd(_rewardedKey);

    /// <summary>
    /// The start-up check comes first, so the service is not asked about an ad unit before it is
    /// up.
    /// </summary>
    bool IsInterstitialReady() => _sdk.IsInitialized && _sdk.IsInterstitialReady(_interstitialKey);

    public bool IsRewardedVideoReady() => _sdk.IsInitialized && _sdk.IsRewardedAdReady(_rewardedKey);

    public bool IsAdAvaliable(AdTypes type) => type switch
    {
        Rewarded => IsRewardedVideoReady(),
        Interstitial => IsInterstitialReady(),
        _ => false,
    };

    public void ShowInterstitial(string placement)
    {
        var ready = IsInterstitialReady();
        OstrelGamesLoger.DebugLog("ShownInter " + ready);
        // When none is ready the request is dropped, not queued, and no event is raised here, so
        // the limiter's pause does not restart.
        if (ready) _sdk.ShowInterstitial(_interstitialKey, placement);
    }

    public void ShowRewarded(string placement, Action? completed, Action? closed)
    {
        if (!IsRewardedVideoReady()) return;
        _sdk.ShowRewardedAd(_rewardedKey, placement);
        // The latest show's callbacks replace those of an earlier show that failed to display and
        // so never reached its close.
        _rwRewarded = completed;
        _rwClosed = closed;
        // A failed show raises no hidden event here, so its handlers are still attached; this show
        // reuses them, and each callback still runs once.
        if (_awaitingClose) return;
        _awaitingClose = true;
        _sdk.RewardedReceivedReward += OnRewardReceived;
        EventsObserver.Instance.RegisterAction(BusEvents.Name(Rewarded, Hiden), _onRewardedClosed);
    }

    void OnRewardReceived(string unit, AdReward reward, AdInfo info)
    {
        var completed = _rwRewarded;
        // Cleared before the call, so a repeated reward notification finds null and pays nothing.
        _rwRewarded = null;
        completed?.Invoke();
    }

    void OnRewardedClosed(string unit, object? info)
    {
        var closed = _rwClosed;
        _rwClosed = null;
        closed?.Invoke();
        EventsObserver.Instance.RemoveAction(BusEvents.Name(Rewarded, Hiden), _onRewardedClosed);
        // After a close without a reward the completed callback stays in its field, but with this
        // handler detached it cannot run, and the next show overwrites it.
        _sdk.RewardedReceivedReward -= OnRewardReceived;
        _awaitingClose = false;
    }
}
