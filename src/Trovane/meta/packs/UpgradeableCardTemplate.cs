/*
 * Builds the card that an opened pack deals out and fills in the fields UpgradeableCard works
 * with. The root has the shared card size; the card tile stretches over it, with the lock veil as
 * the tile's child, while the bar hangs below and the copies tag sits on the corner. LockedOverlay
 * serves both the tile and the bar, so the two lock looks stay alike. The texts and the veils'
 * visibility are set when the card is initialized.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>A card from a pack as authored: the card tile, a gold "+copies" tag on its corner, the copies bar under it.</summary>
public static class UpgradeableCardTemplate
{
    public static readonly Template Sample = new("UpgradeableCard", static () =>
    {
        var obj = new SceneObject("UpgradeableCard");
        obj.AddComponent<RectTransform>().SizeDelta = PackArt.CardSize;
        var card = obj.AddComponent<UpgradeableCard>();
        card.card = UnlockedCardTemplate.Sample.Instantiate(obj.Transform).GetComponent<UnlockedCard>()!;
        card.card.GetComponent<RectTransform>()!.Stretch();
        // The veil belongs to the tile, so it covers the card's picture but not the bar, which
        // gets a veil of its own.
        card.lockedOverlayImage = LockedOverlay(card.card, 12f, 96f);
        card.cardsCountProgressPanel = Bar(obj);
        var tag = ResultsParts.Plate("NewCardsCount", obj.GetComponent<RectTransform>()!, ScreenArt.Gold, new Vector2(120f, 64f));
        // Anchored to the card's top right corner and pulled 16 inwards on both axes.
        tag.RectTransform.AnchorMin = tag.RectTransform.AnchorMax = Vector2.One;
        tag.RectTransform.AnchoredPosition = new Vector2(-16f, -16f);
        card.newCardsCountTextRoot = tag.RectTransform;
        card.newCardsCountText = ResultsParts.Label("Count", tag, "0", ScreenArt.SMALL, new Vector2(120f, 64f), ScreenArt.Ink);
        // Dark on gold needs no outline.
        card.newCardsCountText.OutlineWidth = 0f;
        return obj;
    });

    /// <summary>A dark veil with a padlock over a card that is not unlocked yet.</summary>
    static Image LockedOverlay(Component parent, float inset, float lockSize)
    {
        var veil = ResultsParts.Plate("LockedOverlay", parent, ScreenArt.Ink with { A = 0.6f }, Vector2.Zero);
        veil.RectTransform.Stretch();
        // The offsets are measured from the stretched edges, so the inset is taken off every side:
        // 12 on a 240 by 320 card leaves a veil of 216 by 296, and 0 covers the parent entirely.
        veil.RectTransform.OffsetMin = new Vector2(inset);
        veil.RectTransform.OffsetMax = new Vector2(-inset);
        ResultsParts.Icon("Lock", veil, PackArt.Lock, lockSize);
        return veil;
    }

    static CardsCountProgressPanel Bar(SceneObject card)
    {
        var back = ResultsParts.Plate("CardsCountProgress", card.GetComponent<RectTransform>()!, ScreenArt.Ink, new Vector2(PackArt.CardSize.X, PackArt.BarHeight));
        var rect = back.RectTransform;
        // Anchored to the middle of the card's bottom edge but pivoted at its own top, so the bar
        // hangs below the card: it begins 12 under the edge and, at 56 high, ends 68 under it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -12f);
        var panel = back.SceneObject.AddComponent<CardsCountProgressPanel>();
        var fill = ScreenWidgets.Sliced("Fill", back, ResultsArt.Rounded, Vector2.Zero, ScreenArt.Blue);
        fill.RaycastTarget = false;
        // The filled type lets the image show just a fraction of itself, which a progress bar
        // needs.
        fill.Type = ImageType.Filled;
        fill.RectTransform.Stretch();
        // On a stretched rect this is the difference from the parent's size, so the fill is 230 by
        // 46 within the 240 by 56 bar and leaves a dark rim. It must follow Stretch to take
        // effect.
        fill.RectTransform.SizeDelta = new Vector2(-10f, -10f);
        panel.fillImage = fill;
        panel.defaultFillBarColor = ScreenArt.Blue;
        panel.filledFillBarColor = ScreenArt.Green;
        panel.currentCardsCountText = ResultsParts.Label("Current", back, "0", ScreenArt.SMALL, new Vector2(110f, PackArt.BarHeight), position: new Vector2(-56f, 0f));
        // The current count is aligned right and the maximum left, so both numbers stay against
        // the slash however many digits they have.
        panel.currentCardsCountText.Alignment = TextAnchor.MiddleRight;
        ResultsParts.Label("Slash", back, "/", ScreenArt.SMALL, new Vector2(20f, PackArt.BarHeight));
        panel.maxCardsCountText = ResultsParts.Label("Max", back, "0", ScreenArt.SMALL, new Vector2(110f, PackArt.BarHeight), position: new Vector2(56f, 0f));
        panel.maxCardsCountText.Alignment = TextAnchor.MiddleLeft;
        // Added last, so that it lies over the fill and the numbers.
        panel.lockedOverlayImage = LockedOverlay(back, 0f, 40f);
        return panel;
    }
}
