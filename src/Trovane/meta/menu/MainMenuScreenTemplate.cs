/*
 * Builds the main menu's object tree in code and wires the parts into the components that use
 * them. Build creates the screen, loads its shared variables, then lets TopBar, CityPanel and
 * BattlePanelOf add one region apiece, with FireRateButton nested in the last. Regions are placed
 * by HeldTo, against the top or bottom edge, and by HeldToSide, against the left or right end of
 * the top bar. ScriptableEntitiesContainer.Instance and PlayerUnitsData.Instance must be set
 * before Build runs, since both are dereferenced on the way.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.MainMenu;

/// <summary>
/// The main menu as authored: the top bar (profile with rating on the left, coins and tickets on the
/// right) held to the top edge, the deck and the big battle button held to the bottom, above the tab bar.
/// </summary>
public static class MainMenuScreenTemplate
{
    /// <summary>
    /// Margin serves both as the side inset in the top bar and as the vertical gap: the city panel
    /// starts 200 + 48 = 248 below the top edge.
    /// </summary>
    const float TopBarHeight = 200f, Margin = 48f;
    static readonly Vector2 CardSize = new(260f, 340f);

    public static SceneObject Build()
    {
        // No backdrop: the still city, always under the menu, shows round the bars and the deck.
        var screen = ScreenTemplate.Create<MainMenuScreen>(ScreenName.MainMenu);
        var container = ScriptableEntitiesContainer.Instance!;
        screen.playerAvatarVariable = Resources.Load<SpriteVariable>("Config/Variables/PlayerAvatarVariable");
        screen.playerNicknameVariable = Resources.Load<StringVariable>("Config/Variables/PlayerNicknameVariable");
        TopBar(screen, container);
        screen.cityFillProgressPanel = CityPanel(screen);
        screen.playerCitiesData = Resources.Load<PlayerCitiesData>("Config/Profile/PlayerCitiesData");
        // The out argument writes the tap anchor straight into the screen's field while the panel
        // itself is returned.
        screen.battlePanel = BattlePanelOf(screen, out screen.BattleButtonTutorialTapAnchor);
        return screen.SceneObject;
    }

    /// <summary>
    /// Centres the rectangle horizontally and puts anchor and pivot on the same edge, so y is the
    /// distance between the parent's edge and the rectangle's own matching edge. With anchorY 1 and
    /// y -248 the top side lies 248 below the parent's top; with anchorY 0 a positive y lifts the
    /// bottom side above the parent's bottom.
    /// </summary>
    static RectTransform HeldTo(RectTransform rect, float anchorY, float y)
    {
        rect.AnchorMin = new Vector2(0.5f, anchorY);
        rect.AnchorMax = new Vector2(0.5f, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.AnchoredPosition = new Vector2(0f, y);
        return rect;
    }

    static void TopBar(MainMenuScreen screen, ScriptableEntitiesContainer container)
    {
        var bar = ScreenWidgets.TopBar(screen, TopBarHeight);

        var profile = UiBuilder.Image("PlayerInfoButton", bar, ScreenArt.Ink, new Vector2(150f), ResultsArt.Rounded);
        profile.Type = ImageType.Sliced;
        // The avatar button is 150 wide and starts at 48, so it ends at 198. The nickname and the
        // rating start at 48 + 180 = 228, which leaves a gap of 30.
        HeldToSide(profile.RectTransform, 0f, Margin, -20f);
        screen.playerInfoButton = profile.SceneObject.AddComponent<Button>();
        screen.playerAvatarImage = ResultsParts.Icon("Avatar", profile, ResultsArt.Rounded, 134f);
        screen.playerNicknameText = ResultsParts.Label("Nickname", bar, "", ScreenArt.BODY, new Vector2(360f, 70f));
        screen.playerNicknameText.Alignment = TextAnchor.MiddleLeft;
        HeldToSide(screen.playerNicknameText.RectTransform, 0f, Margin + 180f, 36f);
        // The rating counter is kept in a local because two things are taken from it: its
        // rectangle for placing and its amount text for the screen's field.
        var rating = ScreenWidgets.Counter("Rating", bar, ScreenArt.Star, container.RatingCollectedCount);
        HeldToSide(rating.GetComponent<RectTransform>()!, 0f, Margin + 180f, -46f);
        screen.playerRatingStarsCountText = rating.amountText;
        HeldToSide(ScreenWidgets.Counter("Tickets", bar, ScreenArt.Ticket, container.TicketsCollectedCount).GetComponent<RectTransform>()!, 1f, Margin, 0f);
        // Insets on this side count from the right, so the coins lie to the left of the tickets:
        // past the margin, one counter's width and a gap of 24.
        HeldToSide(ScreenWidgets.Counter("Coins", bar, ScreenArt.Coin, container.CoinsCollectedCount).GetComponent<RectTransform>()!, 1f, Margin + ScreenWidgets.COUNTER_WIDTH + 24f, 0f);
    }

    /// <summary>Holds a rectangle to the bar's left (0) or right (1) edge, <paramref name="inset"/> in from it.</summary>
    static void HeldToSide(RectTransform rect, float side, float inset, float y)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(side, 0.5f);
        rect.Pivot = new Vector2(side, 0.5f);
        // The inset changes sign on the right because x grows to the right: side 1 with inset 48
        // gives x = -48, inside the bar, where +48 would push the rectangle out of it.
        rect.AnchoredPosition = new Vector2(side == 0f ? inset : -inset, y);
    }

    static BattlePanel BattlePanelOf(MainMenuScreen screen, out RectTransform tapAnchor)
    {
        // The panel's bottom side rests one margin above CONTENT_BOTTOM, so it clears both the tab
        // bar and the banner strip.
        var root = HeldTo(UiBuilder.Element("BattlePanel", screen, new Vector2(980f, 880f)), 0f, MainTabsNavigationScreenTemplate.CONTENT_BOTTOM + Margin);
        // The root stays inactive until the end of the method, so the panel does not become active
        // with its fields half filled.
        root.SceneObject.SetActive(false);
        var panel = root.SceneObject.AddComponent<BattlePanel>();
        panel.playerUnitsData = PlayerUnitsData.Instance!;
        panel.unlockedCardSample = UnlockedCardTemplate.Sample;

        // Positions count from the centre of the 880-high root. The deck covers y -160 to 440,
        // flush with the root's top, and the battle button covers -430 to -200, which leaves 40
        // between them.
        var deck = ResultsParts.Panel("Deck", root, new Vector2(980f, 600f), new Vector2(0f, 140f));
        var tab = UiBuilder.Image("DeckTab", deck, ScreenArt.Blue, new Vector2(300f, 68f), ResultsArt.Rounded);
        tab.Type = ImageType.Sliced;
        // The tab is decoration and takes no taps.
        tab.RaycastTarget = false;
        // The tab is 68 high and its top is 34 above the deck's, so half of it sticks out over the
        // edge.
        HeldTo(tab.RectTransform, 1f, 34f);
        ResultsParts.Label("Title", tab, "Your deck", ScreenArt.SMALL, new Vector2(300f, 68f));
        // The card row takes its height from CardSize. Raised by 50, it covers y -120 to 220 and
        // stays 40 clear of the two buttons below, whose tops are at -160.
        panel.playerCardsDeckContainer = UiBuilder.Element("Cards", deck, new Vector2(920f, CardSize.Y));
        panel.playerCardsDeckContainer.AnchoredPosition = new Vector2(0f, 50f);
        var row = panel.playerCardsDeckContainer.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // This button spans x -420 to -80 and the fire-rate button -50 to 450, so 30 remains
        // between them. Widening either means moving the other.
        panel.playerCardsDeckButton = ResultsParts.Button("CardsDeckButton", deck, new Vector2(340f, 110f), new Vector2(-250f, -215f), ScreenArt.Blue, ScreenArt.BlueDark, "Upgrade", ScreenArt.SMALL);
        panel.extraFireRateButton = FireRateButton(deck);

        panel.battleButton = ResultsParts.Button("BattleButton", root, new Vector2(760f, 230f), new Vector2(0f, -315f), ScreenArt.Green, ResultsArt.GreenDark, "BATTLE", ScreenArt.TITLE * 1.2f);
        var bonus = UiBuilder.Image("BonusLevel", panel.battleButton, ScreenArt.Gold, new Vector2(220f, 70f), ResultsArt.Rounded);
        bonus.Type = ImageType.Sliced;
        // The badge overlaps the battle button, so it must let taps through to it.
        bonus.RaycastTarget = false;
        // Anchored to the button's top right corner, the badge keeps its place there if the button
        // is resized. The turn of 0.2 is in radians, about 11 degrees.
        bonus.RectTransform.AnchorMin = bonus.RectTransform.AnchorMax = Vector2.One;
        bonus.RectTransform.AnchoredPosition = new Vector2(-60f, -10f);
        bonus.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        ResultsParts.Label("Label", bonus, "BONUS", ScreenArt.SMALL, new Vector2(220f, 70f), ScreenArt.Ink, position: Vector2.Zero);
        panel.battleButtonBonusLevelContainer = bonus.RectTransform;
        // An element of zero size marks a point. As a child of the button it moves along with it.
        tapAnchor = UiBuilder.Element("TutorialTapAnchor", panel.battleButton, Vector2.Zero);
        root.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>The fire-rate button: its level on the left, the price (coins, a ticket or a video) on the right, or MAX.</summary>
    static ExtraFireRateButton FireRateButton(Component parent)
    {
        // The caption is empty because the face is made up of the separate level, price and MAX
        // parts added below.
        var button = ResultsParts.Button("ExtraFireRateButton", parent, new Vector2(500f, 110f), new Vector2(200f, -215f), ScreenArt.Gold, ScreenArt.GoldDark, "", ScreenArt.SMALL);
        var face = button.GetComponent<RectTransform>()!;
        var fire = button.SceneObject.AddComponent<ExtraFireRateButton>();
        fire.playerCannonsData = PlayerUnitsData.Instance!.CannonsData;
        fire.playerCoinsVariable = ScriptableEntitiesContainer.Instance!.CoinsCollectedCount;
        fire.priceTextDefaultColor = Color.White;
        fire.priceTextNotEnoughMoneyColor = ScreenArt.RedDark;
        fire.interactableImitator = button.SceneObject.AddComponent<Components.UiGraphicsInteractableImitator>();

        fire.levelRoot = UiBuilder.Element("Level", face, new Vector2(230f, 100f));
        // The level covers x -240 to -10 and the price -10 to 240, so the two halves meet without
        // overlapping inside the 500-wide face.
        fire.levelRoot.AnchoredPosition = new Vector2(-125f, 0f);
        fire.levelRootRebuildUiLayout = fire.levelRoot.SceneObject.AddComponent<Components.RebuildUiLayout>();
        ResultsParts.Label("Title", fire.levelRoot, "Fire rate", ScreenArt.SMALL * 0.8f, new Vector2(230f, 44f), position: new Vector2(0f, 22f));
        fire.cannonFireRateButtonLevelText = ResultsParts.Label("Number", fire.levelRoot, "1", ScreenArt.SMALL, new Vector2(230f, 50f), position: new Vector2(0f, -22f));

        fire.priceRoot = UiBuilder.Element("Price", face, new Vector2(250f, 100f));
        fire.priceRoot.AnchoredPosition = new Vector2(115f, 0f);
        ResultsParts.Icon("Coin", fire.priceRoot, ScreenArt.Coin, 60f, new Vector2(-80f, 0f));
        fire.cannonFireRateButtonPriceText = ResultsParts.Label("Amount", fire.priceRoot, "0", ScreenArt.SMALL, new Vector2(160f, 60f), position: new Vector2(30f, 0f));
        // The ticket and video marks share one spot, so they are not meant to show together;
        // PaymentLook.Show activates at most one of its two marks. They hang on the face and not
        // on priceRoot, so hiding the price does not hide them.
        fire.ticketImage = ResultsParts.Icon("Ticket", face, ScreenArt.Ticket, 70f, new Vector2(230f, 40f));
        fire.rvImage = ResultsParts.Icon("Video", face, ScreenArt.Video, 70f, new Vector2(230f, 40f));
        // This label lies across the whole face, over the level and the price, and its rectangle
        // serves as the root to show or hide.
        fire.maxLevelReachedRoot = ResultsParts.Label("Max", face, "MAX", ScreenArt.BUTTON, new Vector2(480f, 100f)).RectTransform;
        return fire;
    }

    /// <summary>The active city's number over a row of four bars, held under the top bar.</summary>
    static CityFillProgressPanel CityPanel(MainMenuScreen screen)
    {
        var root = HeldTo(UiBuilder.Element("CityFillProgress", screen, new Vector2(760f, 190f)), 1f, -(TopBarHeight + Margin));
        var background = ResultsParts.Panel("Panel", root, new Vector2(760f, 190f), Vector2.Zero);
        var panel = root.SceneObject.AddComponent<CityFillProgressPanel>();
        // Four bars of 160 with three gaps of 16 take 688 of the container's 700. A fifth bar
        // would not fit at this size.
        panel.barsCount = 4;
        panel.activeCityNumber = Resources.Load<IntVariable>("Config/Variables/ActiveCityNumber")!;
        panel.cityCountText = ResultsParts.Label("City", background, "City 1", ScreenArt.BODY, new Vector2(700f, 70f), ScreenArt.Gold, position: new Vector2(0f, 44f));
        panel.barsContainer = UiBuilder.Element("Bars", background, new Vector2(700f, 56f));
        panel.barsContainer.AnchoredPosition = new Vector2(0f, -38f);
        var row = panel.barsContainer.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The bar is described by a factory that captures nothing from this method, so the sample
        // does not depend on the panel being built here.
        panel.barSample = new Template("FillProgressBar", static () =>
        {
            var obj = new SceneObject("FillProgressBar");
            obj.AddComponent<RectTransform>().SizeDelta = new Vector2(160f, 48f);
            var bar = obj.AddComponent<Image>();
            bar.Color = ScreenArt.Ink;
            bar.Sprite = ResultsArt.Rounded;
            bar.Type = ImageType.Sliced;
            bar.RaycastTarget = false;
            var fill = UiBuilder.Image("Fill", bar, ScreenArt.Teal, sprite: ResultsArt.Rounded);
            fill.RaycastTarget = false;
            fill.Type = ImageType.Filled;
            fill.RectTransform.Stretch();
            // On a stretched rectangle SizeDelta is relative to the parent, so -12 makes the fill
            // 148 by 36 inside the 160 by 48 bar and leaves the dark frame visible round it.
            fill.RectTransform.SizeDelta = new Vector2(-12f, -12f);
            obj.AddComponent<FillProgressBar>().fillImage = fill;
            return obj;
        });
        return panel;
    }
}
