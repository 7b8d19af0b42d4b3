/*
 * Follows a unit from its spawn through fighting and death to the pool and out again as another
 * unit. The tests spawn units through BattleTest, step the game by fractions of a second and
 * compare state just before and just after a limit. Pooled objects are reused, so several tests
 * check that layers, ignored collision pairs and flags of one life don't reach the next.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

public sealed class BotLifeTests : BattleTest
{
    [Fact]
    public void Set_up_announces_its_end_and_a_despawn_is_heard_where_the_unit_stood_before_it_is_parked()
    {
        StartLevel();
        var heard = new List<string>();
        var mob = Pools.SpawnMob(new Vector3(1, 0, 2), Quaternion.Identity);
        Assert.False(mob.Despawned);
        // Subscribed between the spawn and Setup, so the event that ends the set-up is not missed.
        mob.OnSpawned.Subscribe(_ => heard.Add($"spawned {mob.Health.CurrentHealth}"));
        // The position and the Despawned flag are read while the event runs. That is what shows it
        // is raised before the unit is moved to the parking position.
        mob.OnDespawned.Subscribe(_ => heard.Add($"despawned at {mob.Position.X},{mob.Position.Z} parked={mob.Despawned}"));
        var data = Units.GetMobSetupData(BotFraction.Ally);
        mob.Setup(data, speedUp: false);
        Step(0.1);
        // Read after the 0.1 s step, because the unit may have moved from its spawn point by then.
        var at = mob.Position;
        Pools.DespawnMob(mob);

        Assert.Equal([$"spawned {data.Health}", $"despawned at {at.X},{at.Z} parked=False"], heard);
        Assert.True(mob.Despawned);
        Assert.Equal(BotPresenter.ParkingPosition, mob.Position);
        Assert.False(mob.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fired_unit_passes_through_its_own_side_for_exactly_one_second_and_a_recycled_clone_takes_its_own_side()
    {
        StartLevel();
        var fired = SpawnMob(BotFraction.Ally, Vector3.Zero, speedUp: true);
        Assert.Equal((int)Layer.AllyBotIgnoreAlly, fired.SceneObject.Layer);
        // The checks at 0.95 s and 1.05 s enclose the one second during which the fired unit keeps
        // the layer that ignores its own side.
        Step(0.95);
        Assert.Equal((int)Layer.AllyBotIgnoreAlly, fired.SceneObject.Layer);
        Step(0.1);
        Assert.Equal((int)Layer.AllyBot, fired.SceneObject.Layer);

        // An enemy's object handed out again as an ally clone (a gate's set-up, no speed-up).
        var enemy = SpawnMob(BotFraction.Enemy1, new Vector3(5, 0, 5));
        Assert.Equal((int)Layer.EnemyBot, enemy.SceneObject.Layer);
        Pools.DespawnMob(enemy);
        // The pool hands back the object just returned, as Assert.Same confirms, so a layer left
        // over from its enemy life would show up here.
        var clone = SpawnMob(BotFraction.Ally, new Vector3(5, 0, 5));
        Assert.Same(enemy, clone);
        Assert.Equal((int)Layer.AllyBot, clone.SceneObject.Layer);
    }

    [Fact]
    public void A_hit_freezes_a_mob_for_two_tenths_counted_from_the_latest_hit_and_a_killed_mob_leaves_half_a_second_later()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero, health: 100);
        Step(0.1);
        mob.Health.ApplyChangeForce(-10);
        Assert.True(mob.Movement.Frozen);
        // The second hit lands at 0.15 s. At 0.30 s the mob is still frozen, though 0.2 s from the
        // first hit have passed; at 0.37 s, 0.22 s after the second hit, it moves again.
        Step(0.15);
        mob.Health.ApplyChangeForce(-10);
        Step(0.15);
        Assert.True(mob.Movement.Frozen);
        Step(0.07);
        Assert.False(mob.Movement.Frozen);

        // A tiny gain in health is no hit and must not freeze the mob.
        mob.Health.ApplyChangeForce(0.0005f);
        Assert.False(mob.Movement.Frozen);

        // About 80 health is left, so this kills. The mob stays, frozen, at 0.45 s and is gone at
        // 0.52 s.
        mob.Health.ApplyChangeForce(-200);
        Step(0.45);
        Assert.False(mob.Despawned);
        Assert.True(mob.Movement.Frozen);
        Step(0.07);
        Assert.True(mob.Despawned);
    }

    [Fact]
    public void Each_of_two_touching_enemies_trades_a_hit_each_way_while_the_same_side_and_the_dead_do_not()
    {
        StartLevel();
        // The two start 1.2 apart and face each other, so they walk into contact. The different
        // strengths tell the hits apart: the ally loses 3 at a time and the enemy 7.
        var ally = SpawnMob(BotFraction.Ally, new Vector3(0, 0, -0.6f), health: 100, strength: 7);
        var enemy = SpawnMob(BotFraction.Enemy1, new Vector3(0, 0, 0.6f), health: 100, strength: 3);
        var friend = SpawnMob(BotFraction.Ally, new Vector3(3, 0, 0), health: 100);
        var otherFriend = SpawnMob(BotFraction.Ally, new Vector3(3, 0, 0.45f), health: 100);
        var hits = new List<string>();
        ally.Health.OnHealhChanged.Subscribe(c => hits.Add($"ally {c.previous}->{c.current}"));
        enemy.Health.OnHealhChanged.Subscribe(c => hits.Add($"enemy {c.previous}->{c.current}"));
        Assert.True(Host.StepUntil(() => hits.Count > 0, 120));

        // Both units hear the contact start, and each one's contact step trades once, its own hit first.
        Assert.Equal(["ally 100->97", "enemy 100->93", "enemy 93->86", "ally 97->94"], hits);
        Assert.Equal(100, friend.Health.CurrentHealth);
        Assert.Equal(100, otherFriend.Health.CurrentHealth);

        var dead = SpawnMob(BotFraction.Enemy1, new Vector3(-3, 0, 0.5f), health: 100);
        var living = SpawnMob(BotFraction.Ally, new Vector3(-3, 0, -0.5f), health: 100);
        dead.Health.Kill();
        // Shorter than the half second a killed mob stays on the field, so the dead enemy is still
        // there while the living one is checked.
        Step(0.4);
        Assert.Equal(100, living.Health.CurrentHealth);
    }

    [Fact]
    public void Ignored_pairs_kept_for_a_unit_do_not_follow_its_object_into_the_next_life()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero);
        var wall = new Engine.Objects.SceneObject("Wall").AddComponent<BoxCollider>();
        // The pair is asked to last while the unit is inactive, so parking the object is not
        // enough to drop it: the return to the pool has to end it.
        Physics.IgnoreCollision(mob.BodyCollider, wall, true, keepWhileInactive: true);
        Pools.DespawnMob(mob);
        var next = SpawnMob(BotFraction.Enemy1, Vector3.Zero);

        Assert.Same(mob, next);
        Assert.False(Physics.GetIgnoreCollision(next.BodyCollider, wall));
    }

    [Fact]
    public void A_group_leaders_flag_shows_the_avatar_and_is_gone_when_the_unit_goes_back_to_its_pool()
    {
        StartLevel();
        var mob = SpawnMob(BotFraction.Enemy1, Vector3.Zero);
        var avatar = new Engine.Rendering.Sprite(new Engine.Rendering.Texture(8, 8, "avatar"), new Engine.Rendering.PixelRect(0, 0, 8, 8), new Vector2(0.5f), 8);
        mob.SpawnFlag(avatar);
        var flag = Assert.Single(mob.flagMountPoint!.Children).SceneObject.GetComponent<FlagWithAvatarPresenter>()!;
        Assert.Same(avatar, flag.avatarSpriteRenderer.Sprite);

        Pools.DespawnMob(mob);
        // The flag's end is checked after one frame rather than straight after the despawn.
        Host.Step();
        Assert.False(flag.IsAlive);
        Assert.Empty(mob.flagMountPoint.Children);
    }
}
