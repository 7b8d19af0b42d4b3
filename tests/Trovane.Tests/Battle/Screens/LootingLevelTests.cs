/*
 * Runs a two-stage level to its end with the looting screen's real template registered, so damage
 * to the final city sends blocks into the prize bar and the bar hands out prizes. WithLooting
 * wraps the usual flow game to swap in that template, and Boot hosts the wrapped game. The test
 * sets the bar's capacity and prizes before play reaches the finish, breaks the city in one blow,
 * then waits for the level result and adds up coins, blocks and packs.
 */
using Trovane.Battle.Levels;
using Trovane.Components;
using Trovane.Engine.Hosting;
using Trovane.Engine.Loop;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Tests.Battle.Level;
using Trovane.Tests.Battle.Level.Flow;
using Trovane.Ui.Screens;
using static Trovane.Model.PrizesData;

namespace Trovane.Tests.Battle.Screens;

/// <summary>A level played to its finish with the real looting screen in place of the stub.</summary>
public sealed class LootingLevelTests : LevelFlowTest
{
    /// <summary>
    /// Passes the first scene and the configuration through to the wrapped game and changes a
    /// single template.
    /// </summary>
    sealed class WithLooting(IGameDefinition game) : IGameDefinition
    {
        public string FirstScene => game.FirstScene;

        public void Configure(Runtime runtime, HostEnvironment environment)
        {
            // The wrapped game configures first, so the registration below comes last and the real
            // screen stands where the stub would.
            game.Configure(runtime, environment);
            runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.FinishPrizesLooting), FinishPrizesLootingScreenTemplate.Build);
        }
    }

    /// <summary>Barracks in both stages: the city opens to damage once every barrack has fallen.</summary>
    protected override LevelLayout Layout => TestLevels.Level("LootingLevel",
        TestLevels.Stage("First", 0f, TestLevels.Objective("A", CompleteOn.Break, 20f) with { Kind = ObjectiveKind.Barrack }),
        TestLevels.Stage("Second", 30f, TestLevels.Objective("B", CompleteOn.Break, 50f) with { Kind = ObjectiveKind.Barrack }));

    protected override HeadlessHost Boot() => new(new WithLooting(new LevelFlowGame(Layout, SceneManager, AddToScene)), DataFolder);

    [Fact]
    public void The_battered_city_fills_the_bar_and_the_level_completes_with_the_prize_coins_and_pack_counted()
    {
        StartUp();
        // With 10 blocks to fill the bar, the marks at 0.3 and 1 fall on the 3rd and the 10th
        // block.
        LevelData.PrizesLootingProgressBarMaxValue = 10;
        LevelData.PrizesDatas = new PrizesData
        {
            PrizeDatas = [new PrizeData { PrizeType = PrizeType.CoinsSmall, BarProgressValue = 0.3f }, new PrizeData { PrizeType = PrizeType.CardsPackMedium, BarProgressValue = 1f }],
        };
        // The in-game coin counter, as the in-game screen gives it to the flying coins.
        var counter = UiBuilder.Element("CoinsCounter", UiBuilder.Canvas("Counters")).SceneObject.AddComponent<ResourcesTaker>();
        counter.resourceVariable = Container.IndicatorCoinsCount;
        // Without a taker for coins the prize's flying coins would have no counter to land on.
        FlyingResources.TakerOf(Resource.Coin).Value = counter;
        PlayToFinish();

        var looting = Screen<FinishPrizesLootingScreen>(ScreenName.FinishPrizesLooting)!;
        var city = Stages.LevelFinishStagePresenter.damagableBuildingPresenter;
        // Ten emitted blocks match the bar's capacity, so the fallen city fills it exactly and
        // reaches the last mark too.
        city.GetComponent<ResourcesEmitterOnBuildingDamage>()!.SetMaxEmitCount(10);
        // Takes off the full health at once, which fells the city without playing the battle
        // against it.
        city.health.ApplyChange(-city.health.MaxHealth);
        Assert.True(Host.StepUntil(() => Results.Count > 0, 900));

        Assert.Equal([(true, LevelType.Regular)], Results);
        Assert.Equal(10, looting.prizesProgressBar.ResourcesTaker.TookCount);
        // The prize's 50 coins beside the barracks' payouts.
        var barracks = Layout.Stages.Sum(stage => stage.Objectives.Sum(objective => objective.Coins));
        // The barracks' share is summed from the layout, so changing their coins there does not
        // break this sum.
        Assert.Equal(50 + barracks + LevelData.CoinsIncome, Container.EarnedCoinsCount.Value);
        Assert.Equal(10 + LevelData.BlocksIncome, Container.EarnedBlocksCount.Value);
        // The small coin prize must not show up here; it pays into the coin count.
        Assert.Equal([PrizeType.CardsPackMedium], Container.CardsPackCollectedCount.Value!.CardPacks.Select(p => p.PrizeType));
    }
}
