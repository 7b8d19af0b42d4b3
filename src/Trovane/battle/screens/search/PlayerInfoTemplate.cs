/*
 * Builds the avatar, league badge and nickname under a given parent and wires them into a
 * PlayerInfo, whose Initialize fills in the real values later. Sizes and offsets derive from
 * avatarSize, except the nickname's box and the fixed margins.
 */
using System.Numerics;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>The look of a player's identity: a framed avatar with the league badge on its corner, the nickname beside it.</summary>
public static class PlayerInfoTemplate
{
    public static PlayerInfo Build(RectTransform parent, Vector2 position, float avatarSize = 190f)
    {
        var root = UiBuilder.Element("PlayerInfo", parent, new Vector2(avatarSize + 420f, avatarSize + 20f));
        root.AnchoredPosition = position;
        var info = root.SceneObject.AddComponent<PlayerInfo>();
        // With the default 190 the root is 610 wide and left is -305 + 95 + 10 = -200, the centre
        // of the avatar's frame.
        var left = -(avatarSize + 420f) / 2f + avatarSize / 2f + 10f;
        var frame = ResultsParts.Plate("AvatarFrame", root, ScreenArt.Ink, new Vector2(avatarSize + 16f), new Vector2(left, 0f));
        info.avatarImage = ResultsParts.Icon("Avatar", frame, ResultsArt.Rounded, avatarSize);
        info.leagueImage = ResultsParts.Icon("League", frame, ScreenArt.Star, avatarSize * 0.42f, new Vector2(avatarSize * 0.42f, -avatarSize * 0.42f));
        // For 190 the centre is -200 + 95 + 230 = 125, so the 400 wide label begins at -75, clear
        // of the frame's right side at -97.
        info.nicknameText = ResultsParts.Label("Nickname", root, "", ScreenArt.COUNTER * 1.1f, new Vector2(400f, 100f), position: new Vector2(left + avatarSize / 2f + 230f, 0f));
        info.nicknameText.Alignment = TextAnchor.MiddleLeft;
        return info;
    }
}
