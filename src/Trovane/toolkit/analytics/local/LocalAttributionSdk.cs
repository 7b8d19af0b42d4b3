using Trovane.Engine.Diagnostics;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>A stand-in for the attribution service: starting it writes one log line (never its key).</summary>
public sealed class LocalAttributionSdk : AttributionSdk
{
    bool _configured;

    public bool Started { get; private set; }
    public bool Debug { get; private set; }

    public override void Initialize(string key, string applicationId) => _configured = key.Length > 0;

    public override void Start()
    {
        if (!_configured || Started) return;
        Started = true;
        Log.Info("[LocalAttribution] Attribution started.");
    }

    public override void SetDebug(bool debug) => Debug = debug;
}
