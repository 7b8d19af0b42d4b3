/*
 * Builds the tab bar and its five buttons. Build lays a panel over the banner strip, puts a row in
 * it and turns the Tabs table into buttons through Tab, which wires one TabNavigationButton. The
 * screen receives the finished array and drives selection, locks and marks from there. The heights
 * declared here also tell the menu screens where their content may begin.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Navigation;

/// <summary>
/// The tab bar as authored: a panel across the foot of the window, just above the banner strip, with
/// the five tabs in a row. The selected tab is wider, coloured and raised, with its title under the icon.
/// </summary>
public static class MainTabsNavigationScreenTemplate
{
    /// <summary>The bar draws over the tab's own screen shown after it.</summary>
    public const int SORTING_ORDER_DELTA = 10;
    /// <summary>Pop-ups over a menu (notices, the mini leaderboard, the profile) draw over the bar too.</summary>
    public const int POPUP_SORTING_ORDER_DELTA = 2 * SORTING_ORDER_DELTA;
    public const float BAR_HEIGHT = 200f;
    /// <summary>Where a menu screen's content may begin, above the bar and the banner strip.</summary>
    public const float CONTENT_BOTTOM = AdsBottomBannerPlaceholderScreen.BannerHeight + BAR_HEIGHT;

    /// <summary>
    /// One selected and four deselected tabs take 264 + 4 * 200 = 1064, and the two insets bring
    /// the row to 1080. Changing one width calls for checking this sum.
    /// </summary>
    const float Inset = 8f, SelectedWidth = 264f, DeselectedWidth = 200f, IconSize = 112f;

    /// <summary>
    /// The order here is the order in the row. A tab added here also needs a case in TabIcons.For
    /// and in the screen's OnTabClicked, since both throw on a name they do not know.
    /// </summary>
    static readonly (ScreenName Tab, string Title)[] Tabs =
    [
        (ScreenName.Shop, "Shop"), (ScreenName.Armory, "Armory"), (ScreenName.MainMenu, "Battle"),
        (ScreenName.Missions, "Missions"), (ScreenName.LeaderBoard, "Leaders"),
    ];

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<MainTabsNavigationScreen>(ScreenName.MainTabsNavigation);
        screen.sortingOrderDelta = SORTING_ORDER_DELTA;
        screen.dailyMissions = ScriptableEntitiesContainer.Instance!.DailyMissions;

        // The width of 0 is relative: with anchors at both sides of the screen the bar is as wide
        // as its parent.
        var bar = UiBuilder.Image("Bar", screen, ScreenArt.Panel, new Vector2(0f, BAR_HEIGHT));
        var rect = bar.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, AdsBottomBannerPlaceholderScreen.BannerHeight);
        var edge = UiBuilder.Image("Edge", bar, ScreenArt.PanelEdge, new Vector2(0f, 4f));
        edge.RaycastTarget = false;
        edge.RectTransform.AnchorMin = new Vector2(0f, 1f);
        edge.RectTransform.AnchorMax = Vector2.One;
        edge.RectTransform.Pivot = new Vector2(0.5f, 1f);

        var row = UiBuilder.Stretched("Tabs", bar);
        row.OffsetMin = new Vector2(Inset, 0f);
        row.OffsetMax = new Vector2(-Inset, 0f);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        screen.tabButtons = Array.ConvertAll(Tabs, tab => Tab(row, tab.Tab, tab.Title));
        return screen.SceneObject;
    }

    static TabNavigationButton Tab(RectTransform row, ScreenName name, string title)
    {
        var root = UiBuilder.Element(name + "Tab", row, new Vector2(DeselectedWidth, BAR_HEIGHT));
        // The button's Awake looks up its Button, so the root is kept inactive until the Button
        // and the fields are in place.
        root.SceneObject.SetActive(false);
        var background = UiBuilder.Image("Selection", root, ScreenArt.Panel, sprite: ResultsArt.Rounded);
        background.Type = ImageType.Sliced;
        background.RectTransform.Stretch();
        // The coloured plate is drawn in by 4 at the sides and 8 at top and bottom: 192 by 184 on
        // a deselected tab. Being stretched, it widens with the tab.
        background.RectTransform.OffsetMin = new Vector2(4f, 8f);
        background.RectTransform.OffsetMax = new Vector2(-4f, -8f);
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;

        // Icon and title share a container so that selecting a tab can raise both at once. The
        // padlock hangs on the root and stays where it is.
        var container = UiBuilder.Element("TextAndIcon", root, new Vector2(DeselectedWidth, BAR_HEIGHT));
        var icon = ResultsParts.Icon("Icon", container, TabIcons.For(name), IconSize, new Vector2(0f, 8f));
        var centre = UiBuilder.Element("ImageCenterPoint", icon, Vector2.Zero);
        // The title may be as wide as a selected tab, the state in which it is shown.
        var titleText = ResultsParts.Label("Title", container, title, ScreenArt.SMALL, new Vector2(SelectedWidth, 48f), position: new Vector2(0f, -66f));
        var mark = UiShapes.Circle("Mark", icon, 52f, ScreenArt.Red, ScreenArt.Ink);
        mark.RaycastTarget = false;
        // Puts the mark near the icon's top right corner, about 47 right and 43 up from its
        // centre. As a child of the icon, it also vanishes when a lock hides the icon.
        mark.RectTransform.AnchoredPosition = new Vector2(IconSize * 0.42f, IconSize * 0.38f);
        ResultsParts.Label("Label", mark, "!", ScreenArt.SMALL, new Vector2(52f));
        var padlock = ResultsParts.Icon("Lock", root, TabIcons.Lock, IconSize * 0.8f);

        var tab = root.SceneObject.AddComponent<TabNavigationButton>();
        tab.ScreenName = name;
        tab.sfxName = SfxName.ButtonClick;
        tab.selectionBgImage = background;
        tab.defaultBgColor = ScreenArt.Panel;
        tab.selectedBgColor = ScreenArt.Blue;
        tab.iconImage = icon;
        tab.ImageCenterPoint = centre;
        tab.TutorialTapAnchor = UiBuilder.Element("TutorialTapAnchor", icon, Vector2.Zero);
        tab.titleText = titleText;
        tab.markLayout = mark.RectTransform;
        tab.lockedStateImage = padlock;
        tab.textAndIconContainer = container;
        tab.selectedRootWidth = SelectedWidth;
        tab.deselectedRootWidth = DeselectedWidth;
        // The lock and the mark start hidden, which matches a tab whose Locked flag is still
        // false.
        padlock.SceneObject.SetActive(false);
        mark.SceneObject.SetActive(false);
        root.SceneObject.SetActive(true);
        return tab;
    }
}
