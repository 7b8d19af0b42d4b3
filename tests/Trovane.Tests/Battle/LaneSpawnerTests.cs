/*
 * Checks when and where the spawners hand out units, and what stopping, restarting or lacking a
 * champion changes. RecordEnemySpawns listens to the pooled units, starts the enemy spawner and
 * steps the clock, and the tests compare the notes with the cycles in enemyCycles. AutoStart is
 * off, so a spawner runs only once a test starts it.
 */
using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Lane;
using PhysicsQueries = Trovane.Engine.Physics.Physics;

namespace Trovane.Tests.Battle;

public sealed class LaneSpawnerTests : LaneTest
{
    /// <summary>
    /// Settings hands this over through a lambda, so a test can replace the array as long as it
    /// does so before it first reads Lane.
    /// </summary>
    BotsSpawnCycleInfo[] enemyCycles =
    [
        new() { MobsGroupCount = 3, BigMobsCount = 2, ChampionsCount = 1, MobsContinuouslyCount = 4, SpawnContinuouslyRate = 0.15f, SpawnDelay = 1f },
        new() { MobsGroupCount = 1, SpawnDelay = 0.5f },
    ];

    protected override TestLaneSettings Settings => new() { AutoStart = false, EnemyCycles = () => enemyCycles };

    /// <summary>
    /// At is in seconds since the start, rounded to hundredths so that times can be compared
    /// exactly.
    /// </summary>
    sealed record Spawned(double At, BotPresenter Unit, float Health, Vector3 Position);

    /// <summary>Starts the enemy spawner (gates off) and notes every unit it hands out, with the time since the start.</summary>
    List<Spawned> RecordEnemySpawns(double seconds, bool enemyChampion = true)
    {
        var lane = Lane;
        // With the gate on, clones would come out of the pools too and be noted as if the spawner
        // had sent them.
        lane.EnemyGate.Deactivate();
        lane.PrepareUnits(enemyChampion);
        var start = Time.GameTime;
        var spawned = new List<Spawned>();
        // Idle pooled units are inactive, so they must be included, and the subscriptions must be
        // in place before spawning starts.
        foreach (var pool in AllPools)
            foreach (var unit in pool.GetComponentsInChildren<BotPresenter>(includeInactive: true))
                unit.OnSpawned.Subscribe(_ => spawned.Add(new Spawned(Math.Round(Time.GameTime - start, 2), unit, unit.Health.MaxHealth, unit.Position)));
        lane.EnemySpawner.StartSpawning();
        Host.StepSeconds(seconds);
        return spawned;
    }

    [Fact]
    public void A_cycle_spawns_its_champion_big_mobs_and_group_at_once_then_streams_and_the_next_cycle_follows_its_delay()
    {
        // Each later cycle waits its own SpawnDelay after the last unit: 1.1 + 0.5 = 1.6 for the
        // second, then 1.6 + 1 = 2.6 when the first comes round again. The first start uses the
        // 0.5 s start delay instead.
        var spawns = RecordEnemySpawns(2.7);
        var ordinary = Game.GetController<UnitsInfoController>().GetMobSetupData(BotFraction.Enemy1).Health;
        var flag = Lane.EnemySpawner.botWithFlagSpawnPoint.Position;
        // Start delay 0.5 s: champion, two big mobs (the first on the flag point), one mob; four more every 0.15 s.
        Assert.Equal(
            [(0.5, "champion"), (0.5, "big"), (0.5, "big"), (0.5, "mob"), (0.65, "mob"), (0.8, "mob"), (0.95, "mob"), (1.1, "mob"),
             (1.6, "mob"), (2.6, "champion"), (2.6, "big"), (2.6, "big"), (2.6, "mob")],
            spawns.Select(s => (s.At, s.Unit is ChampionPresenter ? "champion" : s.Health > ordinary ? "big" : "mob")));
        Assert.Equal(3 * ordinary, spawns[1].Health);
        Assert.True(Vector3.Distance(flag, spawns[1].Position) < 0.2f);
        // The first mob of every group carries the opponent's flag, big or not.
        Assert.Equal([1, 8, 10], Enumerable.Range(0, spawns.Count).Where(i => spawns[i].Unit.flagMountPoint!.ChildCount > 0));
        var area = Lane.EnemySpawner.spawnAreaCollider.Bounds;
        // The unit at index 1 is left out because it appears on the flag point and not in the
        // spawn area.
        Assert.All(spawns.Where(s => s != spawns[1]), s => Assert.InRange(s.Position.X, area.Min.X - 0.3f, area.Max.X + 0.3f));
    }

    [Fact]
    public void Without_an_enemy_champion_the_barrack_spawns_its_mobs_and_skips_the_champions()
    {
        var spawns = RecordEnemySpawns(1.2, enemyChampion: false);
        // Two big mobs, one group mob and four streamed ones make 7; the missing champion leaves
        // no gap to fill.
        Assert.Equal(7, spawns.Count);
        Assert.All(spawns, s => Assert.IsType<MobPresenter>(s.Unit));
    }

    [Fact]
    public void Stopping_during_a_cycle_delay_cancels_the_coming_cycle_and_a_restart_begins_with_it_after_the_start_delay()
    {
        // 1.3 s falls between the last streamed mob at 1.1 and the second cycle at 1.6, so the
        // stop comes during the delay. By then 1 + 2 + 1 + 4 = 8 units are out.
        var spawns = RecordEnemySpawns(1.3);
        Lane.EnemySpawner.StopSpawning();
        var living = LiveUnits().Count;
        Host.StepSeconds(2);
        Assert.Equal(8, spawns.Count);
        Assert.Equal(living, LiveUnits().Count);

        Lane.EnemySpawner.StartSpawning();
        // Just short of the 0.5 s start delay, so nobody new may appear yet; the next 0.1 s passes
        // it.
        Host.StepSeconds(0.45);
        Assert.Equal(living, LiveUnits().Count);
        Host.StepSeconds(0.1);
        Assert.Equal(living + 1, LiveUnits().Count); // the second cycle: one mob
    }

    [Fact]
    public void A_spawned_unit_ignores_its_side_s_marked_colliders_until_it_returns_to_its_pool()
    {
        enemyCycles = [new() { MobsGroupCount = 1, SpawnDelay = 5f }];
        var lane = Lane;
        lane.PrepareUnits();
        lane.AllySpawner.botsSpawnCycleInfos = [new() { MobsGroupCount = 1, SpawnDelay = 5f }];
        lane.AllySpawner.StartSpawning();
        Host.StepSeconds(0.6);
        var ally = Assert.Single(LiveUnits());
        var barrier = lane.Bridge.baseSolidCollider;
        Assert.True(PhysicsQueries.GetIgnoreCollision(ally.BodyCollider, barrier));

        Pools.DespawnMob((MobPresenter)ally);
        // The pooled unit will be used again, so an ignored pair left behind would carry over into
        // its next life.
        Assert.False(PhysicsQueries.GetIgnoreCollision(ally.BodyCollider, barrier));
    }
}
