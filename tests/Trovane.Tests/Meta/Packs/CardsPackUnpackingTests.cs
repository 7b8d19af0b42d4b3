/*
 * Opens waiting packs through the real screens, from the main menu to the last card. Packs are
 * added to the container before the menu loads; the queue screen then shows one single-pack screen
 * after another, each taking its pack off the count. The tests step the host until a screen
 * reaches the state they need, and then compare it with the container. Other cases cover a lone
 * pack, a pack without cards and wrong init data.
 */
using R3;
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Packs;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta.Packs;

/// <summary>Packs waiting when the main menu opens, opened one after another through the real screens.</summary>
public sealed class CardsPackUnpackingTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ScreensManager Screens => ScreensManager.Instance!;

    /// <summary>
    /// Null while no such screen is alive, so the tests can poll it between two packs.
    /// </summary>
    static SingleCardPackUnpackingScreen? Single => Screens.GetAlive(ScreenName.SingleCardPackUnpacking) as SingleCardPackUnpackingScreen;

    void OpenMenuWith(params PrizeType[] packs)
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        // Added before the menu loads, because the menu starts the unpacking for packs it finds
        // waiting.
        Container.CardsPackCollectedCount.AddPacks(packs);
        LoadScene(GameScenes.MainMenu);
    }

    /// <summary>
    /// Adds up the copies of mobs, champions and cannons. A total is enough to compare before and
    /// after a restart, whichever cards were rolled.
    /// </summary>
    static uint TotalCopies() =>
        PlayerUnitsData.Instance!.CharactersData.Mobs.Aggregate(0u, (sum, c) => sum + c.CollectedCardsCount)
        + PlayerUnitsData.Instance!.CharactersData.Champions.Aggregate(0u, (sum, c) => sum + c.CollectedCardsCount)
        + PlayerUnitsData.Instance!.CannonsData.Cannons.Aggregate(0u, (sum, c) => sum + c.CollectedCardsCount);

    [Fact]
    public void Three_packs_open_in_turn_each_on_a_fresh_screen_and_their_copies_are_kept_after_a_restart()
    {
        OpenMenuWith(PrizeType.TutorialCardsPackSmallWithMob, PrizeType.CardsPackMedium, PrizeType.CardsPackBig);
        var queue = (CardsPackUnpackingScreen)Screens.GetAlive(ScreenName.CardsPackUnpacking)!;
        Assert.True(queue.cardsCountToUnpackInfoRoot.SceneObject.ActiveSelf);
        Assert.Equal("3", queue.cardsPackToUnpackCountText.Value);

        var looks = new List<PrizeType>();
        SingleCardPackUnpackingScreen? previous = null;
        for (var number = 1; number <= 3; number++)
        {
            // Asks for a screen other than the previous one, since the old screen can still be
            // alive when this is polled and would otherwise be taken for the next.
            Assert.True(Host.StepUntil(() => Single is { } s && s != previous, 900));
            previous = Single!;
            Assert.Equal(number.ToString(), queue.currentCardsPackNumberToUnpackText.Value);
            Assert.True(Host.StepUntil(() => previous.CardsPackInstance is { UnpackCompleted: true }, 900));
            looks.Add(previous.CardsPackInstance!.PrizeType);
            // A pack has left the count by the time its cards are in: 2 remain after the first, 1
            // after the second, 0 after the third.
            Assert.Equal(3 - number, Container.CardsPackCollectedCount.PacksCount);
            // The cards are in; the screen closes by itself a little later.
            Assert.Equal(ScreenState.Displayed, previous.State);
        }
        // The first pack's look carries the flags of both the tutorial pack and the small pack, so
        // it is tested flag by flag. The other two must match exactly.
        Assert.True(looks[0].HasFlag(PrizeType.TutorialCardsPackSmallWithMob) && looks[0].HasFlag(PrizeType.CardsPackSmall));
        Assert.Equal([PrizeType.CardsPackMedium, PrizeType.CardsPackBig], looks.Skip(1));
        Assert.True(Host.StepUntil(() => !queue.IsAlive, 600));

        var copies = TotalCopies();
        // Without this check, a run that added no copies would compare zero with zero after the
        // restart and still pass.
        Assert.True(copies > 0);
        Restart();
        StepPastLaunch();
        Assert.Equal(copies, TotalCopies());
        Assert.Equal(0, Container.CardsPackCollectedCount.PacksCount);
    }

    [Fact]
    public void One_pack_hides_the_counter_each_card_is_presented_with_its_copies_and_a_tap_closes_it()
    {
        StepPastLaunch();
        var unpacked = 0;
        // Subscribed before the menu loads so that no event is missed. The reported numbers are
        // summed, and a pack with several cards must still add up to 1.
        using var counted = Container.OnCardsPackUnpacked.OnRaised.Subscribe(n => unpacked += n);
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        Container.CardsPackCollectedCount.AddPacks([PrizeType.CardsPackBig]);
        LoadScene(GameScenes.MainMenu);
        var queue = (CardsPackUnpackingScreen)Screens.GetAlive(ScreenName.CardsPackUnpacking)!;
        Assert.False(queue.cardsCountToUnpackInfoRoot.SceneObject.ActiveSelf);

        Assert.True(Host.StepUntil(() => Single?.CardsPackInstance is { UnpackCompleted: true }, 900));
        var single = Single!;
        var cards = single.CardsPackInstance!.UpgradeableCards;
        // The layout is chosen to fit the roll: it has exactly one slot per card.
        Assert.Equal(queue.cardSlotsContainersLayout.ActiveSlotsContainer!.SlotsCount, cards.Count);
        foreach (var card in cards)
        {
            var data = card.Data!;
            Assert.Equal("+" + data.NewCardsCount, card.newCardsCountText.Value);
            // The label gives the new total and the tag only the gain. With 4 copies owned and 3
            // new ones, the tag reads "+3" and the label "7".
            Assert.Equal((data.NewCardsCount + data.AlreadyCollectedCardsCount).ToString(), card.cardsCountProgressPanel.currentCardsCountText.Value);
            Assert.Equal(!data.CardData.Unlocked.Value, card.lockedOverlayImage.SceneObject.ActiveSelf);
        }
        Assert.Equal(1, unpacked);

        Assert.True(Testing.UiHostExtensions.Click(Host, single.overlayButton));
        // The tap starts the hiding at once, ahead of the moment when the screen would close by
        // itself.
        Assert.Equal(ScreenState.Hiding, single.State);
        Assert.True(Host.StepUntil(() => !queue.IsAlive, 120));
    }

    [Fact]
    public void A_pack_that_rolls_nothing_is_taken_and_its_screen_closes_at_once()
    {
        StepPastLaunch();
        // The variant has to be in place before OpenMenuWith loads the menu, because the pack is
        // rolled during that load.
        CardsPackRollTests.UseVariant(PrizeType.CardsPackMedium, CardsPackRollTests.Demanding());
        OpenMenuWith(PrizeType.CardsPackMedium);
        Assert.Equal(0, Container.CardsPackCollectedCount.PacksCount);
        // With no cards to present, the screen is already hiding when the load returns, and the
        // pack is used up all the same.
        Assert.Equal(ScreenState.Hiding, Single!.State);
        Host.StepSeconds(1.2);
        Assert.Null(Screens.GetAlive(ScreenName.CardsPackUnpacking));
    }

    [Fact]
    public void A_single_pack_screen_shown_without_its_slot_layout_refuses_to_start()
    {
        StepPastLaunch();
        // A string stands where the slot layouts belong. The error comes out of Display itself and
        // names both the expected and the given type.
        var error = Assert.Throws<ArgumentException>(() => Screens.Display(ScreenName.SingleCardPackUnpacking, "slots", showSmoothly: false));
        Assert.Equal("Expected CardSlotsContainersLayout[] as init data, but got String instead.", error.Message);
    }
}
