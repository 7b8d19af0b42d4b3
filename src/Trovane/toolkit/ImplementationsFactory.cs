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

    /// <summary>The interstitial implementation, which also serves the rewarded videos: the mediation's or, with advertisements off, the dummy.</summary>
    public static IInterstial CreateInterstitialImplementation(bool adsOn, AdsSettings settings, MediationSdk? mediation, TimeProvider clock)
    {
        if (!adsOn || mediation == null) return new DummyAdsImplementation();
        return settings.useControlledInit ? new MediationAdsControlled(mediation, clock) : new MediationAds(mediation, clock);
    }

    public static IAnalytics CreateAnalyticEventsImplementation(AnalyticsSdk? analytics, TimeProvider clock) => new AnalyticsEvents(analytics, clock);

    public static IRateUs CreateRateUsImplementation() => new DummyRateUs();

    public static RemoteConfigsHandler GetRemoteConfigHandler(AnalyticsSdk? analytics) => new AnalyticsRemoteConfig(analytics);
}
