/*
 * Builds the object tree of the mini leaderboard in code and fills the fields that the screen, its
 * Leaderboard, the Popup and the floating Item read later. Build makes the root, then hangs the
 * titles, the popup and the close button on one panel; PopupOf does the same for the popup's own
 * pieces. Texts that depend on the player stay empty here, because Popup.Show writes them when the
 * popup plays. A field left out here would surface only then, so a new field on those components
 * needs its assignment in this class.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Player;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.LeaderBoard;

/// <summary>
/// The mini leaderboard as authored: a dimmed backdrop, a panel with the league's title, the rank popup
/// (title, the big place counter, the short list with the player's floating entry, the player's final row)
/// and the close button.
/// </summary>
public static class MiniLeaderBoardScreenTemplate
{
    /// <summary>
    /// The panel's height places the title and the close button from its edges, and the list's
    /// height places the player's final row below the list, so changing either moves those pieces
    /// too.
    /// </summary>
    const float PanelWidth = 1020f, PanelHeight = 1500f, ListHeight = 620f;

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<MiniLeaderBoardScreen>(ScreenName.MiniLeaderBoard);
        screen.sortingOrderDelta = MainTabsNavigationScreenTemplate.POPUP_SORTING_ORDER_DELTA;
        var dim = UiBuilder.Image("Dim", screen, ScreenArt.Ink with { A = 0.75f });
        dim.RectTransform.Stretch();
        // The container and the leagues must exist before Build runs: the container's fields are
        // read at once and the leagues are walked in Titles. The two place variables are handed
        // over as objects, and the screen reads their values when it initializes.
        var container = ScriptableEntitiesContainer.Instance!;
        screen.playerLeaderboardPlace = container.PlayerLeaderboardPlace;
        screen.playerLeaderboardPreviousPlace = container.PlayerLeaderboardPreviousPlace;
        screen.leaguesData = LeaguesData.Instance!;

        var panel = ResultsParts.Panel("Panel", screen, new Vector2(PanelWidth, PanelHeight), Vector2.Zero);
        screen.titles = Titles(panel, screen.leaguesData);
        var owner = UiBuilder.Stretched("Leaderboard", panel);
        screen.leaderboard = owner.SceneObject.AddComponent<Leaderboard>();
        // Leaderboard.Show only saves the place and returns while _popup is null, so this link is
        // what lets the popup play.
        screen.leaderboard._popup = PopupOf(owner, container);
        // The offset puts the button's centre at -1500 / 2 + 110 = -640, which is 110 above the
        // panel's lower edge.
        screen.closeButton = ResultsParts.Button("CloseButton", panel, new Vector2(420f, 130f), new Vector2(0f, -PanelHeight / 2f + 110f), ScreenArt.Green, ResultsArt.GreenDark, "OK");
        MenuButtons.Sounded(screen.closeButton);
        return screen.SceneObject;
    }

    /// <summary>
    /// Makes one label per league, all on the same spot at 1500 / 2 - 90 = 660. They would overlap
    /// if shown together; the screen's Initialize leaves active just those whose League matches the
    /// player's.
    /// </summary>
    static MiniLeaderBoardTitle[] Titles(Component panel, LeaguesData leagues) => leagues.Leagues.ConvertAll(league =>
    {
        var text = ResultsParts.Label(league.League + "Title", panel, league.League + " League", ScreenArt.TITLE * 0.8f, new Vector2(PanelWidth - 60f, 120f), ScreenArt.Gold, position: new Vector2(0f, PanelHeight / 2f - 90f));
        var title = text.SceneObject.AddComponent<MiniLeaderBoardTitle>();
        title.League = league.League;
        return title;
    }).ToArray();

    /// <summary>
    /// Uses two layers: the root carries the Popup component and is switched on and off as a whole,
    /// while the "Scaled" child holds the visible pieces and is what grows and shrinks.
    /// </summary>
    static Popup PopupOf(Component owner, ScriptableEntitiesContainer container)
    {
        var root = UiBuilder.Stretched("Popup", owner);
        var popup = root.SceneObject.AddComponent<Popup>();
        // Only the arrows and colours are set; the texts and durations keep the defaults of
        // LeaderBoardData, such as 1.5 seconds for the count.
        popup.data = new LeaderBoardData
        {
            rankUpSprite = Arrow(up: true),
            rankUpColor = ScreenArt.Green,
            rankDownSprite = Arrow(up: false),
            rankDownColor = ScreenArt.Red,
        };
        popup.nickNamesData = container.NickNamesData;
        popup.avatarsData = container.AvatarsData;
        // Popup reads both variables through null checks: without them the row shows the default
        // nickname and a null avatar.
        popup.playerAvatarVariable = Resources.Load<SpriteVariable>("Config/Variables/PlayerAvatarVariable");
        popup.playerNickNameVariable = Resources.Load<StringVariable>("Config/Variables/PlayerNicknameVariable");
        popup.leaderBoardItemSample = LeaderBoardItemTemplate.Sample;

        var scaled = UiBuilder.Stretched("Scaled", root);
        popup.popup = scaled.Transform;
        popup.title = ResultsParts.Label("Title", scaled, "", ScreenArt.BUTTON, new Vector2(PanelWidth - 60f, 90f), position: new Vector2(0f, 540f));
        var counter = ResultsParts.Label("RankCounter", scaled, "", ScreenArt.TITLE * 1.4f, new Vector2(600f, 170f), ScreenArt.Gold, position: new Vector2(0f, 400f));
        popup.playerRankCounter = CounterOn(counter, "#{0}");

        popup.scrollView = UiBuilder.ScrollList("List", scaled, new Vector2(LeaderBoardItemTemplate.WIDTH, ListHeight));
        popup.scrollView.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 0f);
        // One object serves as both the scrolled content and the rows' parent. Popup.Reset
        // destroys all its children, so anything that must outlive a showing belongs under
        // "Scaled" instead.
        popup.contentRect = popup.allLeadersContainer = popup.scrollView.Content!;

        // Parented beside the list and not inside its content, so the entry stays put while the
        // rows scroll past. Popup switches this outer object off when the scroll ends.
        var floating = UiBuilder.Element("PlayerItem", scaled, new Vector2(LeaderBoardItemTemplate.WIDTH, LeaderBoardItemTemplate.HEIGHT));
        popup.playerItemContainer = floating.SceneObject;
        popup.playerItem = FloatingItem(floating);

        var front = LeaderBoardItemTemplate.Sample.Instantiate(scaled.Transform);
        // The final row's centre lies at -620 / 2 - 130 = -440, that is 130 below the list's lower
        // edge.
        front.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -ListHeight / 2f - 130f);
        popup.frontItemBackdrop = front.GetComponent<LeaderBoardItem>()!;
        return popup;
    }

    /// <summary>The player's entry that floats over the middle of the list: a gold plate with the arrow, the name and the old place.</summary>
    static Item FloatingItem(RectTransform root)
    {
        var item = root.SceneObject.AddComponent<Item>();
        var plate = ScreenWidgets.Sliced("Content", root, ScreenArt.ButtonPlate(ScreenArt.Gold, ScreenArt.GoldDark), new Vector2(LeaderBoardItemTemplate.WIDTH, LeaderBoardItemTemplate.HEIGHT));
        // Keeps the plate from catching pointer input over the list.
        plate.RaycastTarget = false;
        item.content = plate.SceneObject;
        // Half the width to the left of the centre; the negated value is the right edge, so the
        // arrow sits 90 in from the left and the place 150 in from the right.
        var left = -LeaderBoardItemTemplate.WIDTH / 2f;
        item.icon = ResultsParts.Icon("Arrow", plate, Arrow(up: true), 90f, new Vector2(left + 90f, 0f));
        item.username = ResultsParts.Label("Username", plate, "", ScreenArt.BODY, new Vector2(420f, 120f), ScreenArt.Ink, position: new Vector2(left + 400f, 0f));
        item.username.Alignment = TextAnchor.MiddleLeft;
        var place = ResultsParts.Label("Place", plate, "", ScreenArt.COUNTER, new Vector2(240f, 120f), ScreenArt.Ink, position: new Vector2(-left - 150f, 0f));
        item.placeCounter = CounterOn(place, "#{0}");
        return item;
    }

    /// <summary>
    /// Puts a counter on the label's own object. Nothing is written until the first SetCount or
    /// SetCountQuiet, and the format must hold {0}: "#{0}" shows 7 as "#7".
    /// </summary>
    static Counter CounterOn(Text label, string format)
    {
        var counter = label.SceneObject.AddComponent<Counter>();
        counter.label = label;
        counter.format = format;
        return counter;
    }

    /// <summary>A white arrow, tinted by the direction's colour.</summary>
    static Sprite Arrow(bool up) => ScreenArt.Cached(up ? "rank-up" : "rank-down", () => TextureFactory.Paint(96, 96, up ? "rank-up" : "rank-down", p =>
    {
        // Texture rows run downwards, so "up" points to row 0.
        if (up) p.FillPolygon([new(48, 6), new(90, 50), new(62, 50), new(62, 90), new(34, 90), new(34, 50), new(6, 50)], Color.White);
        else p.FillPolygon([new(48, 90), new(90, 46), new(62, 46), new(62, 6), new(34, 6), new(34, 46), new(6, 46)], Color.White);
    }).ToSprite());
}
