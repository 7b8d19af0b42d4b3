/*
 * Builds one leaderboard row and wires its parts into a LeaderBoardItem. The leaderboard screen
 * instantiates Sample for each row and then calls Initialize, which replaces the placeholder texts
 * and picks one of the two mark sprites set here.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.LeaderBoard;

/// <summary>The leaderboard row as authored: a panel mark (blue for the player), the place, the avatar, the nickname and the rating with its star.</summary>
public static class LeaderBoardItemTemplate
{
    public const float WIDTH = 960f, HEIGHT = 150f;

    public static readonly Template Sample = new("LeaderBoardItem", static () => Build().SceneObject);

    static LeaderBoardItem Build()
    {
        var obj = new SceneObject("LeaderBoardItem");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(WIDTH, HEIGHT);
        obj.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;
        var item = obj.AddComponent<LeaderBoardItem>();
        item.defaultMarkSprite = ScreenArt.PanelPlate;
        item.highlightMarkSprite = ScreenArt.ButtonPlate(ScreenArt.Blue, ScreenArt.BlueDark);
        item.playerMarkImage = ScreenWidgets.Sliced("Mark", item, item.defaultMarkSprite, Vector2.Zero);
        item.playerMarkImage.RaycastTarget = false;
        item.playerMarkImage.RectTransform.Stretch();
        item.playerMarkImage.RectTransform.OffsetMin = new Vector2(0f, 6f);
        // Together with OffsetMin this trims 6 units from the top and the bottom, so the mark is
        // 150 - 12 = 138 high and neighbouring marks do not touch.
        item.playerMarkImage.RectTransform.OffsetMax = new Vector2(0f, -6f);

        // Holds everything but the mark, so HideContent empties the row and leaves its panel
        // visible.
        var content = UiBuilder.Stretched("Content", item);
        item.contentRect = content;
        // Positions count from the row's middle, so left is -480: the place sits at -390, the
        // avatar at -260, the nickname at 20, the star at 280 and the rating at 385.
        var left = -WIDTH / 2f;
        item.playerPlaceText = ResultsParts.Label("Place", content, "1", ScreenArt.COUNTER, new Vector2(140f, HEIGHT), ScreenArt.Gold, position: new Vector2(left + 90f, 0f));
        var frame = ResultsParts.Plate("AvatarFrame", content, ScreenArt.Ink, new Vector2(112f), new Vector2(left + 220f, 0f));
        item.playerAvatarImage = ResultsParts.Icon("Avatar", frame, ResultsArt.Rounded, 100f);
        item.nickNameText = ResultsParts.Label("Nickname", content, "", ScreenArt.BODY, new Vector2(400f, HEIGHT - 20f), position: new Vector2(left + 500f, 0f));
        item.nickNameText.Alignment = TextAnchor.MiddleLeft;
        // A long nickname runs on past its 400-unit box instead of wrapping onto a second line.
        item.nickNameText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        ResultsParts.Icon("Star", content, ScreenArt.Star, 64f, new Vector2(-left - 200f, 0f));
        item.rankText = ResultsParts.Label("Rank", content, "0", ScreenArt.COUNTER, new Vector2(150f, HEIGHT), position: new Vector2(-left - 95f, 0f));
        item.rankText.Alignment = TextAnchor.MiddleLeft;
        return item;
    }
}
