/*
 * Builds the shop screen's object tree in code and fills the fields that ShopScreen and
 * CardStacksLayout work from. Build, which ShopScreens registers as the shop's template, makes the
 * top bar and scroll area, then has StacksSection fill the content and CardsTaker add the landing
 * spot. The order matters: StacksSection needs the coins counter, and CardsTaker needs the layout
 * that StacksSection returns. Subscriptions and timing are left to ShopScreen.Initialize.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Shop;

/// <summary>
/// The shop as authored: the coins counter at the top right, the "CARD STACKS" panel with the
/// refresh countdown and three stacks side by side, and the cards' landing spot over the Armory tab.
/// </summary>
public static class ShopScreenTemplate
{
    /// <summary>
    /// The tab bar's height comes from the tab screen's own template, so the foot of the scroll
    /// area and the cards' landing spot both follow a change made there.
    /// </summary>
    const float TopBarHeight = 200f, TabBarHeight = MainTabsNavigationScreenTemplate.CONTENT_BOTTOM;
    static readonly Vector2 StackSize = new(310f, 640f);

    /// <summary>
    /// The shared-state container must exist before this runs, since its variables are read
    /// straight away and put into the screen's fields.
    /// </summary>
    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<ShopScreen>(ScreenName.Shop);
        ResultsParts.Backdrop(screen);
        var container = ScriptableEntitiesContainer.Instance!;
        screen.cardPacksVariable = container.CardsPackCollectedCount;

        var coins = ScreenWidgets.Counter("Coins", screen, ScreenArt.Coin, container.IndicatorCoinsCount)
            .Anchor(Vector2.One, new Vector2(-ScreenArt.MARGIN, -(TopBarHeight - ScreenWidgets.COUNTER_HEIGHT) / 2f));
        // The offset is half of what the bar leaves around the label: (200 - 120) / 2 = 40 units
        // below the top edge. The coins counter uses the same sum with its own height.
        var title = ResultsParts.Label("Title", screen, "SHOP", ScreenArt.TITLE, new Vector2(500f, 120f), ScreenArt.Gold)
            .Anchor(new Vector2(0f, 1f), new Vector2(ScreenArt.MARGIN, -(TopBarHeight - 120f) / 2f));
        title.Alignment = TextAnchor.MiddleLeft;

        var scroll = UiBuilder.Stretched("Scroll", screen);
        scroll.OffsetMin = new Vector2(0f, TabBarHeight);
        scroll.OffsetMax = new Vector2(0f, -TopBarHeight);
        screen.scrollRect = scroll.SceneObject.AddComponent<ScrollRect>();
        var viewport = UiBuilder.Image("Viewport", scroll, Color.Clear);
        viewport.RectTransform.Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        // Anchored to both top corners with a width of 0, the content is as wide as the viewport,
        // and its top pivot makes extra height grow downwards. The 1000 must hold the panel: 40
        // above it plus its 900 ends at 940.
        var content = UiBuilder.Element("Content", viewport, new Vector2(0f, 1000f));
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        screen.scrollRect.Content = content;
        screen.scrollRect.Viewport = viewport.RectTransform;

        screen.cardStacksLayout = StacksSection(content, container, coins);
        screen.cardsTakerRoot = CardsTaker(screen, screen.cardStacksLayout);
        return screen.SceneObject;
    }

    /// <summary>
    /// Sets every reference the layout gets here except cardsTaker, which CardsTaker adds
    /// afterwards.
    /// </summary>
    static CardStacksLayout StacksSection(RectTransform content, ScriptableEntitiesContainer container, ResourcesIndicator coins)
    {
        var panel = ResultsParts.Panel("CardStacks", content, new Vector2(1020f, 900f), Vector2.Zero);
        panel.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -40f));
        var layout = panel.SceneObject.AddComponent<CardStacksLayout>();
        ResultsParts.Label("Title", panel, "CARD STACKS", ScreenArt.BUTTON, new Vector2(900f, 90f), position: new Vector2(0f, 380f));
        var clock = ResultsParts.Plate("Countdown", panel, ScreenArt.Ink with { A = 0.7f }, new Vector2(560f, 80f), new Vector2(0f, 290f));
        ResultsParts.Icon("Clock", clock, ScreenArt.Clock, 60f, new Vector2(-230f, 0f));
        layout.countdownTimer = clock.SceneObject.AddComponent<CountdownTimer>();
        layout.countdownTimer.timerText = ResultsParts.Label("Time", clock, "", ScreenArt.BODY, new Vector2(440f, 80f), position: new Vector2(30f, 0f));
        // With the panel 900 high, the stacks span y -420 to 220. That leaves 30 units above the
        // panel's foot and 30 below the countdown, which ends at 250.
        layout.cardStacksRoot = UiBuilder.Element("Stacks", panel, new Vector2(1000f, StackSize.Y));
        layout.cardStacksRoot.AnchoredPosition = new Vector2(0f, -100f);
        // The components Build returns are not kept, so the stacks are reached through
        // cardStacksRoot. The step is 310 + 20 = 330, and i - 1 centres three stacks at x -330, 0
        // and 330; another count would sit off centre.
        for (var i = 0; i < CardStacksLayout.STACKS_COUNT; i++)
            ShopCardsStackTemplate.Build(layout.cardStacksRoot, StackSize, new Vector2((i - 1) * (StackSize.X + 20f), 0f));

        // The path must match a stored asset: the ! only quiets the compiler, so a failed load
        // would put null in the field.
        layout.shopCardStacksDataVariable = Engine.Assets.Resources.Load<ShopCardStacksDataVariable>("Config/Variables/ShopCardStacksDataVariable")!;
        layout.coinsTakerVariable = FlyingResources.TakerOf(Resource.Coin);
        layout.coinsGiverVariable = FlyingResources.GiverOf(Resource.Coin)!;
        layout.cardsTakerVariable = FlyingResources.TakerOf(Resource.Card);
        // This taker sits on the counter's own object and uses the variable the counter was built
        // with, so both work on the same coin count.
        layout.coinsIndicatorTaker = coins.SceneObject.AddComponent<ResourcesTaker>();
        layout.coinsIndicatorTaker.resourceVariable = container.IndicatorCoinsCount;
        layout.coinsResourceEmitter = ResourcesEmitter.AddTo(coins.SceneObject, Resource.Coin);
        layout.cardsResourceEmitter = ResourcesEmitter.AddTo(UiBuilder.Element("CardsEmitter", panel, Vector2.Zero).SceneObject, Resource.Card);
        return layout;
    }

    /// <summary>Where the cards land: over the Armory tab, the second of the tab bar's five, until the screen moves it onto that tab's icon.</summary>
    static RectTransform CardsTaker(AScreen screen, CardStacksLayout layout)
    {
        var root = UiBuilder.Element("CardsTakerRoot", screen, new Vector2(120f));
        // The middle of the second of five equal tabs is 1.5 / 5 = 0.3 of the width. ShopScreen
        // later moves this same object, so the taker on it moves too.
        root.AnchorMin = root.AnchorMax = new Vector2(0.3f, 0f);
        root.AnchoredPosition = new Vector2(0f, TabBarHeight / 2f);
        layout.cardsTaker = root.SceneObject.AddComponent<ResourcesTaker>();
        return root;
    }
}
