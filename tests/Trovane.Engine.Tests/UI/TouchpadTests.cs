/*
 * Checks that a touchpad turns pointer movement into axis values and announces each press and
 * release once. Values are the movement since the previous frame, as a fraction of the screen
 * width times the sensitivity, and fall back to zero when the pointer rests. The helpers run one
 * frame per pointer input, so each assertion reads the value of the latest step.
 */
using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class TouchpadTests : UiTest
{
    /// <summary>A pad of 400x200 units in the middle of the window, announcing into a log.</summary>
    (Touchpad Pad, List<string> Log) Pad(float sensitivity = 1f)
    {
        var canvas = UiBuilder.Canvas("Input");
        // The image is fully transparent but still gives the pad an area that presses can land on.
        var area = UiBuilder.Image("Pad", canvas, Color.Clear, new Vector2(400, 200));
        var pad = area.SceneObject.AddComponent<Touchpad>();
        pad.Sensitivity = sensitivity;
        var log = new List<string>();
        pad.PointerPressed += _ => log.Add("down");
        pad.PointerReleased += _ => log.Add("up");
        return (pad, log);
    }

    [Fact]
    public void A_finger_on_the_pad_moves_the_axes_in_screen_widths_with_y_up_and_only_while_pressed()
    {
        var (pad, log) = Pad(sensitivity: 2f);
        Press(Centre);
        Assert.True(pad.IsPressed);
        Assert.Equal(Vector2.Zero, pad.Value);

        MoveTo(Centre + new Vector2(54, 27));
        // 54 of 540 pixels is 0.1, doubled by the sensitivity to 0.2. Y is divided by the width as
        // well and negated, because screen Y points down: 27 / 540 x 2 = 0.1 downwards.
        Assert.Equal(0.2f, pad.AxisX, 4);
        Assert.Equal(-0.1f, pad.AxisY, 4);

        MoveTo(Centre + new Vector2(54, 27));
        Assert.Equal(Vector2.Zero, pad.Value);

        // Dragging off the pad keeps it pressed until the finger lifts.
        MoveTo(Centre + new Vector2(-216, 27));
        // The step from +54 to -216 is -270 pixels, half the width, which the sensitivity doubles
        // to -1.
        Assert.Equal(-1f, pad.AxisX, 4);
        Release(Centre + new Vector2(-216, 27));
        Assert.False(pad.IsPressed);
        Assert.Equal(Vector2.Zero, pad.Value);
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void A_press_outside_the_pad_is_not_a_touch_and_a_pad_switched_off_mid_press_is_released_once()
    {
        var (pad, log) = Pad();
        Press(new Vector2(10, 10));
        MoveTo(new Vector2(60, 10));
        Assert.False(pad.IsPressed);
        Assert.Equal(Vector2.Zero, pad.Value);
        Release(new Vector2(60, 10));

        Press(Centre);
        // Switching the pad off ends the press. The finger is still down when the pad comes back,
        // and lifting it must not add a second "up" to the log.
        pad.Enabled = false;
        MoveTo(Centre + new Vector2(50, 0));
        Assert.Equal(Vector2.Zero, pad.Value);
        pad.Enabled = true;
        Release(Centre);
        Assert.Equal(new[] { "down", "up" }, log);
    }
}
