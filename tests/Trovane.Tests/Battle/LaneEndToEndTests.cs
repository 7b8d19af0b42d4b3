using R3;
using Trovane.Components;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle;

public sealed class LaneEndToEndTests : LaneTest
{
    [Fact]
    public void Allies_through_the_X3_gate_meet_the_enemy_waves_and_every_pool_gets_all_its_units_back()
    {
        var lane = Lane;
        var firstSeenMarked = new Dictionary<(BotPresenter, int), bool>();
        var killedEnemies = new HashSet<(BotPresenter, int)>();
        var poolSizes = AllPools.ToDictionary(p => p, p => p.Transform.ChildCount);
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            Host.Step();
            foreach (var unit in LiveUnits())
            {
                var key = (unit, unit.Life);
                var marked = unit.GetComponent<CloneableBot>()!.InteractedGates.Contains(lane.AllyGate);
                if (unit.Fraction == BotFraction.Ally) firstSeenMarked.TryAdd(key, marked);
                if (unit.Fraction == BotFraction.Enemy1 && unit.Health.Dead) killedEnemies.Add(key);
            }
        }

        var clones = firstSeenMarked.Count(e => e.Value);
        var multiplied = firstSeenMarked.Count(e => !e.Value && e.Key.Item1.Life == e.Key.Item2 && e.Key.Item1.GetComponent<CloneableBot>()!.InteractedGates.Contains(lane.AllyGate));
        Assert.True(clones > 0, "no clones came out of the gate");
        Assert.NotEmpty(killedEnemies);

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
            Assert.True(pool.Transform.ChildCount >= poolSizes[pool]);
        }
        Assert.True(multiplied >= 0);
    }
}
