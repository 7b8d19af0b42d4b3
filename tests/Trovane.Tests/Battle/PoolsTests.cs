/*
 * Tests the pools that lend out mobs and champions: what survives from one level to the next, and
 * how units are returned in batches. The first test swaps the champions and calls Initialize over
 * the old pools, then Deinitialize. The other two start a smooth despawn, which reports its end
 * through a command, and step the host while watching the pool or the units. Many results appear
 * only after a step, so the stepping between calls matters.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

public sealed class PoolsTests : BattleTest
{
    [Fact]
    public void A_level_keeps_the_pools_of_its_champions_and_reuses_what_an_earlier_level_left()
    {
        StartLevel(player: ChampionName.Champion2);
        var container = PoolsContainer.Instance!;
        Assert.Equal([BotType.Mob, BotType.Champion], container.Pools.Select(p => p.PoolInfo.BotType));
        var mobs = Pools.MobsPool;
        var mob = SpawnMob(BotFraction.Ally, Vector3.Zero);
        Pools.DespawnMob(mob);
        // The mob just returned comes out again as the same object, although it now belongs to the
        // other side.
        Assert.Same(mob, SpawnMob(BotFraction.Enemy1, Vector3.Zero));

        // Left without giving the pools back; the next level uses the same mob pool and other champions.
        Units.PlayerChampionSetupData = new ChampionSetupData(CardOf(ChampionName.Champion1), BotFraction.Ally, ChampionName.Champion1);
        Units.EnemyChampionSetupData = new ChampionSetupData(CardOf(ChampionName.Champion1), BotFraction.Enemy1, ChampionName.Champion1);
        ScenesData.Instance!.ActiveSceneData.EnemyChampionUsed = true;
        var old = container.GetChampionsPool(ChampionName.Champion2)!;
        Pools.Initialize();
        Host.Step();

        Assert.Same(mobs, Pools.MobsPool);
        // Both sides now use Champion1, and they share a single pool under that key; with the mob
        // pool that makes the two counted below.
        Assert.Equal([ChampionName.Champion1], Pools.ChampionPools.Keys);
        // The pool of the champion no longer used is gone after the step that follows Initialize.
        Assert.False(old.IsAlive);
        Assert.Equal(2, container.Pools.Count);

        Pools.Deinitialize();
        Host.Step();
        Assert.Empty(container.Pools);
        Assert.False(mobs.IsAlive);
    }

    [Fact]
    public void A_smooth_despawn_returns_fifty_per_pool_every_twentieth_and_completes_one_tick_after_the_last_batch()
    {
        StartLevel();
        // Off to the side of the lane, clear of the level's gates, which would clone the allies.
        var units = Enumerable.Range(0, 120).Select(i => SpawnMob(i % 2 == 0 ? BotFraction.Ally : BotFraction.Enemy1, new Vector3(40 + i % 12, 0, i / 12))).ToList();
        var done = new ReactiveCommand();
        double? completedAt = null;
        var start = Time.GameTime;
        done.Subscribe(_ => completedAt = Time.GameTime - start);
        var left = new List<(double at, int count)>();
        Pools.DespawnAllSmoothly(done);
        // Units waiting for their batch can no longer be hurt: the hit attempted next leaves full
        // health.
        Assert.All(units, u => Assert.True(u.Health.Immutable));
        units[0].HealthDamager.TryDamage(units[1].Health);
        Assert.Equal(units[1].Health.MaxHealth, units[1].Health.CurrentHealth);
        for (var frame = 0; frame < 20 && completedAt == null; frame++)
        {
            Host.Step();
            // Samples time and remaining units after each frame, so every batch shows as a drop in
            // the count.
            left.Add((Math.Round(Time.GameTime - start, 3), Pools.MobsPool.Spawned.Count));
        }

        // 120 units leave as 50, 50 and the last 20.
        Assert.Equal([120, 70, 20, 0], left.Select(l => l.count).Distinct().ToList());
        // Each window is one frame wide, about 0.0167 seconds, because a tick due at 0.05 is seen
        // at the first frame on or after it.
        Assert.InRange(left.First(l => l.count == 70).at, 0.05, 0.067);
        Assert.InRange(left.First(l => l.count == 20).at, 0.10, 0.117);
        Assert.InRange(left.First(l => l.count == 0).at, 0.15, 0.167);
        // The last batch goes at 0.15, and completion follows one interval of 0.05 later.
        Assert.InRange(completedAt!.Value, 0.2, 0.217);

        var empty = new ReactiveCommand();
        var emptyDone = false;
        empty.Subscribe(_ => emptyDone = true);
        Pools.DespawnAllSmoothly(empty);
        // With nothing spawned the command fires within the call, before any step.
        Assert.True(emptyDone);
    }

    [Fact]
    public void A_smooth_despawn_by_side_leaves_alone_a_unit_that_died_and_came_back_meanwhile()
    {
        StartLevel();
        var enemies = Enumerable.Range(0, 3).Select(i => SpawnMob(BotFraction.Enemy1, new Vector3(i * 2, 0, 0))).ToList();
        var ally = SpawnMob(BotFraction.Ally, new Vector3(-4, 0, 0));
        var done = false;
        var command = new ReactiveCommand();
        command.Subscribe(_ => done = true);
        Pools.DespawnAllBotsByFractionSmoothly(command, [BotFraction.Enemy1, BotFraction.Enemy2]);

        // One of them goes back on its own and is handed out again, now as an ally clone.
        Pools.DespawnMob(enemies[0]);
        var reborn = SpawnMob(BotFraction.Ally, new Vector3(4, 0, 0));
        Assert.Same(enemies[0], reborn);
        Assert.True(Host.StepUntil(() => done, 30));

        Assert.False(reborn.Despawned);
        Assert.False(ally.Despawned);
        Assert.True(enemies[1].Despawned && enemies[2].Despawned);
    }
}
