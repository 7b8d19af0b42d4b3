using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>
/// The unpacking queue as authored: the navy backdrop that stays while pack after pack opens, the
/// "PACK 1 / 3" counter at the top, and the slots the cards fly into.
/// </summary>
public static class CardsPackUnpackingScreenTemplate
{
    /// <summary>The packs open over the menu screens that the scene shows after them.</summary>
    public const int SortingOrderDelta = 40;

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<CardsPackUnpackingScreen>(ScreenName.CardsPackUnpacking);
        screen.sortingOrderDelta = SortingOrderDelta;
        ResultsParts.Backdrop(screen);
        screen.collectedCardPacksVariable = ScriptableEntitiesContainer.Instance!.CardsPackCollectedCount;

        var counter = ResultsParts.Panel("CardsCountToUnpackInfo", screen, new Vector2(420f, 110f), Vector2.Zero).RectTransform;
        counter.AnchorMin = counter.AnchorMax = counter.Pivot = new Vector2(0.5f, 1f);
        counter.AnchoredPosition = new Vector2(0f, -ScreenArt.MARGIN * 2f);
        screen.cardsCountToUnpackInfoRoot = counter;
        ResultsParts.Label("Title", counter, "PACK", ScreenArt.BODY, new Vector2(140f, 100f), ScreenArt.Gold, position: new Vector2(-110f, 0f));
        screen.currentCardsPackNumberToUnpackText = ResultsParts.Label("Current", counter, "1", ScreenArt.COUNTER, new Vector2(80f, 100f), position: new Vector2(20f, 0f));
        ResultsParts.Label("Of", counter, "/", ScreenArt.COUNTER, new Vector2(40f, 100f), position: new Vector2(80f, 0f));
        screen.cardsPackToUnpackCountText = ResultsParts.Label("Total", counter, "1", ScreenArt.COUNTER, new Vector2(80f, 100f), position: new Vector2(140f, 0f));

        var slots = UiBuilder.Element("CardSlotsContainersLayout", screen, new Vector2(1000f, 1400f));
        slots.AnchoredPosition = new Vector2(0f, -40f);
        var layout = slots.SceneObject.AddComponent<CardSlotsContainersLayout>();
        layout.container = slots;
        layout.cardSlotsContainerSamples = CardSlotsTemplates.Samples();
        screen.cardSlotsContainersLayout = layout;
        return screen.SceneObject;
    }
}
