using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Maths;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Armory;
using Trovane.Ui.City;
using Trovane.Tests.Battle.Levels;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;

namespace Trovane.Tests.Meta.Tutorial;

/// <summary>
/// The tutorial as a new player meets it, headless from a fresh data folder: the first level with
/// its champion-shot hint, then only what the overlay highlights: the battle button, the second
/// level, the Armory tab, the equipped mob card, its upgrade, the close button and the MainMenu tab.
/// Seeded, so a failing run replays.
/// </summary>
public sealed class TutorialRoadTests(Xunit.Abstractions.ITestOutputHelper output) : GameTest
{
    const int Seed = 20261226;

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ScreensManager Screens => ScreensManager.Instance!;

    static CommonTutorialScreen? Overlay => TutorialOverlay.Shown;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_is_led_from_a_fresh_start_to_the_upgraded_card_and_the_completed_tutorial(bool restartBetweenSteps)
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
        Host.TapHighlighted();
        var second = ScenesData.Instance!.TutorialScenesData[1].SceneName;
        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == second && Game.Initialized, 900), "the second tutorial level never loaded");
        if (restartBetweenSteps)
        {
            Restart();
            StepPastLaunch();
            Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
            Host.TapHighlighted();
            Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == second && Game.Initialized, 900));
        }

        PlayToWin(() => Assert.Null(Overlay));
        Assert.Equal(TutorialStage.ThirdStage, TutorialController.Stage);
        LeaveForMainMenu(restartBetweenSteps);
        var mob = PlayerUnitsData.Instance!.CharactersData.GetEquippedMobData()!;
        var level = mob.CardLevelNumber.Value;

        Host.TapHighlighted();
        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == GameScenes.Armory && Game.Initialized, 300), "the Armory tab led nowhere");
        Host.TapHighlighted();
        Assert.True(Host.StepUntil(() => Screens.GetAlive<CardInfoScreen>() is { State: ScreenState.Displayed }, 300), "the mob card opened nothing");
        Assert.Same(mob, Screens.GetAlive<CardInfoScreen>()!.CardData);
        Host.TapHighlighted();
        Assert.Equal(TutorialStage.FourthStage, TutorialController.Stage);
        Assert.True(Host.StepUntil(() => mob.CardLevelNumber.Value == level + 1, 60));
        Host.TapHighlighted();
        Assert.True(Host.StepUntil(() => Screens.GetAlive<CardInfoScreen>() == null, 120));
        if (restartBetweenSteps)
        {
            // Back in the game before leaving the armory: the main menu completes the tutorial with nothing highlighted.
            Restart();
            StepPastLaunch();
            Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
            Assert.Equal(TutorialStage.Completed, TutorialController.Stage);
            Host.StepSeconds(TutorialController.DELAY + 0.1);
            Assert.Null(Overlay);
        }
        else
        {
            Host.TapHighlighted();
            Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu && Game.Initialized, 300), "the MainMenu tab led nowhere");
            Assert.Equal(TutorialStage.Completed, TutorialController.Stage);
            Assert.True(Container.TutorialFourthStageArmoryMenuLeft.Value);
            // The armory was left at the fourth stage: the battle button is highlighted once more.
            Host.TapHighlighted();
            Assert.NotNull(Screens.GetAlive(ScreenName.OpponentSearch));
        }

        Restart();
        StepPastLaunch();
        Assert.Equal(TutorialStage.Completed, TutorialController.Stage);
        Assert.Equal(level + 1, PlayerUnitsData.Instance!.CharactersData.GetEquippedMobData()!.CardLevelNumber.Value);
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
            FillTheCity();
        }
        Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>The blocks a level left go into the city first, by tapping it, once the packs have opened.</summary>
    void FillTheCity()
    {
        for (var i = 0; i < 60 && Screens.GetAlive(ScreenName.MainMenu) == null; i++)
        {
            TutorialOverlay.CloseAnyAd();
            if (Screens.GetAlive<PlayerCityScreen>() is { } city && UiQuery.IsReachable(city.overlayButton)) Host.Click(city.overlayButton);
            Host.StepSeconds(0.5);
        }
        Assert.NotNull(Screens.GetAlive(ScreenName.MainMenu));
    }
}
