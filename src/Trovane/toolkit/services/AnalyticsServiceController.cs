using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;

namespace Trovane.Controller.Services.SDK;

/// <summary>Reports level start, completion and failure to the toolkit's analytics.</summary>
public sealed class AnalyticsServiceController : AServiceController
{
    public override void Initialize() { }

    public override void Dispose() { }

    public void SendLevelFailedEvent() => OstrelToolKit.Instance.analyticsManager?.SendLevelFailed();

    public void SendLevelCompleteEvent() => OstrelToolKit.Instance.analyticsManager?.SendLevelCompleted();
}
