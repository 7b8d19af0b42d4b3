/*
 * Builds the scene object of the card information screen in code and hands its widgets to the
 * fields of CardInfoScreen. Build lays out the dim, the counters and the panel, then fills the
 * panel region by region: close button, header, stage, stats, abilities and the bottom row. Pieces
 * that depend on the card, such as the upgrade button, stat panels and ability rows, are passed on
 * as templates to be spawned later. Regions are placed by fixed offsets from the panel's edges, so
 * a changed height in one has to be carried into the offsets of those below it.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>
/// The card information as authored: over the dimmed armory, the same counters on top and a panel with
/// the card's tile beside its title and description, the unit large on its stage, the stat boxes, a
/// champion's abilities and, along the bottom, the equip toggle with the upgrade button or copies bar.
/// </summary>
public static class CardInfoScreenTemplate
{
    // A pop-up over the tab bar: its panel keeps clear of the banner strip only.
    const float PanelWidth = 1000f, Inner = 920f, PanelBottom = 240f;
    static readonly Vector2 ExtraSize = new(440f, 120f);

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<CardInfoScreen>(ScreenName.CardInfo);
        screen.sortingOrderDelta = MainTabsNavigationScreenTemplate.POPUP_SORTING_ORDER_DELTA;
        screen.fadeDuration = 0.25f;
        var dim = UiBuilder.Image("Dim", screen, ScreenArt.Ink with { A = 0.85f });
        dim.RectTransform.Stretch();
        // Both event assets are found by path. The null-forgiving marks assume they exist; a
        // missing one would surface only when the screen subscribes to it or raises it.
        screen.onUpgradeApproved = Resources.Load<OnCardUpgradeApprovedEvent>("Config/Events/OnCardUpgradeApproved")!;
        screen.onCardInfoScreenDisplay = Resources.Load<OnCardInfoScreenDisplayEvent>("Config/Events/OnCardInfoScreenDisplay")!;
        // These are the shared variables; CardInfoScreen.Initialize puts this screen's own takers
        // into them when it opens.
        screen.starsTakerVariable = FlyingResources.TakerOf(Resource.Star);
        screen.coinsTakerVariable = FlyingResources.TakerOf(Resource.Coin);
        screen.coinsGiverVariable = FlyingResources.GiverOf(Resource.Coin)!;
        CounterBar.Build(screen, ArmoryScreenTemplate.TopBarHeight, out var counters);
        screen.starsResourcesTaker = counters.Stars;
        // The coin counter plays the giving side: its taker and the emitter sit on the same
        // object, so paid coins leave from the counter the player reads.
        screen.coinsIndicatorTaker = counters.Coins;
        screen.coinsResourceEmitter = ResourcesEmitter.AddTo(counters.Coins.SceneObject, Resource.Coin);

        var panel = UiShapes.Panel("Panel", screen, Vector2.Zero);
        var rect = panel.RectTransform;
        // Both horizontal anchors are at the centre, so the offsets of -500 and 500 fix the width
        // at 1000; the vertical anchors span the screen, so the height follows it, from 240 above
        // the bottom to 40 below the top bar.
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.OffsetMin = new Vector2(-PanelWidth / 2f, PanelBottom);
        rect.OffsetMax = new Vector2(PanelWidth / 2f, -(ArmoryScreenTemplate.TopBarHeight + 40f));

        Close(screen, panel);
        Header(screen, panel);
        Stage(screen, panel);
        screen.statsContainer = Stats(panel);
        // The offsets down the panel leave gaps of 30: the stage's 300 + 360 + 30 gives 690 for
        // the stats, and their 690 + 200 + 30 gives the 920 used here.
        screen.abilityPanelsContainer = Column("Abilities", panel, -920f, 12f);
        screen.abilityPanelsContainerSample = AbilitiesSample;

        screen.extraElementsContainer = UiBuilder.Element("ExtraElements", panel, new Vector2(Inner, ExtraSize.Y)).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        // Centres whatever is spawned: the 400 wide equip toggle, a gap of 30 and a 440 wide
        // element take 870 of the 920.
        var row = screen.extraElementsContainer.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The taker sits on the container rather than the button, because the container stays
        // while FillExtraElements destroys and respawns what is in it.
        screen.buttonCoinsTaker = screen.extraElementsContainer.SceneObject.AddComponent<ResourcesTaker>();
        screen.upgradeButtonSample = new Template("CardInfoUpgradeButton", static () => CardTemplates.BuildUpgradeButton(ExtraSize));
        screen.upgradeProgressPanelSample = new Template("CardInfoProgressPanel", static () => CardTemplates.BuildProgressPanel(ExtraSize));
        screen.lockedPanelSample = new Template("CardInfoLockedPanel", static () => CardTemplates.BuildLockedPanel(ExtraSize));
        screen.equipToggleButtonSample = EquipToggleSample;
        return screen.SceneObject;
    }

    static void Close(CardInfoScreen screen, Component panel)
    {
        var close = ScreenWidgets.IconButton("CloseButton", panel, ArmoryArt.Cross, ScreenArt.ButtonPlate(ScreenArt.Red, ScreenArt.RedDark), 120f);
        // Positive offsets from the top right corner push the button 30 and 40 past the panel's
        // edges.
        close.Anchor(Vector2.One, new Vector2(30f, 40f));
        screen.CloseButton = close;
        // A child of the button, so the tutorial's tap point moves with it.
        screen.CloseButtonTutorialTapAnchor = UiBuilder.Element("TutorialTapAnchor", close, Vector2.Zero);
    }

    /// <summary>The card's tile on the left, the title and description beside it.</summary>
    static void Header(CardInfoScreen screen, Component panel)
    {
        var tile = UiBuilder.Element("CardInfoIcon", panel, new Vector2(220f, 250f)).Anchor(new Vector2(0f, 1f), new Vector2(40f, -40f));
        var icon = tile.SceneObject.AddComponent<CardInfoIcon>();
        var outline = ResultsParts.Plate("SelectionOutline", tile, ScreenArt.Gold, Vector2.Zero);
        outline.RectTransform.Stretch();
        // On a stretched rect SizeDelta adds to the parent's size, so the 220 by 250 tile gets a
        // 236 by 266 outline, seen as a gold rim around the frame.
        outline.RectTransform.SizeDelta = new Vector2(16f);
        icon.selectionOutlineImage = outline;
        var frame = ResultsParts.Plate("Frame", tile, ScreenArt.Blue, Vector2.Zero);
        frame.RectTransform.Stretch();
        icon.itemImage = ResultsParts.Icon("Unit", frame, ResultsArt.Rounded, 190f);
        // The padlock is a child of the shade, so CardInfoIcon shows or hides the two by switching
        // this one object.
        var shade = ResultsParts.Plate("LockedState", frame, ArmoryArt.Shade, Vector2.Zero);
        shade.RectTransform.Stretch();
        ResultsParts.Icon("Padlock", shade, ArmoryArt.Padlock, 100f);
        icon.lockedStateRoot = shade.RectTransform;
        icon.checkmarkImage = ResultsParts.Icon("Checkmark", tile, ArmoryArt.Checkmark, 76f).Anchor(Vector2.One, new Vector2(14f, 14f));
        screen.cardInfoIcon = icon;

        // The texts start at 300, which is the tile's margin of 40, its width of 220 and another
        // 40. The title takes 90 from 40 down, so the description at 140 leaves 10 between them.
        screen.titleText = ResultsParts.Label("Title", panel, "", ScreenArt.TITLE * 0.75f, new Vector2(600f, 90f), ScreenArt.Gold).Anchor(new Vector2(0f, 1f), new Vector2(300f, -40f));
        screen.titleText.Alignment = TextAnchor.MiddleLeft;
        screen.descriptionText = UiBuilder.Text("Description", panel, "", ScreenArt.BODY * 0.85f, new Vector2(620f, 150f)).Anchor(new Vector2(0f, 1f), new Vector2(300f, -140f));
        screen.descriptionText.Alignment = TextAnchor.UpperLeft;
        screen.descriptionText.Color = Color.FromHex("#D6DCF0");
    }

    /// <summary>The unit large on its stage, its level on a gold tab; the stars fly out of it.</summary>
    static void Stage(CardInfoScreen screen, Component panel)
    {
        var stage = ScreenWidgets.Sliced("Stage", panel, ResultsArt.Rounded, new Vector2(Inner, 360f), ScreenArt.BlueDark);
        stage.RaycastTarget = false;
        stage.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -300f));
        screen.presentationBigImage = UiBuilder.Image("Presentation", stage, Color.White);
        screen.presentationBigImage.RaycastTarget = false;
        screen.presentationBigImage.PreserveAspect = true;
        screen.presentationBigImage.RectTransform.Stretch();
        // A negative SizeDelta shrinks a stretched rect, here to 880 by 320 within the 920 by 360
        // stage; the aspect is kept, so a picture may fill less.
        screen.presentationBigImage.RectTransform.SizeDelta = new Vector2(-40f);
        screen.starsResourceEmitter = ResourcesEmitter.AddTo(UiBuilder.Element("StarsEmitter", stage, Vector2.Zero).SceneObject, Resource.Star);
        var level = ResultsParts.Plate("Level", stage, ScreenArt.Gold, new Vector2(230f, 64f)).Anchor(new Vector2(0f, 1f), new Vector2(20f, -20f));
        screen.cardLevelNumText = ResultsParts.Label("Number", level, "", ScreenArt.SMALL, new Vector2(230f, 64f));
        // The plate is the root, so hiding it for a locked card hides the number inside it as
        // well.
        screen.cardLevelRoot = level.RectTransform;
    }

    static RectTransform Column(string name, Component panel, float top, float spacing)
    {
        // Starts with no height and is filled from its top edge downwards, so the number of rows
        // need not be known here.
        var column = UiBuilder.Element(name, panel, new Vector2(Inner, 0f)).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, top));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }

    static UnitStatsContainer Stats(Component panel)
    {
        var root = UiBuilder.Element("Stats", panel, new Vector2(Inner, StatBox.Y)).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -690f));
        var stats = root.SceneObject.AddComponent<UnitStatsContainer>();
        stats.container = root;
        stats.cannonStatsPanelSample = new Template("CannonStatsPanel", static () =>
        {
            var row = StatRow("CannonStatsPanel");
            // The cannon panel takes the bare texts from BoxTexts, without a CharacterStat,
            // because CannonStatsPanel writes them itself with two decimals.
            var panel = row.AddComponent<CannonStatsPanel>();
            (panel.botsPerSecondCurrentValueText, panel.botsPerSecondNextUpgradedValueText) = BoxTexts(panel, "Bots / sec", ArmoryArt.Bolt);
            return row;
        });
        stats.statsPanel_x3_1_Mob_Sample = StatsPanel("StatsPanel_x3_1_Mob", strength: true);
        stats.statsPanel_x3_2_Champion_Sample = StatsPanel("StatsPanel_x3_2_Champion", strength: true);
        // This variant has no strength box; two boxes of 290 and a gap of 25 take 605, centred in
        // the row.
        stats.statsPanel_x2_Champion_1_Sample = StatsPanel("StatsPanel_x2_Champion_1", strength: false);
        return stats;
    }

    /// <summary>
    /// Three boxes and two gaps of 25 fill the row exactly: 3 * 290 + 50 = 920. A wider box would
    /// overrun Inner.
    /// </summary>
    static readonly Vector2 StatBox = new(290f, 200f);

    static Template StatsPanel(string name, bool strength) => new(name, () =>
    {
        var row = StatRow(name);
        var panel = row.AddComponent<CharacterStatsPanel>();
        // Assigns the flag and tests it at once, so the strength box is built exactly when the
        // flag is set; strengthStat is otherwise left unassigned.
        if (panel.strength = strength) panel.strengthStat = Box(panel, "Strength", ArmoryArt.Sword);
        panel.health = true;
        panel.healthStat = Box(panel, "Health", ArmoryArt.Heart);
        panel.speed = true;
        panel.speedStat = Box(panel, "Speed", ArmoryArt.Bolt);
        return row;
    });

    static SceneObject StatRow(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(Inner, StatBox.Y);
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 25f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return obj;
    }

    /// <summary>A character's stat box, in whole numbers.</summary>
    static CharacterStat Box(Component row, string caption, Sprite icon)
    {
        var (current, next) = BoxTexts(row, caption, icon);
        // BoxTexts returns only the texts, so the plate is reached as the parent of the current
        // value; nesting that text deeper would put the CharacterStat on another object.
        var stat = current.Transform.Parent!.SceneObject.AddComponent<CharacterStat>();
        stat.format = "F0";
        stat.currentStatText = current;
        stat.nextUpgradedStatText = next;
        return stat;
    }

    /// <summary>A stat box: icon and name on top, the value now large, the next upgrade's in green under it.</summary>
    static (Text Current, Text Next) BoxTexts(Component row, string caption, Sprite icon)
    {
        var plate = ResultsParts.Plate(caption, row, ScreenArt.Ink with { A = 0.55f }, StatBox);
        ResultsParts.Icon("Icon", plate, icon, 54f).Anchor(new Vector2(0f, 1f), new Vector2(18f, -14f));
        ResultsParts.Label("Caption", plate, caption, ScreenArt.SMALL * 0.8f, new Vector2(200f, 60f), bold: false).Anchor(new Vector2(0f, 1f), new Vector2(80f, -12f)).Alignment = TextAnchor.MiddleLeft;
        var current = ResultsParts.Label("Current", plate, "0", ScreenArt.COUNTER, new Vector2(StatBox.X, 70f), position: new Vector2(0f, -8f));
        ResultsParts.Icon("Up", plate, ArmoryArt.Up, 34f).Anchor(new Vector2(0.5f, 0f), new Vector2(-60f, 22f));
        var next = ResultsParts.Label("Next", plate, "0", ScreenArt.SMALL, new Vector2(160f, 50f), ScreenArt.Green).Anchor(new Vector2(0.5f, 0f), new Vector2(20f, 14f));
        return (current, next);
    }

    /// <summary>An ability row: its icon, title and line, and the numbers it grows by on the right.</summary>
    static readonly Template AbilitySample = new("CharacterAbilityPanel", static () =>
    {
        var obj = new SceneObject("CharacterAbilityPanel");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(Inner, 120f);
        var panel = obj.AddComponent<CharacterAbilityPanel>();
        var plate = ResultsParts.Plate("Plate", panel, ScreenArt.PanelEdge, new Vector2(Inner, 120f));
        panel.iconImage = ResultsParts.Icon("Icon", plate, ResultsArt.Rounded, 96f).Anchor(new Vector2(0f, 0.5f), new Vector2(18f, 0f));
        // The icon ends at 18 + 96 = 114 and the texts begin at 130. The subtitle's 540 reach 670,
        // just short of the numbers, which begin at 920 - 14 - 230 = 676.
        panel.abilityTypeText = ResultsParts.Label("Title", plate, "", ScreenArt.SMALL, new Vector2(520f, 56f), ScreenArt.Gold).Anchor(new Vector2(0f, 1f), new Vector2(130f, -10f));
        panel.abilityTypeText.Alignment = TextAnchor.MiddleLeft;
        panel.abilityNameText = UiBuilder.Text("Subtitle", plate, "", ScreenArt.SMALL * 0.8f, new Vector2(540f, 56f)).Anchor(new Vector2(0f, 0f), new Vector2(130f, 12f));
        panel.abilityNameText.Alignment = TextAnchor.MiddleLeft;
        var values = UiBuilder.Element("Stat", plate, new Vector2(230f, 110f)).Anchor(new Vector2(1f, 0.5f), new Vector2(-14f, 0f));
        // Unlike Box, this leaves the format of the CharacterStat at its own default.
        panel.stat = values.SceneObject.AddComponent<CharacterStat>();
        panel.stat.currentStatText = ResultsParts.Label("Current", values, "0", ScreenArt.SMALL * 1.1f, new Vector2(230f, 56f), position: new Vector2(0f, 24f));
        ResultsParts.Icon("Up", values, ArmoryArt.Up, 30f).Anchor(new Vector2(0.5f, 0f), new Vector2(-60f, 12f));
        panel.stat.nextUpgradedStatText = ResultsParts.Label("Next", values, "0", ScreenArt.SMALL * 0.9f, new Vector2(150f, 48f), ScreenArt.Green).Anchor(new Vector2(0.5f, 0f), new Vector2(20f, 4f));
        return obj;
    });

    static readonly Template AbilitiesSample = new("CharacterAbilityPanelsContainer", static () =>
    {
        var obj = new SceneObject("CharacterAbilityPanelsContainer");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Inner, 0f);
        var container = obj.AddComponent<CharacterAbilityPanelsContainer>();
        var column = obj.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        // The layout group is on the same object as this rect, so rows spawned into the container
        // are stacked with a gap of 12.
        container.container = rect;
        container.abilityPanelSample = AbilitySample;
        return obj;
    });

    /// <summary>The equip toggle: a blue EQUIP button, or a green EQUIPPED plate over it once the card is in use; it cannot be switched off.</summary>
    static readonly Template EquipToggleSample = new("EquipToggle", static () =>
    {
        var size = new Vector2(400f, 120f);
        var obj = new SceneObject("EquipToggle");
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var face = obj.AddComponent<Image>();
        face.Sprite = ScreenArt.ButtonPlate(ScreenArt.Blue, ScreenArt.BlueDark);
        face.Type = ImageType.Sliced;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        obj.AddComponent<PressScale>().target = button;
        var toggle = obj.AddComponent<ToggleCustomButton>();
        // Both layouts are children of the blue face, which stays in either state; the toggle gets
        // one for not equipped and one for equipped.
        toggle.inactiveStateLayout = ResultsParts.Label("Equip", face, "EQUIP", ScreenArt.BUTTON * 0.8f, size, position: new Vector2(0f, 4f)).RectTransform;
        // As large as the button and made after the label, so it covers the blue face and EQUIP
        // while it is shown.
        var equipped = ResultsParts.Plate("Equipped", face, ResultsArt.GreenDark, size);
        ResultsParts.Label("Label", equipped, "EQUIPPED", ScreenArt.BUTTON * 0.7f, size);
        toggle.activeStateLayout = equipped.RectTransform;
        return obj;
    });
}
