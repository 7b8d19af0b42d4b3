using Trovane.Battle.Levels;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Tests.Battle.Level;

namespace Trovane.Tests.Battle.Buildings;

/// <summary>A level ending at a chest of 50 health.</summary>
public sealed class ChestTests : LevelTest
{
    protected override LevelLayout Layout
    {
        get
        {
            var level = TestLevels.TwoStages;
            return level with { Finish = level.Finish! with { Kind = FinishKind.Chest, Health = 50 } };
        }
    }

    [Fact]
    public void A_chest_adds_its_truncated_coins_to_the_counter_and_keeps_what_others_paid_in_before()
    {
        var building = Stages.LevelFinishStagePresenter.damagableBuildingPresenter;
        // A regular level holds its finish building immune until its barracks fall.
        ScriptableEntitiesContainer.Instance!.MakeFinishBuildingHealthImmutable.Raise(false);
        var chest = building.GetComponent<ChestCoinsCountPresenter>()!;
        var coins = ScriptableEntitiesContainer.Instance!.IndicatorCoinsCount;
        // A barrack's payout lands after the level began and before the chest's first hit.
        coins.Value += 30;
        var before = coins.Value;

        building.health.ApplyChange(-2.5f);
        Assert.Equal(before + 2, coins.Value);
        Host.StepSeconds(0.5);
        Assert.InRange(chest.OnCoinsCountSmoothChange.Value, 0u, 1u);
        Host.StepSeconds(0.55);
        Assert.Equal(2u, chest.OnCoinsCountSmoothChange.Value);
        Assert.Equal("2", chest.coinsCountText!.Value);

        // 47.5 to 45.1 is 2.4 points: 2 coins.
        building.health.ApplyChange(-2.4f);
        coins.Value += 5;
        building.health.ApplyChange(-1f);
        Assert.Equal(before + 2 + 2 + 5 + 1, coins.Value);
        Host.StepSeconds(1.05);
        Assert.Equal(5u, chest.OnCoinsCountSmoothChange.Value);
    }
}
