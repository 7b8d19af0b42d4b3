/*
 * Runs the tween components on a bare Runtime and checks both where the transform ends up and how
 * often the command passed to Play is executed. Make builds a component that waits for an explicit
 * Play, and Seconds advances the runtime in fixed steps, so each timing can be worked out from
 * delay, leg and pause. Most checks are made a little after an expected moment, to leave room for
 * frame rounding. The counter starts at zero in each test, because the framework creates a new
 * instance for each.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;

namespace Trovane.Tests.Model;

/// <summary>The tween components on a bare runtime, stepped at 50 frames a second.</summary>
public sealed class TweenComponentTests : IDisposable
{
    const float Step = 0.02f;
    readonly Runtime runtime = new();
    readonly ReactiveCommand command = new();
    int executed;

    public TweenComponentTests() => command.Subscribe(_ => executed++);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Position and fields are set while waking is suspended, so the component wakes with its final
    /// start values and does not play by itself. The using block closes before the caller receives
    /// the component, which is therefore awake by then.
    /// </summary>
    T Make<T>(Action<T> setup, Vector3? position = null) where T : DoAnimation, new()
    {
        using (runtime.SuspendWake())
        {
            var obj = new SceneObject("animated");
            obj.Transform.Position = position ?? Vector3.Zero;
            var component = obj.AddComponent<T>();
            component.playOnAwake = false;
            setup(component);
            return component;
        }
    }

    void Seconds(float seconds)
    {
        // Rounds before the cast, because a float quotient such as 1.16 / 0.02 can fall just below
        // 58 and a plain cast would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++) runtime.Frame(Step);
    }

    [Fact]
    public void A_mover_with_a_delay_ends_its_cycle_once_after_delay_plus_leg()
    {
        var mover = Make<DoTransformMove>(m => { m.offset = new Vector3(0, 0, 4); m.speed = 0.5f; });
        mover.Play(1f, command);

        // The cycle ends at 1 s delay + 0.5 s leg = 1.5 s: not yet at 1.4 s, but done at 1.6 s.
        // The two further seconds show that it isn't reported again.
        Seconds(1.4f);
        Assert.Equal(0, executed);
        Seconds(0.2f);
        Assert.Equal(1, executed);
        Assert.Equal(new Vector3(0, 0, 4), mover.Transform.Position);
        Seconds(2f);
        Assert.Equal(1, executed);
    }

    [Fact]
    public void A_cycling_mover_reports_each_return_to_its_start_and_never_completes()
    {
        var mover = Make<DoTransformMove>(m => { m.offset = new Vector3(2, 0, 0); m.speed = 0.5f; m.cycles = true; m.cycleDelay = 0.1f; }, new Vector3(1, 0, 0));
        mover.Play(0f, command);

        // Two legs of 0.5 s and a pause of 0.1 s bring the mover back at 1.1 s. At 1.16 s it is
        // still pausing at its start, x = 1.
        Seconds(1.16f);
        Assert.Equal(1, executed);
        Assert.Equal(1f, mover.Transform.Position.X, 3);
        Seconds(2.4f);
        Assert.Equal(3, executed);
    }

    [Fact]
    public void Restart_puts_a_mover_back_at_its_start_before_moving_again()
    {
        var mover = Make<DoTransformMove>(m => { m.offset = new Vector3(10, 0, 0); m.speed = 1f; });
        mover.Play(0f, null);
        Seconds(0.5f);
        Assert.True(mover.Transform.Position.X > 3f);

        // The jump back happens inside the call, before any frame. The end at x = 10 shows that
        // the offset counts from the original start and not from where the move was interrupted.
        mover.Restart();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Seconds(1.1f);
        Assert.Equal(10f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void A_rotator_keeps_turning_and_its_stop_leaves_other_tweens_on_the_transform_alone()
    {
        var rotator = Make<DoTransformRotate>(r => r.speed = 360f);
        var scale = rotator.Transform.DoScale(2f, 4f);
        rotator.Play(0f, command);

        // At 360 degrees a second, 2.25 s make two full turns and a quarter: two reports and a yaw
        // near 90. The range allows for a frame of lag, which is 7.2 degrees.
        Seconds(2.25f);
        Assert.Equal(2, executed);
        Assert.InRange(Engine.Maths.Euler.FromQuaternion(rotator.Transform.Rotation).Y, 80f, 95f);

        rotator.StopImmediately();
        // The scale tween lasts 4 s on the same transform, so it must still be running when only
        // the rotator is stopped.
        Assert.True(scale.IsPlaying);
        var rotation = rotator.Transform.Rotation;
        Seconds(0.5f);
        Assert.Equal(rotation, rotator.Transform.Rotation);
    }

    [Fact]
    public void An_advanced_rotator_turns_out_and_back_to_its_start_pausing_at_each_end_and_reports_each_return()
    {
        var rotator = Make<DoTransformRotateAdvanced>(r => { r.angle = 90f; r.speed = 60f; r.cycleDelay = 0.5f; r.Transform.EulerAngles = new Vector3(0, 30, 0); });
        float Yaw() => Engine.Maths.Euler.FromQuaternion(rotator.Transform.Rotation).Y;
        rotator.Play(0f, command);

        // The angle is the yaw to reach, not the amount to turn: from 30 to 90 at 60 degrees a
        // second takes 1 s. With pauses of 0.5 s the rotator is back at 2.5 s and 5.5 s, and each
        // check, at 1.2, 2.6, 4.2 and 5.7 s, falls within a pause.
        Seconds(1.2f);
        Assert.Equal(90f, Yaw(), 1);
        Assert.Equal(0, executed);
        Seconds(1.4f);
        Assert.Equal(1, executed);
        Assert.Equal(30f, Yaw(), 1);
        Seconds(1.6f);
        Assert.Equal(90f, Yaw(), 1);
        Seconds(1.5f);
        Assert.Equal(2, executed);
        Assert.Equal(30f, Yaw(), 1);
    }

    [Fact]
    public void A_looping_scaler_never_ends_a_cycle_and_a_single_one_ends_once_and_stops_back_at_its_start()
    {
        var looping = Make<DoTransformScale>(s => { s.startValue = Vector3.One; s.endValue = new Vector3(2); s.duration = 0.5f; s.loop = true; });
        looping.Play(0f, command);
        var single = Make<DoTransformScale>(s => { s.startValue = Vector3.One; s.endValue = new Vector3(3); s.duration = 0.5f; });
        var singleDone = 0;
        var singleCommand = new ReactiveCommand();
        singleCommand.Subscribe(_ => singleDone++);
        single.Play(0f, singleCommand);

        Seconds(3f);
        Assert.Equal(0, executed);
        Assert.Equal(1, singleDone);
        Assert.Equal(new Vector3(3), single.Transform.LocalScale);
        // Stopping resets the scale to startValue, even though the animation has already finished
        // at its end value.
        single.Stop();
        Assert.Equal(Vector3.One, single.Transform.LocalScale);
    }

    [Fact]
    public void A_shaker_ignores_hits_within_its_interruption_time_and_puts_the_body_back_when_cut_short()
    {
        SceneObject body = null!;
        // Make runs the setup before it returns, so body is assigned by the time it is first used.
        var shaker = Make<DoTransformShake>(s =>
        {
            body = new SceneObject("body", s.Transform);
            body.Transform.LocalPosition = new Vector3(0, 1, 0);
            s.bodyTransform = body.Transform;
            s.shakeType = DoTransformShake.ShakeType.Position;
            s.duration = 1f;
            s.strength = 0.5f;
        });

        shaker.Shake();
        Seconds(0.3f);
        Assert.NotEqual(new Vector3(0, 1, 0), body.Transform.LocalPosition);
        // This hit and the next, at 0.54 s, arrive while the body is displaced. Neither may make
        // the displaced position the new rest position, or the checks below would not find (0, 1,
        // 0).
        shaker.Shake();
        Seconds(0.24f);
        shaker.Shake();

        shaker.StopImmediately();
        Assert.Equal(new Vector3(0, 1, 0), body.Transform.LocalPosition);

        shaker.Shake();
        Seconds(1.2f);
        Assert.Equal(new Vector3(0, 1, 0), body.Transform.LocalPosition);
    }

    [Fact]
    public void Destroying_the_object_kills_its_animation()
    {
        var mover = Make<DoTransformMove>(m => { m.offset = new Vector3(5, 0, 0); m.cycles = true; });
        mover.Play(0f, command);
        Seconds(0.2f);
        SceneObject.Destroy(mover.SceneObject);
        Seconds(3f);
        Assert.Equal(0, executed);
        // A silent command alone could hide a tween that still runs, so the module's count must
        // drop to zero too.
        Assert.Equal(0, runtime.RequireModule<TweenModule>().ActiveCount);
    }
}
