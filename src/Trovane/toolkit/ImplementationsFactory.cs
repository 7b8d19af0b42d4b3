namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Picks the implementation of each toolkit capability from the settings and the services installed.</summary>
public static class ImplementationsFactory
{
    /// <summary>The service initialisers in start-up order: mediation (when advertisements are on), attribution, analytics.</summary>
    public static List<ISDKInit> CreateSDKinits(bool adsOn, AdsSettings settings, MediationSdk? mediation, AttributionSdk? attribution, AnalyticsSdk? analytics, string buildNumber)
    {
        var inits = new List<ISDKInit>();
        if (adsOn && mediation != null)
            inits.Add(settings.useControlledInit ? new MediationInitControlled(mediation, settings) : new MediationInit(mediation, settings));
        if (attribution != null) inits.Add(new AttributionInit(attribution));
        if (analytics != null) inits.Add(new AnalyticsInit(analytics, adsOn ? mediation : null, buildNumber));
        return inits;
    }

    public static IInterstial CreateInterstitialImplementation(bool adsOn, AdsSettings settings, MediationSdk? mediation, TimeProvider clock, object? existing = null)
    {
        if (existing is IInterstial given) return given;
        if (!adsOn || mediation == null) return new DummyAdsImplementation();
        return settings.useControlledInit ? new MediationAdsControlled(mediation, clock) : new MediationAds(mediation, clock);
    }

    public static IRewardedAd CreateRewardedImplementation(bool adsOn, MediationSdk? mediation, TimeProvider clock, object? existing = null)
    {
        if (existing is IRewardedAd given) return given;
        return adsOn && mediation != null ? new MediationAds(mediation, clock) : new DummyAdsImplementation();
    }

    public static IAnalytics CreateAnalyticEventsImplementation(AnalyticsSdk? analytics, TimeProvider clock, object? existing = null) =>
        existing as IAnalytics ?? new AnalyticsEvents(analytics, clock);

    public static IRateUs CreateRateUsImplementation() => new DummyRateUs();

    public static RemoteConfigsHandler GetRemoteConfigHandler(AnalyticsSdk? analytics) => new AnalyticsRemoteConfig(analytics);
}
