/*
 * Runs whole battles on the lane with its spawners left on. The first test steps frame by frame,
 * records every unit life it sees, and afterwards compares gate clones, deaths and pool returns
 * before draining the pools. The second leaves for the main menu in the middle of a fight and
 * checks that nothing goes on spawning.
 */
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

public sealed class LaneEndToEndTests : LaneTest
{
    /// <summary>
    /// One record for each pooled unit and life number. Fraction and BornThroughGate are fixed at
    /// first sight, while ThroughGate and Killed stay true once set.
    /// </summary>
    sealed class Life
    {
        public BotFraction Fraction;
        public bool BornThroughGate;
        public bool ThroughGate;
        public bool Killed;
    }

    [Fact]
    public void Allies_through_the_X3_gate_meet_the_enemy_waves_and_every_pool_gets_all_its_units_back()
    {
        var lane = Lane;
        var lives = new Dictionary<(BotPresenter, int), Life>();
        var poolSizes = AllPools.ToDictionary(p => p, p => p.Transform.ChildCount);
        var returned = 0;
        var live = new HashSet<(BotPresenter, int)>();
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            Host.Step();
            var now = new HashSet<(BotPresenter, int)>();
            foreach (var unit in LiveUnits())
            {
                var key = (unit, unit.Life);
                now.Add(key);
                // A clone already carries the gate's mark when first seen, while a unit sent by
                // the spawner gains it later. That difference separates the two in the counts
                // below.
                var marked = unit.GetComponent<CloneableBot>()!.InteractedGates.Contains(lane.AllyGate);
                if (!lives.TryGetValue(key, out var life)) lives[key] = life = new Life { Fraction = unit.Fraction, BornThroughGate = marked };
                life.ThroughGate |= marked;
                life.Killed |= unit.Health.Dead;
            }
            // A life seen in the last frame but missing now has left its pool's spawned list.
            returned += live.Count(k => !now.Contains(k));
            live = now;
        }

        // Each ally the spawner sent through the gate came out with exactly two clones.
        // A pooled object may serve the other side in a later life, so each life keeps the side it had.
        var allies = lives.Values.Where(l => l.Fraction == BotFraction.Ally).ToList();
        var multiplied = allies.Count(l => l.ThroughGate && !l.BornThroughGate);
        Assert.True(multiplied > 5, $"{multiplied} allies went through the gate");
        // An X3 gate adds two to each unit, so 6 allies through it must match 12 lives born with
        // the mark.
        Assert.Equal(2 * multiplied, allies.Count(l => l.BornThroughGate));
        Assert.Contains(lives.Values, l => l.Killed && l.Fraction == BotFraction.Enemy1);
        Assert.Contains(lives.Values, l => l.Killed && l.Fraction == BotFraction.Ally);
        Assert.True(returned > 10, $"{returned} units went back to their pools during the fight");

        // Spawning has to end first, or new units could keep the pools from staying empty.
        lane.StopSpawning();
        var done = false;
        var completed = new ReactiveCommand();
        completed.Subscribe(_ => done = true);
        Pools.DespawnAllSmoothly(completed);
        Assert.True(Host.StepUntil(() => done, 600));
        foreach (var pool in AllPools)
        {
            Assert.Empty(pool.Spawned);
            Assert.Equal(pool.Transform.ChildCount, PoolOf(pool).IdleCount);
            // A pool may have grown during the fight, so its starting size is only a lower bound.
            Assert.True(pool.Transform.ChildCount >= poolSizes[pool]);
        }
    }

    [Fact]
    public void Leaving_the_lane_mid_battle_for_the_main_menu_ends_its_spawners_and_obstacles_quietly()
    {
        var lane = Lane;
        Host.StepSeconds(4);
        Pools.DespawnAll();
        LoadScene(GameScenes.MainMenu);
        Assert.False(lane.IsAlive);
        Host.StepSeconds(3);
        Assert.Empty(PoolsContainer.Instance!.Pools.SelectMany(p => p.Spawned));
    }
}
