/*
 * Builds the object trees for the armory's card tile and for the three elements that can appear
 * under its picture. The Template fields wrap the build methods, and BuildTile hands the upgrade
 * button, copies bar and locked panel templates to the tile, which spawns one of them to suit the
 * card's state. The three public build methods take a size and derive most inner measures from its
 * height, so the same element can be built larger elsewhere. Each method also assigns the
 * references that the component on its root object reads.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>
/// The armory's card tile and what goes under it: the upgrade button (green, the price with coins, a ticket
/// or a video badge), the copies bar and the locked panel. The card information screen reuses the three.
/// </summary>
public static class CardTemplates
{
    /// <summary>
    /// Also the cell size of the armory's grid, so the tile and its cell change together.
    /// </summary>
    public static readonly Vector2 TileSize = new(312f, 500f);
    /// <summary>
    /// Size of the area at the tile's foot and of what is spawned into it. Centred in a tile 312
    /// wide, it leaves 16 free on either side.
    /// </summary>
    public static readonly Vector2 ExtraSize = new(280f, 100f);

    public static readonly Template UpgradeButton = new("CardUpgradeButton", static () => BuildUpgradeButton(ExtraSize));
    public static readonly Template ProgressPanel = new("CardUpgradeProgressPanel", static () => BuildProgressPanel(ExtraSize));
    public static readonly Template LockedPanel = new("CardLockedPanel", static () => BuildLockedPanel(ExtraSize));

    public static readonly Template Tile = new("Card", BuildTile);

    static SceneObject BuildTile()
    {
        var obj = new SceneObject("Card");
        obj.AddComponent<RectTransform>().SizeDelta = TileSize;
        var tile = obj.AddComponent<Card>();
        var outline = ResultsParts.Plate("SelectionOutline", tile, ScreenArt.Gold, Vector2.Zero);
        outline.RectTransform.Stretch();
        // On a stretched rectangle this is added to the parent's size, giving 328 by 516. The
        // outline is created before the frame and so lies behind it, leaving only a gold rim in
        // view.
        outline.RectTransform.SizeDelta = new Vector2(16f);
        tile.selectionOutlineImage = outline;

        var frame = ScreenWidgets.Sliced("Frame", tile, ScreenArt.ButtonPlate(ScreenArt.Blue, ScreenArt.BlueDark), Vector2.Zero);
        frame.RectTransform.Stretch();
        // The frame carries the button, so nearly the whole tile can be tapped and the press
        // effect scales the frame with everything in it.
        tile.SelectionButton = frame.SceneObject.AddComponent<Button>();
        tile.SelectionButton.TargetGraphic = frame;
        frame.SceneObject.AddComponent<PressScale>().target = tile.SelectionButton;

        var picture = ResultsParts.Plate("Picture", frame, ScreenArt.BlueDark, new Vector2(280f, 280f));
        picture.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -16f));
        tile.itemImage = UiBuilder.Image("Unit", picture, Color.White);
        // Keeps the unit's image from catching taps meant for the frame's button below it.
        tile.itemImage.RaycastTarget = false;
        tile.itemImage.PreserveAspect = true;
        tile.itemImage.RectTransform.Stretch();
        // Shrinks the image to 256 by 256 inside the 280 picture, leaving a border.
        tile.itemImage.RectTransform.SizeDelta = new Vector2(-24f);
        tile.StarsEmitPoint = UiBuilder.Element("StarsEmitPoint", picture, Vector2.Zero);
        tile.TutorialTapAnchor = UiBuilder.Element("TutorialTapAnchor", picture, Vector2.Zero);

        var shade = ResultsParts.Plate("LockedState", picture, ArmoryArt.Shade, Vector2.Zero);
        shade.RectTransform.Stretch();
        ResultsParts.Icon("Padlock", shade, ArmoryArt.Padlock, 110f);
        tile.lockedStateLayout = shade.RectTransform;

        var level = MiniCardTemplate.LevelTab(picture, Vector2.Zero, 130f, out tile.currentLevelText);
        // Anchors and pivot all go to the picture's top left corner, so the offset below is
        // measured from there and pushes the tab slightly past the edge.
        level.AnchorMin = level.AnchorMax = level.Pivot = new Vector2(0f, 1f);
        level.AnchoredPosition = new Vector2(-8f, 12f);
        tile.currentLevelRoot = level;

        tile.checkmarkImage = ResultsParts.Icon("Checkmark", frame, ArmoryArt.Checkmark, 84f).Anchor(Vector2.One, new Vector2(14f, 14f));

        tile.titleText = ResultsParts.Label("Title", frame, "", ScreenArt.SMALL, new Vector2(290f, 60f));
        // Counted from the tile's top, the picture ends at 16 + 280 = 296, the title runs from 306
        // to 366, and the extra elements start at 500 - 22 - 100 = 378. Enlarging one of them
        // means moving the others.
        tile.titleText.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -306f));

        tile.extraElementsContainer = UiBuilder.Element("ExtraElements", frame, ExtraSize).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 22f));
        // The coin taker sits on the container and not on the button, because the button is
        // destroyed and spawned anew while the container stays as long as the tile.
        tile.ButtonCoinsTaker = tile.extraElementsContainer.SceneObject.AddComponent<ResourcesTaker>();
        tile.upgradeButtonSample = UpgradeButton;
        tile.upgradeProgressPanelSample = ProgressPanel;
        tile.lockedPanelSample = LockedPanel;
        return obj;
    }

    /// <summary>The upgrade button at a size: the price beside a coin, with a ticket or video badge when coins fall short.</summary>
    public static SceneObject BuildUpgradeButton(Vector2 size)
    {
        var obj = new SceneObject("CardUpgradeButton");
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var upgrade = obj.AddComponent<CardUpgradeButton>();
        var button = ResultsParts.Button("Face", upgrade, size, Vector2.Zero, ScreenArt.Green, ResultsArt.GreenDark, "", ScreenArt.BUTTON * 0.8f);
        upgrade.onUpgradeApproved = Resources.Load<OnCardUpgradeApprovedEvent>("Config/Events/OnCardUpgradeApproved")!;
        upgrade.interactableImitator = obj.AddComponent<UiGraphicsInteractableImitator>();
        upgrade.defaultTextColor = Color.White;
        upgrade.notEnoughCoinsTextColor = Color.FromHex("#FFB4B4");
        upgrade.priceText = ResultsParts.LabelOf(button);
        // Leaves room for the coin. At a height of 100 the coin spans 22 to 84 from the left and
        // the price's area begins at 90.
        upgrade.priceText.RectTransform.OffsetMin = new Vector2(size.Y * 0.9f, 0f);
        ResultsParts.Icon("Coin", button, ScreenArt.Coin, size.Y * 0.62f).Anchor(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.22f, 4f));
        // Both badges are created here at the same corner, where they would cover each other if
        // shown together. CardUpgradeButton gets a reference to each.
        upgrade.ticketImage = Badge("Ticket", button, ScreenArt.Ticket, size.Y);
        upgrade.adImage = Badge("Video", button, ScreenArt.Video, size.Y);
        upgrade.TutorialTapAnchor = UiBuilder.Element("TutorialTapAnchor", button, Vector2.Zero);
        return obj;
    }

    /// <summary>
    /// At a height of 100 the badge is 60 in size and shifted 20 right and 25 up from the button's
    /// top right corner, so it sticks out over the edge.
    /// </summary>
    static Image Badge(string name, Component button, Sprite icon, float height) =>
        ResultsParts.Icon(name, button, icon, height * 0.6f).Anchor(Vector2.One, new Vector2(height * 0.2f, height * 0.25f));

    /// <summary>The copies bar: blue fill over a dark pill with "collected/needed" on it.</summary>
    public static SceneObject BuildProgressPanel(Vector2 size)
    {
        var obj = new SceneObject("CardUpgradeProgressPanel");
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var panel = obj.AddComponent<CardUpgradeProgressPanel>();
        var back = ResultsParts.Plate("Back", panel, ScreenArt.Ink, new Vector2(size.X, size.Y * 0.7f));
        var fill = UiBuilder.Image("Fill", back, ScreenArt.Blue, sprite: ResultsArt.Rounded);
        fill.RaycastTarget = false;
        // A filled image draws only part of itself by an amount, so the bar can grow without its
        // rectangle being resized.
        fill.Type = ImageType.Filled;
        fill.RectTransform.Stretch();
        // Insets the fill by 10 in all: a back of 280 by 70 gets a fill of 270 by 60, with a dark
        // edge left around it.
        fill.RectTransform.SizeDelta = new Vector2(-10f);
        panel.fillImage = fill;
        var counts = UiBuilder.Element("Counts", back, new Vector2(size.X, size.Y * 0.7f));
        var row = counts.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row decides the widths, so the labels are created 0 wide and the two numbers stay
        // tight against the slash.
        row.ControlChildWidth = true;
        panel.currentCardsCountText = ResultsParts.Label("Current", counts, "0", ScreenArt.SMALL, new Vector2(0f, size.Y * 0.7f));
        ResultsParts.Label("Slash", counts, "/", ScreenArt.SMALL, new Vector2(0f, size.Y * 0.7f));
        panel.maxCardsCountText = ResultsParts.Label("Max", counts, "0", ScreenArt.SMALL, new Vector2(0f, size.Y * 0.7f));
        return obj;
    }

    /// <summary>The locked panel: a padlock and the base that unlocks the card.</summary>
    public static SceneObject BuildLockedPanel(Vector2 size)
    {
        var obj = new SceneObject("CardLockedPanel");
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var panel = obj.AddComponent<CardLockedPanel>();
        var plate = ResultsParts.Plate("Plate", panel, ArmoryArt.Locked, new Vector2(size.X, size.Y * 0.8f));
        // At the default size the padlock is 50 wide and spans 16 to 66 from the left. The
        // caption's box, 120 wide and 4 left of centre, begins at 76.
        ResultsParts.Icon("Padlock", plate, ArmoryArt.Padlock, size.Y * 0.5f).Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f));
        ResultsParts.Label("Caption", plate, "Base", ScreenArt.SMALL * 0.9f, new Vector2(120f, size.Y * 0.8f), position: new Vector2(-4f, 0f));
        // The offset follows the panel's width: 280 * 0.32 puts the number about 90 right of
        // centre, so its 70 wide box ends near 125, inside the plate's half width of 140.
        panel.baseNumText = ResultsParts.Label("BaseNum", plate, "1", ScreenArt.SMALL, new Vector2(70f, size.Y * 0.8f), ScreenArt.Gold, position: new Vector2(size.X * 0.32f, 0f));
        return obj;
    }
}
