/*
 * Checks how a Rigidbody moves and how it stays in line with its scene object: gravity, forces,
 * constraints, teleports, deactivation, child colliders and copying. Each test starts from a Ball,
 * changes its settings, runs a known number of steps and compares the transform or velocity with
 * values worked out from the 0.02 s step. Contacts are read from the logs that Ball and Zone
 * attach.
 */
using System.Numerics;
using Trovane.Engine.Physics;

namespace Trovane.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsTest
{
    [Theory]
    [InlineData(true, RigidbodyConstraints.None, true)]
    [InlineData(false, RigidbodyConstraints.None, false)]
    [InlineData(true, RigidbodyConstraints.FreezePositionY, false)]
    public void Gravity_pulls_only_bodies_that_use_it_and_may_move_vertically(bool useGravity, RigidbodyConstraints frozen, bool falls)
    {
        World.Gravity = new Vector3(0, -10, 0);
        var ball = Ball("ball", Vector3.Zero);
        ball.body.UseGravity = useGravity;
        // Adds to the rotation lock that Ball already set; a plain assignment would drop it.
        ball.body.Constraints |= frozen;
        // Ten steps are 0.2 s, in which a body pulled at 10 falls about 0.2, well past the 0.1
        // that the check asks for.
        Steps(10);

        Assert.Equal(falls, ball.obj.Transform.Position.Y < -0.1f);
    }

    [Fact]
    public void The_transform_follows_the_body_and_a_transform_moved_by_game_code_teleports_it()
    {
        var ball = Ball("ball", Vector3.Zero, new Vector3(1, 0, 0));
        Steps(5);
        // Five steps of 0.02 s at speed 1 give 0.1.
        Assert.Equal(0.1f, ball.obj.Transform.Position.X, 4);

        ball.obj.Transform.Position = new Vector3(10, 0, 0);
        Steps(1);

        // The step starts from the position written by the test and adds its own 0.02, and the
        // velocity survives the teleport.
        Assert.Equal(10.02f, ball.obj.Transform.Position.X, 4);
        Assert.Equal(new Vector3(1, 0, 0), ball.body.Velocity, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Forces_change_the_velocity_by_mode_and_frozen_axes_and_kinematic_bodies_ignore_them()
    {
        var ball = Ball("ball", Vector3.Zero);
        ball.body.Mass = 2;
        // A quarter turn about Y points the body's own z axis along world x, which is where the
        // relative force below ends up.
        ball.obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        ball.body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        ball.body.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse);
        ball.body.AddRelativeForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        // The sum is (1, 0, 0), plus the impulse divided by mass (0, 0, 4 / 2), plus the turned
        // relative force (1, 0, 0). No step has run, so forces show in Velocity at once.
        Assert.Equal(new Vector3(2, 0, 2), ball.body.Velocity, new Vector3Comparer(1e-4f));

        ball.body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        ball.body.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        Assert.Equal(0f, ball.body.Velocity.Y);

        ball.body.IsKinematic = true;
        ball.body.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        // The earlier velocity of (2, 0, 2) is gone as well: a kinematic body reads as zero.
        Assert.Equal(Vector3.Zero, ball.body.Velocity);
    }

    [Fact]
    public void A_reactivated_body_comes_back_at_rest_and_keeps_its_settings()
    {
        var ball = Ball("ball", Vector3.Zero, new Vector3(3, 0, 0));
        ball.body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        Steps(2);
        ball.obj.SetActive(false);
        Steps(2);
        ball.obj.SetActive(true);
        // Read after reactivation, so that the two steps below would show any leftover speed: at 3
        // units per second the body would move 0.12.
        var position = ball.obj.Transform.Position;
        Steps(2);

        Assert.Equal(position, ball.obj.Transform.Position);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, ball.body.CollisionDetectionMode);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_body_and_reports_to_the_body_object()
    {
        var ball = Ball("ball", Vector3.Zero, new Vector3(0, 0, 5));
        var child = new Engine.Objects.SceneObject("nose", ball.obj.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.AddComponent<SphereCollider>().Radius = 0.25f;
        var gate = Zone("gate", new Vector3(0, 0, 2), new Vector3(2, 1, 0.2f));
        // The nose's front starts at z = 1.25 and gains 0.1 per step; the gate's near face is at
        // 1.9. It is at 1.85 after step 6 and 1.95 after step 7. The body's own sphere has only
        // reached 0.95 by then, so the contact is the child's alone.
        Steps(7);

        Assert.Same(ball.body, child.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(new[] { "7:TriggerEnter nose" }, gate.log.Events);
        // The log sits on the body's object, not on the child that holds the touching collider,
        // yet it hears the event.
        Assert.Equal(new[] { "7:TriggerEnter gate" }, ball.log.Events);
    }

    [Fact]
    public void A_copied_unit_keeps_its_body_settings_and_collider_and_simulates_on_its_own()
    {
        var original = Ball("unit", Vector3.Zero, layer: 7, radius: 0.4f);
        original.body.IsKinematic = true;
        original.body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        original.obj.GetComponent<Collider>()!.IsTrigger = true;

        var copy = Engine.Objects.SceneObject.Instantiate(original.obj, new Vector3(5, 0, 0), Quaternion.Identity);
        var body = copy.GetComponent<Rigidbody>()!;
        var sphere = copy.GetComponent<SphereCollider>()!;
        Steps(1);

        Assert.True(body.IsKinematic);
        Assert.Equal(CollisionDetectionMode.Continuous, body.CollisionDetectionMode);
        Assert.Equal(0.4f, sphere.Radius);
        Assert.True(sphere.IsTrigger);
        Assert.Equal(7, copy.Layer);
        // The original at x = 0 has a radius of 0.4 and cannot reach this probe, so the match is
        // the copy's own collider.
        Assert.Equal(new[] { "unit" }, Engine.Physics.Physics.OverlapSphere(new Vector3(5, 0, 0), 0.1f).Select(c => c.Name));
    }
}
