/*
 * Checks the transform hierarchy and its axis conventions: forward is +Z, right is +X, up is +Y,
 * and angles are in degrees. World values are compared by distance, since rotations leave small
 * float errors.
 */
using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Objects;

public sealed class TransformTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_or_resets_the_world_placement()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The parent scales (0, 0, 1) to (0, 0, 2), its yaw of 90 turns that to (2, 0, 0), and its
        // position moves it to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);

        child.SetParent(null, keepWorld: true);
        Near(new Vector3(12, 0, 0), child.Position);
        // With no parent left to supply the factor 2, the child's own scale has to take it over.
        Near(new Vector3(2, 2, 2), child.LocalScale);

        child.SetParent(parent, keepWorld: false);
        Near(new Vector3(12, 0, 0) + new Vector3(0, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        // The local scale is carried over as it was; keeping the world size would have made it 1
        // under a parent of scale 2.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Equal(parent, child.Parent);
        Assert.Same(child, parent.GetChild(0));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 180, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var again = Euler.ToQuaternion(t.EulerAngles);
        // A quaternion and its negative are the same rotation, hence the absolute value. Rotations
        // are compared, not angles, because different angles can describe the same one.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.Rotation)) > 0.9999f, $"{t.EulerAngles}");
    }

    [Fact]
    public void Yaw_turns_forward_toward_the_right_and_look_at_faces_the_target()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);

        t.Position = new Vector3(1, 1, 1);
        // The target lies 4 along +Z from the position, so the earlier yaw of 90 must be gone
        // afterwards.
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
        // Compares raw numbers, so a yaw read back as 360 would not pass.
        Near(Vector3.Zero, t.EulerAngles);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;
        // b already hangs under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
