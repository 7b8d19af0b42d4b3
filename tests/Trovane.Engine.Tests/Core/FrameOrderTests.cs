/*
 * Checks when component callbacks, fixed steps, routines and modules run within the frame loop.
 * Recorder components write each callback with its frame number and tag, and the tests compare
 * those traces with the expected order. Frame 0 is the time before the first frame, when objects
 * are set up. Frames without a step length advances 1/60 s per frame, on which the counts below
 * rest.
 */
using System.Collections;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Routines;

namespace Trovane.Engine.Tests.Core;

public sealed class FrameOrderTests : EngineTest
{
    [Fact]
    public void Callbacks_follow_the_frame_order_with_start_before_the_first_update()
    {
        var trace = new List<string>();
        // The recorder is passed in ready-made so that its trace is in place when Awake and
        // OnEnable run, inside AddComponent.
        new SceneObject("a").AddComponent(new Recorder { Trace = trace });
        // A fixed step as long as the frame gives one FixedUpdate per frame.
        Time.FixedDeltaTime = 1f / 60f;
        Frames(2);

        Assert.Equal(new[]
        {
            "0:r.Awake", "0:r.OnEnable",
            "1:r.Start", "1:r.FixedUpdate", "1:r.Update", "1:r.LateUpdate",
            "2:r.FixedUpdate", "2:r.Update", "2:r.LateUpdate",
        }, trace);
    }

    [Fact]
    public void Late_update_runs_after_every_update_and_a_component_added_in_update_starts_next_frame()
    {
        var trace = new List<string>();
        var first = new SceneObject("first").AddComponent<Recorder>();
        var second = new SceneObject("second").AddComponent<Recorder>();
        first.Trace = second.Trace = trace;
        first.Tag = "a";
        second.Tag = "b";
        Recorder? late = null;
        // The guard creates the late object once, in frame 1. Its Start then comes in frame 2,
        // ahead of the updates.
        first.OnUpdate = _ =>
        {
            if (late != null) return;
            late = new SceneObject("late").AddComponent<Recorder>();
            late.Trace = trace;
            late.Tag = "c";
        };
        Frames(1);
        trace.Clear();
        Frames(1);

        Assert.Equal(new[] { "2:c.Start", "2:a.Update", "2:b.Update", "2:c.Update", "2:a.LateUpdate", "2:b.LateUpdate", "2:c.LateUpdate" },
            trace.Where(t => !t.Contains("Fixed")));
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_the_fixed_delta()
    {
        var r = new SceneObject("a").AddComponent<Recorder>();
        Time.FixedDeltaTime = 0.02f;
        // 60 frames make 1 s, which holds 50 steps of 0.02 s. Below, the time scale shrinks the
        // same second to 0.001 s, which is one step of that length.
        Frames(60);
        Assert.Equal(50, r.Trace.Count(t => t.EndsWith("FixedUpdate")));

        r.Trace.Clear();
        Time.TimeScale = 0.001f;
        Time.FixedDeltaTime = 0.001f;
        Frames(60);
        Assert.Equal(1, r.Trace.Count(t => t.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_disable_with_their_parent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        parent.SetActive(false);
        // A component added under an inactive parent gets no Awake until the parent is activated.
        // Deactivating the parent again leaves the child's own flag set.
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Trace);

        parent.SetActive(true);
        Assert.Equal(new[] { "0:r.Awake", "0:r.OnEnable" }, r.Trace);
        parent.SetActive(false);
        Assert.Equal("0:r.OnDisable", r.Trace[^1]);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    /// <summary>
    /// Logs the frame in which each step runs: one at the start, one after a plain yield and one
    /// after a wait of 0.5 s.
    /// </summary>
    static IEnumerator Steps(List<string> log)
    {
        log.Add($"first {Time.FrameCount}");
        yield return null;
        log.Add($"second {Time.FrameCount}");
        yield return Wait.Seconds(0.5f);
        log.Add($"after half a second {Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_its_first_step_inside_the_start_call_and_the_rest_on_later_frames()
    {
        var log = new List<string>();
        var host = new SceneObject("host").AddComponent<Recorder>();
        Frames(1);
        host.StartRoutine(Steps(log));
        Assert.Equal(new[] { "first 1" }, log);
        Frames(1);
        Assert.Equal("second 2", log[^1]);
        // The wait begins in frame 2 and takes 30 frames, so nothing is logged up to frame 31 and
        // the last step runs in frame 32.
        Frames(29);
        Assert.Equal(2, log.Count);
        Frames(1);
        Assert.Equal("after half a second 32", log[^1]);
    }

    [Fact]
    public void A_routine_stops_when_its_owner_is_destroyed_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        var host = new SceneObject("host").AddComponent<Recorder>();
        host.StartRoutine(Steps(log));
        // The owner is destroyed before frame 1 but lives to the end of it, so the second step
        // still runs.
        SceneObject.Destroy(host.SceneObject);
        Frames(3);
        Assert.Equal(new[] { "first 0", "second 1" }, log);
    }

    sealed class CountingModule : EngineModule
    {
        public int Animated;
        protected internal override void Animate(float deltaTime, float unscaledDeltaTime) => Animated++;
    }

    [Fact]
    public void A_module_added_during_a_frame_joins_the_stages_still_to_come()
    {
        CountingModule? added = null;
        var r = new SceneObject("adder").AddComponent<Recorder>();
        // Update comes before the Animate stage, so the module added in frame 1 is animated in
        // that same frame and counts 2 after two.
        r.OnUpdate = _ => added ??= Runtime.AddModule(new CountingModule());
        Frames(2);
        Assert.Equal(2, added!.Animated);
    }
}
