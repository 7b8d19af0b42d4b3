/*
 * Runs the shop scene in a headless host and checks when its offer is redrawn and how a stack gets
 * paid for. OpenShop launches the game and loads the scene. OfferDrawnSecondsAgo builds on it,
 * marking the first stack bought, saving the offer, rewriting the stored refresh time and leaving
 * for the main menu. The refresh tests then load the shop again and read the bought flag: still
 * set means the offer was kept, cleared means it was redrawn. The payment tests click a stack's
 * button, then step the host until the purchase and the return of input have played out.
 */
using System.Globalization;
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;
using Trovane.Engine.Storage;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Screens;
using Trovane.Ui.Shop;

namespace Trovane.Tests.Meta.Shop;

/// <summary>The shop tab headless: its offer's refresh rules, the stacks' payment, and what a restart keeps.</summary>
public sealed class ShopTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ShopScreen Shop => (ShopScreen)ScreensManager.Instance!.GetAlive(ScreenName.Shop)!;

    /// <summary>
    /// Looked up again on each access, so after a restart or scene load this gives the new scene's
    /// stacks. A stack held in a local belongs to the scene it was read in.
    /// </summary>
    static ShopCardsStack[] Stacks => Shop.cardStacksLayout.cardStacksRoot.GetComponentsInChildren<ShopCardsStack>().ToArray();

    static ShopCardStacksDataVariable Offer => Shop.cardStacksLayout.shopCardStacksDataVariable;

    LocalMediationSdk Mediation => Runtime.GetModule<LocalMediationSdk>()!;

    /// <summary>
    /// Stage and coins are set before the scene loads, so the shop starts with them. The video test
    /// clicks soon after this returns and expects an ad at once, so the wait at the end must leave
    /// time for one to be ready.
    /// </summary>
    void OpenShop(int coins = 0)
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        Container.CoinsCollectedCount.Value = coins;
        LoadScene(GameScenes.Shop);
        Host.StepSeconds(1.5);
    }

    /// <summary>Opens the shop once to draw an offer with the first stack bought, then sets the refresh time back.</summary>
    void OfferDrawnSecondsAgo(string? storedTime)
    {
        OpenShop();
        // The bought flag is the marker the tests look for later, as a freshly drawn offer has no
        // stack bought. It has to be saved before the shop is left.
        Offer.Value!.Datas![0].Purchased = true;
        Offer.Save();
        if (storedTime == null) Prefs.DeleteKey(ShopRefreshTime.SHOP_REFRESH_TIME);
        else Prefs.SetString(ShopRefreshTime.SHOP_REFRESH_TIME, storedTime);
        LoadScene(GameScenes.MainMenu);
    }

    /// <summary>
    /// A negative argument gives a time in the future: -3600 is an hour from now.
    /// </summary>
    static string Ago(double seconds) => ShopRefreshTime.Format(DateTime.Now.AddSeconds(-seconds));

    /// <summary>
    /// The refresh period is 18000 seconds, five hours. An offer 10800 seconds old has 7200 left
    /// and one of 17940 has 60. At exactly 18000 it is redrawn and the countdown starts over. A
    /// time one hour ahead keeps the offer and counts down 18000 + 3600 = 21600.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600, false, 7200)]
    [InlineData(17940, false, 60)]
    [InlineData(18000, true, 18000)]
    [InlineData(30000, true, 18000)]
    [InlineData(-3600, false, 21600)]
    public void The_offer_is_kept_until_its_refresh_time_has_passed(double secondsAgo, bool refreshed, int countdown)
    {
        // The real clock runs on while the game boots, slowly on a busy machine: the countdown may lose that much.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        OfferDrawnSecondsAgo(Ago(secondsAgo));
        // ToArray copies the cards out now; a lazy query would read the offer only after the
        // reload and compare it with itself.
        var before = Offer.Value!.Datas!.Select(d => (d.UnitType, d.Index)).ToArray();
        LoadScene(GameScenes.Shop);
        // If 2.3 seconds have passed, the slack is 3 + 1 = 4, and a countdown of 7200 may read
        // 7196 to 7200.
        var slack = (int)Math.Ceiling(clock.Elapsed.TotalSeconds) + 1;
        var after = Offer.Value!.Datas!;
        Assert.Equal(refreshed, !after[0].Purchased);
        if (!refreshed) Assert.Equal(before, after.Select(d => (d.UnitType, d.Index)));
        Assert.InRange(Shop.cardStacksLayout.countdownTimer.TotalSeconds, countdown - slack, countdown);
        Assert.Equal(!refreshed, Stacks[0].Purchased);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a time")]
    public void A_missing_refresh_time_starts_now_and_an_unreadable_one_draws_a_new_offer(string? stored)
    {
        OfferDrawnSecondsAgo(stored);
        LoadScene(GameScenes.Shop);
        // With no stored time the offer stays, bought stack included; with an unreadable one it is
        // replaced. Either way a readable time is stored afterwards and the countdown shows the
        // full five hours, trailing space included.
        Assert.Equal(stored == null, Offer.Value!.Datas![0].Purchased);
        Assert.True(DateTime.TryParseExact(Prefs.GetString(ShopRefreshTime.SHOP_REFRESH_TIME), ShopRefreshTime.FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
        Assert.Equal("5h 0m ", Shop.cardStacksLayout.countdownTimer.timerText.Value);
    }

    [Fact]
    public void An_offer_short_of_three_stacks_is_drawn_again()
    {
        // A minute is far inside the five hours, so age cannot cause the redraw here; only the
        // length of the offer can.
        OfferDrawnSecondsAgo(Ago(60));
        Offer.Value = new ShopCardStacksData([new ShopCardStacksData.StackData(UnitType.Mob, 0, true)]);
        LoadScene(GameScenes.Shop);
        Assert.Equal(3, Offer.Value!.Datas!.Length);
        Assert.All(Offer.Value.Datas, d => Assert.False(d.Purchased));
    }

    [Fact]
    public void A_time_written_in_another_culture_is_still_read()
    {
        // In a .NET format string "/" and ":" stand for the culture's own separators, so one
        // format can give different text under different cultures. The ten seconds either side of
        // 3600 cover running time and any fraction lost in the text.
        var written = DateTime.Now.AddHours(-1).ToString(ShopRefreshTime.FORMAT, new CultureInfo("de-DE"));
        Assert.True(ShopRefreshTime.TryParse(written, out var read));
        Assert.InRange((DateTime.Now - read).TotalSeconds, 3590, 3610);
        Assert.True(ShopRefreshTime.TryParse(DateTime.Now.ToString(ShopRefreshTime.FORMAT, new CultureInfo("fi-FI")), out _));
    }

    [Fact]
    public void Exactly_the_price_buys_with_coins_the_cards_fly_and_input_returns_and_a_restart_keeps_the_purchase()
    {
        OpenShop(coins: 10_000);
        var stack = Stacks[1];
        // The price is known only once the stack exists, so the shop opens with plenty of coins
        // and is then cut to the exact price. The step lets the stack react before its ad image is
        // checked.
        Container.CoinsCollectedCount.Value = stack.price;
        Host.Step();
        var card = stack.CardData!;
        var copies = card.CollectedCardsCount;
        Assert.False(stack.adImage.SceneObject.ActiveSelf);

        Assert.True(Host.Click(stack.button));
        // Coins and copies are checked before any frame is stepped: the click itself settles the
        // purchase, and the flying cards only hold input back afterwards.
        Assert.Equal(0, Container.CoinsCollectedCount.Value);
        Assert.Equal(copies + (uint)stack.cardsCount, card.CollectedCardsCount);
        Assert.False(Container.UiInputInteractable.Value);
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 600));
        Assert.True(stack.Purchased);
        Assert.True(stack.purchasedRoot.SceneObject.ActiveSelf);
        Assert.Equal("0", stack.priceText.Value);

        // Type and index are taken before the restart because the card object belongs to the old
        // run; they find the same card in the newly loaded data.
        var (type, index) = PlayerUnitsData.Instance!.GetUnitTypeNIndex(card);
        Restart();
        StepPastLaunch();
        LoadScene(GameScenes.Shop);
        Assert.True(Stacks[1].Purchased);
        Assert.Equal(copies + (uint)Stacks[1].cardsCount, PlayerUnitsData.Instance!.GetCardData(type, index)!.CollectedCardsCount);
    }

    [Fact]
    public void A_coin_short_asks_for_the_video_a_closed_or_missing_video_leaves_the_stack_offered_and_a_reward_buys_it()
    {
        OpenShop();
        var stack = Stacks[0];
        Container.CoinsCollectedCount.Value = stack.price - 1;
        Host.Step();
        var copies = stack.CardData!.CollectedCardsCount;
        Assert.True(stack.adImage.SceneObject.ActiveSelf);

        Assert.True(Host.Click(stack.button));
        Assert.Equal("store_card_stack", Mediation.Showing!.Placement);
        // Closing the ad before its reward must end the purchase without giving cards, and the
        // stack has to accept another click.
        Mediation.CloseShownAd();
        Host.StepFrames(2);
        Assert.False(stack.Purchasing);
        Assert.Equal(copies, stack.CardData.CollectedCardsCount);

        // The next video is still loading: nothing is shown and the stack stays clickable.
        Assert.True(Host.Click(stack.button));
        Assert.Null(Mediation.Showing);
        Assert.False(stack.Purchasing);

        // Gives the next video time to load, so this click shows one. It is left to run to its
        // reward, and the unchanged coins prove that the video paid.
        Host.StepSeconds(1.5);
        Assert.True(Host.Click(stack.button));
        Assert.True(Host.StepUntil(() => stack.Purchased, 900));
        Assert.Equal(copies + (uint)stack.cardsCount, stack.CardData.CollectedCardsCount);
        Assert.Equal(stack.price - 1, Container.CoinsCollectedCount.Value);
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 600));
    }
}
