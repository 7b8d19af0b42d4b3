/*
 * Checks both keys before touching the service, so an empty one leaves it unconfigured and not
 * started, with only an error logged.
 */
using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Starts the analytics service with its two keys and routes the advertisements' revenue to it.</summary>
public sealed class AnalyticsInit(AnalyticsSdk sdk, MediationSdk? mediation, string buildNumber) : ISDKInit
{
    public void Initilize()
    {
        var gameKey = SDKSettings.ReadKey("AN_GameKey");
        var secretKey = SDKSettings.ReadKey("AN_SecretKey");
        if (gameKey.Length == 0 || secretKey.Length == 0)
        {
            OstrelGamesLoger.DebugError("Analytics cannot be connected: a key is empty");
            return;
        }
        sdk.ManualSessionHandling = false;
        sdk.BuildNumber = buildNumber;
        // Reuses an existing entry for the platform, so a repeated call updates its keys instead
        // of adding a duplicate. The entry is filled before Initialize.
        var platform = sdk.Platforms.Find(p => p.Name == AnalyticsSdk.PhonePlatform);
        if (platform == null)
        {
            platform = new AnalyticsPlatform(AnalyticsSdk.PhonePlatform);
            sdk.Platforms.Add(platform);
        }
        platform.GameKey = gameKey;
        platform.SecretKey = secretKey;
        sdk.Initialize();
        // Without a mediation service, analytics still starts but gets no ad revenue.
        if (mediation != null) sdk.SubscribeAdRevenue(mediation);
    }
}
