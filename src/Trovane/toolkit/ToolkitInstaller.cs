using Trovane.Engine.Hosting;
using EngineRuntime = Trovane.Engine.Loop.Runtime;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Installs the toolkit's lifetime, its consent screen template and the local stand-ins of the mediation, analytics and attribution services.</summary>
public static class ToolkitInstaller
{
    public static void Install(EngineRuntime runtime, HostEnvironment environment)
    {
        runtime.AddModule(new ToolkitLifetime());
        runtime.Assets.RegisterTemplate(UserConsentUITemplate.Path, UserConsentUITemplate.Build);
        var settings = runtime.Assets.Require<LocalServicesSettings>(LocalServicesSettings.AssetPath);
        runtime.AddModule(new LocalMediationSdk(settings, AdOverlayView.Create));
        runtime.AddModule(new LocalAnalyticsSdk(environment.DataFolder, settings));
        runtime.AddModule(new LocalAttributionSdk());
    }
}
