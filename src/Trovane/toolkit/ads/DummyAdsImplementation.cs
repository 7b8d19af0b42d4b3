/*
 * Serves both kinds of video without any service, for when the toolkit runs with advertisements
 * off or cannot build the mediation's implementation. The constructor creates the four bus events,
 * and each show call raises shown and then hidden before it returns, so no video is ever pending
 * between calls. AdsLimiter listens for the hidden events to time its pause.
 */
using Ostrel.OstrelToolKit.Runtime.Helpers;
using static Ostrel.OstrelToolKit.Runtime.AdActionsEnum;
using static Ostrel.OstrelToolKit.Runtime.AdTypes;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Advertisements switched off: every video is ready and pays at once (closed first, then
/// completed), and the shown and hidden events still fire so the limiter's pause runs.
/// </summary>
public sealed class DummyAdsImplementation : IInterstial, IRewardedAd, IBannerAd
{
    readonly Action<string, object?> _OnInterShown;
    readonly Action<string, object?> _OnInterHiden;
    readonly Action<string, object?> _OnRWShown;
    readonly Action<string, object?> _OnRWHiden;

    public DummyAdsImplementation()
    {
        // The names come from the same BusEvents.Name calls that the limiter registers with, so
        // its handlers hear these events as they would the mediation's.
        _OnInterShown = BusEvents.Create(BusEvents.Name(Interstitial, Shown));
        _OnRWShown = BusEvents.Create(BusEvents.Name(Rewarded, Shown));
        _OnInterHiden = BusEvents.Create(BusEvents.Name(Interstitial, Hiden));
        _OnRWHiden = BusEvents.Create(BusEvents.Name(Rewarded, Hiden));
    }

    public bool IsBannerVisible { get; private set; }

    public bool IsRewardedVideoReady() => true;

    public void ShowInterstitial(string placement)
    {
        OstrelGamesLoger.DebugLog("Show Dummy inter " + placement);
        _OnInterShown("InterShow " + placement, 1);
        // Restarts the limiter's pause: with a pause of 30, the next interstitial passes at 31
        // whole seconds, because the limiter tests pause < elapsed.
        _OnInterHiden("InterHiden " + placement, 1);
    }

    public void ShowRewarded(string placement, Action? completed, Action? closed)
    {
        OstrelGamesLoger.DebugLog("Show Dummy rw " + placement);
        // Both callbacks finish before the events are raised, so an exception in either one leaves
        // the limiter's pause unchanged.
        closed?.Invoke();
        completed?.Invoke();
        _OnRWShown("RWShow " + placement, 1);
        _OnRWHiden("RWHiden " + placement, 1);
    }

    public void ShowBanner()
    {
        OstrelGamesLoger.DebugLog("Show Dummy banner");
        IsBannerVisible = true;
    }

    public void HideBanner()
    {
        OstrelGamesLoger.DebugLog("Hide Dummy banner");
        IsBannerVisible = false;
    }
}
