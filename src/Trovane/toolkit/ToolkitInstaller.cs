using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Hosting;
using EngineRuntime = Trovane.Engine.Loop.Runtime;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Installs the toolkit's consent screen template and the local stand-ins of the mediation,
/// analytics and attribution services, starts the toolkit on the start-up objects' first frame, and
/// contributes the game's services, created in this order once the toolkit reports itself initialised.
/// </summary>
public static class ToolkitInstaller
{
    public static void Install(EngineRuntime runtime, HostEnvironment environment)
    {
        runtime.Assets.RegisterTemplate(UserConsentUITemplate.Path, UserConsentUITemplate.Build);
        var settings = runtime.Assets.Require<LocalServicesSettings>(LocalServicesSettings.AssetPath);
        runtime.AddModule(new LocalMediationSdk(settings, AdOverlayView.Create));
        runtime.AddModule(new LocalAnalyticsSdk(environment.DataFolder, settings));
        runtime.AddModule(new LocalAttributionSdk());

        var wiring = GameWiring.Of(runtime);
        wiring.AddStartupAction(static () => OstrelToolKit.Instance.Initilize());
        wiring.CreateServicesWhen(static () => OstrelToolKit.Instance.wasInitialized);
        wiring.AddService<AnalyticsServiceController>();
        wiring.AddService<InterstitialServiceController>();
        wiring.AddService<RewardedVideoServiceController>();
    }
}
