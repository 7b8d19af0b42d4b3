/*
 * Checks that the leaderboard tab and the rank popup build their rows around the player's place,
 * with rival ratings that fit the player's own. Prepare writes place, previous place and rating
 * into the shared container and runs before the scene loads, so that the screens are made from
 * these values. OpenBoard goes on to the tab, while the popup tests load the main menu and display
 * the popup's screen over it. Rows and Number turn the rows of either one back into numbers to
 * compare with the theory data.
 */
using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Hosting;
using Trovane.Engine.Storage;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.LeaderBoard;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta;

/// <summary>The leaderboard tab and the rank popup on the live game: the rows made around the player's place and rating.</summary>
public sealed class LeaderBoardTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>
    /// A previousPlace of 0 stands for a place never stored, which the popup reads as first.
    /// </summary>
    void Prepare(int place, int rating, int previousPlace = 0)
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
        Container.PlayerLeaderboardPlace.Value = place;
        Container.PlayerLeaderboardPreviousPlace.Value = previousPlace;
        Container.RatingCollectedCount.Value = rating;
    }

    LeaderBoardScreen OpenBoard(int place, int rating)
    {
        Prepare(place, rating);
        LoadScene(GameScenes.LeaderBoard);
        Host.StepSeconds(0.6);
        return (LeaderBoardScreen)ScreensManager.Instance!.GetAlive(ScreenName.LeaderBoard)!;
    }

    /// <summary>
    /// Follows the order of the children, so an index counts rows from the top; the tests find the
    /// player by that index.
    /// </summary>
    static LeaderBoardItem[] Rows(Engine.UI.RectTransform container) =>
        container.Transform.Children.Select(c => c.SceneObject.GetComponent<LeaderBoardItem>()!).ToArray();

    /// <summary>
    /// Drops a leading #, so that "#12" and "12" both give 12; text that is not a number throws and
    /// fails the test.
    /// </summary>
    static int Number(Engine.UI.Text text) => int.Parse(text.Value.TrimStart('#'), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The value above is the number of rivals over the player: the place less one, but no more
    /// than 29. Place 10 gives 9 and place 200 gives 29.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 50, 0)] // a stored place below first reads as first
    [InlineData(10, 50, 9)]
    [InlineData(200, 0, 29)]
    [InlineData(200, 50, 29)]
    public void The_board_puts_the_player_between_higher_rated_rivals_above_and_lower_rated_ones_below(int storedPlace, int rating, int above)
    {
        var screen = OpenBoard(storedPlace, rating);
        var place = Math.Max(1, storedPlace);
        var rows = Rows(screen.itemsContainer);
        // The rivals above, the player and 30 below: place 10 gives 40 rows numbered 1 to 40,
        // place 200 gives 60 rows numbered 171 to 230.
        Assert.Equal(above + 1 + 30, rows.Length);
        Assert.Equal(Enumerable.Range(place - above, above + 31), rows.Select(r => Number(r.playerPlaceText)));

        var player = rows[above];
        Assert.Same(player.highlightMarkSprite, player.playerMarkImage.Sprite);
        Assert.Equal(OpponentSearchScreen.DefaultPlayerNickname, player.nickNameText.Value);
        Assert.Equal(rating, Number(player.rankText));
        Assert.All(rows.Where(r => r != player), r => Assert.Same(r.defaultMarkSprite, r.playerMarkImage.Sprite));

        // Ratings below stop at 0: a player with 50 has rivals from 0 to 49 below, and a player
        // with 0 has only zeros there.
        var ranksAbove = rows[..above].Select(r => Number(r.rankText)).ToArray();
        var ranksBelow = rows[(above + 1)..].Select(r => Number(r.rankText)).ToArray();
        Assert.All(ranksAbove, r => Assert.InRange(r, rating + 1, rating + 99));
        Assert.All(ranksBelow, r => Assert.InRange(r, Math.Max(0, rating - 100), Math.Max(0, rating - 1)));
        // Sorting both sides this way lets neighbours share a rating; only a rise from one row to
        // the next fails.
        Assert.Equal(ranksAbove.OrderDescending(), ranksAbove);
        Assert.Equal(ranksBelow.OrderDescending(), ranksBelow);
        var names = rows.Where(r => r != player).Select(r => r.nickNameText.Value).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());

        // The player's row is in view at once.
        Assert.True(UiQuery.Hits(screen.scrollRect.Viewport, UiQuery.ScreenCenter(player)));
    }

    [Fact]
    public void The_board_scrolls_with_the_wheel_and_by_dragging()
    {
        var screen = OpenBoard(1, 10);
        var content = screen.itemsContainer;
        // 1 is the top of the list, where a player in first place starts.
        Assert.Equal(1f, screen.scrollRect.VerticalNormalizedPosition, 3);
        var middle = UiQuery.ScreenCenter(screen.scrollRect);

        // A negative wheel moves down the list, which raises the content's Y by one
        // ScrollSensitivity a notch.
        Host.Wheel(middle, -2f);
        var wheeled = content.AnchoredPosition.Y;
        Assert.Equal(2 * screen.scrollRect.ScrollSensitivity, wheeled, 1);

        Host.Drag(middle, middle - new Vector2(0f, 150f));
        Host.StepSeconds(1);
        Assert.True(content.AnchoredPosition.Y > wheeled + 250f);
        // Far more notches than the list is long, so the position has to stop at the top instead
        // of running past it.
        Host.Wheel(middle, 100f);
        Assert.Equal(1f, screen.scrollRect.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// In these cases the popup has five rows plus two for each place gained, with up to two rivals
    /// above the player. From 20 to 13 that is 5 + 14 = 19 rows, for places 11 to 29.
    /// </summary>
    [Theory]
    [InlineData(20, 13, 19, 2)]
    [InlineData(4, 1, 11, 0)]
    [InlineData(5, 2, 11, 1)]
    [InlineData(7, 7, 5, 2)]
    [InlineData(0, 0, 5, 0)] // places never stored read as first
    public void The_rank_popup_counts_to_the_new_place_and_settles_the_player_in_its_row(int previous, int current, int rowCount, int playerIndex)
    {
        Prepare(current, 40, previous);
        LoadScene(GameScenes.MainMenu);
        Host.StepSeconds(1);
        var screen = (MiniLeaderBoardScreen)ScreensManager.Instance!.Display(ScreenName.MiniLeaderBoard, null, true, 0)!;
        var popup = screen.leaderboard._popup!;
        var place = Math.Max(1, current);
        // Read before any frame is stepped: the new place is stored on display, not when the
        // counter has finished.
        Assert.Equal(place, Prefs.GetInt(Leaderboard.PlayerRankKey));
        Host.StepFrames(2);

        var rows = Rows(popup.allLeadersContainer);
        Assert.Equal(rowCount, rows.Length);
        Assert.Equal(Enumerable.Range(place - playerIndex, rowCount), rows.Select(r => Number(r.playerPlaceText)));
        var player = rows[playerIndex];
        // While the place counts, the player's own row is blank and a separate player item is
        // shown instead; the two swap once it settles.
        Assert.False(player.contentRect.SceneObject.ActiveSelf);
        Assert.Equal(40, Number(player.rankText));
        Assert.All(rows[..playerIndex], r => Assert.InRange(Number(r.rankText), 41, 49));
        Assert.All(rows[(playerIndex + 1)..], r => Assert.InRange(Number(r.rankText), 0, 39));
        Assert.True(popup.playerItemContainer.ActiveSelf);
        Assert.Equal(Math.Max(1, previous), Number(popup.playerItem.placeCounter.label));
        // The up arrow also stands for an unchanged place, as in the cases 7 to 7 and 0 to 0.
        Assert.Same(popup.data.rankUpSprite, popup.playerItem.icon.Sprite);
        Assert.Contains("Bronze", screen.titles.Single(t => t.SceneObject.ActiveSelf).League.ToString());

        // Both animations one after the other, with 0.2 seconds to spare.
        Host.StepSeconds(popup.data.popupAppearDuration + popup.data.rankCounterAnimationDuration + 0.2);
        Assert.Equal($"#{place}", popup.playerRankCounter.label.Value);
        Assert.True(player.contentRect.SceneObject.ActiveSelf);
        Assert.False(popup.playerItemContainer.ActiveSelf);
        Assert.Equal(place, Number(popup.frontItemBackdrop.playerPlaceText));
        Assert.Equal(previous >= current ? 1f : 0f, popup.scrollView.VerticalNormalizedPosition, 3);

        Assert.True(Host.Click(screen.closeButton));
        Host.StepSeconds(1);
        Assert.Null(ScreensManager.Instance!.GetAlive(ScreenName.MiniLeaderBoard));
    }

    [Fact]
    public void A_worse_place_scrolls_down_with_the_down_arrow_and_hiding_twice_calls_back_once()
    {
        Prepare(8, 0, 5);
        LoadScene(GameScenes.MainMenu);
        Host.StepSeconds(1);
        var screen = (MiniLeaderBoardScreen)ScreensManager.Instance!.Display(ScreenName.MiniLeaderBoard, null, true, 0)!;
        var popup = screen.leaderboard._popup!;
        Host.StepFrames(2);
        var rows = Rows(popup.allLeadersContainer);
        Assert.Equal(11, rows.Length);
        // With a worse place the player sits third from the end: 11 rows, index 8.
        Assert.False(rows[8].contentRect.SceneObject.ActiveSelf); // N - 3
        Assert.Same(popup.data.rankDownSprite, popup.playerItem.icon.Sprite);
        Host.StepSeconds(3);

        // Both callbacks raise the same counter, so 1 shows that the second Hide, made a second
        // after the first, calls nothing.
        var hidden = 0;
        popup.Hide(() => hidden++);
        Host.StepSeconds(1);
        popup.Hide(() => hidden++);
        Host.StepSeconds(1);
        Assert.Equal(1, hidden);
    }
}
