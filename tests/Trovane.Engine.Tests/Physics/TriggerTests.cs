/*
 * Checks when trigger events are sent, to whom and in what order, as bodies cross, teleport, or
 * are switched off, destroyed or spawned. Most tests put a gate at the origin and either send a
 * unit through it from Start or place the unit inside. They then compare the full event lists of
 * both sides, so an extra or repeated event fails as surely as a missing one. Changes made between
 * two steps show up in the events of the next step.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;

namespace Trovane.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsTest
{
    // A ball of radius 0.25 starting at z = -2 and moving 0.1 per step overlaps the box from
    // z = -0.5 to 0.5 after steps 13 to 27.
    static readonly Vector3 Start = new(0, 0, -2);
    static readonly Vector3 Forward = new(0, 0, 5);

    [Fact]
    public void A_crossing_body_enters_and_exits_once_after_the_steps_where_the_overlap_starts_and_ends()
    {
        var gate = Zone("gate", Vector3.Zero, new Vector3(2, 1, 1));
        var unit = Ball("unit", Start, Forward);
        var positionAtEnter = 0f;
        gate.log.OnEnter = _ => positionAtEnter = unit.obj.Transform.Position.Z;
        Steps(40);

        Assert.Equal(new[] { "13:TriggerEnter unit", "28:TriggerExit unit" }, gate.log.Events);
        Assert.Equal(new[] { "13:TriggerEnter gate", "28:TriggerExit gate" }, unit.log.Events);
        // The overlap lasts 15 steps, 13 to 27. The first is reported as the enter, which leaves
        // 14 stays.
        Assert.Equal(14, gate.log.Stays);
        // Delivered after the step: the transform already shows where the step put the body.
        Assert.Equal(-0.7f, positionAtEnter, 3);
    }

    [Fact]
    public void A_unit_spawned_inside_a_trigger_during_a_callback_enters_at_the_next_step()
    {
        var gate = Zone("gate", Vector3.Zero, new Vector3(2, 1, 1));
        Ball("unit", Start, Forward);
        gate.log.OnEnter = other =>
        {
            // The name check matters because the clone's own enter also calls this handler, and
            // without it each clone would spawn another.
            if (other.Name == "unit") Ball("clone", new Vector3(0.5f, 0, 0));
        };
        // One step past the enter at 13, just enough for the clone to be reported.
        Steps(14);

        Assert.Equal(new[] { "13:TriggerEnter unit", "14:TriggerEnter clone" }, gate.log.Events);
    }

    [Theory]
    [InlineData("layer matrix")]
    [InlineData("ignored pair")]
    [InlineData("layer changed before the step")]
    public void An_excluded_body_passes_a_trigger_unheard(string exclusion)
    {
        var gate = Zone("gate", Vector3.Zero, new Vector3(2, 1, 1), layer: 3);
        var unit = Ball("unit", Start, Forward, layer: 7);
        switch (exclusion)
        {
            case "layer matrix":
                World.Matrix.SetCollides(3, 7, false);
                break;
            case "ignored pair":
                Engine.Physics.Physics.IgnoreCollision(gate.box, unit.obj.GetComponent<Collider>()!);
                break;
            default:
                // The unit still has layer 7 here, so this rule does not apply to it until its
                // layer changes.
                World.Matrix.SetCollides(3, 6, false);
                // After 12 steps the unit is at z = -0.8 and its front at -0.55, one step short of
                // the gate. The new layer must therefore count in the very next step.
                Steps(12);
                unit.obj.Layer = 6;
                break;
        }
        // Forty steps carry the unit right through the gate, so silence cannot come from stopping
        // early.
        Steps(40);

        Assert.Empty(gate.log.Events);
        Assert.Empty(unit.log.Events);
    }

    [Fact]
    public void Deactivating_a_unit_inside_ends_its_overlap_for_the_trigger_alone_and_reactivating_starts_a_new_one()
    {
        var gate = Zone("gate", Vector3.Zero, new Vector3(2, 1, 1));
        var unit = Ball("unit", new Vector3(0, 0, 0));
        Steps(1);
        // The gate hears the exit in step 2, but the unit is inactive by then and gets none. That
        // is why its own log shows two enters in a row.
        unit.obj.SetActive(false);
        Steps(2);
        unit.obj.SetActive(true);
        Steps(1);

        Assert.Equal(new[] { "1:TriggerEnter unit", "2:TriggerExit unit", "4:TriggerEnter unit" }, gate.log.Events);
        Assert.Equal(new[] { "1:TriggerEnter gate", "4:TriggerEnter gate" }, unit.log.Events);
    }

    [Fact]
    public void A_pooled_unit_despawned_and_respawned_between_two_steps_starts_a_new_life()
    {
        var gate = Zone("gate", Vector3.Zero, new Vector3(2, 1, 1));
        var unit = Ball("unit", Vector3.Zero);
        Steps(1);
        // No step runs between off and on, yet the old overlap is not carried on: step 2 reports
        // its exit to the gate first and then a new enter.
        unit.obj.SetActive(false);
        unit.obj.SetActive(true);
        Steps(1);

        Assert.Equal(new[] { "1:TriggerEnter unit", "2:TriggerExit unit", "2:TriggerEnter unit" }, gate.log.Events);
        Assert.Equal(new[] { "1:TriggerEnter gate", "2:TriggerEnter gate" }, unit.log.Events);
    }

    [Fact]
    public void A_destroyed_unit_is_reported_as_gone_to_the_trigger()
    {
        var gate = Zone("gate", Vector3.Zero, new Vector3(2, 1, 1));
        var watcher = gate.obj.AddComponent<ExitWatcher>();
        var unit = Ball("unit", Vector3.Zero);
        Steps(1);
        SceneObject.Destroy(unit.obj);
        Steps(2);

        // The destroy happens at the end of frame 2, so the step of frame 3 is the first without it.
        Assert.Equal(new[] { "1:TriggerEnter unit", "3:TriggerExit unit" }, gate.log.Events);
        // The exit still hands over the collider of the destroyed object, so a listener gets a
        // reference that is no longer alive.
        Assert.False(watcher.Left!.IsAlive);
    }

    [Fact]
    public void Teleports_count_as_moves_and_a_body_put_back_in_place_keeps_its_overlap()
    {
        var gate = Zone("gate", Vector3.Zero, new Vector3(2, 1, 1));
        var other = Zone("other", new Vector3(10, 0, 0), new Vector3(2, 1, 1));
        var unit = Ball("unit", Vector3.Zero);
        Steps(1);
        // Writing the position the body already has must not end the overlap, so frame 2 adds no
        // event.
        unit.obj.Transform.Position = Vector3.Zero;
        Steps(1);
        // The jump takes the unit from one zone into the other, and both the exit and the enter
        // belong to step 3.
        unit.obj.Transform.Position = new Vector3(10, 0, 0);
        Steps(1);

        Assert.Equal(new[] { "1:TriggerEnter unit", "3:TriggerExit unit" }, gate.log.Events);
        Assert.Equal(new[] { "3:TriggerEnter unit" }, other.log.Events);
    }

    [Fact]
    public void A_trigger_switched_on_at_run_time_starts_reporting_and_a_disabled_one_stops()
    {
        var block = new SceneObject("block");
        var box = block.AddComponent<BoxCollider>();
        var log = block.AddComponent<ContactLog>();
        Ball("unit", Start, Forward);
        Steps(1);
        // The box is an ordinary collider during the first step, while the unit is still far away
        // at z = -1.9.
        box.IsTrigger = true;
        box.Size = new Vector3(2, 1, 1);
        Steps(15);
        // After 16 steps the unit is at z = -0.4, inside the box. Disabling the box now logs no
        // exit for it.
        box.Enabled = false;
        Steps(5);

        Assert.Equal(new[] { "13:TriggerEnter unit" }, log.Events);
    }

    [Fact]
    public void A_listener_added_while_the_body_is_inside_hears_from_the_next_event_on()
    {
        var gate = new SceneObject("gate");
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        var unit = Ball("unit", Vector3.Zero, new Vector3(0, 0, 5));
        Steps(1);
        // Added after the enter of step 1 was sent. The unit leaves the box, 0.5 deep on each
        // side, in step 8, when its rear passes from 0.45 to 0.55.
        var watcher = gate.AddComponent<ExitWatcher>();
        Steps(10);

        Assert.Same(unit.obj, watcher.Left!.SceneObject);
    }

    public sealed class ExitWatcher : Component, IOnTriggerExit
    {
        /// <summary>
        /// Null until an exit arrives, and replaced by each later one.
        /// </summary>
        public Collider? Left;
        public void OnTriggerExit(Collider other) => Left = other;
    }
}
