namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Advertisement events as analytics ad events; the analytics service numbers the ad types its own way.</summary>
public sealed class AnalyticsAdEvents(AnalyticsSdk sdk) : IAdEvents
{
    public void SendAdEvent(AdActionsEnum action, AdTypes adType, string sdkName, string placement) =>
        sdk.NewAdEvent((int)action, AnalyticsAdType(adType), sdkName, placement);

    public static int AnalyticsAdType(AdTypes adType) => adType switch
    {
        AdTypes.Banner => 6,
        AdTypes.Interstitial => 4,
        AdTypes.Rewarded => 2,
        _ => 0,
    };
}
