using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>The profile of a leaderboard entry.</summary>
public sealed class PlayerData(string nickName, Sprite? avatarSprite, League league)
{
    public string NickName = nickName;
    public Sprite? AvatarSprite = avatarSprite;
    public League League = league;
}
