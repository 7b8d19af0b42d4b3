using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The pieces the battle screens are built of, in the look of <see cref="ScreenArt"/>.</summary>
public static class ScreenWidgets
{
    public const float COUNTER_WIDTH = 260f, COUNTER_HEIGHT = 96f;

    /// <summary>White text with the dark outline it needs over the battle.</summary>
    public static Text Label(string name, Component parent, string value, float size, Vector2 rectSize, bool bold = true)
    {
        var text = UiBuilder.Text(name, parent, value, size, rectSize);
        text.Bold = bold;
        text.OutlineWidth = ScreenArt.OUTLINE;
        text.OutlineColor = ScreenArt.Ink;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    public static Image Icon(string name, Component parent, Sprite sprite, float size)
    {
        var image = UiBuilder.Image(name, parent, Color.White, new Vector2(size, size * sprite.Rect.Height / sprite.Rect.Width), sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Image Sliced(string name, Component parent, Sprite sprite, Vector2 size, Color? tint = null)
    {
        var image = UiBuilder.Image(name, parent, tint ?? Color.White, size, sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>What appears pops: from 0.8 of its size with a short overshoot.</summary>
    public static void Pop(Component element)
    {
        element.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        element.Transform.DoScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetLink(element.SceneObject);
    }

    /// <summary>The whole screen less the edge margins.</summary>
    public static RectTransform SafeArea(Component parent)
    {
        var safe = UiBuilder.Stretched("SafeArea", parent);
        safe.OffsetMin = new Vector2(ScreenArt.MARGIN);
        safe.OffsetMax = new Vector2(-ScreenArt.MARGIN);
        return safe;
    }

    /// <summary>The menus' top bar: a plate across the top of <paramref name="parent"/> with a lighter edge along its foot; it catches no touch.</summary>
    public static RectTransform TopBar(Component parent, float height)
    {
        var bar = UiBuilder.Image("TopBar", parent, ScreenArt.Panel, new Vector2(0f, height));
        bar.RaycastTarget = false;
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        var edge = UiBuilder.Image("Edge", bar, ScreenArt.PanelEdge, new Vector2(0f, 4f));
        edge.RaycastTarget = false;
        edge.RectTransform.AnchorMin = Vector2.Zero;
        edge.RectTransform.AnchorMax = new Vector2(1f, 0f);
        return rect;
    }

    /// <summary>A pressable plate that shrinks while held.</summary>
    public static Button PlateButton(string name, Component parent, Sprite plate, Vector2 size)
    {
        var image = Sliced(name, parent, plate, size);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.SceneObject.AddComponent<PressScale>().target = button;
        return button;
    }

    /// <summary>A square button on a plate with an icon on it.</summary>
    public static Button IconButton(string name, Component parent, Sprite icon, Sprite plate, float size)
    {
        var button = PlateButton(name, parent, plate, new Vector2(size));
        Icon("Icon", button, icon, size * 0.6f);
        return button;
    }

    /// <summary>A counter on a dark pill: the resource's icon and its value, shaking as it changes.</summary>
    public static ResourcesIndicator Counter(string name, Component parent, Sprite icon, IntVariable variable)
    {
        var plate = Sliced(name, parent, ScreenArt.Pill, new Vector2(COUNTER_WIDTH, COUNTER_HEIGHT), ScreenArt.Ink with { A = 0.6f });
        plate.RaycastTarget = false;
        Icon("Icon", plate, icon, COUNTER_HEIGHT * 0.95f).Anchor(new Vector2(0f, 0.5f), new Vector2(-12f, 0f));
        var amount = Label("Amount", plate, "0", ScreenArt.COUNTER, new Vector2(COUNTER_WIDTH - 96f, COUNTER_HEIGHT))
            .Anchor(new Vector2(1f, 0.5f), new Vector2(-20f, 0f));
        amount.Alignment = TextAnchor.MiddleRight;
        var shake = plate.SceneObject.AddComponent<DoTransformShake>();
        shake.playOnAwake = false;
        shake.duration = 0.35f;
        shake.strength = 14f;
        var indicator = plate.SceneObject.AddComponent<ResourcesIndicator>();
        indicator.resourceVariable = variable;
        indicator.amountText = amount;
        indicator.shake = true;
        indicator.transformShake = shake;
        return indicator;
    }

    /// <summary>Places an element by an anchor of its parent (and its own pivot there), offset in canvas units.</summary>
    public static T Anchor<T>(this T element, Vector2 anchor, Vector2 offset) where T : Component
    {
        var rect = element.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        return element;
    }
}
