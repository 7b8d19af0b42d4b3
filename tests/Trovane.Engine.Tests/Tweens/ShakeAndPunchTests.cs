/*
 * Runs shake and punch tweens one default-length frame at a time, tracking the extremes reached on
 * the way, then checks that the target ends exactly where it started. The extremes are taken
 * before the tween's end; two further frames carry it past. The last test calls the swing function
 * directly, without a scene object or frames.
 */
using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;

namespace Trovane.Engine.Tests.Tweens;

public sealed class ShakeAndPunchTests : EngineTest
{
    [Fact]
    public void Shakes_swing_within_their_strength_and_return_to_the_start()
    {
        // Seeding makes the random swings, and so the extremes below, the same on each run.
        Rng.Seed(7);
        var body = new SceneObject("body");
        body.Transform.LocalPosition = new Vector3(1, 2, 3);
        body.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var position = body.Transform.DoShakePosition(1f, 0.5f, vibrato: 10).SetEase(Ease.InOutSine);
        var rotor = new SceneObject("rotor");
        var rotation = rotor.Transform.DoShakeRotation(1f, new Vector3(0, 0, 20)).SetEase(Ease.InOutSine);
        var maxOffset = 0f;
        var maxAngle = 0f;
        for (var i = 0; i < 59; i++)
        {
            Frames(1);
            maxOffset = MathF.Max(maxOffset, (body.Transform.LocalPosition - new Vector3(1, 2, 3)).Length());
            // A swing to -10 degrees can come back as 350, so angles above 180 are folded to their
            // negative form first.
            maxAngle = MathF.Max(maxAngle, MathF.Abs(Euler.FromQuaternion(rotor.Transform.LocalRotation).Z is var z && z > 180 ? z - 360 : z));
        }
        // Each axis may reach 0.5, so the offset's length may reach 0.5 * sqrt(3), about 0.866.
        // The lower bounds catch a shake that does nothing.
        Assert.InRange(maxOffset, 0.1f, 0.5f * MathF.Sqrt(3f) + 1e-3f);
        Assert.InRange(maxAngle, 2f, 20.01f);
        Frames(2);
        Assert.False(position.IsActive);
        Assert.False(rotation.IsActive);
        Assert.Equal(new Vector3(1, 2, 3), body.Transform.LocalPosition);
        Assert.Equal(30f, body.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(Quaternion.Identity, rotor.Transform.LocalRotation);
    }

    [Fact]
    public void A_punch_overshoots_towards_the_punch_and_settles_back()
    {
        var arrow = new SceneObject("arrow");
        arrow.Transform.LocalScale = new Vector3(2, 2, 2);
        var punch = arrow.Transform.DoPunchScale(new Vector3(1, 1, 1), 0.3f, vibrato: 10, elasticity: 1f).SetEase(Ease.Linear);
        var max = 0f;
        var min = float.MaxValue;
        for (var i = 0; i < 17; i++)
        {
            Frames(1);
            max = MathF.Max(max, arrow.Transform.LocalScale.X);
            min = MathF.Min(min, arrow.Transform.LocalScale.X);
        }
        // From a scale of 2, a punch of 1 must pass 2.5 and also swing back below 1.7, behind its
        // start.
        Assert.True(max > 2.5f, $"max {max}");
        Assert.True(min < 1.7f, $"min {min}");
        Frames(2);
        Assert.False(punch.IsActive);
        Assert.Equal(new Vector3(2, 2, 2), arrow.Transform.LocalScale);
    }

    [Fact]
    public void Without_elasticity_a_punch_never_goes_behind_its_start()
    {
        for (var e = 0f; e < 1f; e += 0.01f)
            Assert.True(PunchTweener.Swing(e, 10, 0f) >= 0f);
    }
}
