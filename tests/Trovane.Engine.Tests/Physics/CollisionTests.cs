/*
 * Checks when contacts begin, last and end, using balls that record their collision events with
 * the step number. Most tests call TwoBallsClosing first, which fills the left and right fields,
 * and then KeepPushing, which drives the pair together step by step. In between they change a
 * layer, an ignored pair, the active state or the kinematic flag, and compare the logs with the
 * step at which the change should show. Since a speed of 5 moves a ball 0.1 per step, positions
 * can be worked out from step counts.
 */
using System.Numerics;
using Trovane.Engine.Physics;

namespace Trovane.Engine.Tests.Physics;

public sealed class CollisionTests : PhysicsTest
{
    // Two balls of radius 0.25, 2 apart, closing at 0.2 per step: they overlap after step 8, and
    // the step after that (which starts by finding contacts) reports it.
    (Rigidbody body, ContactLog log, Collider collider) left, right;

    /// <summary>
    /// Must run before KeepPushing or any use of left and right, which are unset until then. The
    /// colliders are looked up here because the ignore calls take colliders, not bodies.
    /// </summary>
    void TwoBallsClosing(int leftLayer = 0, int rightLayer = 0)
    {
        var a = Ball("left", new Vector3(0, 0, -1), new Vector3(0, 0, 5), leftLayer);
        var b = Ball("right", new Vector3(0, 0, 1), new Vector3(0, 0, -5), rightLayer);
        left = (a.body, a.log, a.obj.GetComponent<Collider>()!);
        right = (b.body, b.log, b.obj.GetComponent<Collider>()!);
    }

    void KeepPushing(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // Set again before each step, because a contact takes speed away and the balls would
            // otherwise stop pressing.
            left.body.Velocity = new Vector3(0, 0, 5);
            right.body.Velocity = new Vector3(0, 0, -5);
            Steps(1);
        }
    }

    [Fact]
    public void Bodies_pushing_into_each_other_hear_one_enter_with_the_other_body_and_contact_points()
    {
        TwoBallsClosing();
        KeepPushing(30);

        var enter = Assert.Single(left.log.Enters);
        Assert.Single(right.log.Enters);
        Assert.Same(right.collider, enter.Collider);
        Assert.Same(right.body, enter.Rigidbody);
        Assert.Equal("right", enter.SceneObject.Name);
        Assert.True(enter.ContactCount >= 1);
        // The normal points from the other body toward this one.
        Assert.True(enter.GetContact(0).Normal.Z < -0.9f);
        Assert.True(right.log.Enters[0].GetContact(0).Normal.Z > 0.9f);
        // Pressing for 30 steps must count as one lasting contact, with no exit in between.
        Assert.DoesNotContain(left.log.Events, e => e.Contains("Exit"));
    }

    [Fact]
    public void Separating_ends_the_contact_and_meeting_again_starts_a_new_one()
    {
        TwoBallsClosing();
        KeepPushing(12);
        left.body.Velocity = new Vector3(0, 0, -5);
        right.body.Velocity = new Vector3(0, 0, 5);
        // Ten steps apart add about 2 to the distance, and the 20 pushes that follow can close 4,
        // enough to meet again.
        Steps(10);
        KeepPushing(20);

        Assert.Equal(2, left.log.Enters.Count);
        // The second contact is still open at the end, so two enters go with one exit.
        Assert.Single(left.log.Events, e => e.Contains("CollisionExit right"));
    }

    [Fact]
    public void A_layer_change_takes_effect_at_the_next_step()
    {
        World.Matrix.SetCollides(6, 7, false);
        TwoBallsClosing(leftLayer: 6, rightLayer: 7);
        KeepPushing(8);
        Assert.Empty(left.log.Enters);
        // Eight steps of 0.1 from -1. The right ball is at 0.2, so the centres are 0.4 apart and
        // the balls already overlap when the layer changes.
        Assert.Equal(-0.2f, left.body.Position.Z, 3);

        left.body.SceneObject.Layer = 7;
        KeepPushing(1);

        // Step 9 is the first one after the change, and it reports the overlap that the layers had
        // hidden.
        Assert.Equal(new[] { "9:CollisionEnter right" }, left.log.Events);
    }

    [Fact]
    public void A_layer_change_that_keeps_a_pair_colliding_keeps_its_contact()
    {
        // Makes layers 6 and 7 differ in what they collide with, while both still collide with
        // layer 8. The later change therefore alters the left ball's rules but not the outcome for
        // this pair.
        World.Matrix.SetCollides(6, 6, false);
        TwoBallsClosing(leftLayer: 6, rightLayer: 8);
        KeepPushing(12);
        left.body.SceneObject.Layer = 7;
        KeepPushing(10);

        // A contact dropped and rebuilt by the change would show as an exit and a second enter.
        Assert.Equal(new[] { "9:CollisionEnter right" }, left.log.Events);
        Assert.Equal(new[] { "9:CollisionEnter left" }, right.log.Events);
    }

    [Fact]
    public void An_ignored_pair_passes_through_and_touches_again_once_restored()
    {
        TwoBallsClosing();
        Engine.Physics.Physics.IgnoreCollision(left.collider, right.collider);
        // After ten steps both centres are at 0, so the balls overlap fully when the pair is
        // restored.
        KeepPushing(10);
        Assert.Empty(left.log.Enters);
        // The colliders are passed in the other order here and below, since the pair has no
        // direction.
        Assert.True(Engine.Physics.Physics.GetIgnoreCollision(right.collider, left.collider));

        Engine.Physics.Physics.IgnoreCollision(right.collider, left.collider, ignore: false);
        KeepPushing(1);

        Assert.Single(left.log.Enters);
        Assert.False(Engine.Physics.Physics.GetIgnoreCollision(left.collider, right.collider));
    }

    [Fact]
    public void Ignoring_a_pair_already_in_contact_stops_pushing_it_from_the_next_step()
    {
        TwoBallsClosing();
        KeepPushing(12);
        Engine.Physics.Physics.IgnoreCollision(left.collider, right.collider);
        // Touching balls are at most 0.5 apart and three free steps close 0.6, so their centres
        // swap sides.
        KeepPushing(3);

        // The balls still overlap at this point, so the exit comes from the ignore and not from
        // distance.
        Assert.Single(left.log.Events, e => e.Contains("CollisionExit right"));
        Assert.True(left.body.Position.Z > right.body.Position.Z, "the bodies passed through each other");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_ignored_pair_survives_a_deactivation_only_when_asked(bool keep, bool stillIgnored)
    {
        TwoBallsClosing();
        Engine.Physics.Physics.IgnoreCollision(left.collider, right.collider, keepWhileInactive: keep);
        // Switching off and on within the same step is enough to drop a pair that was not marked
        // to be kept.
        left.body.SceneObject.SetActive(false);
        left.body.SceneObject.SetActive(true);

        Assert.Equal(stillIgnored, Engine.Physics.Physics.GetIgnoreCollision(left.collider, right.collider));
        KeepPushing(12);
        // 12 steps go past step 9, where an unignored pair makes contact.
        Assert.Equal(stillIgnored ? 0 : 1, left.log.Enters.Count);
    }

    [Fact]
    public void Destroying_a_collider_forgets_even_a_kept_ignored_pair()
    {
        TwoBallsClosing();
        // Placed 5 to the side, out of the way of the other two balls.
        var third = Ball("third", new Vector3(5, 0, 0)).obj.GetComponent<Collider>()!;
        Engine.Physics.Physics.IgnoreCollision(left.collider, third, keepWhileInactive: true);
        Engine.Physics.Physics.IgnoreCollision(left.collider, right.collider, keepWhileInactive: true);
        Engine.Objects.SceneObject.Destroy(third.SceneObject);
        // Lets the destruction take effect before the pairs are queried.
        Steps(1);

        Assert.False(Engine.Physics.Physics.GetIgnoreCollision(left.collider, third));
        // Only pairs that include the destroyed collider are forgotten.
        Assert.True(Engine.Physics.Physics.GetIgnoreCollision(left.collider, right.collider));
    }

    [Fact]
    public void A_kinematic_body_holds_its_position_when_pushed_and_moves_again_once_released()
    {
        var wall = Ball("wall", new Vector3(0, 0, 0.4f));
        wall.body.IsKinematic = true;
        var pusher = Ball("pusher", new Vector3(0, 0, -1), new Vector3(0, 0, 5));
        for (var i = 0; i < 30; i++)
        {
            pusher.body.Velocity = new Vector3(0, 0, 5);
            Steps(1);
        }

        // Compared exactly, since a kinematic body must not be moved by the contact at all.
        Assert.Equal(new Vector3(0, 0, 0.4f), wall.obj.Transform.Position);
        Assert.Equal(Vector3.Zero, wall.body.Velocity);
        // Contact starts with the centres 0.5 apart, so the pusher stops near -0.1; unhindered, 30
        // steps would take it to 2.
        Assert.True(pusher.obj.Transform.Position.Z < 0, "the pusher was stopped by the frozen body");
        Assert.Single(wall.log.Enters);

        wall.body.IsKinematic = false;
        pusher.body.Velocity = new Vector3(0, 0, 5);
        Steps(3);
        Assert.True(wall.obj.Transform.Position.Z > 0.4f, "the released body is pushed");
    }

    [Fact]
    public void Two_bodies_frozen_together_stop_touching_and_touch_anew_when_released_but_one_frozen_body_keeps_the_contact()
    {
        TwoBallsClosing();
        KeepPushing(12);
        // Contact starts at step 9 and both freeze after step 12, so step 13 reports the exit. The
        // release after step 17 gives a new enter at step 18. Freezing only the left ball after
        // step 22 adds no event, because one moving body keeps the contact alive.
        left.body.IsKinematic = right.body.IsKinematic = true;
        Steps(5);
        left.body.IsKinematic = right.body.IsKinematic = false;
        KeepPushing(5);
        left.body.IsKinematic = true;
        KeepPushing(5);

        Assert.Equal(new[] { "9:CollisionEnter right", "13:CollisionExit right", "18:CollisionEnter right" }, left.log.Events);
    }
}
