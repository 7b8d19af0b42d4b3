/*
 * Plays the city filling on the live main menu and checks where collected blocks go, how a second
 * tap changes the pace and what a completed city pays out. EnterAfterLevel sets the shared
 * container, loads the menu and returns the filling screen; the tests then click its overlay
 * button and read the elements through Counts. Tutorial stage, session flag and wallet have to be
 * set before the scene loads, because entering the menu acts on them. Its subscription keeps the
 * lowest wallet value in lowestWallet, which the tests compare with 0 at the end.
 */
using R3;
using Trovane.Core;
using Trovane.Model;
using Trovane.Engine.Assets;
using Trovane.Testing;
using Trovane.Ui.City;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta.City;

/// <summary>The city filling after a level, driven through the main menu as a player meets it.</summary>
public sealed class PlayerCityScreenTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ScreensManager Screens => ScreensManager.Instance!;

    /// <summary>
    /// Starts at the maximum so that the first change seen replaces it.
    /// </summary>
    int lowestWallet = int.MaxValue;

    /// <summary>The main menu entered after a level that left <paramref name="blocks"/> in the wallet.</summary>
    PlayerCityScreen EnterAfterLevel(int blocks)
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        // Without a level played in this session, entering the menu empties the wallet and nothing
        // is left to fill with.
        Container.PlayedLevelInCurrentSession.Value = true;
        Container.BlocksCollectedCount.Value = blocks;
        Container.BlocksCollectedCount.OnValueChanged.Subscribe(v => lowestWallet = Math.Min(lowestWallet, v));
        LoadScene(GameScenes.MainMenu);
        Host.StepSeconds(0.6);
        return Screens.GetAlive<PlayerCityScreen>()!;
    }

    /// <summary>
    /// Keeps the order in which the elements fill: 60 blocks read as 40, 20, 0, 0, 0.
    /// </summary>
    static int[] Counts(PlayerCityScreen city) => city.CurrentCity.elementsContainer.elements.Select(e => e.TakenResourcesCountPrefs).ToArray();

    [Fact]
    public void An_empty_wallet_ends_the_filling_two_seconds_after_it_opens_without_a_tap()
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        LoadScene(GameScenes.MainMenu);
        // The screen that came with the menu goes first, so the one displayed next is opened with
        // this test's own init data.
        Screens.GetAlive(ScreenName.PlayerCity)!.HideImmediately();
        Host.Step();
        var city = (PlayerCityScreen)Screens.Display(ScreenName.PlayerCity, PlayerCity.CityInitType.ToFill, false, 0)!;
        var completed = 0;
        city.OnCompleted.Subscribe(_ => completed++);
        // The two waits bracket the two seconds: nothing at 1.9, exactly one completion by 2.1.
        Host.StepSeconds(1.9);
        Assert.Equal(0, completed);
        Host.StepSeconds(0.2);
        Assert.Equal(1, completed);
        Assert.False(city.overlayButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_wrong_init_datum_is_refused()
    {
        StepPastLaunch();
        ExpectedErrors.Add("System.ArgumentException: Invalid init data");
        Screens.GetAlive(ScreenName.PlayerCity)?.HideImmediately();
        Host.Step();
        // An int is passed where a PlayerCity.CityInitType belongs; the exception has to reach the
        // caller of Display.
        var error = Record.Exception(() => Screens.Display(ScreenName.PlayerCity, 5, false, 0));
        Assert.Equal("Invalid init data", Assert.IsType<ArgumentException>(error).Message);
    }

    [Fact]
    public void One_tap_streams_the_blocks_into_one_element_after_another_then_the_menu_comes_up()
    {
        var city = EnterAfterLevel(60);
        Assert.Null(Screens.GetAlive(ScreenName.MainMenu));
        Assert.True(Host.Click(city.overlayButton));
        // An empty wallet alone is not the end: blocks in flight have left it but are not yet
        // counted in an element.
        Assert.True(Host.StepUntil(() => Container.BlocksCollectedCount.Value == 0 && Counts(city)[1] == 20, 600));
        Assert.Equal([40, 20, 0, 0, 0], Counts(city));
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.MainMenu) != null, 300));
        Assert.Equal(0, lowestWallet);
    }

    [Theory]
    [InlineData(0.5, false)] // the second tap comes too soon: it only restarts the stream
    [InlineData(1.05, true)] // after a second: everything the blocks cover is filled at once
    public void A_later_tap_fills_at_once_by_what_the_player_really_has(double wait, bool immediate)
    {
        // 150 is 40 + 50 + 60, so an instant fill ends exactly at the edge of the third element.
        var city = EnterAfterLevel(150);
        Assert.True(Host.Click(city.overlayButton));
        Host.StepSeconds(wait);
        Assert.True(Host.Click(city.overlayButton));
        // Blocks in flight are in neither the wallet nor an element, so after the early tap the
        // sum may fall short of 150 but not exceed it.
        if (immediate)
        {
            // Blocks were in flight at the tap: none is spent twice and the wallet never reads below 0.
            Assert.Equal([40, 50, 60, 0, 0], Counts(city));
            Assert.Equal(0, Container.BlocksCollectedCount.Value);
        }
        else Assert.True(Counts(city).Sum() + Container.BlocksCollectedCount.Value <= 150);
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.MainMenu) != null, 900));
        Assert.Equal(150, Counts(city).Sum());
        Assert.Equal(0, Container.BlocksCollectedCount.Value);
        Assert.True(lowestWallet >= 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_completed_city_gives_its_stars_opens_the_bonus_level_and_moves_to_the_next_city_for_good(bool immediately)
    {
        // The city takes 300 blocks, so 320 completes it with 20 to spare.
        var city = EnterAfterLevel(320);
        var rating = Container.RatingCollectedCount.Value;
        var cityEvents = 0;
        Container.OnPlayerActiveCityCompleted.OnRaised.Subscribe(_ => cityEvents++);
        Assert.True(Host.Click(city.overlayButton));
        if (immediately)
        {
            Host.StepSeconds(1.05);
            Assert.True(Host.Click(city.overlayButton));
        }
        // The bonus level serves as the sign of completion; stars, city number and wallet must be
        // settled by then.
        Assert.True(Host.StepUntil(() => Container.IsBonusLevelAvailable.Value, 900));
        // The elements' stars (5 + 5 + 5 + 5 + 10) and the city's 30; the 20 blocks left over are dropped.
        Assert.Equal(rating + 60, Container.RatingCollectedCount.Value);
        Assert.Equal(2, Resources.Load<IntVariable>("Config/Variables/ActiveCityNumber")!.Value);
        Assert.Equal(0, Container.BlocksCollectedCount.Value);
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.MainMenu) != null, 900));
        Assert.Equal(1, cityEvents);
        Assert.True(lowestWallet >= 0);

        // Reading the same values after a restart shows that they were stored, not just held in
        // memory.
        Restart();
        StepPastLaunch();
        Assert.Equal(2, Resources.Load<IntVariable>("Config/Variables/ActiveCityNumber")!.Value);
        Assert.Equal(rating + 60, Container.RatingCollectedCount.Value);
        Assert.True(Container.IsBonusLevelAvailable.Value);
        Assert.Equal(0f, PlayerCitiesDataOf().ActiveCityFillAmount);
    }

    static PlayerCitiesData PlayerCitiesDataOf() => Resources.Load<PlayerCitiesData>("Config/Profile/PlayerCitiesData")!;
}
