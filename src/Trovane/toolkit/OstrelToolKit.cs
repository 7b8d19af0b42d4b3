using Trovane.Engine.Loop;
using Ostrel.OstrelToolKit.Runtime.Helpers;
using EngineRuntime = Trovane.Engine.Loop.Runtime;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The toolkit facade: <see cref="Initilize"/> starts the advertisement, attribution and analytics
/// services in a fixed order and builds the managers the game's services use. Each part is built
/// so that a missing settings asset, a faulty key list or a service that fails to start falls back
/// to the dummy advertisements and to analytics that sends nothing: the managers always exist.
/// </summary>
public sealed class OstrelToolKit
{
    static readonly RuntimeSlot<OstrelToolKit> _instance = new();

    AdManager? _adManager;
    AnalytycsManager? _analytycsManager;
    RateUsManager? _rateUsManager;

    /// <summary>Set as soon as <see cref="Initilize"/> begins; never cleared.</summary>
    public bool wasInitialized;

    public static OstrelToolKit Instance
    {
        get => _instance.Value ??= new OstrelToolKit();
        set
        {
            if (_instance.Value != null) OstrelGamesLoger.DebugError("General SDK Instance already exists");
            else _instance.Value = value;
        }
    }

    public AdManager? adManager => _adManager;
    public AnalytycsManager? analyticsManager => _analytycsManager;
    public RateUsManager? rateUsManager => _rateUsManager;

    public void Initilize()
    {
        if (wasInitialized)
        {
            OstrelGamesLoger.DebugError("OstrelToolKit was already initialized");
            return;
        }
        wasInitialized = true;

        var runtime = EngineRuntime.Current;
        TimeProvider clock = runtime.RealTime;
        var mediation = runtime.GetModule<MediationSdk>();
        var attribution = runtime.GetModule<AttributionSdk>();
        var analytics = runtime.GetModule<AnalyticsSdk>();
        var settings = Build("Settings", () => SDKSettings.Instance, () => null);
        var ads = settings?.adsSettings ?? new AdsSettings();
        var adsOn = ads.isEnabled && Build("Advertisements", () => AdsCanRun(settings, mediation), () => false);

        var inits = Build("Services", () => ImplementationsFactory.CreateSDKinits(adsOn, ads, mediation, attribution, analytics, BuildNumber()), () => new List<ISDKInit>());
        foreach (var init in inits)
            if (!TryRun(init.GetType().Name, init.Initilize) && init is MediationInit) adsOn = StopMediation(mediation);

        var remote = Build("Remote configuration", () => ImplementationsFactory.GetRemoteConfigHandler(analytics), () => new RemoteConfigsHandler());
        var interstitial = Build("Advertisements", () => ImplementationsFactory.CreateInterstitialImplementation(adsOn, ads, mediation, clock), () =>
        {
            if (adsOn) adsOn = StopMediation(mediation);
            return new DummyAdsImplementation();
        });
        var banner = adsOn ? inits.OfType<IBannerAd>().FirstOrDefault() : null;
        var rewarded = (IRewardedAd)interstitial;
        var analyticEvents = Build("Analytics", () => ImplementationsFactory.CreateAnalyticEventsImplementation(analytics, clock), () => new AnalyticsEvents(null, clock));
        var rateUs = Build("Rate us", ImplementationsFactory.CreateRateUsImplementation, () => new DummyRateUs());
        var limiter = Build("Advertisement limiter", () => new AdsLimiter(remote, ads, clock), () => new AdsLimiter(new RemoteConfigsHandler(), new AdsSettings(), clock));
        _adManager = new AdManager(interstitial, rewarded, limiter, banner, ads);
        _analytycsManager = new AnalytycsManager(analyticEvents);
        _rateUsManager = new RateUsManager(rateUs, settings?.rateUsSettings ?? new RateUsSettings());
        SDKSettings.Instance = null;
    }

    /// <summary>Advertisements need the settings, a readable key list and a mediation service; says why not.</summary>
    static bool AdsCanRun(SDKSettings? settings, MediationSdk? mediation)
    {
        if (settings == null)
        {
            OstrelGamesLoger.DebugErrorAlways("Settings asset " + SDKSettings.AssetPath + " is missing: advertisements are off");
            return false;
        }
        if (!settings.TryReadKeys(out _, out var problem))
        {
            OstrelGamesLoger.DebugErrorAlways(problem + ": advertisements are off");
            return false;
        }
        if (mediation != null) return true;
        OstrelGamesLoger.DebugErrorAlways("No mediation service is installed: advertisements are off");
        return false;
    }

    /// <summary>A mediation service whose start failed is stopped, so it does not go on half started; advertisements are then off.</summary>
    static bool StopMediation(MediationSdk? mediation)
    {
        if (mediation != null) TryRun("Stopping the mediation service", mediation.Shutdown);
        return false;
    }

    static string BuildNumber() => typeof(OstrelToolKit).Assembly.GetName().Version?.ToString() ?? "0";

    static bool TryRun(string what, Action start)
    {
        try
        {
            start();
            return true;
        }
        catch (Exception e)
        {
            Failed(what, e);
            return false;
        }
    }

    static T Build<T>(string what, Func<T> build, Func<T> fallback)
    {
        try
        {
            return build();
        }
        catch (Exception e)
        {
            Failed(what, e);
            return fallback();
        }
    }

    // Only the exception's type: its message could quote a key.
    static void Failed(string what, Exception e) =>
        OstrelGamesLoger.DebugErrorAlways(what + " could not start (" + e.GetType().Name + "); using its fallback");
}
