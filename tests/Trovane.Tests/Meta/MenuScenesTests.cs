/*
 * Drives the way into the menus and out into a battle, and checks which screens live, in what
 * order they come up and when input returns. EnterMainMenu is the common start; the test that
 * needs blocks on entry sets them and loads the scene itself. A battle starts from the button or
 * from the menu's controller, which opens the opponent search. The level may begin once
 * CanStartLevel is set, and that needs both the end of the search and the start of the level
 * scene, in whichever order they come.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing;
using Trovane.Ui.City;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta;

/// <summary>Entering the menus after a level, and starting a battle from the main menu through the opponent search.</summary>
public sealed class MenuScenesTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ScreensManager Screens => ScreensManager.Instance!;

    /// <summary>A fresh game whose tutorial is done, in the main menu.</summary>
    void EnterMainMenu()
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        // Does not wait for input, so a test that clicks has to step until UiInputInteractable is
        // set.
        LoadScene(GameScenes.MainMenu);
    }

    [Fact]
    public void Entering_a_menu_hides_the_last_scenes_screens_but_the_kept_ones_then_lets_input_in_and_shows_the_tab_last()
    {
        EnterMainMenu();
        // One screen of each kind: LevelWin has to go when the next scene comes, OpponentSearch
        // has to outlive it.
        Screens.Display(ScreenName.LevelWin, null, false, 0);
        Screens.Display(ScreenName.OpponentSearch, null, false, 0);
        // Turned off by hand, so that the wait further down proves that entering the menu turns it
        // on.
        Container.UiInputInteractable.Value = false;
        LoadScene(GameScenes.Shop);
        Assert.Equal(ScreenState.Hiding, Screens.GetAlive(ScreenName.LevelWin)!.State);
        // Back before the old main menu has faded out: a fresh one takes its place.
        LoadScene(GameScenes.MainMenu);
        Assert.Equal(ScreenState.Displayed, Screens.GetAlive(ScreenName.MainMenu)!.State);
        // Copied to a list at once, so that later changes of the active screens do not alter the
        // order checked.
        var order = Screens.ActiveScreens.Select(s => s.Name).ToList();

        var win = Screens.GetAlive(ScreenName.LevelWin)!;
        Assert.Equal(ScreenState.Hiding, win.State);
        Assert.False(Container.UiInputInteractable.Value);
        Assert.Equal(ScreenState.Displayed, Screens.GetAlive(ScreenName.OpponentSearch)!.State);
        // The common screens come up before the tab's own screen, which is last.
        Assert.Equal(ScreenName.MainMenu, order[^1]);
        // Common screens without a template are left out of the check.
        foreach (var common in new[] { ScreenName.ResourcesEmitter, ScreenName.StateHighlights, ScreenName.AdsBottomBannerPlaceholder })
            if (ScreensManager.HasTemplate(common)) Assert.True(order.IndexOf(common) < order.IndexOf(ScreenName.MainMenu));

        // Input comes back only after the hidden screen is gone. Until then it stays off, even
        // though the new main menu already counts as displayed.
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));
        Assert.False(win.IsAlive);
        Assert.NotNull(Screens.GetAlive(ScreenName.OpponentSearch));
        Assert.True(Screens.GetAlive(ScreenName.MainMenu)!.CanvasGroup.Interactable);

        // Leaving for another tab turns input off again and starts hiding the menu during the
        // load, with no extra frame needed.
        LoadScene(GameScenes.Armory);
        Assert.False(Container.UiInputInteractable.Value);
        Assert.Equal(ScreenState.Hiding, Screens.GetAlive(ScreenName.MainMenu)!.State);
    }

    [Theory]
    [InlineData(false, 12, 0)]
    [InlineData(true, 12, 12)]
    public void The_main_menu_empties_the_block_wallet_only_when_no_level_was_played_since_the_start(bool played, int blocks, int left)
    {
        StepPastLaunch();
        // Both values have to be in place before the load, because entering the menu decides from
        // them. Unplayed, the 12 blocks are dropped and the menu comes up; played, they stay and
        // the menu waits.
        Container.BlocksCollectedCount.Value = blocks;
        Container.PlayedLevelInCurrentSession.Value = played;
        LoadScene(GameScenes.MainMenu);
        Assert.Equal(left, Container.BlocksCollectedCount.Value);
        // Blocks left by a level go into the city first; the main menu follows once that is done.
        Assert.NotNull(Screens.GetAlive(ScreenName.PlayerCity));
        Assert.Equal(!played, Screens.GetAlive(ScreenName.MainMenu) != null);
    }

    [Fact]
    public void The_battle_button_flies_the_equipped_cards_into_the_search_and_the_level_of_the_sequence_starts()
    {
        EnterMainMenu();
        // Read while still in the menu, as the name of the scene that the click has to lead to.
        var level = ScenesData.Instance!.ActiveSceneName;
        var menu = (MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!;
        // Empty card slots are null and have no card on the panel, so they are filtered out before
        // the titles are compared in order.
        Assert.Equal(PlayerUnitsData.Instance!.EquippedCardsData.Where(c => c != null).Select(c => c!.CardTitle), menu.battlePanel.Cards.Select(c => c.CardData!.CardTitle));
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));

        Assert.True(Host.Click(menu.BattleButton));
        var search = (OpponentSearchScreen)Screens.GetAlive(ScreenName.OpponentSearch)!;
        // The enemy's data is ready as soon as the click returns, while the level itself is still
        // held back.
        Assert.True(Container.EnemyLevelDataPrepared.Value);
        Assert.False(Container.CanStartLevel.Value);

        Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == level && Game.Initialized, 600));
        Assert.True(Screens.GetAlive(ScreenName.MainMenu) is null or { State: ScreenState.Hiding });
        // Opened in the menu, the search is still alive in the level scene; it must be gone by the
        // time a stage is active.
        Assert.True(search.IsAlive);
        Assert.True(Host.StepUntil(() => LevelStagesContainerPresenter.Instance?.ActiveStage != null, 1200));
        Assert.True(Container.CanStartLevel.Value);
        Assert.Null(Screens.GetAlive(ScreenName.OpponentSearch));
    }

    /// <summary>
    /// With no cards to fly the search ends before the level scene is even loaded; with the three
    /// cards it ends well after the level scene has initialised. Either way the level waits for both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_waits_for_both_the_search_and_its_scene_in_either_order(bool flyCards)
    {
        EnterMainMenu();
        var level = ScenesData.Instance!.ActiveSceneName;
        var menu = (MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!;
        // Type, position and size are taken while the cards still stand in the menu, as the search
        // is told where each card flies from. An empty array leaves it nothing to fly.
        var cards = flyCards ? menu.battlePanel.Cards.Select(c => (c.CardData!.UnitType, c.GetComponent<RectTransform>()!.WorldPosition, c.GetComponent<RectTransform>()!.Size)).ToArray() : [];
        // Both stay null until their event comes. Assert.False also fails on null, so the last
        // check proves that the scene's start was seen; Take(1) limits it to the first start after
        // this point.
        string? sceneWhenSearchEnded = null;
        bool? canStartWhenSceneStarted = null;
        // Subscribed first, so it sees the level scene's start before the menu's wait does.
        Game.OnGameInitialized.Take(1).Subscribe(_ => canStartWhenSceneStarted = Container.CanStartLevel.Value);
        // Calls the controller in place of the button, which leaves the choice of cards to the
        // test.
        Game.GetController<MainMenuUiController>().SearchOpponentForBattle(new OpponentSearchScreen.InitData(cards));
        var search = (OpponentSearchScreen)Screens.GetAlive(ScreenName.OpponentSearch)!;
        search.OnCompleted.Subscribe(_ => sceneWhenSearchEnded = Runtime.Scenes.ActiveSceneName);

        Assert.True(Host.StepUntil(() => Container.CanStartLevel.Value, 1200));
        // With cards the level scene is already active when the search ends; without them it is
        // still the main menu. In both orders the level may not start yet at the moment its scene
        // does.
        Assert.Equal(flyCards ? level : GameScenes.MainMenu, sceneWhenSearchEnded);
        Assert.False(canStartWhenSceneStarted);
        Assert.Equal(ScreenState.Hiding, search.State);
        Assert.True(Host.StepUntil(() => LevelStagesContainerPresenter.Instance?.ActiveStage != null, 1200));
    }

    /// <summary>A completed city with no card to present weighs the rating earned there: from 30 the place improves by 5 to 9, never past first.</summary>
    [Theory]
    [InlineData(29, 100, 29, 100, 100)]
    [InlineData(30, 100, 0, 91, 95)]
    [InlineData(45, 3, 0, 1, 1)]
    public void A_completed_city_moves_the_leaderboard_place_once_enough_rating_was_earned(int counter, int place, int counterAfter, int bestPlace, int worstPlace)
    {
        EnterMainMenu();
        // The numbers behind the cases: from place 100 the result lies between 100 - 9 = 91 and
        // 100 - 5 = 95, and place 3 would fall below 1, so it stops there.
        Container.RatingCollectedCountToShowMiniLeaderboard.Value = counter;
        Container.PlayerLeaderboardPlace.Value = place;
        // Set to 0 so that a move can be told apart: the old place is written here only when the
        // place changes.
        Container.PlayerLeaderboardPreviousPlace.Value = 0;
        Container.OnPlayerActiveCityCompleted.Raise();
        // The counter is emptied, not lowered by 30: 45 leaves 0. At 29 nothing is touched.
        // Everything is read right after the raise, so the handler has to finish inside it.
        Assert.Equal(counterAfter, Container.RatingCollectedCountToShowMiniLeaderboard.Value);
        Assert.InRange(Container.PlayerLeaderboardPlace.Value, bestPlace, worstPlace);
        Assert.Equal(counter < 30 ? 0 : place, Container.PlayerLeaderboardPreviousPlace.Value);
    }

    [Fact]
    public void Leaving_the_started_level_brings_back_the_main_menu_with_its_battle_button()
    {
        EnterMainMenu();
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));
        Assert.True(Host.Click(((MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!).BattleButton));
        Assert.True(Host.StepUntil(() => LevelStagesContainerPresenter.Instance?.ActiveStage != null, 1500));
        // Put in during the level, so that there is something for the city to take after a loss.
        Container.BlocksCollectedCount.Value = 5;

        Game.GetController<CommonLevelController>().GoToMainMenuWithLevelLose();
        Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 600));
        // The transition has to be gone as well, or it could still lie over the city when the test
        // clicks.
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value && Screens.GetAlive(ScreenName.Transition) == null, 300));
        // A level was played: the blocks it left go into the city before the menu comes up.
        Assert.Null(Screens.GetAlive(ScreenName.MainMenu));
        var city = Screens.GetAlive<PlayerCityScreen>()!;
        Assert.True(Host.Click(city.overlayButton));
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.MainMenu) is { State: ScreenState.Displayed }, 600));
        var menu = (MainMenuScreen)Screens.GetAlive(ScreenName.MainMenu)!;
        Assert.Equal(ScreenState.Displayed, menu.State);
        Assert.Null(Screens.GetAlive(ScreenName.InGame));
        Assert.Null(Screens.GetAlive(ScreenName.OpponentSearch));
        Assert.Equal(0, Container.BlocksCollectedCount.Value);
        // All five blocks fit into the first element.
        Assert.Equal(5, city.CurrentCity.elementsContainer.elements[0].TakenResourcesCountPrefs);
        // Being displayed is not enough: the button must also be free of other screens lying over
        // it.
        Assert.True(UiQuery.IsReachable(menu.BattleButton));
    }
}
