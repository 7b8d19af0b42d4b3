using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

/// <summary>Short-hands for building user interfaces in code (screens, list items, overlays).</summary>
public static class UiBuilder
{
    /// <summary>A root canvas covering the window, with the reference resolution and the given order.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element of the given size, centred on its parent.</summary>
    public static RectTransform Element(string name, Component parent, Vector2? size = null)
    {
        var obj = new SceneObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        if (size is { } s) rect.SizeDelta = s;
        return rect;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static RectTransform Stretched(string name, Component parent)
    {
        var rect = Element(name, parent);
        rect.Stretch();
        return rect;
    }

    public static Image Image(string name, Component parent, Color color, Vector2? size = null, Sprite? sprite = null)
    {
        var image = Element(name, parent, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Text(string name, Component parent, string value, float fontSize = 40f, Vector2? size = null)
    {
        var text = Element(name, parent, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A button: an image that catches the pointer, with a stretched label when given one.</summary>
    public static Button Button(string name, Component parent, Vector2 size, Color color, string? label = null, float fontSize = 40f)
    {
        var image = Image(name, parent, color, size);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null)
        {
            var text = Text("Label", image, label, fontSize);
            text.RectTransform.Stretch();
        }
        return button;
    }

    /// <summary>
    /// A vertical scroll list: the view, a clipping viewport over it (transparent, so a drag anywhere
    /// scrolls) and a content column pinned to the top that grows with its items.
    /// </summary>
    public static ScrollRect ScrollList(string name, Component parent, Vector2 size, float spacing = 0f)
    {
        var view = Element(name, parent, size);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var viewport = Image("Viewport", view, Color.Clear);
        viewport.RectTransform.Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Element("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        return scroll;
    }
}
