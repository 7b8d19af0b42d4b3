/*
 * Reads the attribution key and starts the service with it; an empty key is logged and leaves the
 * service untouched.
 */
using Ostrel.OstrelToolKit.Runtime.Helpers;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Starts the attribution service with its key.</summary>
public sealed class AttributionInit(AttributionSdk sdk) : ISDKInit
{
    public void Initilize()
    {
        var key = SDKSettings.ReadKey("AT_SdkKey");
        if (key.Length == 0)
        {
            OstrelGamesLoger.DebugError("Attribution cannot be connected: the key is empty");
            return;
        }
        // Must precede Start: LocalAttributionSdk ignores a Start without a non-empty key.
        sdk.Initialize(key, "");
        sdk.Start();
        sdk.SetDebug(true);
    }
}
