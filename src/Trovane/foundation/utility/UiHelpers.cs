using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Utility;

public static partial class Helpers
{
    /// <summary>The content position that brings <paramref name="child"/> into the scroll view's viewport.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(ScrollRect scrollRect, RectTransform child)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(scrollRect.Content ?? scrollRect.Viewport);
        return -(LocalPosition(scrollRect.Viewport) + LocalPosition(child));
    }

    public static CanvasGroup AddCanvasGroupToUiElement(RectTransform element, bool blocksRaycasts)
    {
        var group = element.GetComponent<CanvasGroup>() ?? element.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        return group;
    }

    /// <summary>A copy of the element under <paramref name="parent"/>, drawn where and as large as the original, at scale 1.</summary>
    public static RectTransform GetUiElementCopy(RectTransform element, RectTransform parent)
    {
        var copy = SceneObject.Instantiate(element.SceneObject, parent.Transform).GetComponent<RectTransform>()!;
        var size = element.Size;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.Rotation = element.Transform.Rotation;
        copy.AnchorMin = copy.AnchorMax = new Vector2(0.5f);
        copy.SizeDelta = size;
        if (parent.TryScreenToLocal(element.ScreenPoint(element.Pivot), out var pivotInParent))
            copy.AnchoredPosition = pivotInParent - (new Vector2(0.5f) - parent.Pivot) * parent.Size;
        return copy;
    }

    public static void ScrollToTop(ScrollRect scrollRect) => scrollRect.NormalizedPosition = new Vector2(0f, 1f);

    public static void ScrollToBottom(ScrollRect scrollRect) => scrollRect.NormalizedPosition = Vector2.Zero;

    /// <summary>Where the element's pivot sits in its parent's space (the parent's pivot is the origin).</summary>
    static Vector2 LocalPosition(RectTransform element)
    {
        if (element.Parent is not { } parent) return element.AnchoredPosition;
        var size = parent.Size;
        return -parent.Pivot * size + element.AnchorMin * size + (element.AnchorMax - element.AnchorMin) * size * element.Pivot + element.AnchoredPosition;
    }
}
