/*
 * Checks an upgrade started from a mob's tile in the armory. The first test covers the choice of
 * payment, with the wallet and the video state set up per case, and compares level, coins, tickets
 * and rating afterwards. The second follows the presentation frame by frame: the data changes with
 * the click, while the shown counts catch up as the particles land. Both rely on
 * UiInputInteractable to tell when the menus are free again.
 */
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Armory;

namespace Trovane.Tests.Meta.Armory;

/// <summary>Upgrading a card from its tile: how it is paid, and the flights that hold the menus until they land.</summary>
public sealed class CardUpgradeTests : ArmoryTest
{
    /// <summary>
    /// NotReady clicks without waiting for a video, Closed ends the shown video before its reward,
    /// and Rewarded closes it only after the reward is due.
    /// </summary>
    public enum Video { NotReady, Closed, Rewarded }

    /// <summary>Coins when there are enough, else a ticket, else a video whose reward alone upgrades.</summary>
    [Theory]
    [InlineData(0, 1, Video.NotReady, 1, true, false)]
    [InlineData(1, 1, Video.NotReady, 1, false, true)]
    [InlineData(1, 0, Video.NotReady, 0, false, false)]
    [InlineData(1, 0, Video.Closed, 0, false, false)]
    [InlineData(1, 0, Video.Rewarded, 1, false, false)]
    public void The_upgrade_button_pays_with_coins_else_a_ticket_else_a_rewarded_video(int coinsShort, int tickets, Video video, int levelsGained, bool paysCoins, bool paysTicket)
    {
        PassTutorial();
        // Copies for two upgrades, 3 + 5 = 8, leave some over, so a lack of copies is not what
        // holds the result to one level.
        GiveCopies(FirstMob, 2);
        EnterArmory();
        var price = (int)FirstMob.CardUpgradePrice;
        // With coinsShort 0 the wallet holds exactly the price and ends at 0; with 1 it misses the
        // price by a single coin.
        Container.CoinsCollectedCount.Value = price - coinsShort;
        Container.TicketsCollectedCount.Value = tickets;
        var tile = MobTile(0);
        ScrollTo(tile);
        if (video != Video.NotReady) WaitForVideo();
        // Redraws the tile after the wallet and the video state have been set, so the images
        // checked next show this case and not an earlier one.
        tile.UpdateVisual();
        var button = tile.UpgradeButton!;
        // At most one of the two images is active, and neither when the coins suffice. With one
        // coin missing, a ticket in hand selects the ticket image and no ticket the video image.
        Assert.Equal(coinsShort > 0 && tickets > 0, button.ticketImage.SceneObject.ActiveSelf);
        Assert.Equal(coinsShort > 0 && tickets == 0, button.adImage.SceneObject.ActiveSelf);
        var face = button.GetComponentInChildren<Button>()!.TargetGraphic!;
        if (video == Video.NotReady && button.adImage.SceneObject.ActiveSelf) Assert.True(face.Color.R < 0.6f, "a video button looks locked while no video is ready");

        Assert.True(Host.Click(button.GetComponentInChildren<Button>()!));
        if (video == Video.Closed) Mediation.CloseShownAd();
        // The video is still open here; it has only reached the point where closing it gives the
        // reward.
        if (video == Video.Rewarded) Assert.True(Host.StepUntil(() => Mediation.Showing is { Rewarding: true }, 900));
        Host.StepSeconds(0.5);
        if (video == Video.NotReady) Assert.Null(Mediation.Showing);
        // Called in every case, even when no video is showing, so one path serves them all. For
        // Rewarded this is the call that closes the video.
        Mediation.CloseShownAd();
        WaitForInput();

        Assert.Equal(1u + (uint)levelsGained, FirstMob.CardLevelNumber.Value);
        Assert.Equal(paysCoins ? 0 : price - coinsShort, Container.CoinsCollectedCount.Value);
        Assert.Equal(tickets - (paysTicket ? 1 : 0), Container.TicketsCollectedCount.Value);
        // The upgrade starts from level 1 and gives one star, so the rating equals the levels
        // gained.
        Assert.Equal(levelsGained, Container.RatingCollectedCount.Value);
    }

    /// <summary>
    /// A level 3 card gives 3 stars and costs its level 3 price; the button shows the next price at once,
    /// counted down as paid coins land and left whole when a ticket paid. The menus take no touch until every particle has landed.
    /// </summary>
    [Theory]
    [InlineData(PurchaseResource.Currency)]
    [InlineData(PurchaseResource.Ticket)]
    public void The_upgrade_presentation_flies_the_payment_and_the_stars_and_gives_input_back_once_all_landed(PurchaseResource payment)
    {
        PassTutorial();
        // Must come before GiveCopies, which counts from the current level: 10 copies for level 4
        // and 15 for level 5.
        FirstMob.SetLevel(3);
        GiveCopies(FirstMob, 2);
        var armory = EnterArmory();
        var price = (int)FirstMob.CardUpgradePrice;
        Container.CoinsCollectedCount.Value = payment == PurchaseResource.Currency ? price + 40 : price - 1;
        // The shown count is kept apart from the wallet, so it is aligned here; otherwise the
        // change measured at the end would include more than this payment.
        Container.IndicatorCoinsCount.Value = Container.CoinsCollectedCount.Value;
        Container.TicketsCollectedCount.Value = 1;
        var tile = MobTile(0);
        ScrollTo(tile);
        var coinsBefore = Container.IndicatorCoinsCount.Value;

        Assert.True(Host.Click(tile.UpgradeButton!.GetComponentInChildren<Button>()!));
        Assert.Equal(4u, FirstMob.CardLevelNumber.Value);
        Assert.Equal(3, Container.RatingCollectedCount.Value);
        // Level, rating and wallet are settled before any frame is stepped, so nothing depends on
        // the flights finishing.
        Assert.Equal(payment == PurchaseResource.Currency ? 40 : price - 1, Container.CoinsCollectedCount.Value);
        var lowestPrice = uint.MaxValue;
        var frames = 0;
        // The frame count rises only while input is off. If input never returns, the loop ends
        // after 600 frames and the check below it fails.
        while (!Container.UiInputInteractable.Value && frames++ < 600)
        {
            // Three stars must land for either payment, and the coins only when coins paid.
            Assert.True(armory.starsResourcesTaker.TookCount < 3 || (payment == PurchaseResource.Currency && tile.ButtonCoinsTaker.TookCount < CardUpgradePresentation.COINS_TO_FLY),
                "input stays off only while something is still flying");
            lowestPrice = Math.Min(lowestPrice, tile.UpgradeButton!.SmoothPrice);
            Host.Step();
        }
        Assert.True(Container.UiInputInteractable.Value);
        Assert.True(frames > 10, "the flights take a while");
        Assert.Equal(3, Container.IndicatorStarsCount.Value);
        // Here price is still the one paid, so with coins the shown count ends at price + 40 -
        // price = 40; with a ticket it does not move.
        Assert.Equal(payment == PurchaseResource.Currency ? coinsBefore - price : coinsBefore, Container.IndicatorCoinsCount.Value);
        // With a ticket the lowest price seen equals the next level's price, as CardUpgradePrice
        // is read after the level has risen.
        if (payment == PurchaseResource.Currency) Assert.True(lowestPrice < price / 2, "the price counts down as the coins land");
        else Assert.Equal(FirstMob.CardUpgradePrice, lowestPrice);
        // The next level's price is on the button now.
        Assert.Equal(FirstMob.CardUpgradePrice.ToString(), tile.UpgradeButton!.priceText.Value);
    }
}
