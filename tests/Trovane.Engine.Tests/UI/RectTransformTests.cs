/*
 * Checks how anchors, pivots, offsets, scale and rotation turn into sizes in canvas units and
 * positions in window pixels. The tests change a transform or the window and read the result at
 * once, with no frame in between, so the values must be worked out from the current state. The
 * canvas maps a 1080x1920 reference to the window, which makes one unit half a pixel at 540x960. Y
 * points up in canvas units and down on the screen, so signs flip between the two.
 */
using System.Numerics;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class RectTransformTests : UiTest
{
    /// <summary>
    /// The corners come in the order lower left, upper left, upper right, lower right, as seen on
    /// an unturned element; the tests index them by that order.
    /// </summary>
    static Vector2[] Corners(RectTransform rect)
    {
        var c = new Vector2[4];
        rect.GetScreenCorners(c);
        return c;
    }

    /// <summary>
    /// Compares with a tolerance of a hundredth of a pixel, since scaling and rotation leave float
    /// error that exact equality would reject.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    // window, match: where a 200x100 badge pinned 20 right and 30 down from the top-right corner lands, in pixels
    [InlineData(540, 960, 0f, 0.5f, 530f, 15f, 430f, 65f)]
    [InlineData(1080, 1920, 0.5f, 1f, 1060f, 30f, 860f, 130f)]
    [InlineData(1000, 960, 1f, 0.5f, 990f, 15f, 890f, 65f)] // a wide window matching height keeps the scale of the height
    public void An_element_anchored_to_a_corner_keeps_to_it_at_every_window_size(int width, int height, float match, float scale, float right, float top, float left, float bottom)
    {
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
        var canvas = UiBuilder.Canvas("C");
        // A match of 0 scales by width and 1 by height. In the last row 960 / 1920 gives 0.5,
        // although the width alone would give 1000 / 1080.
        canvas.MatchWidthOrHeight = match;
        var badge = UiBuilder.Element("Badge", canvas, new Vector2(200, 100));
        // Anchors and pivot share the top-right corner, so the anchored position is the gap
        // between the two corners. At scale 0.5, the right edge lands at 1000 - 10 = 990 in the
        // last row.
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20, -30);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var c = Corners(badge);
        Near(new Vector2(left, bottom), c[0]);
        Near(new Vector2(right, top), c[2]);
    }

    [Fact]
    public void A_stretched_element_follows_the_window_and_its_offsets_hold_in_canvas_units()
    {
        var canvas = UiBuilder.Canvas("C");
        canvas.MatchWidthOrHeight = 0f;
        var panel = UiBuilder.Stretched("Panel", canvas);
        panel.OffsetMin = new Vector2(40, 100);
        panel.OffsetMax = new Vector2(-40, -200);

        // The canvas is 1080x1920 units: 1080 - 40 - 40 = 1000 and 1920 - 100 - 200 = 1620. The
        // lower-left corner is 100 units, or 50 pixels, above the window's bottom edge.
        Assert.Equal(new Vector2(1000, 1620), panel.Size);
        Near(new Vector2(20, 910), Corners(panel)[0]);

        // Matching the width now gives a scale of 1 and a canvas 2400 units tall, so the same
        // offsets leave 2100.
        Runtime.ScreenWidth = 1080;
        Runtime.ScreenHeight = 2400;
        Assert.Equal(new Vector2(1000, 2100), panel.Size);
        Near(new Vector2(1040, 200), Corners(panel)[2]);
    }

    [Fact]
    public void The_pivot_is_the_point_placed_and_the_centre_of_scale_and_rotation()
    {
        var canvas = UiBuilder.Canvas("C");
        var bar = UiBuilder.Element("Bar", canvas, new Vector2(400, 100));
        // With the pivot on the left edge, the bar's middle is 200 units, or 100 pixels, to the
        // right of the placed point. Halving the scale halves that distance while the pivot stays
        // put.
        bar.Pivot = new Vector2(0, 0.5f);
        Near(Centre, bar.ScreenPoint(new Vector2(0, 0.5f)));
        Near(Centre + new Vector2(100, 0), bar.ScreenCenter);

        bar.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        Near(Centre + new Vector2(50, 0), bar.ScreenCenter);

        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(Centre + new Vector2(0, -50), bar.ScreenCenter); // turned counter-clockwise: the bar now points up the screen
    }

    [Fact]
    public void Turns_about_the_vertical_axis_are_seen_straight_on_a_half_turn_mirrors_and_a_second_undoes_it()
    {
        var canvas = UiBuilder.Canvas("C");
        var badge = UiBuilder.Element("Badge", canvas, new Vector2(200, 100));
        badge.Pivot = new Vector2(0, 0.5f);
        var label = UiBuilder.Element("Label", badge, new Vector2(100, 50));
        // Pins the label's centre to the badge's right edge, 200 units from the badge's pivot, so
        // it swings to the other side when the badge turns.
        label.AnchorMin = label.AnchorMax = new Vector2(1, 0.5f);
        Near(Centre + new Vector2(50, 0), badge.ScreenCenter); // one canvas unit is half a pixel here

        // The width shrinks by cos 60 = 0.5 with no perspective, so the centre moves from 50 to 25
        // pixels from the pivot.
        badge.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        Near(Centre + new Vector2(25, 0), badge.ScreenCenter); // foreshortened to half its width

        badge.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(Centre - new Vector2(50, 0), badge.ScreenCenter); // mirrored about its pivot
        var c = Corners(label);
        Assert.True(c[0].X > c[3].X, "the label is drawn mirrored under its mirrored parent");
        // Hit testing follows the mirrored shape, which now covers 0 to 100 pixels left of the
        // pivot.
        Assert.True(badge.ContainsScreenPoint(Centre - new Vector2(75, 0)));

        label.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        c = Corners(label);
        Assert.True(c[0].X < c[3].X, "a second half turn reads the right way again");
        // The label turns about its own pivot, so its second half turn changes its facing and not
        // its place: 200 units, or 100 pixels, left of the badge's pivot.
        Near(Centre - new Vector2(100, 0), label.ScreenCenter);
    }

    [Fact]
    public void Offsets_and_sizes_convert_both_ways()
    {
        var canvas = UiBuilder.Canvas("C");
        var parent = UiBuilder.Element("Parent", canvas, new Vector2(600, 400));
        var child = UiBuilder.Element("Child", parent);
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 0.5f);
        child.Pivot = new Vector2(0.25f, 0.75f);
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // The anchors span the parent's full width and lower half, 600x200, so the offsets leave
        // 600 - 10 - 30 = 560 by 200 - 20 - 40 = 140.
        Assert.Equal(new Vector2(560, 140), child.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        // The value passed is the final size, even though the anchors are apart and the element
        // would otherwise stretch with its parent.
        child.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        child.SetSizeWithCurrentAnchors(Axis.Vertical, 50);
        Assert.Equal(new Vector2(100, 50), child.Size);

        child.SetInsetAndSizeFromParentEdge(Edge.Top, 10, 80);
        var c = Corners(child);
        // The parent is 400 units tall about the window's centre, so its top edge is at 480 - 100
        // = 380 pixels, and the inset brings the child to 385.
        Assert.Equal(480 - 100 + 5, c[1].Y, 3); // the parent's top edge, 10 units (5 px) below it
        Assert.Equal(40, c[0].Y - c[1].Y, 3); // 80 units tall, downwards on the screen
    }
}
