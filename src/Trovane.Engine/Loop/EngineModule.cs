namespace Trovane.Engine.Loop;

/// <summary>
/// A part of the engine that takes part in the frame (physics, tweens, user interface, audio,
/// rendering). Each stage is called once per frame (physics once per fixed step), in the order
/// documented on <see cref="Runtime.Frame"/>, and within a stage in the order of <see cref="ModuleSlot"/>.
/// A stage that throws is logged; the other modules and the rest of the frame still run.
/// </summary>
public abstract class EngineModule : IDisposable
{
    protected internal Runtime Runtime { get; internal set; } = null!;

    /// <summary>Where the module takes its turn among the others.</summary>
    protected internal virtual ModuleSlot Slot => ModuleSlot.Game;

    /// <summary>Called when the module is added to a runtime.</summary>
    protected internal virtual void Attached() { }

    /// <summary>Start of frame: read input.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>Inside a fixed step, after the components' FixedUpdate: advance the simulation.</summary>
    protected internal virtual void PhysicsStep(float fixedDelta) { }

    /// <summary>Inside a fixed step, after <see cref="PhysicsStep"/>: deliver the step's callbacks.</summary>
    protected internal virtual void AfterPhysicsStep() { }

    /// <summary>After updates, routines and timers: advance tweens and animations.</summary>
    protected internal virtual void Animate(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>After the late updates: layouts, event dispatch bookkeeping.</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>After deferred destroys: flush what must reach disk, end-of-frame cleanup.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>Draws; only hosts with a window call it.</summary>
    protected internal virtual void Render() { }

    /// <summary>Just before a single-mode load destroys the loaded scene's objects.</summary>
    protected internal virtual void SceneUnloading() { }

    public virtual void Dispose() { }
}
