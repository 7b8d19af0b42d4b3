/*
 * Plays one long session in which each stage starts from what the last one left. A restart with
 * the tutorial done opens the main menu, the tab bar is walked through five scenes, a seeded
 * battle is won by the scripted player, and the notices over the city are closed one by one until
 * the menu is back. Nearly every step is a wait with a limit followed by a check or a click, so a
 * step that hangs fails there instead of further on.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Ui.City;
using Trovane.Ui.LeaderBoard;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta;

/// <summary>
/// A player past the tutorial, from a restart: every tab in turn through the bar, a battle from the main
/// menu through the opponent search, won, and the main menu's notices after it.
/// </summary>
public sealed class MenusEndToEndTests(Xunit.Abstractions.ITestOutputHelper output) : GameTest
{
    /// <summary>
    /// Given to both the game's random numbers and the scripted player. Another value means another
    /// battle, and the test needs one that is won within the 240 seconds allowed.
    /// </summary>
    const int Seed = 20261226;

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ScreensManager Screens => ScreensManager.Instance!;

    /// <summary>
    /// Looked up at each use, because the bar is gone during a battle and comes back only with the
    /// menu.
    /// </summary>
    static MainTabsNavigationScreen Bar => Screens.GetAlive<MainTabsNavigationScreen>()!;

    void WaitForInput() => Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 300), "menu input never returned");

    [Fact]
    public void Past_the_tutorial_the_tabs_lead_round_the_menus_and_a_battle_won_from_the_main_menu_ends_in_its_notices()
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        Host.Step();
        // After the restart launch itself must choose the main menu from the stored tutorial
        // stage; the test loads no scene.
        Restart();
        StepPastLaunch();
        Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
        WaitForInput();

        // The main menu comes last, so that every click changes the scene and the round ends where
        // the battle starts.
        foreach (var (tab, scene) in new[] { (ScreenName.Armory, GameScenes.Armory), (ScreenName.Shop, GameScenes.Shop), (ScreenName.Missions, GameScenes.Missions), (ScreenName.LeaderBoard, GameScenes.LeaderBoard), (ScreenName.MainMenu, GameScenes.MainMenu) })
        {
            Assert.True(Host.Click(Bar.GetTabButton(tab)), $"the {tab} tab is covered");
            Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == scene, 300), scene);
            WaitForInput();
            Assert.True(Bar.GetTabButton(tab).Selected);
            // A tab without a template has no screen to find, so only its scene and its button are
            // checked.
            if (ScreensManager.HasTemplate(tab)) Assert.Equal(ScreenState.Displayed, Screens.GetAlive(tab)!.State);
        }

        var level = ScenesData.Instance!.ActiveSceneName;
        var kind = ScenesData.Instance.ActiveSceneData.LevelType;
        // Seeded just before the click, so that random numbers drawn during the tour of the tabs
        // do not shift the battle.
        Rng.Seed(Seed);
        Assert.True(Host.Click(((MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!).BattleButton));
        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == level && Container.CanStartLevel.Value, 1200), "the battle never started");
        Assert.Null(Screens.GetAlive(ScreenName.MainTabsNavigation));

        // The level's win completes a city that brings a new card, with enough rating earned for the mini leaderboard.
        var card = PlayerUnitsData.Instance!.GetMobRandomCountLockedCardsData(1)[0];
        // The two lists run in parallel: the card and its index as given by GetUnitTypeNIndex.
        Container.NewUnlockedCardData.SetCardsData([card], [PlayerUnitsData.Instance.GetUnitTypeNIndex(card).Index]);
        Container.RatingCollectedCountToShowMiniLeaderboard.Value = MainMenuUiController.MINI_LEADERBOARD_SHOW_COUNT;
        Container.PlayerLeaderboardPlace.Value = 40;
        var results = new ScriptedPlayer(Host, Seed, fires: true) { Trace = output.WriteLine }.Play(seconds: 240);
        // One entry only: a single level was played, won, and of the kind read before the battle.
        Assert.Equal([(true, kind)], results);
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.LevelWin) is LevelWinScreen { State: ScreenState.Displayed }, 600), "no win screen");
        Assert.True(Host.Click(((LevelWinScreen)Screens.GetAlive(ScreenName.LevelWin)!).nextButton));

        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 900), "never back in the main menu");
        // The notice, the input and the end of the transition are awaited together, since the
        // click on the close button needs all three.
        Assert.True(Host.StepUntil(() => Screens.GetAlive<NewCardUnlockedScreen>() is { State: ScreenState.Displayed } && Container.UiInputInteractable.Value && Screens.GetAlive(ScreenName.Transition) == null, 300), "no new-card notice");
        // The blocks the level left go into the city first: the notice comes up over the filling, before the tab bar.
        var city = Screens.GetAlive<PlayerCityScreen>()!;
        Assert.Null(Screens.GetAlive(ScreenName.MainTabsNavigation));
        // The place has not moved yet: the rating is weighed only once the card notice is closed.
        Assert.Equal(40, Container.PlayerLeaderboardPlace.Value);

        Assert.True(Host.Click(Screens.GetAlive<NewCardUnlockedScreen>()!.closeButton));
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.NewCardUnlocked) == null, 120));
        Assert.True(card.Unlocked.Value);
        Assert.Equal(0, Container.RatingCollectedCountToShowMiniLeaderboard.Value);
        Assert.Equal(40, Container.PlayerLeaderboardPreviousPlace.Value);
        // Five to nine places better than 40: 40 - 9 = 31 and 40 - 5 = 35.
        Assert.InRange(Container.PlayerLeaderboardPlace.Value, 31, 35);
        var mini = Screens.GetAlive<MiniLeaderBoardScreen>()!;
        Assert.True(Host.StepUntil(() => mini.State == ScreenState.Displayed, 120));
        Assert.True(Host.Click(mini.closeButton), "the mini leaderboard's button is covered");
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.MiniLeaderBoard) == null, 120));

        // The city has waited under both notices; it takes the tap only now, and the end of its
        // filling brings up the menu.
        Assert.True(Host.Click(city.overlayButton), "the city is covered");
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.MainMenu) is { State: ScreenState.Displayed }, 600), "no main menu after the city");
        // No tab was clicked on the way back, so the bar has to select the main menu's tab by
        // itself.
        Assert.True(Bar.GetTabButton(ScreenName.MainMenu).Selected);
        Assert.True(UiQuery.IsReachable(((MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!).BattleButton));
    }
}
