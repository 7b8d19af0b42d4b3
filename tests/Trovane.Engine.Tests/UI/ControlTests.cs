/*
 * Drives the toggle, slider, input field and dropdown through simulated taps and typed text, and
 * checks both the resulting state and the exact list of values announced. The tests build a
 * control in code, subscribe to its streams before touching it, then act and compare the collected
 * lists, so a missing, repeated or misordered announcement fails. A last theory destroys controls
 * and a filled image and then sets them, to pin down how their streams end.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class ControlTests : UiTest
{
    /// <summary>
    /// Builds a toggle of 100 by 100 with a check mark as its Graphic, whose Enabled follows IsOn.
    /// A null group leaves the toggle on its own.
    /// </summary>
    Toggle MakeToggle(Component parent, string name, ToggleGroup? group = null)
    {
        var image = UiBuilder.Image(name, parent, Color.White, new Vector2(100, 100));
        var toggle = image.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = UiBuilder.Image("Check", image, Color.Green, new Vector2(50, 50));
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        var canvas = UiBuilder.Canvas("C");
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas, "A", group);
        var b = MakeToggle(canvas, "B", group);
        // Moved 300 aside because both toggles start at the centre; overlapping, the later one
        // would take the taps meant for either.
        b.RectTransform().AnchoredPosition = new Vector2(300, 0);
        var changes = new List<(string, bool)>();
        a.OnValueChanged.Subscribe(v => changes.Add(("A", v)));
        b.OnValueChanged.Subscribe(v => changes.Add(("B", v)));
        a.IsOn = true;
        Assert.True(a.Graphic!.Enabled);

        Tap(UiQuery.ScreenCenter(b));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.False(a.Graphic.Enabled);
        Tap(UiQuery.ScreenCenter(b)); // the only one on stays on
        Assert.True(b.IsOn);
        // Three entries prove the order and the silence: A announces going off before B announces
        // going on, and the second tap on B, which changes nothing, announces nothing.
        Assert.Equal([("A", true), ("A", false), ("B", true)], changes);
    }

    [Theory]
    [InlineData(false, 0.25f, 2.5f)]
    [InlineData(true, 0.25f, 2f)]   // whole numbers round half to even
    [InlineData(true, 0.9f, 9f)]
    public void Pressing_along_a_slider_sets_its_value(bool wholeNumbers, float along, float expected)
    {
        var canvas = UiBuilder.Canvas("C");
        var track = UiBuilder.Image("Track", canvas, Color.Gray, new Vector2(800, 60));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = UiBuilder.Image("Fill", track, Color.Green);
        fill.RectTransform.Stretch();
        slider.FillRect = fill.RectTransform;
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        var seen = new List<float>();
        slider.OnValueChanged.Subscribe(seen.Add);

        // The point is a fraction of the track's rectangle, so 0.25 along a range up to 10 gives
        // 2.5, and with whole numbers 2 rather than 3. The fill shows the same value as a fraction
        // through its right anchor: 2 / 10 = 0.2.
        Tap(track.RectTransform.ScreenPoint(new Vector2(along, 0.5f)));
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected / 10f, fill.RectTransform.AnchorMax.X, 3);
        // One entry for a tap that both presses and releases: the release at the same point must
        // not announce again.
        Assert.Equal([expected], seen);

        // Clamped to MaxValue and announced as the second entry. The silent setter that follows
        // must leave the count at two.
        slider.Value = 42;
        Assert.Equal(10, slider.Value);
        slider.SetValueWithoutNotify(3);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_and_ends_the_edit_on_submit_or_a_tap_elsewhere()
    {
        var canvas = UiBuilder.Canvas("C");
        var box = UiBuilder.Image("Nickname", canvas, Color.White, new Vector2(600, 100));
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiBuilder.Text("Text", box, "");
        field.Placeholder = UiBuilder.Text("Placeholder", box, "Enter a name");
        field.CharacterLimit = 5;
        var values = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.Subscribe(values.Add);
        field.OnEndEdit.Subscribe(ends.Add);
        var keyboard = UiModule.Of(Runtime).TextInput;

        // Text typed without focus is dropped, not kept for later: after the tap below, the field
        // holds only what is typed from then on.
        keyboard.Type("ignored"); // not focused yet
        Frames(1);
        Assert.Equal("", field.Text);

        Tap(UiQuery.ScreenCenter(field));
        Assert.True(field.IsFocused);
        keyboard.Type("Alexander");
        Frames(1);
        // Nine letters cut to the limit of five. They arrive in one frame and are announced once,
        // as the finished text.
        Assert.Equal("Alexa", field.Text);
        Assert.Equal("Alexa", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        // Three inputs in one frame, handled in the order sent: "Alexa" loses its last letter,
        // gains "!", then the edit ends. The change is announced once, as "Alex!", without the
        // "Alex" in between.
        keyboard.Press(TextKey.Backspace);
        keyboard.Type("!");
        keyboard.Press(TextKey.Submit);
        Frames(1);
        Assert.Equal(["Alexa", "Alex!"], values);
        Assert.Equal(["Alex!"], ends);
        Assert.False(field.IsFocused);

        Tap(UiQuery.ScreenCenter(field));
        // A corner outside the field. Leaving it ends the edit and announces the text again
        // although nothing was typed, hence the two equal entries.
        Tap(new Vector2(10, 10));
        Assert.Equal(["Alex!", "Alex!"], ends);

        // Set by code with no frame stepped afterwards, so the setter itself must bring the
        // placeholder back.
        field.Text = "";
        Assert.True(field.Placeholder.Enabled);
    }

    [Fact]
    public void A_dropdown_opens_its_options_above_everything_and_a_choice_sets_its_value()
    {
        var canvas = UiBuilder.Canvas("C");
        var box = UiBuilder.Image("Language", canvas, Color.White, new Vector2(400, 100));
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UiBuilder.Text("Caption", box, "");
        dropdown.AddOptions(["English", "Deutsch", "Français"]);
        var above = CanvasWithButton("Above", 50); // another canvas on top, away from the control
        above.Button.RectTransform().AnchoredPosition = new Vector2(0, -400);
        var chosen = new List<int>();
        dropdown.OnValueChanged.Subscribe(chosen.Add);
        Assert.Equal("English", UiQuery.TextOf("Language"));

        Tap(UiQuery.ScreenCenter(dropdown));
        Frames(1);
        Assert.True(dropdown.IsExpanded);
        // Items are named by their index from zero, so "Item 2" is the third option. It must be
        // reachable even though another canvas sorts at 50.
        var item = UiQuery.Get<Button>("Item 2");
        Assert.True(UiQuery.IsReachable(item));
        Assert.Equal("Français", UiQuery.TextOf("Item 2"));
        Tap(UiQuery.ScreenCenter(item));
        Frames(1);
        Assert.Equal([2], chosen);
        Assert.Equal("Français", dropdown.CaptionText!.Value);
        Assert.False(dropdown.IsExpanded);
        // Closing takes the items out of the scene's reach, so a later lookup by name finds none.
        Assert.Null(UiQuery.Find<Button>("Item 2"));

        // Open, then tap outside the list: it closes without a choice and the tap does not reach what lies below.
        var clicksBefore = above.Clicks();
        Tap(UiQuery.ScreenCenter(dropdown));
        Tap(UiQuery.ScreenCenter(above.Button));
        Frames(1);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(clicksBefore, above.Clicks());
        Assert.Equal([2], chosen);
    }

    /// <summary>A bar or control outlived by the code that feeds it: setting it after its destroy neither throws nor announces.</summary>
    [Theory]
    [InlineData("toggle")]
    [InlineData("slider")]
    [InlineData("input")]
    [InlineData("dropdown")]
    [InlineData("image")]
    public void A_destroyed_control_takes_a_late_value_quietly_and_its_listeners_are_let_go(string kind)
    {
        var canvas = UiBuilder.Canvas("C");
        var image = UiBuilder.Image("Control", canvas, Color.White, new Vector2(400, 400));
        var obj = image.SceneObject;
        var announced = 0;
        var completed = 0;
        // Each case below stores its late assignment here, to be run only after the object is
        // destroyed.
        Action set;
        switch (kind)
        {
            case "toggle":
                var toggle = obj.AddComponent<Toggle>();
                toggle.OnValueChanged.Subscribe(_ => announced++, _ => completed++);
                set = () => toggle.IsOn = true;
                break;
            case "slider":
                var slider = obj.AddComponent<Slider>();
                slider.OnValueChanged.Subscribe(_ => announced++, _ => completed++);
                set = () => slider.Value = 0.5f;
                break;
            case "input":
                var input = obj.AddComponent<InputField>();
                input.OnValueChanged.Subscribe(_ => announced++, _ => completed++);
                set = () => input.Text = "late";
                break;
            case "dropdown":
                var dropdown = obj.AddComponent<Dropdown>();
                dropdown.AddOptions(["a", "b"]);
                dropdown.OnValueChanged.Subscribe(_ => announced++, _ => completed++);
                set = () => dropdown.Value = 1;
                break;
            default:
                image.Type = ImageType.Filled;
                image.FillAmountChanged.Subscribe(_ => announced++, _ => completed++);
                set = () => image.FillAmount = 0.5f;
                break;
        }
        Frames(1);
        SceneObject.Destroy(obj);
        // Lets the destruction run its course before the late value is set.
        Frames(1);

        set();
        // No value is announced, and the stream has completed exactly once, which is what releases
        // the subscribers.
        Assert.Equal((0, 1), (announced, completed));
    }
}

/// <summary>
/// Shorthand for reaching a control's rectangle; the null-forgiving operator checks nothing at run
/// time, so an object without a RectTransform yields null and fails where the result is used.
/// </summary>
static class ComponentRect
{
    public static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;
}
