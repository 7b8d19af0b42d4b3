/*
 * Checks who pays for an extra fire-rate level, how one fill amount spreads over the city's bars
 * and when the bonus marker shows. OpenMenu sets fire-rate level, coins and tickets before it
 * loads the scene, then returns the menu screen. The purchase tests click the button found by
 * FireRate and compare its look with the amounts left: coins are tried first, then a ticket, then
 * a rewarded video. Mediation tells whether a video is showing and lets a test close it early.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta;

/// <summary>The main menu's own widgets on a live main menu: the fire-rate purchase, the city's bars and the bonus marker.</summary>
public sealed class MainMenuScreenTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static PlayerCannonsData Cannons => PlayerUnitsData.Instance!.CannonsData;

    /// <summary>
    /// Its Showing is null while no video is up, which is how the tests prove that a click did not
    /// fall through to one.
    /// </summary>
    LocalMediationSdk Mediation => Runtime.GetModule<LocalMediationSdk>()!;

    /// <summary>
    /// Coins are counted down from the price: 0 leaves exactly enough, 1 leaves one coin short.
    /// With levelsBelowMax left null the fire rate starts at level 1.
    /// </summary>
    MainMenuScreen OpenMenu(int coinsBelowPrice = 0, int tickets = 0, int? levelsBelowMax = null)
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        Cannons.SetExtraFireRateLevel((uint)(levelsBelowMax is { } below ? Cannons.ExtraFireRateMaxLevel - below : 1));
        // Read after the level is set, so that the coins match the price at that level.
        Container.CoinsCollectedCount.Value = Cannons.ExtraFireRateLevelUpPrice - coinsBelowPrice;
        Container.TicketsCollectedCount.Value = tickets;
        LoadScene(GameScenes.MainMenu);
        // Past the menu's fade-in and the first rewarded video's loading.
        Host.StepSeconds(1.5);
        return (MainMenuScreen)ScreensManager.Instance!.GetAlive(ScreenName.MainMenu)!;
    }

    static Button FireRate(MainMenuScreen menu) => menu.battlePanel.extraFireRateButton.GetComponent<Button>()!;

    [Theory]
    [InlineData(0, 1, 0)]  // exactly the price: coins are spent, not the ticket
    [InlineData(1, 1, -1)] // a coin short: the ticket pays
    public void Coins_pay_first_then_a_ticket(int coinsBelowPrice, int tickets, int ticketChange)
    {
        var menu = OpenMenu(coinsBelowPrice, tickets);
        var button = menu.battlePanel.extraFireRateButton;
        // Price and coins are taken before the click, because the purchase changes the level and
        // the wallet. With coins at exactly the price, 0 must be left.
        var price = Cannons.ExtraFireRateLevelUpPrice;
        var coins = Container.CoinsCollectedCount.Value;
        // The ticket picture appears only when coins fall short; a ticket in hand does not show it
        // by itself.
        Assert.Equal(coinsBelowPrice > 0, button.ticketImage.SceneObject.ActiveSelf);
        Assert.False(button.rvImage.SceneObject.ActiveSelf);

        Assert.True(Host.Click(FireRate(menu)));
        Assert.Equal(2, Cannons.ExtraFireRateLevel.Value);
        Assert.Equal(coinsBelowPrice == 0 ? coins - price : coins, Container.CoinsCollectedCount.Value);
        Assert.Equal(tickets + ticketChange, Container.TicketsCollectedCount.Value);
        Assert.Equal("2", button.cannonFireRateButtonLevelText.Value);
        Assert.Null(Mediation.Showing);
    }

    [Fact]
    public void Without_coins_or_tickets_a_video_pays_only_when_it_rewards()
    {
        // One coin short and no ticket, so the video is the only way left to pay.
        var menu = OpenMenu(coinsBelowPrice: 1);
        var button = menu.battlePanel.extraFireRateButton;
        Assert.True(button.rvImage.SceneObject.ActiveSelf);
        Assert.False(button.ticketImage.SceneObject.ActiveSelf);

        Assert.True(Host.Click(FireRate(menu)));
        Assert.Equal("main_menu_cannon_fire_rate", Mediation.Showing!.Placement);
        // One second is too short to earn the reward, so closing the video here must leave the
        // level at 1.
        Host.StepSeconds(1);
        Mediation.CloseShownAd();
        Host.StepFrames(2);
        Assert.Equal(1, Cannons.ExtraFireRateLevel.Value);

        // The next video is not loaded yet: a click shows nothing and takes nothing.
        Assert.True(Host.Click(FireRate(menu)));
        Assert.Null(Mediation.Showing);
        Assert.Equal(1, Cannons.ExtraFireRateLevel.Value);

        // Gives the next video time to load. This one is not closed by the test, so it runs on
        // until it rewards.
        Host.StepSeconds(1.5);
        Assert.True(Host.Click(FireRate(menu)));
        Assert.True(Host.StepUntil(() => Cannons.ExtraFireRateLevel.Value == 2, 600));
    }

    [Fact]
    public void Reaching_the_top_level_switches_to_the_max_look_and_later_clicks_take_nothing()
    {
        // The default coins cover one purchase, and one is all it takes from here to the top
        // level.
        var menu = OpenMenu(levelsBelowMax: 1);
        var button = menu.battlePanel.extraFireRateButton;
        Assert.True(Host.Click(FireRate(menu)));
        Assert.True(Cannons.ExtraFireRateMaxLevelReached);
        Assert.True(button.maxLevelReachedRoot.SceneObject.ActiveSelf);
        Assert.False(button.priceRoot.SceneObject.ActiveSelf);
        Assert.False(button.levelRoot.SceneObject.ActiveSelf);

        // With coins and tickets to spare every way to pay is open, so unchanged amounts show that
        // the top level itself stops the purchase.
        Container.CoinsCollectedCount.Value = 1_000_000;
        Container.TicketsCollectedCount.Value = 5;
        Assert.True(Host.Click(FireRate(menu)));
        Assert.Equal(1_000_000, Container.CoinsCollectedCount.Value);
        Assert.Equal(5, Container.TicketsCollectedCount.Value);
        Assert.Null(Mediation.Showing);
    }

    /// <summary>
    /// The amount is spread over four bars from the first on: 0.6 × 4 = 2.4 gives two full bars,
    /// one at 0.4 and one empty.
    /// </summary>
    [Theory]
    [InlineData(0.6f, new[] { 1f, 1f, 0.4f, 0f })]
    [InlineData(1f, new[] { 1f, 1f, 1f, 1f })]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f })]
    public void The_city_bars_fill_in_order(float amount, float[] bars)
    {
        var panel = OpenMenu().cityFillProgressPanel;
        panel.Initialize(amount);
        Host.Step();
        var fills = panel.barsContainer.Transform.Children.Select(c => c.SceneObject.GetComponent<FillProgressBar>()!.fillImage.FillAmount);
        // Compared with a tolerance, since the float left for the third bar need not be exactly
        // 0.4.
        Assert.Equal(bars, fills.ToArray(), (a, b) => Math.Abs(a - b) < 1e-4f);
        Assert.Equal("City 1", panel.cityCountText.Value);
    }

    [Fact]
    public void The_bonus_marker_follows_the_active_level()
    {
        var menu = OpenMenu();
        var marker = menu.battlePanel.battleButtonBonusLevelContainer.SceneObject;
        Assert.False(marker.ActiveSelf);
        // The marker is read right after OnLevelLeave is raised, with no frame in between, so it
        // has to change inside that event.
        Container.IsBonusLevelAvailable.Value = true;
        Container.OnLevelLeave.Raise();
        Assert.True(marker.ActiveSelf);
        Container.IsBonusLevelAvailable.Value = false;
        Container.OnLevelLeave.Raise();
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_battle_button_copy_for_the_tutorial_stands_where_the_button_does()
    {
        var menu = OpenMenu();
        // The menu's own rectangle is passed in; after one frame the copy must match the button's
        // centre and size exactly.
        var copy = menu.GetBattleButtonCopy(menu.GetComponent<RectTransform>()!);
        Host.Step();
        Assert.Equal(UiQuery.ScreenCenter(menu.BattleButton), UiQuery.ScreenCenter(copy));
        Assert.Equal(menu.BattleButton.GetComponent<RectTransform>()!.Size, copy.Size);
    }
}
