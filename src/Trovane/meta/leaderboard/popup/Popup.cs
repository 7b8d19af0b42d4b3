/*
 * Plays one change of place from start to end. Leaderboard calls Reset, waits a frame and calls
 * Show, which fills the rows and scales the popup up; StartCounting then runs the counter and the
 * scroll, and Hide shrinks the popup and closes it. Scaling and scrolling are animations owned by
 * this component, and TwAnimation keeps one per owner, so starting one stops the other. The big
 * counter is its own owner and can therefore run beside the scroll.
 */
using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.LeaderBoard;

/// <summary>
/// The rank popup: rivals around the new place scroll past while the big counter runs from the old
/// place to the new one, then the player's row settles in its place.
/// </summary>
public sealed class Popup : AComponent
{
    public LeaderBoardData data = null!;
    public Text title = null!;
    public Counter playerRankCounter = null!;
    public Item playerItem = null!;
    public SceneObject playerItemContainer = null!;
    public LeaderBoardItem[] allLeaders = [];
    public Template leaderBoardItemSample = null!;
    public RectTransform allLeadersContainer = null!;
    public Transform popup = null!;
    public ScrollRect scrollView = null!;
    public RectTransform contentRect = null!;
    public NickNamesData nickNamesData = null!;
    public AvatarsData avatarsData = null!;
    public SpriteVariable? playerAvatarVariable;
    public StringVariable? playerNickNameVariable;
    public LeaderBoardItem frontItemBackdrop = null!;

    /// <summary>
    /// Activates the object but keeps it invisible at scale zero, and clears the last showing's
    /// rows before Show adds new ones.
    /// </summary>
    public void Reset()
    {
        SceneObject.SetActive(true);
        popup.LocalScale = Vector3.Zero;
        scrollView.HorizontalNormalizedPosition = 0.5f;
        scrollView.Enabled = false;
        contentRect.AnchoredPosition = Vector2.Zero;
        ResultsParts.DestroyChildren(allLeadersContainer);
    }

    public void Show(int oldPlace, int newPlace, Action? onCompleted)
    {
        var rating = Game.GetController<CollectableRatingController>().Count;
        // Leaves room for the climb plus two rows at each end. From 12 to 9 there are 2 * 3 + 5 =
        // 11 rows, and place 12 falls on row 5, the middle one, where the scroll starts.
        var count = 2 * Math.Abs(oldPlace - newPlace) + 5;
        allLeaders = new LeaderBoardItem[count];
        for (var i = 0; i < count; i++) allLeaders[i] = leaderBoardItemSample.Instantiate(allLeadersContainer.Transform).GetComponent<LeaderBoardItem>()!;
        playerRankCounter.SetCountQuiet(oldPlace);

        // An unchanged place counts as a climb and gets the upward arrow.
        var up = oldPlace >= newPlace;
        var arrow = up ? data.rankUpSprite : data.rankDownSprite;
        var tint = up ? data.rankUpColor : data.rankDownColor;
        title.Value = data.popupTitle;
        // On a climb the player's row has up to two rows above it: index 0 for first place, 1 for
        // second, otherwise 2. On a fall it has two rows below it: from 9 to 12 it is row 8 of 11.
        var playerIndex = up ? (newPlace < 3 ? newPlace - 1 : 2) : count - 3;

        var names = nickNamesData.GetRandomUniqueNickNames(count);
        var rivalsAbove = newPlace == 1 ? 0 : newPlace == 2 ? 1 : 2;
        var ranksAbove = LeaderBoardScreen.RandomRanksDescending(Math.Min(newPlace - 1, rivalsAbove), rating + 1, rating + 10);
        var ranksBelow = LeaderBoardScreen.RandomRanksDescending(count - rivalsAbove, Math.Max(0, rating - LeaderBoardScreen.BOTS_RANK_VALUE_DELTA), rating);
        // Fills each row as a rival, the player's included, which is overwritten below. A row's
        // place counts on from the player's: from 12 to 9, row 0 shows 9 - 2 + 0 = 7.
        for (var i = 0; i < count; i++)
        {
            var rank = i < rivalsAbove ? ranksAbove[i] : ranksBelow[i - rivalsAbove];
            allLeaders[i].Initialize(new LeaderBoardItemInitData(names[i], rank, avatarsData.GetRandomAvatar(), newPlace - playerIndex + i), isPlayer: false);
        }

        playerItemContainer.SetActive(true);
        // The floating entry keeps the old place while the big counter runs.
        playerItem.Initialize(new Leaderboard.PlayerInfo(arrow, data.playerName), oldPlace);
        playerItem.SetIconColor(tint);

        var player = new LeaderBoardItemInitData(LeaderboardPlace.NicknameOf(playerNickNameVariable), rating, playerAvatarVariable?.Value, newPlace);
        var playerRow = allLeaders[playerIndex];
        playerRow.Initialize(player, isPlayer: true);
        frontItemBackdrop.Initialize(player, isPlayer: true);
        // Hidden, not removed, so the row keeps its gap in the list until the floating entry gives
        // way to it.
        playerRow.HideContent();
        // Must come before StartCounting, since SetCount reads the duration as it starts; the
        // scroll uses the same one, so both end together.
        playerRankCounter.SetDuration(data.rankCounterAnimationDuration);

        if (data.popupAppearDuration <= 0f)
        {
            popup.LocalScale = Vector3.One;
            StartCounting(newPlace, up, playerRow, onCompleted);
            return;
        }
        popup.LocalScale = Vector3.Zero;
        scrollView.Enabled = false;
        TwAnimation.Value(this, 0f, 1f, ScalePopup, data.popupAppearDuration, completion: () => StartCounting(newPlace, up, playerRow, onCompleted));
    }

    /// <summary>
    /// Returns without calling onCompleted when the popup is already inactive. Otherwise it shrinks
    /// from the current scale, so a popup caught at 0.4 closes from 0.4.
    /// </summary>
    public void Hide(Action? onCompleted)
    {
        if (!SceneObject.ActiveSelf) return;
        if (data.popupDisappearDuration <= 0f)
        {
            Close(onCompleted);
            return;
        }
        TwAnimation.Value(this, popup.LocalScale.X, 0f, ScalePopup, data.popupDisappearDuration, completion: () => Close(onCompleted));
    }

    /// <summary>
    /// Deactivates first, so the callback finds the popup already closed.
    /// </summary>
    void Close(Action? onCompleted)
    {
        SceneObject.SetActive(false);
        onCompleted?.Invoke();
    }

    void ScalePopup(float scale) => popup.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>The counter and the scroll run together; when the scroll ends the player's row shows in its place.</summary>
    void StartCounting(int newPlace, bool up, LeaderBoardItem playerRow, Action? onCompleted)
    {
        scrollView.Enabled = true;
        playerRankCounter.SetCount(newPlace);
        // onCompleted runs only if the scroll reaches its end; a Hide before that stops the
        // animation and drops the callback.
        TwAnimation.Value(this, 0.5f, up ? 1f : 0f, position => scrollView.VerticalNormalizedPosition = position, data.rankCounterAnimationDuration, completion: () =>
        {
            playerItemContainer.SetActive(false);
            playerRow.ShowContent();
            onCompleted?.Invoke();
        });
    }
}
