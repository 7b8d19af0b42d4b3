/*
 * Assembles the two kinds of card tile as templates whose factories create the object tree and
 * store its parts in the card component's fields. Whoever instantiates a template fetches that
 * component and initializes it with a card's data. Both tiles get their level tab from the same
 * helper.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>The small card of the results' opponent panel: picture in a frame, level on a gold tab.</summary>
public static class MiniCardTemplate
{
    public static readonly Template Sample = new("MiniCard", () =>
    {
        var obj = new SceneObject("MiniCard");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(150f, 200f);
        var card = obj.AddComponent<MiniCard>();
        var frame = ResultsParts.Plate("Frame", card, ScreenArt.Red, new Vector2(150f, 200f));
        // The picture covers -57 to 73 in height and the tab below it -114 to -62, so they don't
        // overlap, and the tab hangs 14 below the frame's edge at -100.
        card.unitImage = ResultsParts.Icon("Unit", frame, ResultsArt.Rounded, 130f, new Vector2(0f, 8f));
        card.levelInfoContainer = LevelTab(frame, new Vector2(0f, -88f), 100f, out card.levelNumText);
        return obj;
    });

    /// <summary>A gold tab with the card's level on it.</summary>
    public static RectTransform LevelTab(Component parent, Vector2 position, float width, out Text level)
    {
        var tab = ResultsParts.Plate("Level", parent, ScreenArt.Gold, new Vector2(width, 52f), position);
        level = ResultsParts.Label("Number", tab, "1", ScreenArt.SMALL, new Vector2(width, 52f));
        return tab.RectTransform;
    }
}

/// <summary>The card tile of the opponent search: picture in a frame in the player's colour, the title under it, the level on a tab.</summary>
public static class UnlockedCardTemplate
{
    public static readonly Template Sample = new("UnlockedCard", () =>
    {
        var obj = new SceneObject("UnlockedCard");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(240f, 320f);
        var card = obj.AddComponent<UnlockedCard>();
        var frame = UiBuilder.Image("Frame", card, ScreenArt.Blue, sprite: ResultsArt.Rounded);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        // The frame stretches with the tile, and the parts inside are anchored to the frame, so
        // the tile can be given another size, as the opponent search does, without laying it out
        // again.
        frame.RectTransform.Stretch();
        card.frameImage = frame;
        card.unitImage = UiBuilder.Image("Unit", frame, Engine.Rendering.Color.White);
        card.unitImage.RaycastTarget = false;
        card.unitImage.PreserveAspect = true;
        var unit = card.unitImage.RectTransform;
        unit.Stretch();
        // Leaves 12 free at the sides and top and 70 at the bottom. The title strip, 64 high and
        // raised by 4, ends at 68, just under the picture.
        unit.OffsetMin = new Vector2(12f, 70f);
        unit.OffsetMax = new Vector2(-12f, -12f);
        card.titleText = UiBuilder.Text("Title", frame, "", ScreenArt.SMALL);
        card.titleText.Bold = true;
        var title = card.titleText.RectTransform;
        title.AnchorMin = Vector2.Zero;
        title.AnchorMax = new Vector2(1f, 0f);
        title.Pivot = new Vector2(0.5f, 0f);
        title.SizeDelta = new Vector2(0f, 64f);
        title.AnchoredPosition = new Vector2(0f, 4f);
        var tab = MiniCardTemplate.LevelTab(frame, Vector2.Zero, 110f, out card.levelNumText);
        // Anchoring to the top edge comes first, so that the -4 set next is measured from there
        // and the tab stays on that edge at any tile height.
        tab.AnchorMin = tab.AnchorMax = new Vector2(0.5f, 1f);
        tab.AnchoredPosition = new Vector2(0f, -4f);
        card.levelInfoContainer = tab;
        return obj;
    });
}
