/*
 * Builds the scene objects behind the cheat panel's rows. Container pairs each kind of widget with
 * a builder; each builder makes a row with CheatUi.Row, adds its controls as children and stores
 * them in the widget's public fields. Texts that depend on a record start empty and are filled by
 * the widget's Initialize, which relies on those fields being set. Positions are offsets from the
 * row's corners, so a control that should follow the row's width is anchored to both sides.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Module.CheatMenu;

/// <summary>The six widget templates, as the container hands them to the canvas.</summary>
public static class CheatWidgetTemplates
{
    const string Folder = "CheatMenu/";

    /// <summary>
    /// Passes the builders as method groups, so creating the container runs none of them here.
    /// </summary>
    public static WidgetsContainer Container() => new()
    {
        cheatMenuButton = new Template(Folder + "Button", Button),
        cheatMenuInputField = new Template(Folder + "InputField", InputField),
        separator = new Template(Folder + "Separator", Separator),
        cheatMenuSlider = new Template(Folder + "Slider", Slider),
        cheatMenuDropdown = new Template(Folder + "Dropdown", Dropdown),
        cheatMenuColorPicker = new Template(Folder + "ColorPicker", ColorPicker),
    };

    /// <summary>
    /// Top is the top-left corner and Bottom the bottom-right one. Top with Vector2.One spans the
    /// top edge, and Vector2.Zero with Bottom spans the bottom edge; the same corner given twice
    /// pins a control at a fixed size.
    /// </summary>
    static readonly Vector2 Top = new(0f, 1f), Bottom = new(1f, 0f);

    static SceneObject Separator()
    {
        var widget = CheatUi.Row<CheatMenuSeparator>("Separator", 100f);
        widget.text = CheatUi.Label("Text", widget, "", ScreenArt.BODY, bold: true).Place(Vector2.Zero, Vector2.One, new Vector2(8f, 0f), Vector2.Zero);
        widget.text.Color = ScreenArt.Gold;
        return widget.SceneObject;
    }

    static SceneObject Button()
    {
        var widget = CheatUi.Row<CheatMenuButton>("Button", 120f);
        widget.button = CheatUi.PlateButton("Button", widget, "", ScreenArt.Blue, ScreenArt.BlueDark).Place(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The label is created inside CheatUi.PlateButton, which returns only the button, so it is
        // fetched from the children.
        widget.text = widget.button.GetComponentInChildren<Text>()!;
        return widget.SceneObject;
    }

    static SceneObject Slider()
    {
        var widget = CheatUi.Row<CheatMenuSlider>("Slider", 200f);
        widget.headerText = Header(widget);
        widget.currentValueText = CheatUi.Label("Value", widget, "", ScreenArt.BODY, TextAnchor.MiddleRight, bold: true)
            .Place(Top, Vector2.One, new Vector2(0f, -70f), Vector2.Zero);
        widget.minValueText = CheatUi.Label("Min", widget, "", ScreenArt.SMALL, TextAnchor.MiddleCenter).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(90f, 110f));
        // Only the slider stretches; the texts and the toggle beside it have fixed widths. In a
        // row 900 wide, the minimum takes 0 to 90, the slider 100 to 600, the maximum 610 to 700
        // and the toggle 710 to 900.
        widget.slider = CheatUi.Slider("Slider", widget, ScreenArt.Blue).Place(Vector2.Zero, Bottom, new Vector2(100f, 10f), new Vector2(-300f, 100f));
        widget.maxValueText = CheatUi.Label("Max", widget, "", ScreenArt.SMALL, TextAnchor.MiddleCenter).Place(Bottom, Bottom, new Vector2(-290f, 0f), new Vector2(-200f, 110f));
        widget.toggle = WholeNumbersToggle(widget).Place(Bottom, Bottom, new Vector2(-190f, 10f), new Vector2(0f, 100f));
        return widget.SceneObject;
    }

    static SceneObject Dropdown()
    {
        var widget = CheatUi.Row<CheatMenuDropdown>("Dropdown", 200f);
        widget.headerText = Header(widget);
        var field = CheatUi.Field("Dropdown", widget).Place(Vector2.Zero, Bottom, new Vector2(0f, 10f), new Vector2(0f, 110f));
        widget.dropdown = field.SceneObject.AddComponent<Dropdown>();
        // The caption sits 32 units inside the field at both ends, clear of its rounded edges.
        widget.dropdown.CaptionText = CheatUi.Label("Caption", field, "", ScreenArt.BODY).Place(Vector2.Zero, Vector2.One, new Vector2(32f, 0f), new Vector2(-32f, 0f));
        widget.dropdown.ItemFontSize = ScreenArt.BODY;
        widget.dropdown.ItemColor = ScreenArt.Panel;
        widget.dropdown.ItemTextColor = Color.White;
        return widget.SceneObject;
    }

    static SceneObject InputField()
    {
        var widget = CheatUi.Row<CheatMenuInputField>("InputField", 200f);
        widget.headerText = Header(widget);
        // The right inset of 240 leaves room for the apply button, which is 220 wide, and a gap of
        // 20.
        var field = CheatUi.Field("InputField", widget).Place(Vector2.Zero, Bottom, new Vector2(0f, 10f), new Vector2(-240f, 110f));
        widget.inputField = field.SceneObject.AddComponent<InputField>();
        widget.inputField.TextComponent = CheatUi.Label("Text", field, "", ScreenArt.BODY).Place(Vector2.Zero, Vector2.One, new Vector2(32f, 0f), new Vector2(-32f, 0f));
        // The placeholder uses the same rectangle as the typed text, so both start at the same
        // spot; change the two together.
        var placeholder = CheatUi.Label("Placeholder", field, "Type here", ScreenArt.BODY).Place(Vector2.Zero, Vector2.One, new Vector2(32f, 0f), new Vector2(-32f, 0f));
        placeholder.Color = ScreenColors.Muted;
        widget.inputField.Placeholder = placeholder;
        widget.applyButton = ApplyButton(widget).Place(Bottom, Bottom, new Vector2(-220f, 10f), new Vector2(0f, 110f));
        return widget.SceneObject;
    }

    static SceneObject ColorPicker()
    {
        var widget = CheatUi.Row<CheatMenuColorPicker>("ColorPicker", 520f);
        widget.text = Header(widget);
        // The picker component sits on the row itself, next to the widget, and drives the swatch
        // and the three sliders assigned below.
        var picker = widget.SceneObject.AddComponent<HsvColorPicker>();
        // Pinned to the top-right corner, 160 by 70, level with the header.
        var swatch = UiBuilder.Image("Swatch", widget, Color.White, null, ScreenArt.Pill).Place(Vector2.One, Vector2.One, new Vector2(-160f, -70f), Vector2.Zero);
        swatch.Type = ImageType.Sliced;
        picker.Swatch = swatch;
        picker.HueSlider = ChannelSlider(widget, "Hue", 0);
        picker.SaturationSlider = ChannelSlider(widget, "Saturation", 1);
        picker.ValueSlider = ChannelSlider(widget, "Value", 2);
        widget.colorPicker = picker;
        // Reset and Apply meet at the row's middle, each held back by Gap, which leaves 32 units
        // between them.
        widget.resetButton = CheatUi.PlateButton("Reset", widget, "Reset", ScreenArt.Panel, ScreenArt.Ink).Place(Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(-CheatUi.Gap, 110f));
        widget.applyButton = ApplyButton(widget).Place(new Vector2(0.5f, 0f), Bottom, new Vector2(CheatUi.Gap, 10f), new Vector2(0f, 110f));
        return widget.SceneObject;
    }

    static Text Header(Component row) => CheatUi.Label("Header", row, "", ScreenArt.BODY).Place(Top, Vector2.One, new Vector2(8f, -70f), Vector2.Zero);

    static Button ApplyButton(Component row) => CheatUi.PlateButton("Apply", row, "Apply", ScreenArt.Green, ScreenArt.TealDark);

    /// <summary>One of the picker's three channel sliders, below the header, in row <paramref name="index"/>.</summary>
    static Slider ChannelSlider(Component row, string name, int index)
    {
        // Offsets run down from the row's top: index 0 covers -90 to -180, index 1 -200 to -290
        // and index 2 -310 to -400. The buttons reach up to -410 in the 520 high row, so a fourth
        // channel would need a taller one.
        var top = -90f - index * 110f;
        CheatUi.Label(name + "Label", row, name, ScreenArt.SMALL).Place(Top, Top, new Vector2(8f, top - 90f), new Vector2(220f, top));
        var slider = CheatUi.Slider(name, row, ScreenArt.Teal).Place(Top, Vector2.One, new Vector2(230f, top - 90f), new Vector2(0f, top));
        // A channel ends at 1; the lower bound stays at the slider's own default.
        slider.MaxValue = 1f;
        return slider;
    }

    /// <summary>The slider's whole-numbers switch: a box with a check that shows while on.</summary>
    static Toggle WholeNumbersToggle(Component row)
    {
        var box = CheatUi.Field("WholeNumbers", row);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var check = UiBuilder.Image("Check", box, ScreenArt.Gold, null, ScreenArt.Pill).Place(Vector2.Zero, Vector2.One, new Vector2(20f), new Vector2(-20f));
        check.Type = ImageType.Sliced;
        // The check lies over the box, so it must let the pointer through to the toggle there.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        CheatUi.Label("Label", box, "1", ScreenArt.BODY, TextAnchor.MiddleCenter, bold: true).RectTransform.Stretch();
        return toggle;
    }
}
