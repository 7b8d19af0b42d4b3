using static Ostrel.OstrelToolKit.Runtime.AdActionsEnum;
using static Ostrel.OstrelToolKit.Runtime.AdTypes;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The partner's advertisements: never ready and showing nothing. It owns the shown and hidden
/// events while it lives, so the parts that listen to them can register.
/// </summary>
public sealed class QuibraAds : IInterstial, IRewardedAd, IDisposable
{
    static readonly string[] Events =
    [
        BusEvents.Name(Interstitial, Shown), BusEvents.Name(Rewarded, Shown),
        BusEvents.Name(Interstitial, Hiden), BusEvents.Name(Rewarded, Hiden),
    ];

    public QuibraAds()
    {
        foreach (var name in Events) EventsObserver.Instance.AddEvent(name);
    }

    public bool IsRewardedVideoReady() => false;

    public void ShowInterstitial(string placement) { }

    public void ShowRewarded(string placement, Action? completed, Action? closed) { }

    public void Dispose()
    {
        foreach (var name in Events) EventsObserver.Instance.RemoveEvent(name);
    }
}
