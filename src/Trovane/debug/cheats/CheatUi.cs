using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Module.CheatMenu;

/// <summary>The pieces the cheat menu's templates are made of, in the game's look (canvas units).</summary>
static class CheatUi
{
    public const float RowWidth = 900f, Gap = 16f;

    /// <summary>A widget's row: full width in the panel's column, of a fixed height.</summary>
    public static T Row<T>(string name, float height) where T : Widget, new()
    {
        var row = new SceneObject(name);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(RowWidth, height);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row.AddComponent<T>();
    }

    public static Text Label(string name, Component parent, string value, float size, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var text = UiBuilder.Text(name, parent, value, size);
        text.Alignment = alignment;
        text.Bold = bold;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>Places a rectangle by the anchors of its parent, inset by offsets from those anchors.</summary>
    public static T Place<T>(this T element, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) where T : Component
    {
        var rect = element.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return element;
    }

    public static Button PlateButton(string name, Component parent, string label, Color face, Color edge)
    {
        var button = ScreenWidgets.PlateButton(name, parent, ScreenArt.ButtonPlate(face, edge), Vector2.Zero);
        Label("Label", button, label, ScreenArt.BODY, TextAnchor.MiddleCenter, bold: true).RectTransform.Stretch();
        return button;
    }

    /// <summary>A dark rounded field, the ground of sliders, fields and dropdowns.</summary>
    public static Image Field(string name, Component parent) =>
        ScreenWidgets.Sliced(name, parent, ScreenArt.Pill, Vector2.Zero, ScreenArt.Ink);

    /// <summary>A horizontal slider: the track catches the pointer, the fill and the handle follow the value.</summary>
    public static Slider Slider(string name, Component parent, Color fill)
    {
        var track = Field(name, parent);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.ColorTransition = false;
        var area = UiBuilder.Stretched("Fill Area", track);
        area.OffsetMin = new Vector2(24f, 0f);
        area.OffsetMax = new Vector2(-24f, 0f);
        var bar = ScreenWidgets.Sliced("Fill", area, ScreenArt.Pill, Vector2.Zero, fill);
        bar.RaycastTarget = false;
        bar.Place(Vector2.Zero, Vector2.One, new Vector2(-24f, 12f), new Vector2(0f, -12f));
        var handle = UiBuilder.Image("Handle", area, Color.White, new Vector2(56f), ScreenArt.Pill);
        handle.RaycastTarget = false;
        slider.FillRect = bar.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }
}
