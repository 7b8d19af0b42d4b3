/*
 * Checks which value a tween produces for each kind of target: positions, scales, rotations in
 * different modes, and plain floats, ints and vectors. A table of cases feeds one theory that
 * samples halfway and at the end; each case brings its own start and read function, and results
 * are widened to Vector4 so that one comparison serves them all. Two further tests cover the
 * axis-add rotation modes and the default ease.
 */
using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;

namespace Trovane.Engine.Tests.Tweens;

public sealed class TweenValueTests : EngineTest
{
    const float Step = 0.25f;

    /// <summary>
    /// ToString gives the test runner a readable case name. Name also picks the setup in the
    /// theory, by prefix, so renaming a case can change its starting position.
    /// </summary>
    public sealed record Case(string Name, Func<Transform, Tween> Start, Func<Transform, Vector4> Read, Vector4 Half, Vector4 End)
    {
        public override string ToString() => Name;
    }

    static Vector4 V(Vector3 v) => new(v, 0);
    static Vector4 V(float x, float y = 0, float z = 0) => new(x, y, z, 0);
    /// <summary>
    /// The case lambdas are built in a static method, so the values they tween live in static
    /// fields, which the theory resets before each case.
    /// </summary>
    static float box;
    static int intBox;
    static Vector2 v2Box;

    /// <summary>
    /// Half values follow from the start: move x goes from 10 to 6, hence 8; 270 is reached by
    /// turning -90, hence 315 at half time. Int 2.5 must read 3, so halves do not round to even.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("move", t => t.DoMove(new Vector3(4, 0, -2), 1f), t => V(t.Position), V(2, 0, -1), V(4, 0, -2)),
        new("local move under a moved parent", t => t.DoLocalMove(new Vector3(0, 2, 0), 1f), t => V(t.Position), V(10, 1, 0), V(10, 2, 0)),
        new("move x keeps y and z", t => t.DoMoveX(6, 1f), t => V(t.Position), V(8, 3, -1), V(6, 3, -1)),
        new("scale", t => t.DoScale(3f, 1f), t => V(t.LocalScale), V(2, 2, 2), V(3, 3, 3)),
        new("rotate fast", t => t.DoRotate(new Vector3(0, 90, 0), 1f), t => V(t.EulerAngles), V(0, 45, 0), V(0, 90, 0)),
        new("rotate fast takes the short way", t => t.DoRotate(new Vector3(0, 270, 0), 1f), t => V(t.EulerAngles), V(0, 315, 0), V(0, 270, 0)),
        new("rotate beyond 360 turns fully", t => t.DoLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360), t => V(t.LocalEulerAngles), V(0, 180, 0), V(0, 0, 0)),
        new("world axis add", t => t.DoRotate(new Vector3(0, 0, 180), 1f, RotateMode.WorldAxisAdd), t => V(t.EulerAngles), V(0, 0, 90), V(0, 0, 180)),
        new("float value", _ => Tween.To(() => box, v => box = v, 8f, 1f), _ => V(box), V(4), V(8)),
        new("int value rounds", _ => Tween.To(() => intBox, v => intBox = v, 5, 1f), _ => V(intBox), V(3), V(5)),
        new("vector2 value", _ => Tween.To(() => v2Box, v => v2Box = v, new Vector2(2, -4), 1f), _ => V(v2Box.X, v2Box.Y), V(1, -2), V(2, -4)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_is_halfway_at_half_time_and_exactly_at_its_end_on_time(Case c)
    {
        box = 0; intBox = 0; v2Box = Vector2.Zero;
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // Under a parent at X 10, a local move to Y 2 reads as world (10, 2, 0).
        var obj = new SceneObject("obj", c.Name.StartsWith("local move") ? parent.Transform : null);
        if (c.Name.StartsWith("move x")) obj.Transform.Position = new Vector3(10, 3, -1);
        var tween = c.Start(obj.Transform).SetEase(Ease.Linear);

        Frames(2, Step);
        AssertNear(c.Half, c.Read(obj.Transform));
        // Still playing at 0.75 s shows that the tween does not end early; the fourth frame ends
        // it on time.
        Frames(1, Step);
        Assert.True(tween.IsPlaying);
        Frames(1, Step);
        Assert.False(tween.IsActive);
        AssertNear(c.End, c.Read(obj.Transform));
    }

    [Fact]
    public void Local_axis_add_turns_about_the_objects_own_axes()
    {
        var obj = new SceneObject("obj");
        obj.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, 90, 0));
        obj.Transform.DoRotate(new Vector3(90, 0, 0), 1f, RotateMode.LocalAxisAdd);
        var world = new SceneObject("world");
        world.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, 90, 0));
        world.Transform.DoRotate(new Vector3(90, 0, 0), 1f, RotateMode.WorldAxisAdd);
        Frames(4, Step);
        // About its own X (now world -Z... after the yaw) the forward vector tips down; about world X it does not move the same way.
        AssertNear(V(Vector3.Transform(Vector3.UnitZ, Quaternion.Concatenate(Euler.ToQuaternion(new Vector3(90, 0, 0)), Euler.ToQuaternion(new Vector3(0, 90, 0))))), V(obj.Transform.Forward));
        // Concatenate applies its first argument first. Here the yaw puts forward along the X
        // axis, which a turn about world X leaves alone; in the local case the turn comes first
        // and forward ends up vertical.
        AssertNear(V(Vector3.Transform(Vector3.UnitZ, Quaternion.Concatenate(Euler.ToQuaternion(new Vector3(0, 90, 0)), Euler.ToQuaternion(new Vector3(90, 0, 0))))), V(world.Transform.Forward));
        Assert.NotEqual(obj.Transform.Forward, world.Transform.Forward);
    }

    [Fact]
    public void The_default_ease_applies_when_none_is_set_and_can_be_changed()
    {
        var previous = Tween.DefaultEase;
        try
        {
            var a = new SceneObject("a");
            a.Transform.DoMoveX(1f, 1f);
            // The tween on a already exists when the default changes but has not run a frame, and
            // it too must read 0.5 * 0.5 = 0.25.
            Tween.DefaultEase = Ease.InQuad;
            var b = new SceneObject("b");
            b.Transform.DoMoveX(1f, 1f);
            Frames(2, Step);
            Assert.Equal(0.25f, a.Transform.Position.X, 4);
            Assert.Equal(0.25f, b.Transform.Position.X, 4);
            Tween.DefaultEase = Ease.OutQuad;
            Frames(0);
            var c = new SceneObject("c");
            c.Transform.DoMoveX(1f, 1f);
            Frames(2, Step);
            Assert.Equal(0.75f, c.Transform.Position.X, 4);
        }
        finally
        {
            // DefaultEase is static, so it is put back even when an assertion fails, or later
            // tests would inherit it.
            Tween.DefaultEase = previous;
        }
    }

    internal static void AssertNear(Vector4 expected, Vector4 actual, float tolerance = 1e-3f)
    {
        var d = expected - actual;
        // Euler angles may come back as 360 for 0.
        for (var i = 0; i < 4; i++)
        {
            var e = MathF.Abs(d[i]);
            if (MathF.Abs(e - 360f) < tolerance) e = 0;
            Assert.True(e <= tolerance, $"expected {expected}, got {actual}");
        }
    }
}
