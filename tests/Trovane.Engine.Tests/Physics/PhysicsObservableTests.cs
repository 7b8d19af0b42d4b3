/*
 * Checks the trigger and collision callbacks offered as observable streams on a collider.
 * Subscribing puts a relay component on the collider's object, and further subscribers to the same
 * event share it. The streams complete when the object is destroyed, even if it was never active,
 * and at once if it is already gone.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;

namespace Trovane.Engine.Tests.Physics;

public sealed class PhysicsObservableTests : PhysicsTest
{
    [Fact]
    public void A_referenced_trigger_streams_enter_stay_and_exit_of_a_crossing_body_and_completes_with_its_object()
    {
        // A bare trigger: only the streams listen to it.
        var zone = new SceneObject("zone");
        // The box reaches 0.5 either way along Z, so a ball of radius 0.25 overlaps it while its
        // centre is within 0.75.
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 1);
        box.IsTrigger = true;
        var heard = new List<string>();
        var stays = 0;
        var completed = 0;
        // The second callback runs on completion, which the test expects only after the zone is
        // destroyed.
        box.OnTriggerEnterAsObservable().Subscribe(c => heard.Add("enter " + c.Name), _ => completed++);
        box.OnTriggerExitAsObservable().Subscribe(c => heard.Add("exit " + c.Name));
        box.OnTriggerStayAsObservable().Subscribe(_ => stays++);

        Ball("unit", new Vector3(0, 0, -2), new Vector3(0, 0, 5));
        Steps(40);
        Assert.Equal(new[] { "enter unit", "exit unit" }, heard);
        // At 0.1 per step from -2, the ball overlaps from step 13 (-0.7) to step 27 (0.7). That
        // makes 15 steps: one enter and 14 stays.
        Assert.Equal(14, stays);

        SceneObject.Destroy(zone);
        Frames(1);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_second_watcher_shares_the_relay_and_collisions_stream_with_the_other_collider()
    {
        var (left, _, _) = Ball("left", new Vector3(0, 0, -1), new Vector3(0, 0, 5));
        Ball("right", new Vector3(0, 0, 1), new Vector3(0, 0, -5));
        var collider = left.GetComponent<SphereCollider>()!;
        var first = new List<string>();
        var second = new List<string>();
        collider.OnCollisionEnterAsObservable().Subscribe(c => first.Add(c.Collider.Name));
        collider.OnCollisionEnterAsObservable().Subscribe(c => second.Add(c.Collider.Name));
        Steps(30);

        Assert.Equal(new[] { "right" }, first);
        Assert.Equal(first, second);
        // Two subscriptions but one relay, so each of them hears the collision once.
        Assert.Single(left.GetComponents<CollisionEnterRelay>());
    }

    [Fact]
    public void Streams_of_an_object_that_never_woke_complete_with_it_and_those_of_a_destroyed_one_at_once()
    {
        var idle = new SceneObject("idle");
        // Deactivated before the collider is added, so nothing on this object ever wakes.
        idle.SetActive(false);
        var box = idle.AddComponent<BoxCollider>();
        var completed = 0;
        box.OnTriggerEnterAsObservable().Subscribe(_ => { }, _ => completed++);

        SceneObject.Destroy(idle);
        Frames(1);
        Assert.Equal(1, completed);

        box.OnCollisionEnterAsObservable().Subscribe(_ => { }, _ => completed++);
        // No frame is stepped in between: the stream has to complete during Subscribe.
        Assert.Equal(2, completed);
    }
}
