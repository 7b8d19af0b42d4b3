/*
 * Exercises the menu tab bar on a running game: switching scenes by tap, locking, the claim mark,
 * and showing and copying tabs. Tests start from EnterMainMenu, which returns the bar once input
 * is on, and SelectedTabs reads the selection back. Some tests tap through the host, as a player
 * would, while the mark test calls SwitchToTab directly. Sound is judged by the growing count of
 * the audio module's played list.
 */
using Trovane.Core;
using Trovane.Engine.Audio;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta;

/// <summary>The tab bar at the foot of the menus: taps that switch scenes, locks, the Missions mark and the tutorial's copies.</summary>
public sealed class TabNavigationTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>
    /// Fetched anew on each access, so comparing it with a bar held from earlier shows whether the
    /// same screen lived through a scene load.
    /// </summary>
    static MainTabsNavigationScreen Bar => ScreensManager.Instance!.GetAlive<MainTabsNavigationScreen>()!;

    MainTabsNavigationScreen EnterMainMenu()
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        LoadScene(GameScenes.MainMenu);
        // A tap made while input is still off could be lost, so the bar is handed out only after
        // this wait.
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));
        return Bar;
    }

    /// <summary>
    /// Returns the whole selection, not the first match, so comparing it with a one-item list also
    /// fails when two tabs or none are selected.
    /// </summary>
    static ScreenName[] SelectedTabs(MainTabsNavigationScreen bar) => bar.tabButtons.Where(t => t.Selected).Select(t => t.ScreenName).ToArray();

    [Fact]
    public void A_tap_on_another_tab_rings_selects_it_at_once_and_loads_its_scene_under_the_same_bar()
    {
        var bar = EnterMainMenu();
        Assert.Equal([ScreenName.MainMenu], SelectedTabs(bar));
        var sounds = AudioModule.Of(Runtime);
        var heard = sounds.Played.Count;

        // The round starts away from MainMenu, which is already selected and would ignore the tap,
        // and ends there, so the size and title checks below know which tab is selected.
        foreach (var (tab, scene) in new[] { (ScreenName.Shop, GameScenes.Shop), (ScreenName.Armory, GameScenes.Armory), (ScreenName.Missions, GameScenes.Missions), (ScreenName.LeaderBoard, GameScenes.LeaderBoard), (ScreenName.MainMenu, GameScenes.MainMenu) })
        {
            Assert.True(Host.Click(bar.GetTabButton(tab)), $"{tab} reachable");
            // Checked before any frame is stepped: selection must not wait for the scene. It is
            // checked again after the load, which must not reset it.
            Assert.Equal([tab], SelectedTabs(bar));
            Assert.True(Host.StepUntil(() => Game.Initialized && Runtime.Scenes.ActiveSceneName == scene, 300), scene);
            Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));
            Assert.Same(bar, Bar);
            Assert.Equal([tab], SelectedTabs(bar));
            Assert.True(sounds.Played.Count > heard, $"{tab} rang");
            // The count moves up each round, so every tab has to add a sound of its own.
            heard = sounds.Played.Count;
        }
        var selected = bar.GetTabButton(ScreenName.MainMenu);
        Assert.True(selected.titleText.SceneObject.ActiveSelf);
        Assert.False(bar.GetTabButton(ScreenName.Shop).titleText.SceneObject.ActiveSelf);
        Assert.True(selected.GetComponent<RectTransform>()!.Size.X > bar.GetTabButton(ScreenName.Shop).GetComponent<RectTransform>()!.Size.X);
        // Title and width are compared straight after the load, but the background colour gets 0.6
        // seconds to reach its selected value.
        Host.StepSeconds(0.6);
        Assert.Equal(selected.selectedBgColor, selected.selectionBgImage.Color);
    }

    [Theory]
    [InlineData(ScreenName.MainMenu, false)] // the selected tab
    [InlineData(ScreenName.Shop, true)]      // a locked tab
    public void A_tap_on_the_selected_or_a_locked_tab_is_silent_and_loads_nothing(ScreenName tab, bool locked)
    {
        var bar = EnterMainMenu();
        bar.SetTabLocked(tab, locked);
        Host.Step();
        // Counted after the lock is set, so only the tap can add to it. The result of the click is
        // ignored because a tap that reaches nothing is fine here, and the second that follows
        // gives a wrongly started load time to show.
        var heard = AudioModule.Of(Runtime).Played.Count;
        Host.Click(bar.GetTabButton(tab));
        Host.StepSeconds(1);
        Assert.Equal(heard, AudioModule.Of(Runtime).Played.Count);
        Assert.Equal(GameScenes.MainMenu, Runtime.Scenes.ActiveSceneName);
        Assert.Equal([ScreenName.MainMenu], SelectedTabs(bar));
    }

    [Fact]
    public void The_Missions_mark_shows_while_a_mission_can_be_claimed_unless_the_tab_is_selected_or_locked()
    {
        var bar = EnterMainMenu();
        var missions = bar.GetTabButton(ScreenName.Missions);
        var shop = bar.GetTabButton(ScreenName.Shop);
        // Uses ActiveInHierarchy, so a mark under an inactive parent counts as not shown.
        bool Marked(TabNavigationButton tab) => tab.markLayout.SceneObject.ActiveInHierarchy;
        Assert.False(Marked(missions));

        // One mission stands at 5 and 5, the other at 0 and 3; a single claimable mission is
        // enough for the mark.
        Container.DailyMissions.Value = new DailyMissionVariableData([new(0, 5, 5), new(1, 0, 3)]);
        // Changes of the missions alone are not watched: the next tab switch checks again.
        Assert.False(Marked(missions));
        // Switching to the tab already selected changes no selection but still makes the bar check
        // the missions again.
        bar.SwitchToTab(ScreenName.MainMenu);
        Assert.True(Marked(missions));
        Assert.All(bar.tabButtons.Where(t => t != missions), t => Assert.False(Marked(t)));

        bar.SetTabLocked(ScreenName.Missions, true);
        bar.SwitchToTab(ScreenName.MainMenu);
        Assert.False(Marked(missions));
        Assert.True(missions.lockedStateImage.SceneObject.ActiveSelf);
        Assert.False(missions.iconImage.SceneObject.ActiveSelf);

        bar.SetTabLocked(ScreenName.Missions, false);
        // The mission can still be claimed and the lock is gone, so only being selected hides the
        // mark here.
        bar.SwitchToTab(ScreenName.Missions);
        Assert.False(Marked(missions));

        // Unlocking shows a tab's mark at once; only the Missions mark is corrected afterwards.
        bar.SetTabLocked(ScreenName.Shop, true);
        bar.SetTabLocked(ScreenName.Shop, false);
        Assert.True(Marked(shop));
        // Leaving Missions brings its mark back, as the mission is still unclaimed. The same
        // switch leaves the Shop mark alone.
        bar.SwitchToTab(ScreenName.MainMenu);
        Assert.True(Marked(shop));
        Assert.True(Marked(missions));
    }

    [Fact]
    public void The_bar_takes_only_its_own_datum_and_copies_a_tab_where_it_stands()
    {
        var bar = EnterMainMenu();
        var screens = ScreensManager.Instance!;
        // The bar is hidden at once, without its animation, so that Display has to set it up again
        // and look at the datum it is given.
        screens.Hide(ScreenName.MainTabsNavigation, hideSmoothly: false);
        Host.Step();
        var error = Assert.Throws<ArgumentException>(() => screens.Display(ScreenName.MainTabsNavigation, new object(), false, 0));
        Assert.Equal("Invalid init data type", error.Message);
        Host.Step();

        // The local is replaced with what Display returns, so the checks below use the bar now on
        // screen and not the one hidden above.
        bar = (MainTabsNavigationScreen)screens.Display(ScreenName.MainTabsNavigation, new MainTabsNavigationScreen.MainNavigationScreenInitData(), false, 0)!;
        Host.Step();
        var tab = bar.GetTabButton(ScreenName.Armory);
        var copy = bar.GetTabButtonCopy(ScreenName.Armory, bar.GetComponent<RectTransform>()!);
        Host.Step();
        // Centres are compared in screen space, so the check holds whatever parent each of the two
        // has. The step before it lets the copy settle.
        Assert.Equal(UiQuery.ScreenCenter(tab), UiQuery.ScreenCenter(copy));
        Assert.Equal(ScreenName.Armory, copy.GetComponent<TabNavigationButton>()!.ScreenName);
        Assert.Same(bar.GetTabImageCenterPoint(ScreenName.Armory), tab.ImageCenterPoint);
    }
}
