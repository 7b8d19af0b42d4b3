/*
 * Builds the object tree of one shop card stack and wires its parts into the public fields of the
 * ShopCardsStack component on the root. ShopScreenTemplate calls Build for each stack it lays out.
 * No purchase logic runs here: the component gets its references and colours, and acts on them
 * later.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Shop;

/// <summary>
/// A stack as authored: the card tile with an "x20" tag, and under it a gold price button (coins, or
/// a video mark when short), which a green "BOUGHT" plate replaces once it is bought.
/// </summary>
public static class ShopCardsStackTemplate
{
    /// <summary>
    /// The size sets only the root's rect. The parts have fixed sizes and offsets that suit 310 by
    /// 640, so another size does not rescale them.
    /// </summary>
    public static ShopCardsStack Build(RectTransform parent, Vector2 size, Vector2 position)
    {
        var root = UiBuilder.Element("ShopCardsStack", parent, size);
        root.AnchoredPosition = position;
        var stack = root.SceneObject.AddComponent<ShopCardsStack>();
        stack.priceTextDefaultColor = Color.White;
        stack.priceTextNotEnoughCoinsColor = ScreenArt.RedDark;

        var tile = UnlockedCardTemplate.Sample.Instantiate(root.Transform).GetComponent<UnlockedCard>()!;
        tile.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 120f);
        stack.unlockedCard = tile;
        stack.CardsEmitPoint = tile.GetComponent<RectTransform>()!;
        var count = ResultsParts.Plate("CardsCount", root, ScreenArt.Gold, new Vector2(130f, 64f), new Vector2(100f, 270f));
        stack.cardsCountRoot = count.RectTransform;
        stack.cardsCountText = ResultsParts.Label("Count", count, "x20", ScreenArt.SMALL, new Vector2(130f, 64f), ScreenArt.Ink);
        // Dark on gold needs no outline.
        stack.cardsCountText.OutlineWidth = 0f;

        var button = ResultsParts.Button("Buy", root, new Vector2(280f, 120f), new Vector2(0f, -160f), ScreenArt.Gold, ScreenArt.GoldDark, "");
        stack.button = button;
        stack.interactableImitator = button.SceneObject.AddComponent<UiGraphicsInteractableImitator>();
        stack.ButtonCoinsTaker = button.SceneObject.AddComponent<ResourcesTaker>();
        // The coin and amount share a root apart from the video mark, so either can be shown
        // without the other. The coin spans x -115 to -55 and the amount -50 to 110, which leaves
        // 5 units between them.
        stack.priceRoot = UiBuilder.Element("Price", button, new Vector2(260f, 100f));
        ResultsParts.Icon("Coin", stack.priceRoot, ScreenArt.Coin, 60f, new Vector2(-85f, 0f));
        stack.priceText = ResultsParts.Label("Amount", stack.priceRoot, "0", ScreenArt.BUTTON * 0.8f, new Vector2(160f, 90f), position: new Vector2(30f, 0f));
        stack.adImage = ResultsParts.Icon("Video", button, ScreenArt.Video, 64f, new Vector2(120f, 50f));

        // Shares the button's spot at y -160 and starts inactive, so a new stack shows its price.
        // At 110 high against the button's 120 it would not quite cover a button left visible.
        var bought = ResultsParts.Plate("Purchased", root, ScreenArt.Green, new Vector2(280f, 110f), new Vector2(0f, -160f));
        stack.purchasedRoot = bought.RectTransform;
        ResultsParts.Label("Label", bought, "BOUGHT", ScreenArt.BUTTON * 0.8f, new Vector2(280f, 110f));
        bought.SceneObject.SetActive(false);
        return stack;
    }
}
