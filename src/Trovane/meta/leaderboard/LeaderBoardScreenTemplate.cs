using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.LeaderBoard;

/// <summary>The leaderboard tab as authored: the title at the top, the list of rows between it and the tab bar.</summary>
public static class LeaderBoardScreenTemplate
{
    public const float TitleHeight = 200f, TabBarHeight = MainTabsNavigationScreenTemplate.CONTENT_BOTTOM;

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<LeaderBoardScreen>(ScreenName.LeaderBoard);
        ResultsParts.Backdrop(screen);
        var container = ScriptableEntitiesContainer.Instance!;
        screen.playerAvatarVariable = Resources.Load<SpriteVariable>("Config/Variables/PlayerAvatarVariable");
        screen.playerNickNameVariable = Resources.Load<StringVariable>("Config/Variables/PlayerNicknameVariable");
        screen.playerPlaceVariable = container.PlayerLeaderboardPlace;
        screen.nickNamesData = container.NickNamesData;
        screen.avatarsData = container.AvatarsData;
        screen.itemSample = LeaderBoardItemTemplate.Sample;

        var title = ResultsParts.Label("Title", screen, "Leaderboard", ScreenArt.TITLE, new Vector2(900f, TitleHeight), ScreenArt.Gold);
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = title.RectTransform.Pivot = new Vector2(0.5f, 1f);

        var scroll = UiBuilder.ScrollList("Board", screen, Vector2.Zero);
        var view = scroll.GetComponent<RectTransform>()!;
        view.Stretch();
        view.OffsetMin = new Vector2(ScreenArt.MARGIN, TabBarHeight + ScreenArt.MARGIN);
        view.OffsetMax = new Vector2(-ScreenArt.MARGIN, -TitleHeight);
        screen.scrollRect = scroll;
        screen.itemsContainer = scroll.Content!;
        // The snap puts the row's middle at the list's top: about half a list lower brings it to the middle.
        screen.extraScrollDelta = -(1920f - TitleHeight - TabBarHeight - ScreenArt.MARGIN) / 2f;
        return screen.SceneObject;
    }
}
