/*
 * Checks how colliders treat bodies off to the side of the lane: push-away colliders, and the
 * collider pairs held by IgnoredCollisionsController. Box and Ball build small probes and Spawn
 * wakes them through a template, so components are complete before they start. Each test reads
 * Lane first, which steps the host until the game is initialized, and only then spawns probes or
 * fetches the controller.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Testing.Lane;
using PhysicsQueries = Trovane.Engine.Physics.Physics;

namespace Trovane.Tests.Battle;

public sealed class LaneCollisionHelperTests : LaneTest
{
    static readonly Vector3 Aside = new(20f, 0.5f, 0f);

    protected override TestLaneSettings Settings => new() { AutoStart = false };

    static SceneObject Box(string name, Vector3 position, bool pushes)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        if (pushes) obj.AddComponent<PushAwayFromCollider>();
        return obj;
    }

    /// <summary>
    /// The velocity is set only after Spawn returns, on the live body. With gravity off the ball
    /// travels level along +z at 3 units per second until something stops it.
    /// </summary>
    static Rigidbody Ball(string name, Vector3 position, bool pushes)
    {
        var body = Spawn(() =>
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = position;
            obj.AddComponent<Rigidbody>().UseGravity = false;
            obj.AddComponent<SphereCollider>().Radius = 0.25f;
            if (pushes) obj.AddComponent<PushAwayFromCollider>();
            return obj;
        }).GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(0f, 0f, 3f);
        return body;
    }

    // Built whole before they wake, as a scene or template would be.
    static SceneObject Spawn(Func<SceneObject> build) => new Template("Probe", build).Instantiate();

    [Fact]
    public void A_push_away_collider_throws_bodies_off_and_leaves_static_geometry_alone()
    {
        _ = Lane;
        Spawn(() => Box("Bumper", Aside, pushes: true));
        var ball = Ball("Ball", Aside - new Vector3(0f, 0f, 1.2f), pushes: false);
        // A pusher riding a body runs into a wall, which has no body to push.
        Spawn(() => Box("Wall", Aside + new Vector3(3f, 0f, 0f), pushes: false));
        var rider = Ball("Rider", Aside + new Vector3(3f, 0f, -1.2f), pushes: true);

        // The ball starts at +3 along z, so -5 needs a push: a bounce that merely turned it round
        // would give no more than -3.
        Assert.True(Host.StepUntil(() => ball.Velocity.Z < -5f, 60), $"{ball.Velocity}");
        Host.StepFrames(30);
        Assert.True(rider.Position.Z < Aside.Z);
    }

    [Fact]
    public void Ignored_pairs_are_registered_once_either_way_and_each_clear_restores_only_what_it_held()
    {
        _ = Lane;
        var a = Spawn(() => Box("A", Aside, false)).GetComponent<BoxCollider>()!;
        var b = Spawn(() => Box("B", Aside + Vector3.UnitX * 3, false)).GetComponent<BoxCollider>()!;
        var c = Spawn(() => Box("C", Aside + Vector3.UnitX * 6, false)).GetComponent<BoxCollider>()!;
        var ignoring = Game.GetController<IgnoredCollisionsController>();

        ignoring.IgnoreCollision(a, b);
        // This is the pair above with its arguments swapped, so it must not count as a second
        // entry that outlives the clear below.
        ignoring.IgnoreCollision(b, a);
        ignoring.IgnoreCollision(c, b);
        Assert.True(PhysicsQueries.GetIgnoreCollision(a, b) && PhysicsQueries.GetIgnoreCollision(b, c));

        // b was only ever the second of its pairs.
        ignoring.ClearIgnoredCollisions(b);
        Assert.False(PhysicsQueries.GetIgnoreCollision(a, b) || PhysicsQueries.GetIgnoreCollision(b, c));

        ignoring.IgnoreCollision(a, c);
        // This goes straight to the physics engine, so the controller holds only the pair of a and
        // c when b is cleared, and neither pair may change.
        PhysicsQueries.IgnoreCollision(a, b);
        ignoring.ClearIgnoredCollisions(b);
        Assert.True(PhysicsQueries.GetIgnoreCollision(a, b), "a pair the controller does not hold is left as it is");
        Assert.True(PhysicsQueries.GetIgnoreCollision(a, c));
    }
}
