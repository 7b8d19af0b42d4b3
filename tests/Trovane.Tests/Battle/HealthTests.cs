/*
 * Checks the rules for changing health, first on bare Health components and then through trigger
 * zones that units walk into. NewHealth makes the bare ones, while Zone assembles a collider, a
 * health and a damager into either a kill zone or a damage zone. The announced changes and the
 * current value are what the tests read, with game time stepped between hits wherever a delay or
 * repeat matters.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Model;

namespace Trovane.Tests.Battle;

public sealed class HealthTests : BattleTest
{
    /// <summary>
    /// The delay flag is set before Setup, so the health starts its life with the chosen mode.
    /// </summary>
    Health NewHealth(float value, bool useDamageDelay = false)
    {
        var health = new SceneObject("Health").AddComponent<Health>();
        health.useDamageDelay = useDamageDelay;
        health.Setup(value);
        return health;
    }

    [Fact]
    public void Changes_are_announced_in_pairs_without_clamping_and_kills_skip_immune_health_but_not_dead_health()
    {
        StartLevel();
        var health = NewHealth(20);
        var damager = new SceneObject("Damager").AddComponent<HealthDamager>();
        damager.Setup(30);
        var heard = new List<(float, float)>();
        health.OnHealhChanged.Subscribe(heard.Add);

        damager.TryDamage(health);
        damager.TryDamage(health);
        health.Kill();
        health.SetImmutable(true);
        health.Kill();
        damager.TryDamage(health);
        health.ApplyChange(5);
        health.ApplyChangeForce(5);

        // Two hits of 30 take 20 to -10 and then -40, and the kill brings that up to 0. The next
        // three calls meet immunity and announce nothing; only the forced change gets through,
        // from 0 to 5.
        Assert.Equal([(20f, -10f), (-10f, -40f), (-40f, 0f), (0f, 5f)], heard);
        // The forced change left the health at 5, above zero, so it no longer counts as dead.
        Assert.False(health.Dead);
    }

    [Fact]
    public void The_damage_delay_refuses_hits_for_its_time_and_ends_only_its_own_immunity()
    {
        StartLevel();
        var health = NewHealth(100, useDamageDelay: true);
        health.ApplyChange(-10);
        // At 0.45 s the second hit is refused; 0.07 s later, at 0.52 s, the third is accepted. The
        // delay therefore ends between the two.
        Step(0.45);
        health.ApplyChange(-10);
        Assert.Equal(90, health.CurrentHealth);
        Step(0.07);
        health.ApplyChange(-10);
        Assert.Equal(80, health.CurrentHealth);

        // Immunity set from outside during the delay (a smooth despawn) outlasts the delay's end.
        health.SetImmutable(true);
        Step(0.6);
        Assert.True(health.Immutable);
        health.SetImmutable(false);
        Assert.False(health.Immutable);
    }

    BotHealthDamagerInTrigger Zone(Vector3 at, bool useDamage, bool receive, float buildingHealth)
    {
        var zone = new SceneObject("Zone");
        // The object stays inactive while its parts are added and its fields set, so it wakes in
        // SetActive below with everything in place.
        zone.SetActive(false);
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var health = zone.AddComponent<Health>();
        zone.AddComponent<HealthDamager>();
        var damager = zone.AddComponent<BotHealthDamagerInTrigger>();
        damager.useDamage = useDamage;
        damager.damage = 10;
        damager.botFraction = BotFraction.Enemy1;
        damager.receiveFromBotsInTrigger = receive;
        damager.health = health;
        zone.SetActive(true);
        health.Setup(buildingHealth);
        return damager;
    }

    [Fact]
    public void A_kill_zone_of_a_building_takes_the_building_damage_once_and_kills_the_unit_at_once()
    {
        StartLevel();
        var zone = Zone(new Vector3(0, 0, 0), useDamage: false, receive: true, buildingHealth: 50);
        // The box reaches one unit from its centre, so the mob starts outside at Z = 1.5 and has
        // to walk in.
        var mob = SpawnMob(BotFraction.Enemy1, new Vector3(0, 0, 1.5f), health: 100);
        Assert.True(Host.StepUntil(() => mob.Health.Dead, 60));
        Step(0.5);

        // The half second stepped after the death would expose a second charge to the building;
        // only one BuildingDamage may be missing from the 50.
        Assert.Equal(50 - mob.BuildingDamage, zone.health!.CurrentHealth);
        Assert.Equal(0, mob.Health.CurrentHealth);
        Assert.True(mob.Despawned);
        Assert.Empty(zone.BotsInTrigger);
    }

    [Fact]
    public void A_damage_zone_hits_on_entry_and_every_tenth_and_stops_for_good_once_its_own_health_is_gone()
    {
        StartLevel();
        var zone = Zone(new Vector3(0, 0, 0), useDamage: true, receive: false, buildingHealth: 50);
        var mob = SpawnMob(BotFraction.Enemy1, new Vector3(0, 0, 0.5f), health: 1000);
        // Standing still keeps the mob inside the zone, so the repeated hits depend on time alone.
        mob.Movement.StopMovement();
        var hits = 0;
        mob.Health.OnHealhChanged.Subscribe(c => { if (c.current < c.previous) hits++; });
        Assert.True(Host.StepUntil(() => hits == 1, 30));
        Step(0.31);
        // One hit on entry and three more at tenths of a second within 0.31 s make four.
        Assert.Equal(4, hits);

        zone.health!.ApplyChangeForce(-50);
        Step(0.5);
        // One further hit is tolerated after the zone's health reaches zero; from then on the
        // count must not move.
        Assert.True(hits <= 5);
        var before = hits;
        Step(0.5);
        Assert.Equal(before, hits);
        // A newcomer inside the zone keeps its full 1000, so entry hits have ended along with the
        // repeated ones.
        var late = SpawnMob(BotFraction.Enemy1, new Vector3(0.5f, 0, 0.5f), health: 1000);
        Step(0.3);
        Assert.Equal(1000, late.Health.CurrentHealth);
    }
}
