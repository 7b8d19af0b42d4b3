using Trovane.Engine.Assets;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// How the local stand-ins of the mediation, analytics and attribution services behave
/// ("OstrelGames/LocalServicesSettings"): timings, forced failures and the files they use.
/// Advertisements as a whole are switched in the toolkit's settings (isEnabled).
/// </summary>
public sealed class LocalServicesSettings : DataAsset
{
    public const string AssetPath = "OstrelGames/LocalServicesSettings";

    /// <summary>Frames between the start of the mediation service and its initialised notification.</summary>
    public int MediationInitFrames = 1;

    /// <summary>Real seconds an advertisement takes to load.</summary>
    public float LoadSeconds = 1f;

    /// <summary>Real seconds of an interstitial's countdown.</summary>
    public float InterstitialSeconds = 5f;

    /// <summary>Real seconds a rewarded video must play before it rewards.</summary>
    public float RewardedSeconds = 5f;

    /// <summary>Every load fails with no fill.</summary>
    public bool NoFill;

    /// <summary>Every show fails.</summary>
    public bool FailShows;

    /// <summary>The analytics events, one JSON object a line, in the user's data folder.</summary>
    public string AnalyticsFileName = "analytics-events.jsonl";

    /// <summary>The remote configuration (a JSON object of keys and values) in the user's data folder.</summary>
    public string RemoteConfigFileName = "remote-config.json";
}
