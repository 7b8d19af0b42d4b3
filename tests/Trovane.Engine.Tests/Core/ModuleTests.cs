/*
 * Checks the order of the frame's stages, the order of modules within a stage, and what happens
 * when a module throws or is added midway. StageModule and Tracer write module stages and
 * component callbacks to one shared list, which is compared with the expected sequence.
 * Runtime.Frame runs a frame up to EndFrame, and Runtime.Render is a separate call. Modules run by
 * their slot, not by the order in which they were added.
 */
using System.Collections;
using R3;
using Trovane.Engine.Animation;
using Trovane.Engine.Audio;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Haptics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Engine.Reactive;
using Trovane.Engine.Rendering;
using Trovane.Engine.Storage;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.Core;

public sealed class ModuleTests : EngineTest
{
    /// <summary>Writes every stage it takes to a trace, and throws in the one it is told to.</summary>
    sealed class StageModule(List<string> trace, string name, ModuleSlot slot = ModuleSlot.Game, string? throwIn = null) : EngineModule
    {
        protected internal override ModuleSlot Slot => slot;

        /// <summary>
        /// Records the stage before throwing, so the trace shows that a failing stage was entered.
        /// </summary>
        void Take(string stage)
        {
            trace.Add($"{name}.{stage}");
            if (stage == throwIn) throw new InvalidOperationException($"{name} fails in {stage}");
        }

        protected internal override void BeginFrame() => Take("BeginFrame");
        protected internal override void PhysicsStep(float fixedDelta) => Take("PhysicsStep");
        protected internal override void AfterPhysicsStep() => Take("AfterPhysicsStep");
        protected internal override void Animate(float deltaTime, float unscaledDeltaTime) => Take("Animate");
        protected internal override void AfterLateUpdate() => Take("AfterLateUpdate");
        protected internal override void EndFrame() => Take("EndFrame");
        protected internal override void Render() => Take("Render");
        public override void Dispose() => Take("Dispose");
    }

    /// <summary>
    /// Writes callbacks without frame numbers. Trace has to be set before the first frame; Awake
    /// and OnEnable are not recorded, as they run inside AddComponent, before it can be.
    /// </summary>
    sealed class Tracer : Component
    {
        public List<string> Trace = null!;
        protected override void Start() => Trace.Add("Start");
        protected override void FixedUpdate() => Trace.Add("FixedUpdate");
        protected override void Update() => Trace.Add("Update");
        protected override void LateUpdate() => Trace.Add("LateUpdate");
        protected override void OnDestroy() => Trace.Add("OnDestroy");
    }

    /// <summary>
    /// Never ends: it adds one entry when started and one per frame after that.
    /// </summary>
    static IEnumerator Routine(List<string> trace)
    {
        while (true)
        {
            trace.Add("routine");
            yield return null;
        }
    }

    [Fact]
    public void One_frame_runs_its_stages_in_the_documented_order()
    {
        var trace = new List<string>();
        Runtime.AddModule(new StageModule(trace, "m"));
        var tracer = new SceneObject("tracer").AddComponent<Tracer>();
        tracer.Trace = trace;
        tracer.StartRoutine(Routine(trace));
        // Both timers are due after 1 ms, well within the 1/60 s frame, one on the default game
        // clock and one on real time.
        Observable.Timer(TimeSpan.FromSeconds(0.001)).Subscribe(_ => trace.Add("game timer"));
        Observable.Timer(TimeSpan.FromSeconds(0.001), ReactiveDefaults.RealTime).Subscribe(_ => trace.Add("real timer"));
        // Drops the entry the routine made inside StartRoutine, so the trace holds the coming
        // frame alone.
        trace.Clear();
        tracer.Trace.Add("frame");
        var doomed = new SceneObject("doomed").AddComponent<Tracer>();
        doomed.Trace = trace;
        // Destroyed before the frame but removed near its end, so this object still takes part:
        // the callbacks appear in pairs, and its OnDestroy falls between AfterLateUpdate and
        // EndFrame.
        SceneObject.Destroy(doomed.SceneObject);
        Time.FixedDeltaTime = 1f / 60f;
        Runtime.Frame(1f / 60f);
        Runtime.Render();

        Assert.Equal(new[]
        {
            "frame", "m.BeginFrame", "Start", "Start",
            "FixedUpdate", "FixedUpdate", "m.PhysicsStep", "m.AfterPhysicsStep",
            "Update", "Update", "routine", "game timer", "real timer", "m.Animate",
            "LateUpdate", "LateUpdate", "m.AfterLateUpdate", "OnDestroy", "m.EndFrame", "m.Render",
        }, trace);
    }

    [Theory]
    [InlineData("BeginFrame")]
    [InlineData("PhysicsStep")]
    [InlineData("AfterPhysicsStep")]
    [InlineData("Animate")]
    [InlineData("AfterLateUpdate")]
    [InlineData("EndFrame")]
    [InlineData("Render")]
    [InlineData("Dispose")]
    public void A_module_that_throws_is_logged_and_the_frame_goes_on(string stage)
    {
        AllowLoggedErrors = true;
        var trace = new List<string>();
        // The Scene slot puts the faulty module ahead of the next one, so each throw comes before
        // the other module's turn in that stage.
        Runtime.AddModule(new StageModule(trace, "faulty", ModuleSlot.Scene, throwIn: stage));
        Runtime.AddModule(new StageModule(trace, "next"));
        new SceneObject("tracer").AddComponent<Tracer>().Trace = trace;
        Time.FixedDeltaTime = 1f / 60f;

        for (var i = 0; i < 2; i++)
        {
            Runtime.Frame(1f / 60f);
            Runtime.Render();
        }
        // Disposing here brings the Dispose stage into the trace and the log before the checks.
        Runtime.Dispose();

        string[] stages = ["BeginFrame", "PhysicsStep", "AfterPhysicsStep", "Animate", "AfterLateUpdate", "EndFrame", "Render"];
        foreach (var s in stages) Assert.Equal(2, trace.Count(t => t == "next." + s));
        Assert.Equal(2, trace.Count(t => t == "LateUpdate"));
        Assert.Single(trace, "next.Dispose");
        // A faulty module is not dropped: it fails again in the second frame, giving two errors.
        // Dispose runs once and gives one.
        Assert.Equal(stage == "Dispose" ? 1 : 2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains($"faulty fails in {stage}")));
    }

    [Fact]
    public void Modules_run_in_slot_order_whichever_is_looked_up_first()
    {
        List<Type> Order() => Runtime.Modules.Select(m => m.GetType()).ToList();
        // Listed out of slot order on purpose. The Of calls create their module on first need; the
        // others are added by hand.
        Action[] lookups =
        [
            () => TweenModule.Of(Runtime),
            () => UiModule.Of(Runtime),
            () => AudioModule.Of(Runtime),
            () => Runtime.AddModule(new StorageModule(DataFolder, "pw")),
            () => HapticsModule.Of(Runtime),
            () => Runtime.AddModule(new PhysicsModule()),
            () => AnimationModule.Of(Runtime),
            () => Runtime.AddModule(new StageModule(new List<string>(), "game")),
            () => RenderWorld.Of(Runtime),
        ];
        foreach (var lookup in lookups) lookup();
        var forwards = Order();
        // A fresh runtime has none of these modules, so the second round adds them in the reverse
        // order and must end with the same list.
        Restart();
        foreach (var lookup in lookups.Reverse()) lookup();

        Assert.Equal(forwards, Order());
        Assert.Equal(new[]
        {
            typeof(RenderWorld), typeof(UiModule), typeof(TweenModule), typeof(AnimationModule), typeof(AudioModule),
            typeof(HapticsModule), typeof(PhysicsModule), typeof(StageModule), typeof(StorageModule),
        }, forwards);
    }

    [Fact]
    public void A_module_added_during_a_stage_joins_from_the_next_stage_and_no_module_runs_twice()
    {
        var trace = new List<string>();
        StageModule? late = null;
        // The callback runs in every BeginFrame, and the null check makes it add the module once.
        var adder = new AddingModule(() => late ??= Runtime.AddModule(new StageModule(trace, "late", ModuleSlot.Scene)));
        Runtime.AddModule(adder);
        Runtime.AddModule(new StageModule(trace, "game"));
        Frames(1);

        // "late" misses BeginFrame, the stage it was added in, and from Animate on runs ahead of
        // "game" because of its slot. "game" still has one BeginFrame, though the module list
        // changed during that stage. Physics stages are left out of the comparison.
        Assert.Equal(["game.BeginFrame", "late.Animate", "game.Animate", "late.AfterLateUpdate", "game.AfterLateUpdate", "late.EndFrame", "game.EndFrame"],
            trace.Where(t => !t.Contains("Physics")));
    }

    sealed class AddingModule(Action add) : EngineModule
    {
        protected internal override ModuleSlot Slot => ModuleSlot.Interface;
        protected internal override void BeginFrame() => add();
    }
}
