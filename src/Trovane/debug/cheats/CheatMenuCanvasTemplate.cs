/*
 * Builds the cheat menu's canvas in code and registers the builder under
 * CheatMenuCanvas.ResourcePath, so Register has to run before that path is looked up. Build
 * creates the canvas, adds the CheatMenuCanvas component and passes it to OpenButton and Panel,
 * which create their parts and store them in its fields. The rows are not created here: the
 * component only receives the widget templates and the scroll content.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Module.CheatMenu;

/// <summary>
/// The cheat menu's canvas as authored: the draggable open button near the top-left corner, and the
/// panel over the screen above the banner strip, with its title, close button and scrolling column of widgets. It draws
/// above every screen but below a dropdown's open list.
/// </summary>
public static class CheatMenuCanvasTemplate
{
    const int SortingOrder = 29000;
    const float TitleHeight = 140f;

    public static void Register(AssetDatabase assets) => assets.RegisterTemplate(CheatMenuCanvas.ResourcePath, Build);

    static SceneObject Build()
    {
        var canvas = UiBuilder.Canvas(CheatMenuCanvas.ResourcePath, SortingOrder);
        var menu = canvas.SceneObject.AddComponent<CheatMenuCanvas>();
        // The event system is handed over as a template, so building the canvas does not create
        // one by itself.
        menu.eventSystemTemplate = new Template("CheatMenu/EventSystem", static () =>
        {
            var events = new SceneObject("EventSystem");
            events.AddComponent<EventSystemActivator>();
            return events;
        });
        menu.widgetsContainer = CheatWidgetTemplates.Container();
        OpenButton(menu, canvas);
        Panel(menu);
        return canvas.SceneObject;
    }

    static void OpenButton(CheatMenuCanvas menu, Canvas canvas)
    {
        var button = CheatUi.PlateButton("OpenCheatMenuButton", canvas, "CHEATS", ScreenArt.Pink, ScreenArt.RedDark);
        var rect = button.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(220f, 110f);
        // Anchors and pivot share the top-left corner and y runs up, so the position below puts
        // the button's top edge 260 units under the canvas's top, and its height of 110 ends at
        // 370.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(ScreenArt.MARGIN, -260f);
        var drag = button.SceneObject.AddComponent<OpenCheatMenuButton>();
        drag.canvas = canvas;
        drag.button = button;
        menu.openButton = button;
        menu.openButtonCanvasGroup = button.SceneObject.AddComponent<CanvasGroup>();
    }

    static void Panel(CheatMenuCanvas menu)
    {
        var root = ScreenWidgets.Sliced("CheatPanel", menu, ScreenArt.PanelPlate, Vector2.Zero);
        root.RectTransform.Stretch();
        // Offsets count right and up from the anchors, so the bottom-left inset is positive and
        // the top-right one negative.
        root.RectTransform.OffsetMin = new Vector2(ScreenArt.MARGIN, ScreenArt.MARGIN + AdsBottomBannerPlaceholderScreen.BannerHeight);
        root.RectTransform.OffsetMax = new Vector2(-ScreenArt.MARGIN);
        menu.cheatPanelRoot = root.SceneObject;
        menu.cheatPanelCanvasGroup = root.SceneObject.AddComponent<CanvasGroup>();

        CheatUi.Label("Title", root, "CHEATS", ScreenArt.TITLE, TextAnchor.MiddleCenter, bold: true)
            .Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -TitleHeight), Vector2.Zero).Color = ScreenArt.Gold;
        var close = CheatUi.PlateButton("CloseButton", root, "X", ScreenArt.Red, ScreenArt.RedDark);
        var closeRect = close.GetComponent<RectTransform>()!;
        closeRect.SizeDelta = new Vector2(110f);
        closeRect.AnchorMin = closeRect.AnchorMax = closeRect.Pivot = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-24f, -16f);
        menu.closeButton = close;

        var list = UiBuilder.ScrollList("Widgets", root, Vector2.Zero, CheatUi.Gap);
        var listRect = list.GetComponent<RectTransform>()!;
        listRect.Stretch();
        listRect.OffsetMin = new Vector2(40f, 40f);
        // The top inset is the title band's height, so the list starts where the title ends; both
        // read TitleHeight.
        listRect.OffsetMax = new Vector2(-40f, -TitleHeight);
        menu.widgetsRoot = list.Content!;
    }
}
