using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.LeaderBoard;

/// <summary>The player's place and name as the leaderboards show them.</summary>
public static class LeaderboardPlace
{
    /// <summary>
    /// A stored place below first (the authored default is 0) reads as first: the boards count the
    /// rivals above from it and cannot show fewer than none.
    /// </summary>
    public static int Of(int stored) => Math.Max(1, stored);

    public static int Of(IntVariable place) => Of(place.Value);

    /// <summary>The player's nickname, or the default one while none has been chosen.</summary>
    public static string NicknameOf(StringVariable? nickname) =>
        nickname?.Value is { Length: > 0 } name ? name : OpponentSearchScreen.DefaultPlayerNickname;
}
