/*
 * Passes the analytics service's update event on to the listeners registered in the base class,
 * and answers value lookups from the service.
 */
using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Remote-configuration values delivered by the analytics service.</summary>
public sealed class AnalyticsRemoteConfig : RemoteConfigsHandler
{
    readonly AnalyticsSdk? _sdk;

    /// <param name="sdk">The analytics service; none gives every key its default.</param>
    public AnalyticsRemoteConfig(AnalyticsSdk? sdk)
    {
        _sdk = sdk;
        if (sdk != null) sdk.RemoteConfigUpdated += UpdateConfig;
        LogAbTesting();
    }

    void UpdateConfig()
    {
        // Listeners run first, then the test ids are logged again, as they may have changed with
        // the new values.
        AnnounceUpdate();
        LogAbTesting();
    }

    /// <summary>
    /// Without a service both ids are null and are logged as empty text.
    /// </summary>
    void LogAbTesting() =>
        OstrelGamesLoger.DebugLog("[AnalyticsRemoteConfig] A/B testing id = " + _sdk?.AbTestingId + " variant = " + _sdk?.AbTestingVariantId);

    public override string GetValue(string key, string defaultValue)
    {
        OstrelGamesLoger.DebugLog("[AnalyticsRemoteConfig] get name = " + key + " with default value = " + defaultValue);
        return _sdk == null ? defaultValue : _sdk.GetRemoteConfigsValueAsString(key, defaultValue);
    }
}
