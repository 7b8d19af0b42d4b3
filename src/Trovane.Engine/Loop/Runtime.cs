using R3;
using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Input;
using Trovane.Engine.Objects;
using Trovane.Engine.Reactive;
using Trovane.Engine.Routines;
using Trovane.Engine.Scenes;

namespace Trovane.Engine.Loop;

/// <summary>
/// One running game: its scenes, clock, input, routines, timers and engine modules. Hosts create
/// one and call <see cref="Frame"/> once per frame; the static facades (<see cref="Time"/>,
/// <see cref="Input.Touch"/>, …) read the current runtime. The current runtime belongs to the
/// execution flow that created it (a runtime makes itself current while it steps and shuts down),
/// so runtimes on two threads run side by side.
/// </summary>
public sealed class Runtime : IDisposable
{
    static readonly AsyncLocal<Runtime?> current = new();

    // Replaced, never changed in place, so a stage walks the modules it started with.
    EngineModule[] modules = [];
    readonly ComponentSchedule fixedUpdates = new(ComponentCallbacks.FixedUpdate);
    readonly ComponentSchedule updates = new(ComponentCallbacks.Update);
    readonly ComponentSchedule lateUpdates = new(ComponentCallbacks.LateUpdate);
    readonly List<Component> pendingStarts = new();
    readonly List<SceneObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    readonly List<SceneObject> suspendedCreations = new();
    readonly Dictionary<object, object> slots = new();
    int wakeSuspension;

    public Runtime(string? resourcesRoot = null)
    {
        Assets = new AssetDatabase(resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        current.Value?.Dispose();
        current.Value = this;
        Scenes = new SceneSystem(this);
        UpdateFrames = new StageFrameProvider(() => Clock.FrameCount);
        FixedUpdateFrames = new StageFrameProvider(() => Clock.FrameCount);
        LateUpdateFrames = new StageFrameProvider(() => Clock.FrameCount);
        ReactiveDefaults.Install();
        Scenes.SceneUnloading += _ => EachModule(static (m, _) => m.SceneUnloading());
    }

    public static Runtime Current => current.Value ?? throw new InvalidOperationException("No engine runtime is running.");
    public static bool HasCurrent => current.Value != null;

    public TimeState Clock { get; } = new();
    public SceneSystem Scenes { get; }
    public AssetDatabase Assets { get; }
    public RoutineScheduler Routines { get; } = new();
    public InputState Input { get; } = new();
    public StageFrameProvider UpdateFrames { get; }
    public StageFrameProvider FixedUpdateFrames { get; }
    public StageFrameProvider LateUpdateFrames { get; }
    public SteppedTimeProvider GameTime { get; } = new();
    public SteppedTimeProvider RealTime { get; } = new();
    public bool IsDisposed { get; private set; }

    /// <summary>Window size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Raised at the very end of every frame, after the modules' end of frame.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Adds a module at its slot's place (after the modules already in that slot). Allowed during a frame:
    /// a module made on first use joins from the next stage.
    /// </summary>
    public T AddModule<T>(T module) where T : EngineModule
    {
        module.Runtime = this;
        var at = modules.Length;
        while (at > 0 && modules[at - 1].Slot > module.Slot) at--;
        var grown = new EngineModule[modules.Length + 1];
        Array.Copy(modules, grown, at);
        grown[at] = module;
        Array.Copy(modules, at, grown, at + 1, modules.Length - at);
        modules = grown;
        module.Attached();
        return module;
    }

    public T? GetModule<T>() where T : EngineModule
    {
        foreach (var m in modules)
            if (m is T match) return match;
        return null;
    }

    /// <summary>The modules in the order their stages run.</summary>
    internal IReadOnlyList<EngineModule> Modules => modules;

    public T RequireModule<T>() where T : EngineModule =>
        GetModule<T>() ?? throw new InvalidOperationException($"The engine module {typeof(T).Name} is not installed.");

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds, in this order:
    /// 1. input (modules' BeginFrame) and pending scene loads;
    /// 2. Start for components enabled since the last pass;
    /// 3. fixed steps while the scaled time owes one: FixedUpdate, R3 fixed-update frame items,
    ///    the physics step, then the step's trigger and collision callbacks;
    /// 4. Start again for components created during the fixed steps;
    /// 5. Update, then R3 update frame items;
    /// 6. routines;
    /// 7. game-time (scaled) and real-time R3 timers;
    /// 8. animations and tweens (modules' Animate);
    /// 9. LateUpdate, R3 late-update frame items, modules' AfterLateUpdate;
    /// 10. deferred destroys;
    /// 11. modules' EndFrame (stored data is flushed here).
    /// Rendering is separate (<see cref="Render"/>) so headless hosts skip it. Within a stage the modules
    /// take their turns in <see cref="ModuleSlot"/> order.
    /// </summary>
    /// <param name="unscaledDelta">Real seconds since the previous frame.</param>
    /// <param name="realTime">The host's exact real time, when it keeps one (the headless host counts whole frames), so long runs do not drift.</param>
    public void Frame(float unscaledDelta, double? realTime = null)
    {
        var caller = Enter();
        try
        {
            RunFrame(unscaledDelta, realTime);
        }
        finally
        {
            Leave(caller);
        }
    }

    void RunFrame(float unscaledDelta, double? realTime)
    {
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = unscaledDelta;
        clock.DeltaTime = Math.Min(unscaledDelta, clock.MaximumDeltaTime) * clock.TimeScale;
        clock.RealTime = realTime ?? clock.RealTime + unscaledDelta;
        clock.GameTime += clock.DeltaTime;

        Input.BeginFrame();
        EachModule(static (m, _) => m.BeginFrame());
        Scenes.AdvanceLoads();
        RunStarts();

        clock.FixedAccumulator += clock.DeltaTime;
        var steps = 0;
        var maxSteps = Math.Max(1, (int)Math.Ceiling(clock.MaximumDeltaTime / clock.FixedDeltaTime));
        while (clock.FixedAccumulator + 1e-9 >= clock.FixedDeltaTime && steps < maxSteps)
        {
            clock.FixedAccumulator -= clock.FixedDeltaTime;
            clock.FixedTime += clock.FixedDeltaTime;
            clock.InFixedStep = true;
            try
            {
                fixedUpdates.Run(static c => c.InvokeFixedUpdate());
                FixedUpdateFrames.Run();
                EachModule(static (m, c) => m.PhysicsStep(c.FixedDeltaTime));
                EachModule(static (m, _) => m.AfterPhysicsStep());
            }
            finally
            {
                clock.InFixedStep = false;
            }
            steps++;
        }
        if (steps == maxSteps) clock.FixedAccumulator = Math.Min(clock.FixedAccumulator, clock.FixedDeltaTime);

        RunStarts();
        updates.Run(static c => c.InvokeUpdate());
        UpdateFrames.Run();
        Routines.Advance();
        GameTime.Advance(clock.DeltaTime);
        RealTime.Advance(unscaledDelta);
        EachModule(static (m, c) => m.Animate(c.DeltaTime, c.UnscaledDeltaTime));
        lateUpdates.Run(static c => c.InvokeLateUpdate());
        LateUpdateFrames.Run();
        EachModule(static (m, _) => m.AfterLateUpdate());
        ProcessDestroys();
        EachModule(static (m, _) => m.EndFrame());
        FrameEnded?.Invoke();
    }

    public void Render()
    {
        var caller = Enter();
        try
        {
            EachModule(static (m, _) => m.Render());
        }
        finally
        {
            Leave(caller);
        }
    }

    /// <summary>
    /// Runs one stage on every module in slot order. A module that throws is logged and the others
    /// still run, so one faulty module cannot end the game.
    /// </summary>
    void EachModule(Action<EngineModule, TimeState> stage)
    {
        var list = modules;
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                stage(list[i], Clock);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Makes this runtime current for the calling flow; returns the one to restore.</summary>
    Runtime? Enter()
    {
        var caller = current.Value;
        if (caller != this) current.Value = this;
        return caller;
    }

    void Leave(Runtime? caller)
    {
        if (current.Value != caller) current.Value = caller;
    }

    internal object? SlotValue(object slot) => slots.GetValueOrDefault(slot);

    internal void SetSlotValue(object slot, object? value)
    {
        if (value == null) slots.Remove(slot);
        else slots[slot] = value;
    }

    internal bool WakeSuspended => wakeSuspension > 0;

    /// <summary>Holds back Awake and OnEnable while a tree is built, then wakes it whole.</summary>
    public IDisposable SuspendWake()
    {
        wakeSuspension++;
        return new WakeResume(this);
    }

    sealed class WakeResume(Runtime runtime) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--runtime.wakeSuspension > 0) return;
            var created = runtime.suspendedCreations.ToArray();
            var batch = new HashSet<SceneObject>(created);
            runtime.suspendedCreations.Clear();
            foreach (var obj in created)
                if (obj.IsAlive && (obj.Transform.Parent == null || !batch.Contains(obj.Transform.Parent.SceneObject)))
                    obj.ActivateTree();
        }
    }

    internal void ObjectCreated(SceneObject obj)
    {
        if (wakeSuspension > 0) suspendedCreations.Add(obj);
    }

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        pendingStarts.Add(c);
    }

    void RunStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.StartQueued = false;
            if (c.Started || c.Destroyed || !c.EnableCalled) continue;
            c.Started = true;
            Guard(c, static x => x.InvokeStart());
            if ((c.Callbacks & ComponentCallbacks.FixedUpdate) != 0) fixedUpdates.Add(c);
            if ((c.Callbacks & ComponentCallbacks.Update) != 0) updates.Add(c);
            if ((c.Callbacks & ComponentCallbacks.LateUpdate) != 0) lateUpdates.Add(c);
        }
        pendingStarts.Clear();
    }

    internal void QueueDestroy(SceneObject obj) => destroyObjects.Add(obj);
    internal void QueueDestroy(Component c) => destroyComponents.Add(c);

    /// <summary>Destroys everything queued this frame, including what destroy callbacks queue.</summary>
    void ProcessDestroys()
    {
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            for (var i = 0; i < destroyComponents.Count; i++)
            {
                var c = destroyComponents[i];
                c.SceneObject.DestroyComponentNow(c);
            }
            destroyComponents.Clear();
            for (var i = 0; i < destroyObjects.Count; i++) destroyObjects[i].DestroyNow();
            destroyObjects.Clear();
        }
        fixedUpdates.Compact();
        updates.Compact();
        lateUpdates.Compact();
    }

    /// <summary>Shutdown: every object of every loaded scene gets its destroy callbacks.</summary>
    void DestroyEverything()
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots.ToArray())
                root.DestroyNow();
        ProcessDestroys();
    }

    internal static void Guard(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        var caller = Enter();
        try
        {
            ShutDown();
        }
        finally
        {
            Leave(caller == this ? null : caller);
        }
    }

    void ShutDown()
    {
        DestroyEverything();
        EachModule(static (m, _) => m.Dispose());
        Assets.UnloadAll();
        Routines.StopAll();
        UpdateFrames.Clear();
        FixedUpdateFrames.Clear();
        LateUpdateFrames.Clear();
        GameTime.Clear();
        RealTime.Clear();
        var values = slots.Values.ToArray();
        slots.Clear();
        foreach (var value in values)
            if (value is IDisposable disposable) disposable.Dispose();
    }
}
