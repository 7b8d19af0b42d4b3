/*
 * Closes a level and moves its earnings into the wallets. CompleteLevelEarly only decides the
 * level and announces it with analytics, sound and haptics, while CompleteLevel and LoseLevel
 * record it through OnLevelResult, then stop the cannon and the active stage, clear the units and
 * lead to a result screen. OnLevelResult leaves the earnings in shared counters and credits them
 * at once; OnRouletteScreenResult takes that credit back, and SummarizeResults credits whatever
 * the counters then hold. ClearLevelData zeroes the counters, so it belongs after both.
 */
using R3;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Haptics;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

// The result: a level is decided once (won at the finish, lost at the lose line or the back button)
// and its result recorded once; every later way to a result finds it taken.
public abstract partial class CommonLevelController
{
    static readonly PrizeType[] TutorialPackPrizes =
        [PrizeType.CardsPackSmall, PrizeType.CardsPackMedium, PrizeType.CardsPackBig, PrizeType.TutorialCardsPackSmallWithMob];

    /// <summary>
    /// Set without _resultRecorded by CompleteLevelEarly, so a level can be decided while its
    /// result is still open to CompleteLevel or LoseLevel.
    /// </summary>
    bool _levelDecided;
    bool _resultRecorded;

    /// <summary>The level's result has been recorded; nothing may record another.</summary>
    protected bool ResultRecorded => _resultRecorded;

    protected virtual void CompleteLevel()
    {
        if (_resultRecorded) return;
        OnLevelResult(win: true, giveAnyCollectables: true);
        _cannon.StopShoot();
        Stages.ActiveStage?.Deactivate();
        Pools.DespawnAllSmoothly();
        LevelScreens.Hide(ScreenName.InGame);
        LevelScreens.Display(ScreenName.LevelWin);
        LateCompleteLevel();
    }

    protected abstract void LateCompleteLevel();

    protected virtual void LoseLevel(bool giveAnyCollectables)
    {
        if (_resultRecorded) return;
        OnLevelResult(win: false, giveAnyCollectables);
        _cannon.StopShoot();
        Stages.ActiveStage?.Deactivate();
        // The units stay for a delay after a loss; disposing _disposables in the meantime cancels
        // this despawn.
        Observable.Timer(TimeSpan.FromSeconds(DELAY_SECOND_0_5)).Subscribe(static _ => Pools.DespawnAllSmoothly()).AddTo(_disposables);
        // The lose screen replaces the in-game one only when the highlight runs this callback.
        LevelScreens.Alive<IStateHighlightsScreen>(ScreenName.StateHighlights)?.ShowHighlight(Highlight.LevelLose, static () =>
        {
            LevelScreens.Hide(ScreenName.InGame);
            LevelScreens.Display(ScreenName.LevelLose);
        });
    }

    /// <summary>
    /// Records nothing: the earnings, the stage sequence and the tutorial step wait for
    /// OnLevelResult.
    /// </summary>
    void CompleteLevelEarly(bool win)
    {
        Decide();
        if (win)
        {
            Analytics?.SendLevelCompleteEvent();
            Game.GetController<SfxController>().Play(SfxName.Victory);
            Game.GetController<HapticController>().Play(HapticPreset.Success);
        }
        else
        {
            Analytics?.SendLevelFailedEvent();
            Game.GetController<SfxController>().Play(SfxName.Defeat);
            Game.GetController<HapticController>().Play(HapticPreset.Failure);
        }
        // The earlier action is disposed before its replacement is made, so that one change of the
        // block count does not play both sounds.
        _playSfxOnBlocksChanged?.Dispose();
        _playSfxOnBlocksChanged = new PlaySfxOnResourceVariableCountChangedAction(SfxName.EnemyCityProgressBarFill, ScriptableContainer.IndicatorBlocksCount);
    }

    /// <summary>Once decided, the lose line is off and the back button gone.</summary>
    void Decide()
    {
        _levelDecided = true;
        _loseTriggerWait?.Dispose();
        SetActiveBackToMainMenuButton(false);
    }

    void OnLevelResult(bool win, bool giveAnyCollectables)
    {
        // Set before the events below are raised, so a handler that calls CompleteLevel or
        // LoseLevel again returns at once.
        _resultRecorded = true;
        Decide();
        var container = ScriptableContainer;
        var scenes = Scenes;
        // Read before the sequence moves on, so that the events, incomes and prizes below belong
        // to the level just played.
        var level = scenes.ActiveSceneData;
        var levelType = level.LevelType;
        if (TutorialDoneOrAbsent)
        {
            if (levelType == LevelType.Bonus)
            {
                container.IsBonusLevelAvailable.Value = false;
                scenes.MoveNextBonusLevel();
            }
            else scenes.MoveNext();
        }
        if (win) container.OnLevelWin.Raise(levelType);
        else container.OnLevelLose.Raise(levelType);

        var tutorial = container.TutorialStage;
        // The else keeps a result to one step: FirstStage becomes SecondStage here and does not
        // run on to ThirdStage.
        if (tutorial.Value == (int)TutorialStage.FirstStage) tutorial.Value = (int)TutorialStage.SecondStage;
        else if (tutorial.Value == (int)TutorialStage.SecondStage) tutorial.Value = (int)TutorialStage.ThirdStage;

        if (giveAnyCollectables)
        {
            var coins = Game.GetController<CollectableCoinsController>();
            var blocks = Game.GetController<CollectableBlocksController>();
            // Earned is what the indicator shows above the wallet, plus the level's income: with
            // an indicator of 130, a wallet of 100 and an income of 20, 30 + 20 = 50 is credited
            // and the wallet ends at 150. The difference must be taken before ApplyChange alters
            // the wallet's count.
            container.EarnedBlocksCount.Value = container.IndicatorBlocksCount.Value - blocks.Count;
            container.EarnedBlocksCount.Value += level.BlocksIncome;
            container.EarnedCoinsCount.Value = container.IndicatorCoinsCount.Value - coins.Count;
            container.EarnedCoinsCount.Value += level.CoinsIncome;
            coins.ApplyChange(container.EarnedCoinsCount.Value);
            blocks.ApplyChange(container.EarnedBlocksCount.Value);
        }
        // Prizes of types outside TutorialPackPrizes are left out, since this counter takes packs.
        if (level.CanGetTutorialPrizes)
            container.CardsPackCollectedCount.AddPacks(Array.FindAll(level.TutorialMustPrizes, static prize => Array.IndexOf(TutorialPackPrizes, prize) >= 0));
        LevelScreens.Hide(ScreenName.PlayerInput);
    }

    /// <summary>Hiding always applies; showing only once the level has started, while undecided and outside the tutorial (which handles the button itself).</summary>
    void SetActiveBackToMainMenuButton(bool active)
    {
        if (InGameScreen is not { } screen) return;
        if (!active) screen.SetActiveElement(ScreenElement.BackToMainMenuButton, false);
        else if (_levelStarted && !_levelDecided && TutorialDoneOrAbsent) screen.SetActiveElement(ScreenElement.BackToMainMenuButton, true);
    }

    /// <summary>The win screen's multiplier and next button: withdraws the credit made at the result.</summary>
    public void OnRouletteScreenResult()
    {
        var container = ScriptableContainer;
        // The counters keep their values. A wallet of 150 with 50 earned goes back to 100 here; if
        // the counter is then raised to 100, SummarizeResults brings the wallet to 200.
        Game.GetController<CollectableCoinsController>().ApplyChange(-container.EarnedCoinsCount.Value);
        Game.GetController<CollectableBlocksController>().ApplyChange(-container.EarnedBlocksCount.Value);
    }

    /// <summary>Credits the earned counters to the wallets.</summary>
    public void SummarizeResults()
    {
        var container = ScriptableContainer;
        Game.GetController<CollectableCoinsController>().ApplyChange(container.EarnedCoinsCount.Value);
        Game.GetController<CollectableBlocksController>().ApplyChange(container.EarnedBlocksCount.Value);
    }

    public void ClearLevelData()
    {
        var container = ScriptableContainer;
        container.EarnedBlocksCount.Value = 0;
        container.EarnedCoinsCount.Value = 0;
    }

    /// <summary>The in-game back button: a loss without earnings, then straight to the main menu. A decided level has no back button.</summary>
    public void GoToMainMenuWithLevelLose()
    {
        if (_levelDecided) return;
        // A level left before it started still reports a start, so that its failure event has one
        // to follow.
        if (!_levelStarted) Analytics?.SendLevelStartEvent();
        Analytics?.SendLevelFailedEvent();
        LoseLevel(false);
        GoToMainMenu();
    }

    public void GoToMainMenu()
    {
        ServiceControllers.GetServiceController<InterstitialServiceController>()?.ShowInter(InterstitialServiceController.InterType.between_levels);
        BehindTransition(() =>
        {
            // Both steps run behind the transition, and the pools are taken down before the menu
            // scene is loaded.
            Pools.Deinitialize();
            LoadMainMenuUiScene();
        });
    }
}
