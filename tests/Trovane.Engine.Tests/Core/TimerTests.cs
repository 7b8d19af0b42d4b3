/*
 * Checks when timers and frame streams fire, counted in frames of 1/60 s. Time-based streams
 * follow scaled game time unless given the real-time provider, and frame-based ones run in the
 * stage of their provider.
 */
using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Reactive;

namespace Trovane.Engine.Tests.Core;

public sealed class TimerTests : EngineTest
{
    [Fact]
    public void Game_time_timers_slow_with_the_time_scale_while_real_time_timers_do_not()
    {
        long? gameFired = null, realFired = null;
        // 60 frames make 1 s of real time but only 0.001 s of game time, so both timers fall due
        // on frame 60.
        Time.TimeScale = 0.001f;
        Observable.Timer(TimeSpan.FromSeconds(0.001)).Subscribe(_ => gameFired = Time.FrameCount);
        Observable.Timer(TimeSpan.FromSeconds(1), ReactiveDefaults.RealTime).Subscribe(_ => realFired = Time.FrameCount);

        Frames(59);
        Assert.Null(gameFired);
        Assert.Null(realFired);
        Frames(1);
        Assert.Equal(60, gameFired);
        Assert.Equal(60, realFired);
    }

    [Fact]
    public void Interval_timers_fire_once_per_period_and_stop_when_disposed()
    {
        var ticks = 0;
        var subscription = Observable.Interval(TimeSpan.FromSeconds(0.5)).Subscribe(_ => ticks++);
        // 120 frames make 2 s, which holds four periods of 0.5 s.
        Frames(120);
        Assert.Equal(4, ticks);
        subscription.Dispose();
        Frames(60);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Frame_based_streams_run_in_their_own_stages()
    {
        var order = new List<string>();
        Observable.EveryUpdate().Take(2).Subscribe(_ => order.Add($"update {Time.FrameCount}"));
        Observable.EveryUpdate(ReactiveDefaults.LateUpdate).Take(1).Subscribe(_ => order.Add($"late {Time.FrameCount}"));
        // The third frame adds nothing, because both Take limits are used up by then.
        Frames(3);
        Assert.Equal(new[] { "update 1", "late 1", "update 2" }, order);
    }
}
