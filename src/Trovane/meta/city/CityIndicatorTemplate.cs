/*
 * Builds the counter object from code: the bubble fills the root rectangle, the icon and label
 * hang on its left and right edges, and the label is handed to the component that updates it.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.City;

/// <summary>The counter over the active element: a dark bubble with a block and the blocks still needed.</summary>
public static class CityIndicatorTemplate
{
    public static readonly Template Sample = new("CityElementResourcesIndicator", Build);

    static SceneObject Build()
    {
        var obj = new SceneObject("ResourcesIndicator");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(230f, 96f);
        // The pivot at the bottom centre makes the bubble grow upwards from the point it is placed
        // at.
        rect.Pivot = new Vector2(0.5f, 0f);
        var bubble = ScreenWidgets.Sliced("Bubble", rect, ScreenArt.Pill, new Vector2(230f, 96f), ScreenArt.Ink with { A = 0.75f });
        bubble.RaycastTarget = false;
        bubble.RectTransform.Stretch();
        ScreenWidgets.Icon("Block", bubble, ScreenArt.Block, 76f).Anchor(new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        var count = ScreenWidgets.Label("Count", bubble, "0", ScreenArt.COUNTER, new Vector2(130f, 90f)).Anchor(new Vector2(1f, 0.5f), new Vector2(-18f, 0f));
        count.Alignment = TextAnchor.MiddleCenter;
        var indicator = obj.AddComponent<CityElementResourcesIndicator>();
        // The indicator writes through this reference, so the label must exist before the object
        // is returned.
        indicator.countText = count;
        return obj;
    }
}
