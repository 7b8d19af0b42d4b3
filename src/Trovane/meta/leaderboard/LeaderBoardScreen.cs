using System.Numerics;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Utility;

namespace Trovane.Ui.LeaderBoard;

/// <summary>
/// The leaderboard tab: rivals made up around the player's place and rating each time it opens, rated
/// above the player higher and below lower, scrolled so that the player's row is in view.
/// </summary>
public sealed class LeaderBoardScreen : AScreen
{
    public const int BOTS_RANK_VALUE_DELTA = 100;

    public SpriteVariable? playerAvatarVariable;
    public StringVariable? playerNickNameVariable;
    public IntVariable playerPlaceVariable = null!;
    public NickNamesData nickNamesData = null!;
    public AvatarsData avatarsData = null!;
    public RectTransform itemsContainer = null!;
    public Template itemSample = null!;
    public ScrollRect scrollRect = null!;
    public float extraScrollDelta;
    public int randomBotsCountAbovePlayer = 29;
    public int randomBotsCountMaxBelowPlayer = 30;

    protected override void Initialize(object? initData)
    {
        ResultsParts.DestroyChildren(itemsContainer);
        var place = LeaderboardPlace.Of(playerPlaceVariable);
        var rating = Game.GetController<CollectableRatingController>().Count;
        var above = Math.Min(place - 1, randomBotsCountAbovePlayer);
        var ranksAbove = RandomRanksDescending(above, rating + 1, rating + BOTS_RANK_VALUE_DELTA);
        var ranksBelow = RandomRanksDescending(randomBotsCountMaxBelowPlayer, Math.Max(0, rating - BOTS_RANK_VALUE_DELTA), rating);
        var names = nickNamesData.GetRandomUniqueNickNames(above + randomBotsCountMaxBelowPlayer);

        var firstPlaceAbove = Math.Max(1, place - randomBotsCountAbovePlayer);
        for (var i = 0; i < above; i++) SpawnRival(names[i], ranksAbove[i], firstPlaceAbove + i);
        var player = Spawn(new LeaderBoardItemInitData(LeaderboardPlace.NicknameOf(playerNickNameVariable), rating, playerAvatarVariable?.Value, place), isPlayer: true);
        for (var i = 0; i < ranksBelow.Length; i++) SpawnRival(names[above + i], ranksBelow[i], place + 1 + i);

        ScrollTo(player);
    }

    /// <summary>The given number of ratings from <paramref name="min"/> up to <paramref name="max"/> (excluded), highest first.</summary>
    public static int[] RandomRanksDescending(int count, int min, int max)
    {
        var ranks = new int[Math.Max(0, count)];
        for (var i = 0; i < ranks.Length; i++) ranks[i] = Rng.Range(min, max);
        Array.Sort(ranks, static (a, b) => b.CompareTo(a));
        return ranks;
    }

    void SpawnRival(string nickname, int rank, int place) =>
        Spawn(new LeaderBoardItemInitData(nickname, rank, avatarsData.GetRandomAvatar(), place), isPlayer: false);

    LeaderBoardItem Spawn(LeaderBoardItemInitData data, bool isPlayer)
    {
        var item = itemSample.Instantiate(itemsContainer.Transform).GetComponent<LeaderBoardItem>()!;
        item.Initialize(data, isPlayer);
        return item;
    }

    /// <summary>
    /// Brings the player's row into view at once. The content is then kept within the list's bounds, so
    /// a player near either end of the board sees no empty space past the first or the last row.
    /// </summary>
    void ScrollTo(LeaderBoardItem player)
    {
        var snap = Helpers.GetSnapToPositionToBringChildIntoView(scrollRect, player.GetComponent<RectTransform>()!);
        var content = itemsContainer;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, snap.Y + extraScrollDelta);
        scrollRect.VerticalNormalizedPosition = scrollRect.VerticalNormalizedPosition;
    }
}
