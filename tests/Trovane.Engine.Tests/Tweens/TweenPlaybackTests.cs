/*
 * Covers the life of a single tween: looping, delay, pausing, killing, speed-based duration,
 * choice of clock, pooling and errors in callbacks. Tests start tweens on the value field, a local
 * or a transform, advance time with Frames, then check values, callback counts and state flags. A
 * tween that ends or is killed turns inactive, while a paused one only stops playing and can
 * resume.
 */
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;

namespace Trovane.Engine.Tests.Tweens;

public sealed class TweenPlaybackTests : EngineTest
{
    const float Step = 0.25f;
    /// <summary>
    /// xUnit builds a new instance for each test case, so this starts at 0 and no test sees
    /// another's result.
    /// </summary>
    float value;

    /// <summary>
    /// Linear easing keeps the expected numbers plain fractions of the way from start to end.
    /// </summary>
    Tweener Value(float end, float duration) => Tween.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Samples fall at each half second of three 1 s loops. On a loop boundary, Restart already
    /// shows the next loop's 0, Yoyo the turning point and Incremental the sum so far; the last
    /// boundary has no next loop, so Restart ends on 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 0f, 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Incremental, new[] { 5f, 10f, 15f, 20f, 25f, 30f })]
    public void Loops_restart_reverse_or_add_up_and_report_each_step(LoopType type, float[] everyHalfSecond)
    {
        var steps = 0;
        var completes = 0;
        var tween = Value(10f, 1f).SetLoops(3, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            Frames(2, Step);
            seen.Add(value);
        }
        Assert.Equal(everyHalfSecond, seen);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_never_complete_and_elapsed_counts_every_loop()
    {
        var completes = 0;
        var tween = Value(1f, 1f).SetLoops(-1).OnComplete(() => completes++);
        // 22 frames are 5.5 s, so five loops are done and the sixth is halfway.
        Frames(22, Step);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completes);
        Assert.Equal(5, tween.CompletedLoops);
        Assert.Equal(5.5f, tween.Elapsed(), 4);
        Assert.Equal(0.5f, tween.Elapsed(includeLoops: false), 4);
        Assert.True(float.IsPositiveInfinity(tween.Duration()));
    }

    [Fact]
    public void Delay_holds_the_start_and_start_values_are_read_when_it_ends()
    {
        var log = new List<string>();
        var obj = new SceneObject("obj");
        obj.Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add($"start {obj.Transform.Position.X}"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Frames(1, Step);
        // Moving the object during the delay shows when the start is read: from 6, not 0, half the
        // move gives 6 + 4 / 2 = 8.
        obj.Transform.Position = new Vector3(6, 0, 0);
        Frames(1, Step);
        Assert.Equal(["start 6"], log);
        Frames(2, Step);
        Assert.Equal(8f, obj.Transform.Position.X, 4);
        Frames(2, Step);
        Assert.Equal(["start 6", "complete", "kill"], log);
        Assert.Equal(10f, obj.Transform.Position.X);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_when_completing()
    {
        var completes = 0;
        var a = new SceneObject("a");
        var stopped = a.Transform.DoMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        var b = new SceneObject("b");
        var finished = b.Transform.DoMoveX(4f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        Frames(2, Step);
        stopped.Kill();
        // An endless yoyo has no last loop, so completing puts it at its forward end, 4, and runs
        // OnComplete; the plain Kill leaves a at 2 and skips the callback.
        finished.Kill(complete: true);
        Frames(4, Step);
        Assert.Equal(2f, a.Transform.Position.X, 4);
        Assert.Equal(4f, b.Transform.Position.X, 4);
        Assert.Equal(1, completes);
        Assert.False(stopped.IsActive);
        Assert.False(finished.IsActive);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.DoMoveX(4f, 1f);
        a.Transform.DoScale(2f, 1f);
        var other = b.Transform.DoMoveX(4f, 1f);
        Frames(1, Step);
        Assert.True(Tween.IsTweening(a.Transform));
        Assert.Equal(2, a.Transform.DoKill());
        Assert.False(Tween.IsTweening(a.Transform));
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens()
    {
        var killed = 0;
        var obj = new SceneObject("obj");
        var tween = obj.Transform.DoMoveX(4f, 1f).OnKill(() => killed++);
        // This tween writes to a field and has no scene object as target, so SetLink is what ties
        // it to obj.
        var linked = Value(4f, 1f).SetLink(obj);
        Frames(1, Step);
        SceneObject.Destroy(obj);
        Frames(2, Step);
        Assert.False(tween.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(1, killed);
        Assert.Equal(0, Runtime.RequireModule<TweenModule>().ActiveCount);
    }

    /// <summary>
    /// At 0.25 s a frame, 10 / 5 = 2 s takes 8 frames. Zero distance gives a zero duration, yet the
    /// tween stays active until the first frame runs.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 8)]
    [InlineData(3f, 1f, 12)]
    [InlineData(0f, 1f, 1)]
    public void Speed_based_moves_take_distance_over_speed(float distance, float speed, int frames)
    {
        var obj = new SceneObject("obj");
        obj.Transform.Position = new Vector3(1, 2, 3);
        var tween = obj.Transform.DoMove(new Vector3(1, 2, 3 + distance), speed).SetSpeedBased();
        Frames(frames - 1, Step);
        Assert.True(tween.IsActive);
        Frames(1, Step);
        Assert.False(tween.IsActive);
        Assert.Equal(distance / speed, tween.Duration(), 4);
    }

    [Fact]
    public void Speed_based_rotation_counts_degrees_the_short_way()
    {
        var obj = new SceneObject("obj");
        obj.Transform.EulerAngles = new Vector3(0, 350, 0);
        // From 350 to 10 is 20 degrees through 0, so 2 s at 10 a second; the long way would take
        // 34.
        var tween = obj.Transform.DoRotate(new Vector3(0, 10, 0), 10f).SetSpeedBased();
        Frames(1, Step);
        Assert.Equal(2f, tween.Duration(), 3);
    }

    [Fact]
    public void Real_time_tweens_ignore_a_slowed_clock_and_game_time_ones_crawl()
    {
        Time.TimeScale = 0.001f;
        var real = Value(1f, 1f).SetUpdate(realTime: true);
        var gameValue = 0f;
        var game = Tween.To(() => gameValue, v => gameValue = v, 1f, 1f).SetEase(Ease.Linear);
        // Four frames give 1 s of real time but 0.001 s of game time.
        Frames(4, Step);
        Assert.False(real.IsActive);
        Assert.Equal(1f, value);
        Assert.True(game.IsPlaying);
        Assert.Equal(0.001f, gameValue, 5);
    }

    [Fact]
    public void Paused_tweens_hold_and_resume()
    {
        var tween = Value(1f, 1f);
        Frames(1, Step);
        tween.Pause();
        // Two seconds pass while paused; the remaining 0.75 s then needs exactly three frames.
        Frames(8, Step);
        Assert.Equal(0.25f, value, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Frames(3, Step);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Recyclable_tweens_are_reused_after_they_end()
    {
        var module = Tween.CurrentModule();
        var first = Value(1f, 0.25f).SetRecyclable();
        Frames(2, Step);
        Assert.Equal(1, module.PooledCount);
        var second = Value(2f, 0.25f);
        // The pool hands back the same object, so an old reference to a recyclable tween may now
        // control a different animation; drop it when the tween ends.
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Frames(1, Step);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_own_tween()
    {
        AllowLoggedErrors = true;
        var other = 0f;
        var broken = Value(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.To(() => other, v => other = v, 1f, 0.5f);
        // The callback throws on the first frame; the second must still run and bring the other
        // tween to 1.
        Frames(2, Step);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, other);
        Assert.Contains(Trovane.Engine.Diagnostics.Log.Entries, e => e.Message.Contains("boom"));
    }
}
