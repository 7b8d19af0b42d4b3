using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Controller.Services.SDK;

/// <summary>Reports level start, completion and failure to the toolkit's analytics.</summary>
public sealed class AnalyticsServiceController : AServiceController
{
    public override void Initialize() { }

    public override void Dispose() { }

    /// <summary>Reports the coming level of the sequence as started: its number, cycle, scene number and kind.</summary>
    public void SendLevelStartEvent()
    {
        var scenes = ScenesData.Instance;
        if (scenes == null) return;
        OstrelToolKit.Instance.analyticsManager?.SendLevelStart(scenes.ActiveLevelNum, scenes.CycleNum, scenes.ActiveSceneNum, scenes.ActiveSceneData.LevelType.ToString());
    }

    public void SendLevelFailedEvent() => OstrelToolKit.Instance.analyticsManager?.SendLevelFailed();

    public void SendLevelCompleteEvent() => OstrelToolKit.Instance.analyticsManager?.SendLevelCompleted();
}
