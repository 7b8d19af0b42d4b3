using Trovane.Engine.Assets;
using Trovane.Engine.Storage;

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

    /// <summary>Past this size the events file is moved aside (replacing the one before), so years of play do not fill the disk.</summary>
    public long AnalyticsFileMaxBytes = 1 << 20;

    /// <summary>The remote configuration (a JSON object of keys and values) in the user's data folder.</summary>
    public string RemoteConfigFileName = "remote-config.json";

    /// <summary>A number the services cannot run on, or a file name that leaves the data folder, is refused when the asset is read.</summary>
    protected override void Validate()
    {
        if (MediationInitFrames < 0) throw Refused(nameof(MediationInitFrames), MediationInitFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RequireSeconds(nameof(LoadSeconds), LoadSeconds);
        RequireSeconds(nameof(InterstitialSeconds), InterstitialSeconds);
        RequireSeconds(nameof(RewardedSeconds), RewardedSeconds);
        RequireFileName(nameof(AnalyticsFileName), AnalyticsFileName);
        if (AnalyticsFileMaxBytes < 1) throw Refused(nameof(AnalyticsFileMaxBytes), AnalyticsFileMaxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RequireFileName(nameof(RemoteConfigFileName), RemoteConfigFileName);
        if (string.Equals(AnalyticsFileName, RemoteConfigFileName, StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"{nameof(AnalyticsFileName)} and {nameof(RemoteConfigFileName)} name the same file.");
    }

    static void RequireSeconds(string field, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw Refused(field, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    static void RequireFileName(string field, string name)
    {
        if (!DataFolder.IsUsableFileName(name))
            throw new InvalidDataException($"{field} '{name}' is not a plain file name of the data folder, or names one of its own files.");
    }

    static InvalidDataException Refused(string field, string value) => new($"{field} is {value}; it must be a finite number, 0 or more.");
}
