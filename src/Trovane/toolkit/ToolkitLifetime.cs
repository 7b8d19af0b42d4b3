using Trovane.Core;
using Trovane.Engine.Loop;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The toolkit's facade, bus, settings cache and the game's services are process-wide; this module
/// gives every game run (a new runtime) a fresh set and drops it when the run ends.
/// </summary>
public sealed class ToolkitLifetime : EngineModule
{
    protected override void Attached() => Forget();

    public override void Dispose() => Forget();

    static void Forget()
    {
        OstrelToolKit.Reset();
        EventsObserver.Reset();
        SDKSettings.Instance = null;
        ServiceControllers.Reset();
    }
}
