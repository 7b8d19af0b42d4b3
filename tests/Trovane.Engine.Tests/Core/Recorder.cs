/*
 * Turns lifecycle callbacks into lines of the form frame:tag.callback, such as "1:r.Update", so a
 * test can check order by comparing lists. Giving several recorders the same Trace list
 * interleaves their lines in call order, and distinct tags then tell them apart.
 */
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Core;

/// <summary>A component that writes each callback it receives, with the frame number, to a shared trace.</summary>
public sealed class Recorder : Component
{
    public List<string> Trace = new();
    public string Tag = "r";
    public Action<Recorder>? OnUpdate;

    void Add(string what) => Trace.Add($"{Time.FrameCount}:{Tag}.{what}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void Update()
    {
        // Written before the hook runs, so whatever the hook adds to the trace comes after it.
        Add("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}
