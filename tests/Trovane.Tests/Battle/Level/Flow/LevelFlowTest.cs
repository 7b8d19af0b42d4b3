using System.Numerics;
using R3;
using Trovane.Battle.Levels;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Tests.Toolkit;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Level.Flow;

/// <summary>
/// A level of some kind played headless with stub screens around it: the tests touch the touchpad,
/// break the stages' objectives, send enemies into the lose line and play the screens' parts.
/// </summary>
public abstract class LevelFlowTest : GameTest
{
    public const int StartCoins = 500;
    public const int StartBlocks = 30;

    protected readonly List<(bool Won, LevelType Type)> Results = new();

    /// <summary>Two stages along +z, each with one objective, then the finish.</summary>
    protected virtual LevelLayout Layout => TestLevels.Level("FlowLevel",
        TestLevels.Stage("First", 0f, TestLevels.Objective("A", CompleteOn.Break, 20f)),
        TestLevels.Stage("Second", 30f, TestLevels.Objective("B", CompleteOn.Break, 50f)));

    /// <summary>The level kind's manager and what more goes into the scene; set before the game boots.</summary>
    protected Type SceneManager = typeof(SceneManagerRegularLevel);
    protected Action<SceneObject>? AddToScene;

    protected override HeadlessHost Boot() => new(new LevelFlowGame(Layout, SceneManager, AddToScene), DataFolder);

    protected static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;
    protected static LevelStagesContainerPresenter Stages => LevelStagesContainerPresenter.Instance!;
    protected static CommonLevelController Level => Game.GetController<CommonLevelController>();
    protected static ScenesData Scenes => ScenesData.Instance!;
    protected static LevelSceneData LevelData => Scenes.ActiveSceneData;
    protected static CannonPresenter Cannon => Game.GetController<LevelObjectsController>().Cannon!;
    protected static StubInGameScreen InGame => Screen<StubInGameScreen>(ScreenName.InGame)!;
    protected static StubStateHighlightsScreen Banners => Screen<StubStateHighlightsScreen>(ScreenName.StateHighlights)!;
    protected static PlayerInputScreen? Input => Screen<PlayerInputScreen>(ScreenName.PlayerInput);

    protected static T? Screen<T>(ScreenName name) where T : AScreen => ScreensManager.Instance!.GetAlive(name) as T;

    /// <summary>Shown and not on its way out.</summary>
    protected static bool Shown(ScreenName name) => ScreensManager.Instance!.GetAlive(name) is { State: not (ScreenState.Hiding or ScreenState.Hidden) };

    protected List<string> AnalyticsStatuses() =>
        AnalyticsFile.Progression(Path.Combine(DataFolder, "analytics-events.jsonl")).Select(e => e.Status()).ToList();

    /// <summary>
    /// Steps until the level scene has started, with the tutorial at <paramref name="tutorial"/>, a
    /// regular level's data of the given kind and wallets of known size; the results are recorded from here.
    /// </summary>
    protected void StartUp(TutorialStage tutorial = TutorialStage.Completed, LevelType levelType = LevelType.Regular, bool prizes = true)
    {
        Assert.True(Host.StepUntil(() => Game.Initialized, 300));
        Container.TutorialStage.Value = (int)tutorial;
        LevelData.LevelType = levelType;
        LevelData.HasPrizesOnFinish = prizes;
        Container.CoinsCollectedCount.Value = StartCoins;
        Container.BlocksCollectedCount.Value = StartBlocks;
        Container.IndicatorCoinsCount.Value = StartCoins;
        Container.IndicatorBlocksCount.Value = StartBlocks;
        Container.OnLevelWin.OnRaised.Subscribe(type => Results.Add((true, type)));
        Container.OnLevelLose.OnRaised.Subscribe(type => Results.Add((false, type)));
    }

    /// <summary>Steps until the cannon has reached the coming stage and the touchpad shows.</summary>
    protected void ArriveAtStage() => Assert.True(Host.StepUntil(() => Shown(ScreenName.PlayerInput) && Input!.State == ScreenState.Displayed, 3000));

    /// <summary>Touches once the camera is close, as a player would, and lifts the finger again.</summary>
    protected void StartBattle()
    {
        ArriveAtStage();
        Assert.True(Host.StepUntil(() => MainCameraPresenter.Instance!.EnoughCloseToTarget, 600));
        Input!.TouchpadTouched.Value = true;
        Assert.True(Stages.ActiveStage!.Active);
        Input.TouchpadTouched.Value = false;
    }

    /// <summary>Breaks every objective of the stage in play.</summary>
    protected static void BreakObjectives()
    {
        foreach (var objective in Stages.ActiveStage!.stageObjectComponents)
            objective.GetComponent<Health>()!.ApplyChange(-1000f);
    }

    protected static void EnemyEntersLoseLine(RegularLevelStagePresenter? stage = null) =>
        (stage ?? Stages.ActiveStage!).CannonSidewaysMovementArea.LoseTrigger.OnEnemyEnter.Execute(Unit.Default);

    /// <summary>Plays the level's stages to the finish, which has begun when this returns.</summary>
    protected void PlayToFinish()
    {
        foreach (var _ in Stages.LevelStagePresenters)
        {
            StartBattle();
            BreakObjectives();
        }
        Assert.True(Host.StepUntil(() => Stages.LevelFinishStagePresenter.Active, 3000));
    }

    /// <summary>Ends the looting with a still prize bar; the level completes half a second later.</summary>
    protected void EndLooting()
    {
        var looting = Screen<StubLootingScreen>(ScreenName.FinishPrizesLooting)!;
        looting.EndTimer();
        looting.ComeToRest();
        Host.StepSeconds(CommonLevelController.DELAY_SECOND_0_5 + 0.05);
    }

    protected static Vector3 Far => new(0f, 80f, -80f);
}
