using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>A player's or an opponent's avatar, league badge and nickname.</summary>
public sealed class PlayerInfo : AComponent
{
    public Image avatarImage = null!;
    public Image leagueImage = null!;
    public Text nicknameText = null!;

    public void Initialize(PlayerData data)
    {
        avatarImage.Sprite = data.AvatarSprite;
        leagueImage.Sprite = LeaguesData.Instance?.GetLeagueData(data.League)?.Sprite;
        nicknameText.Value = data.NickName;
    }

    /// <summary>The profile of a nickname, an avatar and the league of a rating.</summary>
    public static PlayerData DataOf(string nickname, Engine.Rendering.Sprite? avatar, int rating) =>
        new(nickname, avatar, LeaguesData.Instance?.GetLeagueData(rating)?.League ?? League.None);
}
