using Ostrel.OstrelToolKit.Runtime;
using Trovane.Engine.Loop;

namespace Trovane.Core;

/// <summary>Applies the frame-rate settings when the start-up objects wake and starts the toolkit on their first frame.</summary>
public sealed class Setuper : AComponent
{
    public int targetFrameRate = 60;
    public int vSyncCount;

    protected override void Awake()
    {
        base.Awake();
        Time.TargetFrameRate = targetFrameRate;
        Time.VSyncCount = vSyncCount;
    }

    protected override void Start() => OstrelToolKit.Instance.Initilize();
}
