/*
 * Ends levels by an enemy at the lose line, by the back button or by the finish, and checks what
 * each ending records, pays and moves on. StartUp comes first in each test, because the container,
 * the level data and the screens are read from the running game. Earnings gathered in battle sit
 * in the indicator counts; a result adds the level's income and credits the collected counts, and
 * leaving for the main menu must not credit them again. Expected totals are therefore built from
 * StartCoins and StartBlocks plus those parts.
 */
using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.Haptics;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Level.Flow;

/// <summary>How a level is lost, what its result records and moves on, and the earnings the screens leave behind.</summary>
public sealed class LevelResultTests : LevelFlowTest
{
    [Fact]
    public void An_enemy_at_the_lose_line_loses_the_level_once_with_its_earnings_and_the_lose_screen_follows_the_banner()
    {
        StartUp();
        var audio = AudioModule.Of(Runtime);
        var haptics = HapticsModule.Of(Runtime);
        StartBattle();
        // Stands for blocks earned during the battle; they must turn up in the total below beside
        // the level's own income.
        Container.IndicatorBlocksCount.Value += 4;
        // Makes the later check that the button is gone meaningful, since it was there before the
        // loss.
        Assert.True(InGame.BackButtonShown);

        EnemyEntersLoseLine();
        Assert.Equal(["Start", "Fail"], AnalyticsStatuses());
        Assert.Contains(audio.Played, s => s.Clip == "Lose");
        Assert.Contains(haptics.Played, h => h.Preset == HapticPreset.Failure);
        Assert.Equal([(false, LevelType.Regular)], Results);
        // Start value, plus the 4 from the battle, plus the income. The coins below had no battle
        // earnings, so they grow by the income alone.
        Assert.Equal(StartBlocks + 4 + LevelData.BlocksIncome, Container.BlocksCollectedCount.Value);
        Assert.Equal(StartCoins + LevelData.CoinsIncome, Container.CoinsCollectedCount.Value);
        Assert.Contains(Highlight.LevelLose, Banners.Shown);

        // Mended: during the lose banner the back button is gone and a press of it (or another enemy) changes nothing.
        Assert.False(InGame.BackButtonShown);
        Level.GoToMainMenuWithLevelLose();
        EnemyEntersLoseLine();
        Assert.Single(Results);
        Assert.Equal(["Start", "Fail"], AnalyticsStatuses());
        // Leaving by the back button opens the transition screen, so its absence shows that the
        // press was ignored.
        Assert.False(Shown(ScreenName.Transition));

        Assert.True(Shown(ScreenName.InGame));
        // The stub holds the banner's callback until this call, so the swap from the in-game
        // screen to the lose screen hangs on the banner's end and not on time passing.
        Banners.FinishClips();
        Assert.False(Shown(ScreenName.InGame));
        Assert.True(Shown(ScreenName.LevelLose));
    }

    [Fact]
    public void The_back_button_loses_without_earnings_moves_the_sequence_on_and_leaves_at_once()
    {
        StartUp();
        var level = Scenes.ActiveLevelNum;
        ArriveAtStage();

        Level.GoToMainMenuWithLevelLose();
        // The level had not started: level-start first, then level-fail.
        Assert.Equal(["Start", "Fail"], AnalyticsStatuses());
        Assert.Equal([(false, LevelType.Regular)], Results);
        // Unlike a loss at the lose line, this one pays nothing, not even the level's income.
        Assert.Equal((StartCoins, StartBlocks), (Container.CoinsCollectedCount.Value, Container.BlocksCollectedCount.Value));
        Assert.Equal((0, 0), (Container.EarnedCoinsCount.Value, Container.EarnedBlocksCount.Value));
        // The sequence moves on although the level was lost.
        Assert.Equal(level + 1, Scenes.ActiveLevelNum);
        Assert.True(Shown(ScreenName.Transition));

        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 600));
        // Loading the main menu must not record the loss a second time.
        Assert.Single(Results);
        Assert.Equal((0, 0), (Container.IndicatorCoinsCount.Value, Container.IndicatorBlocksCount.Value));
        Assert.True(Host.StepUntil(() => !Shown(ScreenName.Transition), 120));
    }

    [Fact]
    public void The_back_button_is_offered_only_once_the_level_has_started_and_never_during_the_tutorial()
    {
        // The battle does start here, so it is the tutorial stage alone that keeps the button
        // away.
        StartUp(TutorialStage.ThirdStage);
        StartBattle();
        Assert.False(InGame.BackButtonShown);
        // Past the tutorial from here: the button comes at the next arrival, goes while the stage ends.
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        BreakObjectives();
        Assert.False(InGame.BackButtonShown);
        ArriveAtStage();
        Assert.True(InGame.BackButtonShown);
    }

    /// <summary>
    /// The ways out of a finished level: two after a win, one after a loss.
    /// </summary>
    public enum Leave { Next, Multiplier, LoseContinue }

    [Theory]
    [InlineData(Leave.Next, 1)]
    [InlineData(Leave.Multiplier, 3)]
    [InlineData(Leave.LoseContinue, 1)]
    public void Leaving_a_finished_level_leaves_one_credit_of_the_possibly_multiplied_earnings(Leave leave, int factor)
    {
        StartUp();
        StartBattle();
        Container.IndicatorCoinsCount.Value += 10;
        // The loss comes in the first stage, while a win has to go through both stages and the
        // looting. The expected earnings are the same either way.
        if (leave == Leave.LoseContinue) EnemyEntersLoseLine();
        else
        {
            BreakObjectives();
            PlayToFinishFromSecondStage();
            EndLooting();
        }
        var coins = 10 + LevelData.CoinsIncome;
        var blocks = LevelData.BlocksIncome;
        // The result has already credited the earnings once, before any choice of how to leave.
        // With 50 coins earned, a factor of 3 must end at StartCoins + 150, not at 50 + 150 = 200
        // on top of it.
        Assert.Equal(StartCoins + coins, Container.CoinsCollectedCount.Value);

        var level = Level;
        switch (leave)
        {
            case Leave.Next:
                level.OnRouletteScreenResult();
                level.SummarizeResults();
                break;
            case Leave.Multiplier:
                level.OnRouletteScreenResult();
                // Multiplied between the two calls, so SummarizeResults has to take up the changed
                // counts in place of those already credited.
                Container.EarnedCoinsCount.Value *= factor;
                Container.EarnedBlocksCount.Value *= factor;
                level.SummarizeResults();
                break;
        }
        // Continuing after a loss skips both calls above and comes straight here.
        level.ClearLevelData();
        level.GoToMainMenu();
        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 600));

        Assert.Equal(StartCoins + coins * factor, Container.CoinsCollectedCount.Value);
        Assert.Equal(StartBlocks + blocks * factor, Container.BlocksCollectedCount.Value);
        Assert.Equal((0, 0), (Container.EarnedCoinsCount.Value, Container.EarnedBlocksCount.Value));
        Assert.Single(Results);
    }

    /// <summary>
    /// Expects the first stage's objectives to be broken already; it plays the second stage, the
    /// last one, and waits for the finish.
    /// </summary>
    void PlayToFinishFromSecondStage()
    {
        StartBattle();
        BreakObjectives();
        Assert.True(Host.StepUntil(() => Stages.LevelFinishStagePresenter.Active, 3000));
    }

    /// <summary>
    /// The two numbers say how far the level and the bonus sequence move. A completed tutorial with
    /// a bonus level gives 0 and 1; the first tutorial stage gives 1 and 0 and becomes the second;
    /// the third and fourth move neither.
    /// </summary>
    [Theory]
    [InlineData(TutorialStage.Completed, LevelType.Regular, TutorialStage.Completed, 1, 0)]
    [InlineData(TutorialStage.None, LevelType.Boss, TutorialStage.None, 1, 0)]
    [InlineData(TutorialStage.Completed, LevelType.Bonus, TutorialStage.Completed, 0, 1)]
    [InlineData(TutorialStage.FirstStage, LevelType.Tutorial, TutorialStage.SecondStage, 1, 0)]
    [InlineData(TutorialStage.SecondStage, LevelType.Tutorial, TutorialStage.ThirdStage, 1, 0)]
    [InlineData(TutorialStage.ThirdStage, LevelType.Regular, TutorialStage.ThirdStage, 0, 0)]
    [InlineData(TutorialStage.FourthStage, LevelType.Regular, TutorialStage.FourthStage, 0, 0)]
    public void A_result_moves_the_sequence_or_leaves_it_to_the_tutorial_and_advances_the_tutorial(
        TutorialStage tutorial, LevelType levelType, TutorialStage tutorialAfter, int levelsMoved, int bonusMoved)
    {
        StartUp(tutorial, levelType);
        // Switching the bonus on makes the bonus level the active one: its kind is set again after.
        Container.IsBonusLevelAvailable.Value = true;
        LevelData.LevelType = levelType;
        // Read after the bonus is switched on, so only the result's own moves are counted.
        var (level, bonus) = (Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelSceneNum);
        StartBattle();

        EnemyEntersLoseLine();
        Assert.Equal([(false, levelType)], Results);
        Assert.Equal((int)tutorialAfter, Container.TutorialStage.Value);
        Assert.Equal((level + levelsMoved, bonus + bonusMoved), (Scenes.ActiveSceneNum, Scenes.ActiveBonusLevelSceneNum));
        // Only a bonus level uses the bonus up; after any other row it stays available.
        Assert.Equal(bonusMoved == 0, Container.IsBonusLevelAvailable.Value);
    }

    [Fact]
    public void A_level_with_tutorial_prizes_adds_only_its_card_packs_in_their_order()
    {
        StartUp(TutorialStage.FirstStage, LevelType.Tutorial);
        LevelData.HasMustPrizes = true;
        // Coins and card packs alternate, so the check shows both that the coins add no pack and
        // that the packs keep their order.
        LevelData.TutorialMustPrizes = [PrizeType.CoinsSmall, PrizeType.CardsPackBig, PrizeType.CoinsMedium, PrizeType.TutorialCardsPackSmallWithMob];
        var before = Container.CardsPackCollectedCount.PacksCount;
        StartBattle();

        EnemyEntersLoseLine();
        // Skips the packs owned before the battle, leaving those the result added.
        var packs = Container.CardsPackCollectedCount.Value!.CardPacks!.Skip(before).Select(p => p.PrizeType);
        Assert.Equal([PrizeType.CardsPackBig, PrizeType.TutorialCardsPackSmallWithMob], packs);
    }
}
