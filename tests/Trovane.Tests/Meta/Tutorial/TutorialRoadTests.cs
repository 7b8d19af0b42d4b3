using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;

namespace Trovane.Tests.Meta.Tutorial;

/// <summary>
/// The tutorial as a new player meets it, headless from a fresh data folder: the first level with
/// its champion-shot hint, the main menu with only the highlighted battle button to press, the
/// second level, and the main menu at the third stage. Seeded, so a failing run replays.
/// </summary>
public sealed class TutorialRoadTests(Xunit.Abstractions.ITestOutputHelper output) : GameTest
{
    const int Seed = 20261226;

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ScreensManager Screens => ScreensManager.Instance!;

    static CommonTutorialScreen? Overlay => Screens.GetAlive<CommonTutorialScreen>() is { State: not ScreenState.Hiding } shown ? shown : null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_is_led_through_both_tutorial_levels_to_the_third_stage(bool restartBetweenSteps)
    {
        Rng.Seed(Seed);
        StepPastLaunch();
        Assert.Equal(ScenesData.Instance!.TutorialScenesData[0].SceneName, Runtime.Scenes.ActiveSceneName);
        var sawHint = false;
        PlayToWin(() => sawHint |= Overlay?.TutorialInstance?.Name == "TutorialRelease" && Time.TimeScale == TutorialController.SLOWED_TIME_SCALE);
        Assert.True(sawHint, "the champion-shot hint never showed");
        Assert.Equal(TutorialStage.SecondStage, TutorialController.Stage);
        Assert.Equal(1f, Time.TimeScale);
        LeaveForMainMenu(restartBetweenSteps);

        // The packs the first level gave open first; then the battle button is all that can be pressed.
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.CardsPackUnpacking) == null && Overlay?.FocusElementContainer.Transform.Children.Count == 1, 1800));
        Assert.False(Container.IsBonusLevelAvailable.Value);
        var copy = Overlay!.FocusElementContainer.Transform.Children[0].SceneObject.GetComponent<Button>()!;
        Assert.True(Host.Click(copy));
        var second = ScenesData.Instance!.TutorialScenesData[1].SceneName;
        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == second && Game.Initialized, 900), "the second tutorial level never loaded");
        if (restartBetweenSteps)
        {
            Restart();
            StepPastLaunch();
            Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
            Assert.True(Host.StepUntil(() => Overlay?.FocusElementContainer.Transform.Children.Count == 1, 600));
            Assert.True(Host.Click(Overlay!.FocusElementContainer.Transform.Children[0].SceneObject.GetComponent<Button>()!));
            Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == second && Game.Initialized, 900));
        }

        PlayToWin(() => Assert.Null(Overlay));
        Assert.Equal(TutorialStage.ThirdStage, TutorialController.Stage);
        LeaveForMainMenu(restartBetweenSteps);
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.CardsPackUnpacking) == null && Container.UiInputInteractable.Value, 1800));
        Host.StepSeconds(TutorialController.DELAY + 0.1);
        Assert.True(EventSystem.Current.Enabled);
        Assert.Equal(3, ScenesData.Instance!.ActiveLevelNum);
    }

    /// <summary>The scripted player fires through the level until it is won, watching each frame.</summary>
    void PlayToWin(Action watch)
    {
        Assert.True(Host.StepUntil(() => Container.CanStartLevel.Value, 900));
        var results = new ScriptedPlayer(Host, Seed, fires: true) { Trace = output.WriteLine }.Play(seconds: 240, over: () =>
        {
            watch();
            return false;
        });
        Assert.Equal(LevelType.Tutorial, Assert.Single(results).Kind);
        Assert.True(results[0].Win);
    }

    /// <summary>Through the win screen's Next, or by quitting and starting the game again.</summary>
    void LeaveForMainMenu(bool restart)
    {
        if (restart)
        {
            Restart();
            StepPastLaunch();
        }
        else
        {
            Assert.True(Host.StepUntil(() => Screens.GetAlive<LevelWinScreen>() is { State: ScreenState.Displayed }, 600));
            Assert.True(Host.Click(Screens.GetAlive<LevelWinScreen>()!.nextButton));
            Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu && Game.Initialized, 900));
        }
        Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
    }
}
