/*
 * Checks that a rect transform's local position is its pivot measured from the parent's pivot, for
 * reading and for writing, however the element is anchored. Elements inside a canvas are flat, so
 * their Z reads back as zero, while a root canvas passes all three coordinates through to its
 * scene object.
 */
using System.Numerics;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class RectLocalPositionTests : UiTest
{
    [Theory]
    // anchors, pivot, anchored position -> place relative to the 400x200 parent's centred pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 30f, -10f, 30f, -10f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 10f, 10f, -190f, -90f)]
    [InlineData(1f, 1f, 0f, 1f, -20f, -30f, 180f, 70f)]
    public void The_local_position_is_the_pivot_relative_to_the_parents_pivot_whatever_the_anchors(
        float anchorX, float anchorY, float pivotX, float pivotY, float anchoredX, float anchoredY, float localX, float localY)
    {
        var canvas = UiBuilder.Canvas("C");
        var parent = UiBuilder.Element("Bar", canvas, new Vector2(400, 200));
        var mark = UiBuilder.Element("Mark", parent, new Vector2(20, 20));
        mark.AnchorMin = mark.AnchorMax = new Vector2(anchorX, anchorY);
        mark.Pivot = new Vector2(pivotX, pivotY);
        mark.AnchoredPosition = new Vector2(anchoredX, anchoredY);

        Assert.Equal(new Vector3(localX, localY, 0), mark.LocalPosition);

        var corners = new Vector2[4];
        mark.GetScreenCorners(corners);
        // The Z of 7 is dropped on an element inside a canvas, so the value read back has zero
        // there.
        mark.LocalPosition = new Vector3(localX + 100, localY - 50, 7);
        Assert.Equal(new Vector3(localX + 100, localY - 50, 0), mark.LocalPosition);
        var moved = new Vector2[4];
        mark.GetScreenCorners(moved);
        // 100 canvas units right and 50 down are 50 and 25 pixels in the half-size test window (Y down).
        Assert.Equal(corners[0] + new Vector2(50, 25), moved[0]);
    }

    [Fact]
    public void A_root_canvas_reads_and_sets_its_objects_own_local_position()
    {
        var canvas = UiBuilder.Canvas("World");
        var rect = canvas.GetComponent<RectTransform>()!;
        rect.LocalPosition = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), canvas.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 3), rect.LocalPosition);
    }
}
