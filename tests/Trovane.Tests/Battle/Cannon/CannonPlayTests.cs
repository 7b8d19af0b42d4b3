using System.Numerics;
using R3;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Cannon;

/// <summary>The cannon as a player uses it: a finger held on the lane, dragged and lifted.</summary>
public sealed class CannonPlayTests : CannonTest
{
    [Fact]
    public void Holding_fires_a_mob_per_shot_at_the_fire_rate_until_the_bar_is_full_and_letting_go_fires_the_champion()
    {
        var level = Level;
        var point = Cannon.Barrel.botsSpawner.spawnPoints[0].Position;
        var shots = new List<long>();
        Cannon.Barrel.OnFired.Subscribe(_ => shots.Add(Host.Frames));
        // Units first seen near the cannon came out of it; the X3 gate further up makes clones of them.
        var left = new List<BotPresenter>();
        var seen = new HashSet<BotPresenter>();

        Host.PointerDown(OnLane);
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            Host.Step();
            foreach (var unit in Allies())
                if (seen.Add(unit) && unit.Position.Z < point.Z + 1f) left.Add(unit);
        }
        Assert.True(level.Input.TouchpadTouched.Value);
        // A clip run of half a second, started again on the frame after it ends.
        Assert.InRange(shots.Count, 5, 6);
        for (var i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 30, 32);
        Assert.Equal(shots.Count, left.Count);
        Assert.All(left, unit => Assert.True(unit.Position.Z > point.Z + 0.5f, $"{unit.Position} has not left the cannon"));

        Assert.True(Host.StepUntil(() => Cannon.EnergyBar.EnergyPercentage.Value >= 1f, 60 * 9));
        Assert.Equal(20, shots.Count);
        Assert.Empty(Pools.ChampionPools.Values.Single().Spawned);

        Host.PointerUp();
        Assert.True(Host.StepUntil(() => Pools.ChampionPools.Values.Single().Spawned.Count == 1, 10));
        var champion = Pools.ChampionPools.Values.Single().Spawned[0].GetComponent<ChampionPresenter>()!;
        Assert.Equal(BotFraction.Ally, champion.Fraction);
        Assert.True(Vector3.Distance(champion.Position, point) < 0.3f);
        Assert.Equal(0.05f, Cannon.EnergyBar.EnergyPercentage.Value, 5);
        Assert.False(level.Input.TouchpadTouched.Value);
    }

    [Fact]
    public void Dragging_slides_the_cannon_with_the_finger_and_it_stops_at_the_area_threshold()
    {
        var level = Level;
        var start = Cannon.Position.X;
        Host.PointerDown(OnLane);
        Host.Step();
        var x = OnLane.X;
        var farthest = start;
        for (var frame = 0; frame < 40; frame++)
        {
            x += 20f;
            Host.PointerMove(new Vector2(x, OnLane.Y));
            Host.Step();
            farthest = MathF.Max(farthest, Cannon.Position.X);
        }
        Assert.True(level.Input.TouchpadTouched.Value);
        Host.StepFrames(60);
        Assert.Equal(start + CannonOnLaneThreshold, Cannon.Position.X, 2);
        Assert.True(farthest <= start + CannonOnLaneThreshold + 1e-3f);

        // Back the other way by a little: the cannon follows the finger, not the screen edge.
        for (var frame = 0; frame < 5; frame++)
        {
            x -= 13.5f;
            Host.PointerMove(new Vector2(x, OnLane.Y));
            Host.Step();
        }
        Host.StepFrames(60);
        Assert.Equal(start + CannonOnLaneThreshold - 1f, Cannon.Position.X, 2);
        Host.PointerUp();
        Host.Step();
    }

    const float CannonOnLaneThreshold = Testing.Cannon.CannonOnLane.MOVEMENT_THRESHOLD_X;
}
