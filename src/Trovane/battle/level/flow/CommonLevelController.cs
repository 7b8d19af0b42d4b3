/*
 * Opens and closes a level scene around the stage flow. OnInitialize fills the shared indicators,
 * places the camera at the end anchor and creates the cannon; once CanStartLevel lets it,
 * StartLevel, FlyToLevelStart and StartGame follow one another through timers and lead to
 * BeginNewStage. OnDestroy ends the waits and resets the level's values in the shared container,
 * while LoadNextLevelScene leaves under cover of the transition screen. CreateCannon has to run
 * before the stage steps, since they use _cannon unchecked.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>
/// The main controller of every level scene: prepares both sides and the cannon, walks the stages
/// one battle after another into the finish, records the one result of the level and leaves it.
/// The level kinds override its steps. Its waits are game-time timers in the subscription set,
/// which every battle start empties and the destroy step disposes.
/// </summary>
public abstract partial class CommonLevelController : CommonController
{
    public const float DELAY_SECOND_1 = 1.0f;
    public const float DELAY_SECOND_0_5 = 0.5f;

    protected CannonPresenter _cannon = null!;
    CameraAnchor? _levelStartCameraAnchor;
    PlaySfxOnResourceVariableCountChangedAction? _playSfxOnBlocksChanged;
    bool _levelStarted;

    protected static ScriptableEntitiesContainer ScriptableContainer =>
        ScriptableEntitiesContainer.Instance ?? throw new InvalidOperationException("The shared-state container is missing.");

    protected static LevelStagesContainerPresenter Stages =>
        LevelStagesContainerPresenter.Instance ?? throw new InvalidOperationException("The level has no stages.");

    protected static MainCameraPresenter MainCamera =>
        MainCameraPresenter.Instance ?? throw new InvalidOperationException("The main camera is missing.");

    protected static PoolsController Pools => Game.GetController<PoolsController>();

    static SuperPowersController SuperPowers => Game.GetController<SuperPowersController>();

    static AnalyticsServiceController? Analytics => ServiceControllers.GetServiceController<AnalyticsServiceController>();

    static bool TutorialDoneOrAbsent => ScriptableContainer.TutorialStage.Value is (int)TutorialStage.Completed or (int)TutorialStage.None;

    static IInGameScreen? InGameScreen => LevelScreens.Alive<IInGameScreen>(ScreenName.InGame);

    public override void OnInitialize()
    {
        base.OnInitialize();
        _levelStarted = false;
        var container = ScriptableContainer;
        var units = Game.GetController<UnitsInfoController>();
        // Opponent data that is already prepared is kept. OnDestroy lowers the flag, so the
        // preparation counts for one level only.
        if (!container.EnemyLevelDataPrepared.Value) units.InitializeOpponentDataForeNextScene();
        units.InitializeLevelBotsData();
        Pools.Initialize();
        container.PlayedLevelInCurrentSession.Value = true;
        container.IndicatorBlocksCount.Value = Game.GetController<CollectableBlocksController>().Count;
        container.IndicatorCoinsCount.Value = Game.GetController<CollectableCoinsController>().Count;

        var anchors = Runtime.Current.Scenes.FindAll<CameraAnchor>();
        // First throws when the scene lacks the anchor asked for. The view begins at the end of
        // the level, and the Start anchor is kept for the flight in FlyToLevelStart.
        MainCamera.AttachToAnchor(anchors.First(static a => a.Type == AnchorType.End));
        _levelStartCameraAnchor = anchors.First(static a => a.Type == AnchorType.Start);
        CreateCannon();

        LevelScreens.Display(ScreenName.InGame);
        SetActiveBackToMainMenuButton(false);
        // Covers both orders: the flag may be up already, or its first change later starts the
        // level.
        if (container.CanStartLevel.Value) StartLevel();
        else container.CanStartLevel.OnValueChanged.Take(1).Subscribe(this, static (value, level) => level.OnCanStartLevelChanged(value)).AddTo(_disposables);
        LevelTutorial.Current?.InitializeInGame();
        // Created after IndicatorBlocksCount was filled in above, so that assignment is not heard
        // as a collected block.
        _playSfxOnBlocksChanged = new PlaySfxOnResourceVariableCountChangedAction(SfxName.BlockCollect, container.IndicatorBlocksCount);
    }

    public override void OnLateStart() => ScriptableContainer.UiInputInteractable.Value = true;

    /// <summary>Does not run the base step: the set is disposed here first, and the screens go too.</summary>
    public override void OnDestroy()
    {
        // Dispose closes the set for good, where the Clear in StartBattle leaves it usable:
        // anything added later is disposed at once, and no wait held in it can fire during the
        // resets below.
        _disposables.Dispose();
        var container = ScriptableContainer;
        container.EnemyLevelDataPrepared.Value = false;
        container.EnemyCardsDeckData.Value?.Reset();
        // Goes before the counts are zeroed, or the reset of IndicatorBlocksCount would reach it
        // as a change.
        _playSfxOnBlocksChanged?.Dispose();
        container.OnLevelLeave.Raise();
        container.IndicatorStarsCount.Value = 0;
        container.IndicatorBlocksCount.Value = 0;
        container.IndicatorCoinsCount.Value = 0;
        MainCamera.ResetState();
        // Transition is spared because it covers the scene change; BehindTransition hides it
        // later.
        ScreensManager.Instance?.HideEachExcept(false, null, [ScreenName.Transition]);
        MainCamera.SetActiveCameraSidewaysMovementFollowCannon(false);
    }

    /// <summary>Behind the transition screen, which goes once the next scene has started.</summary>
    public override void LoadNextLevelScene() => BehindTransition(base.LoadNextLevelScene);

    void CreateCannon()
    {
        var card = PlayerUnitsData.Instance!.CannonsData.GetEquippedCannonData() ?? throw new InvalidOperationException("No cannon card is equipped.");
        var objects = Game.GetController<LevelObjectsController>();
        var template = Resources.LoadTemplate(card.CannonSample) ?? throw new InvalidOperationException($"No cannon template {card.CannonSample}.");
        var cannon = template.Instantiate(objects.CannonSpawnPoint.Position, Quaternion.Identity).GetComponent<CannonPresenter>()
            ?? throw new InvalidOperationException($"The template {card.CannonSample} is not a cannon.");
        cannon.Initialize();
        MainCamera.Initialize(cannon.GetComponent<CameraFollowableTarget>() ?? throw new InvalidOperationException("The cannon has no camera target."));
        // Published only after both Initialize calls, so whoever reads _cannon or objects.Cannon
        // finds it set up, and a throw above leaves neither assigned.
        _cannon = cannon;
        objects.Cannon = cannon;
    }

    void OnCanStartLevelChanged(bool canStart) => StartLevel();

    void StartLevel() =>
        Observable.Timer(TimeSpan.FromSeconds(DELAY_SECOND_1)).Subscribe(this, static (_, level) => level.FlyToLevelStart()).AddTo(_disposables);

    void FlyToLevelStart()
    {
        var arrived = new ReactiveCommand().AddTo(_disposables);
        // Subscribed before the camera moves, so the arrival cannot be missed. With a flight of 2
        // s, StartGame runs 3.5 s after StartLevel: 1 s of delay, the flight, then 0.5 s of rest.
        arrived.Take(1).Subscribe(this, static (_, level) =>
            Observable.Timer(TimeSpan.FromSeconds(DELAY_SECOND_0_5)).Subscribe(level, static (_, l) => l.StartGame()).AddTo(level._disposables)).AddTo(_disposables);
        if (_levelStartCameraAnchor is not { IsAlive: true } anchor) return;
        MainCamera.MoveToTransform(anchor.Transform, arrived, withDuration: true);
    }

    protected virtual void StartGame() => BeginNewStage();

    /// <summary>Shows the transition screen and runs <paramref name="load"/> once it is up; the screen goes when the next scene has started.</summary>
    void BehindTransition(Action load)
    {
        if (LevelScreens.Display(ScreenName.Transition) is not { } transition)
        {
            load();
            return;
        }
        transition.OnDisplayCompleted.Take(1).Subscribe(load, static (_, run) =>
        {
            run();
            // Kept out of _disposables on purpose: OnDestroy disposes that set when this scene
            // goes, and the hiding must still happen once the next one has started.
            Game.OnGameInitialized.Take(1).Subscribe(static _ => LevelScreens.Hide(ScreenName.Transition));
        }).AddTo(_disposables);
    }
}
