/*
 * Checks the notice that greets the player with new cards on the main menu, and what happens once
 * it is closed. EnterMainMenuWithNewCards sets the tutorial stage, the rating counter and the
 * leaderboard place, announces locked cards and only then loads the menu, which reads them. The
 * tests press the notice's button and follow the effects: cards unlocked, the announcement marked
 * as presented, and the rating counter settled or left alone. The last test enters the menu with
 * no announcement at all.
 */
using Trovane.Core;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta;

/// <summary>The new-card notice on the main menu, and the mini leaderboard it hands over to.</summary>
public sealed class NewCardNoticeTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static ScreensManager Screens => ScreensManager.Instance!;

    /// <summary>Announces locked cards of the collection (as a completed city does), then enters the main menu.</summary>
    CardData[] EnterMainMenuWithNewCards(int count, TutorialStage stage = TutorialStage.Completed, int ratingCounter = 0)
    {
        // The announcement and counters have to be in the container before the scene loads,
        // because the menu decides on the notice as it opens.
        StepPastLaunch();
        Container.TutorialStage.Value = (int)stage;
        Container.RatingCollectedCountToShowMiniLeaderboard.Value = ratingCounter;
        Container.PlayerLeaderboardPlace.Value = 100;
        var units = PlayerUnitsData.Instance!;
        // One locked mob followed by one locked champion, cut to the count: 1 gives the mob alone,
        // 2 gives both. If the collection had too few locked cards, the next check would stop the
        // test here.
        var cards = units.GetMobRandomCountLockedCardsData(1).Concat(units.GetChampionRandomCountLockedCardsData(1)).Take(count).ToArray();
        Assert.Equal(count, cards.Length);
        Container.NewUnlockedCardData.SetCardsData(cards, cards.Select(c => units.GetUnitTypeNIndex(c).Index).ToArray());
        LoadScene(GameScenes.MainMenu);
        // Waits for input to be on and the notice to be fully displayed, as the callers click its
        // button straight away.
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value && Notice.State == ScreenState.Displayed, 120));
        return cards;
    }

    static NewCardUnlockedScreen Notice => Screens.GetAlive<NewCardUnlockedScreen>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_notice_shows_the_new_cards_without_levels_and_its_button_unlocks_them_once(int count)
    {
        var cards = EnterMainMenuWithNewCards(count);
        var notice = Notice;
        // A single card lends its own name to the title, while two share a general text.
        Assert.Equal(count == 1 ? cards[0].CardTitle : "New cards unlocked!", notice.titleText.Value);
        var tiles = notice.cardContainer.GetComponentsInChildren<UnlockedCard>();
        Assert.Equal(cards, tiles.Select(t => t.CardData));
        Assert.All(tiles, t => Assert.False(t.levelInfoContainer.SceneObject.ActiveSelf));
        Assert.All(tiles, t => Assert.Same(t.CardData!.CardIconSprite, t.unitImage.Sprite));
        // Showing the notice must not unlock anything. The unlock belongs to the button, so the
        // same cards are checked again after the click.
        Assert.All(cards, c => Assert.False(c.Unlocked.Value));
        // Over the tab bar: the bar's tabs cannot be reached through the notice.
        Assert.False(UiQuery.IsReachable(Screens.GetAlive(ScreenName.MainTabsNavigation)!.GetComponentInChildren<Engine.UI.Button>()!));

        Assert.True(Host.Click(notice.closeButton));
        Assert.All(cards, c => Assert.True(c.Unlocked.Value));
        Assert.True(Container.NewUnlockedCardData.Value!.WasPresented);
        Assert.False(Container.NewUnlockedCardData.NeedBePresented);
        Assert.True(Host.StepUntil(() => !notice.IsAlive, 120));

        // Leaves the menu and comes back to prove that an announcement already presented does not
        // bring the notice up a second time.
        LoadScene(GameScenes.Shop);
        LoadScene(GameScenes.MainMenu);
        Host.StepSeconds(1);
        Assert.Null(Screens.GetAlive(ScreenName.NewCardUnlocked));
    }

    /// <summary>The rating counter is weighed only once the notice has gone; during the tutorial it settles without a screen.</summary>
    [Theory]
    [InlineData(TutorialStage.Completed, 30, true)]
    [InlineData(TutorialStage.Completed, 29, false)]
    [InlineData(TutorialStage.FirstStage, 30, true)] // a stage whose main menu the tutorial leaves alone
    public void Closing_the_notice_hands_over_to_the_mini_leaderboard_once_enough_rating_was_earned(TutorialStage stage, int counter, bool settles)
    {
        EnterMainMenuWithNewCards(1, stage, counter);
        // With the notice still open, even a counter of 30 is untouched and no leaderboard shows.
        Assert.Equal(counter, Container.RatingCollectedCountToShowMiniLeaderboard.Value);
        Assert.Null(Screens.GetAlive(ScreenName.MiniLeaderBoard));

        Host.Click(Notice.closeButton);
        Assert.True(Host.StepUntil(() => Screens.GetAlive(ScreenName.NewCardUnlocked) == null, 120));
        // 30 is enough and 29 is not. Settling sets the counter to 0 and improves the place from
        // 100 to somewhere in 91 to 95; otherwise both keep their values.
        Assert.Equal(settles ? 0 : counter, Container.RatingCollectedCountToShowMiniLeaderboard.Value);
        Assert.InRange(Container.PlayerLeaderboardPlace.Value, settles ? 91 : 100, settles ? 95 : 100);
        // In the tutorial stage the numbers settle but no screen is expected. After the tutorial
        // the screen is expected only if the game has a template for it.
        var shown = settles && stage == TutorialStage.Completed && ScreensManager.HasTemplate(ScreenName.MiniLeaderBoard);
        Assert.Equal(shown, Screens.GetAlive(ScreenName.MiniLeaderBoard) != null);
    }

    [Fact]
    public void A_main_menu_entered_with_no_notice_leaves_the_rating_counter_alone()
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        // 40 is above the 30 that settles in the test before, so it shows that closing a notice
        // sets off the check, not entering the menu.
        Container.RatingCollectedCountToShowMiniLeaderboard.Value = 40;
        LoadScene(GameScenes.MainMenu);
        Host.StepSeconds(1);
        Assert.Null(Screens.GetAlive(ScreenName.NewCardUnlocked));
        Assert.Equal(40, Container.RatingCollectedCountToShowMiniLeaderboard.Value);
    }
}
