/*
 * Runs the level as a loop of stages followed by the finish. BeginNewStage drives the cannon to
 * its firing point, OnStageReached arms the touchpad, and the first accepted touch enters
 * StartBattle. A battle ends in CompleteActiveStage, which calls BeginNewStage again once the
 * field is cleared, or through the lose line in OnLoseTriggerEntered. When no regular stage is
 * left, BeginFinishStage takes over and, where the scene has prizes, the looting callbacks lead to
 * CompleteLevel. The steps are linked by subscriptions in _disposables, which StartBattle empties
 * before adding its own.
 */
using R3;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

// The stages: the approach to each, its battle, its end, and the finish with its looting.
public abstract partial class CommonLevelController
{
    static readonly BotFraction[] EnemyFractions = [BotFraction.Enemy1, BotFraction.Enemy2];

    // The first enemy into the lose line of the battle in play; it ends with its stage.
    IDisposable? _loseTriggerWait;

    static PlayerInputScreen? PlayerInput => ScreensManager.Instance?.GetAlive<PlayerInputScreen>();

    protected virtual void BeginNewStage()
    {
        var stages = Stages;
        // Tested before the next stage is asked for, so GetNextLevelRegularStage is not called
        // once the regular stages are used up.
        if (stages.IsLastStage)
        {
            BeginFinishStage();
            return;
        }
        MainCamera.SetActiveCameraFollowTarget(true);
        var stage = stages.GetNextLevelRegularStage();
        _cannon.SetActiveResponseToInput(false);
        _cannon.MoveToPoints(stage.CannonMovementPoints, static () => MainCamera.UpdateTargetOriginalCenterPosition());
        _cannon.CannonDistanceToPointObserver.Reached.Take(1).Subscribe(this, static (_, level) => level.OnStageReached()).AddTo(_disposables);
    }

    void OnStageReached()
    {
        // Unlike the other screens here this one is required: Display gives null when its template
        // is not registered, and without a touch no battle could begin.
        var input = LevelScreens.Display(ScreenName.PlayerInput, new PlayerInputScreenInitData()) as PlayerInputScreen
            ?? throw new InvalidOperationException("The touchpad screen is missing.");
        // Where stands before Take(1), so a touch made while the camera is still far off does not
        // use up the single take: a far touch, then a near one, starts the battle on the second.
        input.TouchpadTouched.Where(static touched => touched && MainCamera.EnoughCloseToTarget).Take(1)
            .Subscribe(this, static (_, level) =>
            {
                SuperPowers.HideSuperPowersScreen();
                level.StartBattle(Highlight.None);
            }).AddTo(_disposables);
        _cannon.Setup(new CannonSetupData(PlayerUnitsData.Instance!.CannonsData, input.TouchpadTouched));
        // Left out, as every level screen, by a game that registers no super-power choice.
        if (ScreensManager.HasTemplate(ScreenName.SuperPowers)) SuperPowers.DisplaySuperPowersScreen();
        SetActiveBackToMainMenuButton(true);
        LevelScreens.Hide(ScreenName.StagesInfo);
    }

    protected virtual void StartBattle(Highlight highlight)
    {
        var stages = Stages;
        if (stages.IsFirstStage && !_levelStarted)
        {
            _levelStarted = true;
            Analytics?.SendLevelStartEvent();
        }
        SetActiveBackToMainMenuButton(true);
        // Drops the waits left from the approach and the previous battle. It has to come before
        // the subscriptions below, or they would be lost at once; overrides add theirs after the
        // base call for the same reason.
        _disposables.Clear();
        _cannon.SetActiveResponseToInput(true);
        MainCamera.SetActiveCameraFollowTarget(false);
        MainCamera.SetActiveCameraSidewaysMovementFollowCannon(true);
        var stage = stages.ActiveStage!;
        var area = stage.CannonSidewaysMovementArea;
        _cannon.SetupSidewaysMovement(PlayerInput?.TouchpadValue ?? throw new InvalidOperationException("The touchpad screen is missing."), area.MovementThresholdX);
        stage.Activate();
        stage.OnCompleted.Subscribe(this, static (_, level) => level.CompleteActiveStage(level.BeginNewStage)).AddTo(_disposables);
        // Held in a field as well as in the set, because CompleteActiveStage must end it while the
        // rest of the set lives on.
        _loseTriggerWait = area.LoseTrigger.OnEnemyEnter.Take(1).Subscribe(this, static (_, level) => level.OnLoseTriggerEntered()).AddTo(_disposables);
        Observable.Timer(TimeSpan.FromSeconds(DELAY_SECOND_1))
            .Subscribe(highlight, static (_, h) => LevelScreens.Alive<IStateHighlightsScreen>(ScreenName.StateHighlights)?.ShowHighlight(h)).AddTo(_disposables);
        if (!stages.IsFirstStage) LevelTutorial.Current?.TryResumeCannonTutorial();
    }

    void OnLoseTriggerEntered()
    {
        // A result already decided stands, so an enemy crossing late cannot turn it into a loss.
        if (_levelDecided) return;
        CompleteLevelEarly(false);
        LoseLevel(true);
    }

    protected virtual void CompleteActiveStage(Action onCompleted)
    {
        // The lose line belongs to the battle that just ended.
        _loseTriggerWait?.Dispose();
        LevelTutorial.Current?.TryDisableCannonTutorial();
        if (TutorialDoneOrAbsent) SetActiveBackToMainMenuButton(false);
        LevelScreens.Hide(ScreenName.PlayerInput, hideSmoothly: false);
        MainCamera.SetActiveCameraSidewaysMovementFollowCannon(false);

        var centred = new ReactiveCommand();
        var despawned = new ReactiveCommand();
        // Runs onCompleted when the cannon is centred and the units are gone, in either order:
        // centred after 0.4 s and despawned after 1.1 s means 1.1 s. The commands do not replay,
        // so this subscription must precede the calls that receive them.
        centred.Take(1).Zip(despawned.Take(1), static (_, _) => Unit.Default).Subscribe(onCompleted, static (_, done) => done());

        _cannon.StopSidewaysMovement();
        _cannon.StopShoot();
        _cannon.CenterOnActivePoint(centred);
        _cannon.ResetState();
        SuperPowers.ClearSuperPowers();
        var stages = Stages;
        var stage = stages.ActiveStage!;
        stage.Deactivate();
        stage.Pass();
        MainCamera.SetActiveAlignCameraSidewaysPosition(true);
        // After the last regular stage the player's units carry on into the finish.
        if (!stages.LevelFinishStagePresenter.Active && stages.IsLastStage) Pools.DespawnAllBotsByFractionSmoothly(despawned, EnemyFractions);
        else Pools.DespawnAllSmoothly(despawned);
    }

    protected virtual void BeginFinishStage()
    {
        CompleteLevelEarly(true);
        var camera = MainCamera;
        camera.SetActiveCameraFollowTarget(false);
        camera.SetActiveCameraSidewaysMovementFollowCannon(false);
        camera.SetActiveAlignCameraSidewaysPosition(true);
        var finish = Stages.LevelFinishStagePresenter;
        finish.Activate();
        camera.MoveToTransform((finish.CameraAnchor ?? throw new InvalidOperationException("The finish stage has no camera anchor.")).Transform, null, withDuration: false);
        if (!Scenes.ActiveSceneData.HasPrizesOnFinish) return;
        var looting = LevelScreens.Display(ScreenName.FinishPrizesLooting) as IFinishPrizesLootingScreen;
        LevelScreens.Alive<IStateHighlightsScreen>(ScreenName.StateHighlights)?.ShowHighlight(Highlight.LevelWin);
        if (looting == null) return;
        // Subscribed before StartTimer, so the end of the timer cannot be missed.
        looting.OnTimerFinished.Take(1).Subscribe(this, static (_, level) => level.OnLootingTimerFinished()).AddTo(_disposables);
        looting.StartTimer();
    }

    void OnLootingTimerFinished()
    {
        // Raised before the wait for the prize bar to come to rest. If the looting screen is no
        // longer shown, the null check skips the whole subscription.
        ScriptableContainer.MakeFinishBuildingHealthImmutable.Raise(true);
        LevelScreens.Alive<IFinishPrizesLootingScreen>(ScreenName.FinishPrizesLooting)?.OnNoChangesAppliedDuringInterval.Take(1)
            .Subscribe(this, static (_, level) => level.OnNoChangesAppliedDuringInterval()).AddTo(_disposables);
    }

    void OnNoChangesAppliedDuringInterval() =>
        Observable.Timer(TimeSpan.FromSeconds(DELAY_SECOND_0_5)).Subscribe(this, static (_, level) =>
        {
            LevelScreens.Hide(ScreenName.FinishPrizesLooting);
            level.CompleteLevel();
        }).AddTo(_disposables);
}
