/*
 * Covers the gates units walk through: multiplication, leaving, death, super power and upgradable
 * ones. UnitBefore spawns a unit just short of a gate, the host steps until it has had time to
 * walk through, and LiveUnits shows how many came out. The gates a unit has met are kept in its
 * CloneableBot, which is what stops a second multiplication. Automatic spawning is off, so the
 * units counted come from the test and its gate.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Lane;

namespace Trovane.Tests.Battle;

public sealed class LaneGateTests : LaneTest
{
    protected override TestLaneSettings Settings => new() { AutoStart = false };

    /// <summary>
    /// PrepareUnits has to run before any unit is spawned, so the tests that build their own gate
    /// call it themselves.
    /// </summary>
    MultiplicationGatePresenter PreparedAllyGate()
    {
        Lane.PrepareUnits();
        return Lane.AllyGate;
    }

    static UnitsInfoController Units => Game.GetController<UnitsInfoController>();

    /// <summary>A unit set up just in front of the gate, walking into it.</summary>
    static BotPresenter UnitBefore(GatePresenter gate, BotFraction side, bool champion = false, BotSetupData? data = null)
    {
        // The unit starts 0.6 short of the gate along z and 0.5 to one side of its middle, so it
        // has to walk before it touches the trigger.
        var at = gate.Position - new Vector3(0.5f, 0f, 0.6f);
        if (!champion)
        {
            var mob = Pools.SpawnMob(at, Quaternion.Identity);
            // Passing data replaces the side's ordinary mob data, as the big mob test does. The
            // champion branch below does not use it.
            mob.Setup(data ?? Units.GetMobSetupData(side), false);
            return mob;
        }
        var setup = Units.GetChampionSetupData(side)!;
        var unit = Pools.SpawnChampion(setup.ChampionName, at, Quaternion.Identity);
        unit.Setup(setup, false);
        return unit;
    }

    static List<GatePresenter> GatesOf(BotPresenter unit) => unit.GetComponent<CloneableBot>()!.InteractedGates;

    [Fact]
    public void A_unit_through_an_X3_gate_comes_out_with_two_clones_beside_it_and_going_through_again_makes_none()
    {
        var gate = PreparedAllyGate();
        var unit = UnitBefore(gate, BotFraction.Ally);
        Host.StepSeconds(0.6);
        var units = LiveUnits();
        Assert.Equal(3, units.Count);
        // Clones are marked with the gate as well as the unit itself; without that they could be
        // multiplied in their turn while still inside it.
        Assert.All(units, u => Assert.Equal([gate], GatesOf(u)));
        Assert.All(units, u => Assert.Equal(BotFraction.Ally, u.Fraction));
        foreach (var clone in units.Where(u => u != unit))
        {
            var offset = clone.Position - unit.Position;
            Assert.InRange(MathF.Abs(offset.X), 0f, 0.35f + 0.05f);
            Assert.True(clone.Health.CurrentHealth > 0);
        }

        // Put back in front, the unit walks through a second time. The direct TryClone call then
        // tries the same unit again without relying on the trigger, and the count must stay at 3.
        unit.Position = gate.Position - new Vector3(0f, 0f, 0.8f);
        Host.StepSeconds(0.6);
        gate.TryClone(unit.BodyCollider);
        Assert.Equal(3, LiveUnits().Count);
    }

    /// <summary>
    /// Marked tells whether the gate ends up in the unit's InteractedGates. X1 marks the unit
    /// though it adds nobody, while X0 neither marks, multiplies nor removes it.
    /// </summary>
    public static TheoryData<string, uint, int, bool> Passes => new()
    {
        // case, factor, units after, marked
        { "enemy", 3, 1, false },
        { "dead", 3, 1, false },
        { "off-layer", 3, 1, false },
        { "X1", 1, 1, true },
        { "X0", 0, 1, false },
        { "champion", 3, 3, true },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void Gates_multiply_only_living_units_of_their_sides_on_their_layers(string kind, uint factor, int unitsAfter, bool marked)
    {
        var gate = PreparedAllyGate();
        gate.SetMultiplier(factor);
        Assert.Equal("X" + factor, gate.text.Value);
        // The ally keeps its own layer; the gate is narrowed to answer only to the enemy bot
        // layer, so a unit of the right side is still refused.
        if (kind == "off-layer") gate.responseLayer = 1 << (int)Layer.EnemyBot;
        var unit = UnitBefore(gate, kind == "enemy" ? BotFraction.Enemy1 : BotFraction.Ally, champion: kind == "champion");
        if (kind == "dead") unit.Health.Kill();
        Host.StepSeconds(kind == "dead" ? 0.1 : 0.6);
        // A dead unit is placed in the gate by hand rather than left to walk there. The two waits
        // add up to 0.2 s, short enough that the body is still out of its pool and counts as the
        // one unit expected.
        if (kind == "dead") unit.Position = gate.Position;
        Host.StepSeconds(0.1);
        Assert.Equal(unitsAfter, LiveUnits().Count);
        Assert.Equal(marked, GatesOf(unit).Contains(gate));
        if (kind == "champion") Assert.All(LiveUnits(), u => Assert.Equal(((ChampionPresenter)unit).ChampionName, Assert.IsAssignableFrom<ChampionPresenter>(u).ChampionName));
    }

    [Fact]
    public void A_despawned_unit_is_not_multiplied_and_a_reused_clone_starts_with_no_gates()
    {
        var gate = PreparedAllyGate();
        var unit = (MobPresenter)UnitBefore(gate, BotFraction.Ally);
        gate.TryClone(unit.BodyCollider);
        Assert.Equal(3, LiveUnits().Count);
        // LiveUnits builds a new list at each call, so despawning does not change the collection
        // being looped over.
        foreach (var u in LiveUnits()) Pools.DespawnMob((MobPresenter)u);

        // The collider now belongs to a unit lying in its pool. The gate must refuse it, and the
        // unit's list of gates must have been emptied on the way back.
        gate.TryClone(unit.BodyCollider);
        Assert.Empty(LiveUnits());
        Assert.Empty(GatesOf(unit));
    }

    [Fact]
    public void A_gate_that_reacts_on_leaving_multiplies_a_unit_once_it_is_through()
    {
        Lane.PrepareUnits();
        var gate = Build(() =>
        {
            var built = GateTemplates.Multiplication("ExitGate", null, 2, 3f, BotFraction.Ally);
            // Set inside the build function, so the gate already has this mode when it wakes.
            built.useOnTriggerExit = true;
            built.Position = new Vector3(20f, 0f, 0f);
            return built;
        });
        var unit = UnitBefore(gate, BotFraction.Ally);
        Host.StepSeconds(0.25);
        // After 0.25 s the unit has not yet left the gate, so there is still no clone. By 0.75 s
        // it is out, and the X2 gate has added one.
        Assert.Single(LiveUnits());
        Host.StepSeconds(0.5);
        Assert.Equal(2, LiveUnits().Count);
        // The unit is put back inside and leaves again, but its mark from the first pass keeps the
        // count at 2.
        unit.Position = gate.Position;
        Host.StepSeconds(0.5);
        Assert.Equal(2, LiveUnits().Count);
    }

    [Fact]
    public void A_death_gate_is_solid_and_a_super_power_gate_shows_only_when_switched_on()
    {
        Lane.PrepareUnits();
        var death = Build(() =>
        {
            var built = GateTemplates.Death("DeathGate", null, 3f, BotFraction.Ally);
            built.Position = new Vector3(20f, 0f, 0f);
            return built;
        });
        // A solid collider blocks instead of reporting a pass, so after a second of walking the
        // unit must still be short of the gate's centre.
        Assert.False(death.collider.IsTrigger);
        var unit = UnitBefore(death, BotFraction.Ally);
        Host.StepSeconds(1);
        Assert.True(unit.Position.Z < death.Position.Z);

        var extra = Build(() => GateTemplates.SuperPower("ExtraGate", null, 1, 3f, BotFraction.Ally));
        Assert.Equal("X1", extra.text.Value);
        extra.SetActivate(false);
        Assert.False(extra.SceneObject.ActiveSelf);
        extra.SetActivate(true);
        Assert.True(extra.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_big_mob_through_an_X2_gate_yields_one_ordinary_mob()
    {
        var gate = PreparedAllyGate();
        gate.SetMultiplier(2);
        var big = UnitBefore(gate, BotFraction.Ally, data: Units.GetBigMobSetupData(BotFraction.Ally));
        Host.StepSeconds(0.6);
        var clone = Assert.Single(LiveUnits(), u => u != big);
        Assert.Equal(Units.GetMobSetupData(BotFraction.Ally).Health, clone.Health.MaxHealth);
        // The clone gets ordinary mob health rather than a copy of the big mob's, which is three
        // times as much.
        Assert.Equal(3 * clone.Health.MaxHealth, big.Health.MaxHealth);
    }

    [Fact]
    public void The_gate_super_power_hides_an_upgradable_gate_and_puts_an_X10_gate_in_its_place()
    {
        _ = Lane;
        var gate = Build(() => GateTemplates.Upgradable("UpgradableGate", null, 2, 10, 5.1f, BotFraction.Ally));
        // Lights sit at the ends of a panel wider than the default: the left one 1.0 further left.
        Assert.Equal(-0.5f * GateTemplates.DEFAULT_WIDTH - 1f, gate.Transform.Find("LeftLight")!.LocalPosition.X, 3);
        Assert.Equal(0.5f * GateTemplates.DEFAULT_WIDTH + 1f, gate.Transform.Find("RightLight")!.LocalPosition.X, 3);

        gate.GetComponent<UpgradableGate>()!.Upgrade();
        Assert.False(gate.spriteRenderer.SceneObject.ActiveSelf);
        Assert.False(gate.collider.Enabled);
        Assert.False(gate.text.SceneObject.ActiveSelf);
        // Single also fails if the upgrade left no super power gate under the old one, or more
        // than one.
        var upgrade = gate.GetComponentsInChildren<SuperPowerGatePresenter>().Single();
        Assert.Equal("X10", upgrade.text.Value);
        Assert.Equal(10u, upgrade.multiplier);
        Assert.True(upgrade.collider.Enabled);
    }
}
