using Trovane.Engine.Loop;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>The attribution service as the toolkit uses it.</summary>
public abstract class AttributionSdk : EngineModule
{
    public abstract void Initialize(string key, string applicationId);
    public abstract void Start();
    public abstract void SetDebug(bool debug);
}
