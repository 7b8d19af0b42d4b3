/*
 * Builds the armory screen's object tree in code and wires the references that ArmoryScreen reads.
 * Build creates the screen, loads its two events, takes the flight variables, then adds the
 * scrolling list and, after it, the counter bar. SectionSample describes one section, a header
 * above a three-column grid; ArmoryScreen instantiates it per unit type, and the section receives
 * CardTemplates.Tile as its card sample. A new public reference on the screen or section has to be
 * assigned here.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>
/// The armory as authored: the counters across the top (stars on the left, tickets and coins on the
/// right, where the upgrades' flights start and land), the sections in a list scrolling between them
/// and the tab bar.
/// </summary>
public static class ArmoryScreenTemplate
{
    /// <summary>
    /// Serves both as the counter bar's height and as the list's top inset, so the list starts
    /// exactly where the bar ends.
    /// </summary>
    public const float TopBarHeight = 200f;
    // The list ends where the tab bar and the banner under it begin.
    const float TabBarHeight = MainTabsNavigationScreenTemplate.CONTENT_BOTTOM;
    const float SectionSpacing = 40f, CardSpacing = 24f;

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<ArmoryScreen>(ScreenName.Armory);
        ResultsParts.Backdrop(screen);
        screen.scrollToSectionFramesDelay = 2;
        screen.onCardUpgradeApproved = Resources.Load<OnCardUpgradeApprovedEvent>("Config/Events/OnCardUpgradeApproved")!;
        screen.onCardInfoScreenDisplay = Resources.Load<OnCardInfoScreenDisplayEvent>("Config/Events/OnCardInfoScreenDisplay")!;
        screen.starsTakerVariable = FlyingResources.TakerOf(Resource.Star);
        screen.coinsTakerVariable = FlyingResources.TakerOf(Resource.Coin);
        screen.coinsGiverVariable = FlyingResources.GiverOf(Resource.Coin)!;

        var list = UiBuilder.ScrollList("Sections", screen, Vector2.Zero, SectionSpacing);
        var view = list.GetComponent<RectTransform>()!;
        view.Stretch();
        // On a stretched rectangle the offsets are measured from the parent's corners: positive
        // lifts the bottom edge, and the top edge needs a negative value to move inwards.
        view.OffsetMin = new Vector2(0f, TabBarHeight);
        view.OffsetMax = new Vector2(0f, -TopBarHeight);
        var column = list.Content!.GetComponent<VerticalLayoutGroup>()!;
        // Lets the column set each section's height, which varies with the number of card rows in
        // it.
        column.ControlChildHeight = true;
        column.Padding = new Padding(ScreenArt.MARGIN, ScreenArt.MARGIN, 36f, 60f);
        screen.scrollRect = list;
        screen.cardsSectionsContainer = list.Content;
        screen.cardsSectionSample = SectionSample;

        var bar = CounterBar.Build(screen, TopBarHeight, out var counters);
        screen.starsResourcesTaker = counters.Stars;
        screen.coinsIndicatorTaker = counters.Coins;
        // Sits on the coin counter itself, since an upgrade's coins leave from there. The star
        // emitter gets its own empty element because ArmoryScreen moves it to the upgraded tile,
        // and moving the counter along would be wrong.
        screen.coinsResourceEmitter = ResourcesEmitter.AddTo(counters.Coins.SceneObject, Resource.Coin);
        screen.starsResourceEmitter = ResourcesEmitter.AddTo(UiBuilder.Element("StarsEmitter", bar, Vector2.Zero).SceneObject, Resource.Star);
        return screen.SceneObject;
    }

    static readonly Template SectionSample = new("CardsSection", static () =>
    {
        var obj = new SceneObject("CardsSection");
        obj.AddComponent<RectTransform>();
        var section = obj.AddComponent<CardsSection>();
        var rows = obj.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 20f;
        rows.ControlChildWidth = rows.ChildForceExpandWidth = rows.ControlChildHeight = true;

        var header = UiBuilder.Element("Header", section, new Vector2(0f, 90f));
        // The section's layout group controls its children's heights, so the header states its own
        // instead of relying on the size given above.
        header.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 90f;
        section.titleText = ResultsParts.Label("Title", header, "", ScreenArt.BUTTON, new Vector2(600f, 90f), ScreenArt.Gold).Anchor(new Vector2(0f, 0.5f), Vector2.Zero);
        section.titleText.Alignment = TextAnchor.MiddleLeft;
        var info = ResultsParts.Plate("UnlockedInfo", header, ScreenArt.Ink with { A = 0.6f }, new Vector2(300f, 72f)).Anchor(new Vector2(1f, 0.5f), Vector2.Zero);
        section.cardsUnlockedInfoRoot = info.RectTransform;
        var counts = UiBuilder.Stretched("Counts", info);
        var row = counts.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row sets the widths, which is why the labels below are created 0 wide. Caption and
        // numbers stay close together whether a count has one digit or two.
        row.ControlChildWidth = true;
        row.Spacing = 6f;
        ResultsParts.Label("Caption", counts, "Unlocked", ScreenArt.SMALL * 0.8f, new Vector2(0f, 72f), bold: false);
        section.unlockedCardsCountText = ResultsParts.Label("Unlocked", counts, "0", ScreenArt.SMALL, new Vector2(0f, 72f), ScreenArt.Green);
        ResultsParts.Label("Slash", counts, "/", ScreenArt.SMALL, new Vector2(0f, 72f));
        section.maxCardsCountText = ResultsParts.Label("Max", counts, "0", ScreenArt.SMALL, new Vector2(0f, 72f));

        section.cardsContainer = UiBuilder.Element("Cards", section);
        var grid = section.cardsContainer.SceneObject.AddComponent<GridLayoutGroup>();
        // Three tiles of 312 with two gaps of 24 make a row 984 wide. Changing the tile size, the
        // spacing or the column count changes whether a row still fits between the list's margins.
        grid.CellSize = CardTemplates.TileSize;
        grid.Spacing = new Vector2(CardSpacing, CardSpacing + 8f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        section.cardSample = CardTemplates.Tile;
        return obj;
    });
}
