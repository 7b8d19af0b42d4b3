using System.Numerics;
using R3;
using Trovane.Battle.Levels;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Tests.Battle.Level;

namespace Trovane.Tests.Battle.Buildings;

/// <summary>
/// A stage whose barrack and tower hold mobs inside, the barrack also sending a wave while its stage runs.
/// A second barrack stands by, so breaking the first is not the level's last barrack (which sends every enemy away).
/// </summary>
public sealed class BotsContainerTests : LevelTest
{
    protected override LevelLayout Layout => TestLevels.Level("HeldMobs",
        TestLevels.Stage("First", 0f,
            new ObjectiveLayout
            {
                Name = "Barrack", Kind = ObjectiveKind.Barrack, Position = new Vector3(-1.5f, 0f, 20f), Health = 10, HeldMobs = 3,
                Waves = [new WaveLayout(Delay: 2f, Group: 2, Stream: 0)],
            },
            TestLevels.Objective("Tower", CompleteOn.Break, 24f, 1.5f) with { HeldMobs = 2 },
            new ObjectiveLayout { Name = "StandBy", Kind = ObjectiveKind.Barrack, Position = new Vector3(1.5f, 0f, 28f), Health = 10 }));

    LevelStagePresenter Stage => Stages.LevelStagePresenters[0];

    BreakableBuildingPresenter Building(string name) => Stage.Transform.Find(name)!.SceneObject.GetComponent<BreakableBuildingPresenter>()!;

    static List<MobPresenter> LiveMobs() =>
        Game.GetController<PoolsController>().MobsPool.Spawned.Select(clone => clone.GetComponent<MobPresenter>()!).ToList();

    /// <summary>Both sides' unit data and the level's pools, as the level does when its battle starts.</summary>
    void PrepareUnits()
    {
        _ = Stages;
        Game.GetController<UnitsInfoController>().InitializeLevelBotsData();
        Game.GetController<PoolsController>().Initialize();
    }

    [Theory]
    [InlineData("Barrack", 3)]
    [InlineData("Tower", 2)]
    public void A_breaking_building_lets_out_the_ordinary_mobs_it_holds_at_once_on_its_lane_side_and_no_more(string name, int held)
    {
        PrepareUnits();
        var building = Building(name);
        var area = building.GetComponentInChildren<LevelBotsSpawnerPresenter>()!.spawnAreaCollider.Bounds;
        building.health.ApplyChange(-5f);
        Host.StepSeconds(0.5);
        Assert.Empty(LiveMobs());

        var atBreak = -1;
        building.OnBreak.Subscribe(_ => atBreak = LiveMobs().Count);
        building.health.ApplyChange(-5f);
        Assert.Equal(held, atBreak);
        var mobs = LiveMobs();
        var ordinary = Game.GetController<UnitsInfoController>().GetMobSetupData(BotFraction.Enemy1).Health;
        Assert.All(mobs, mob =>
        {
            Assert.Equal((BotFraction.Enemy1, ordinary, 0), (mob.Fraction, mob.Health.MaxHealth, mob.flagMountPoint!.ChildCount));
            Assert.InRange(mob.Position.X, area.Min.X - 0.01f, area.Max.X + 0.01f);
            Assert.InRange(mob.Position.Z, area.Min.Z - 0.01f, area.Max.Z + 0.01f);
        });

        // Out of the broken building they walk down the lane towards the cannon; nothing else comes out.
        Host.StepSeconds(1);
        Assert.Equal(mobs, LiveMobs());
        Assert.All(mobs, mob => Assert.True(mob.Position.Z < area.Min.Z, $"{mob.Name} stands at z {mob.Position.Z}"));
        Host.StepSeconds(3);
        Assert.Equal(held, LiveMobs().Count(m => !m.Health.Dead));
    }

    [Fact]
    public void A_barrack_broken_mid_battle_lets_its_held_mobs_out_and_sends_no_more_waves()
    {
        PrepareUnits();
        Stage.Activate();
        Host.StepSeconds(1.5);
        var wave = LiveMobs();
        Assert.Equal(2, wave.Count);

        Building("Barrack").health.ApplyChange(-10f);
        Assert.Equal(5, LiveMobs().Count);
        // Its next wave was due 2 s after the first.
        Host.StepSeconds(2.5);
        Assert.Equal(5, LiveMobs().Count);
        Assert.False(Building("Tower").health.Dead);
    }
}
