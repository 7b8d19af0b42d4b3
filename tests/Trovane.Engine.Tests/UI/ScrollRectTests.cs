/*
 * Checks scrolling by drag, wheel and normalized position, together with the clipping of rows
 * outside the viewport. Most tests start from List, which builds a list of rows and runs a frame
 * so that they have places before pointers are aimed at them. The pointer helpers feed one input
 * and run one frame, so each call is one step of a gesture. Pointer positions are in pixels with Y
 * down, while the content offset is in canvas units and grows as the list moves up.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class ScrollRectTests : UiTest
{
    // A 600x400 list in the middle of the window (300x200 px) holding ten 100-unit rows.
    (ScrollRect Scroll, Button[] Rows) List()
    {
        var canvas = UiBuilder.Canvas("C");
        var scroll = UiBuilder.ScrollList("List", canvas, new Vector2(600, 400));
        var rows = new Button[10];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = UiBuilder.Button("Row" + i, scroll.Content!, new Vector2(600, 100), Color.White, "Row " + i);
            // The list's layout takes the row height from this element; ten rows of 100 give
            // content 1000 units tall.
            rows[i].SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        }
        // Rows have no final place until a layout has run, so this frame must come before a test
        // asks for a row's screen centre.
        Frames(1);
        return (scroll, rows);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped_for_drawing_and_for_the_pointer()
    {
        var (scroll, rows) = List();
        // The range is content minus viewport: 1000 - 400 = 600 vertically, and nothing
        // horizontally because the rows are as wide as the list.
        Assert.Equal(new Vector2(0, 600), scroll.ScrollRange);
        Assert.True(UiQuery.IsReachable(rows[0]));
        Assert.False(UiQuery.IsReachable(rows[5])); // laid out below the viewport

        var items = UiModule.Of(Runtime).BuildDrawList();
        Assert.DoesNotContain(items, i => i.Graphic == rows[5].TargetGraphic); // wholly out of view: not drawn
        var row1 = items.Single(i => i.Graphic == rows[1].TargetGraphic);
        // The clip is the viewport in pixels: 300x200 about (270, 480) starts at (120, 380).
        Assert.Equal(new UiRect(120, 380, 300, 200), row1.Clip);
    }

    [Fact]
    public void Dragging_scrolls_within_bounds_and_glides_after_release()
    {
        var (scroll, rows) = List();
        var clicks = 0;
        rows[1].OnClick.Subscribe(_ => clicks++);
        // The normalized position is 1 at the top of the list and 0 at the bottom, the reverse of
        // the content offset.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Drag up by 100 px = 200 units: rows 2 and 3 come into view, the press on row 1 does not click.
        var start = UiQuery.ScreenCenter(rows[1]);
        Press(start);
        // Ten moves of 10 pixels give the drag a speed to glide with. The offset reaches the full
        // 200 units, so no distance is lost to recognising the drag.
        for (var i = 1; i <= 10; i++) MoveTo(start - new Vector2(0, 10 * i));
        Assert.Equal(200, scroll.Content!.AnchoredPosition.Y, 2);
        Release(start - new Vector2(0, 100));
        Assert.Equal(0, clicks);
        Assert.True(scroll.Velocity.Y > 0);

        // The glide has to die out to exactly zero within these frames, having carried the list
        // past the release point but not past its end at 600.
        Frames(120);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.Content.AnchoredPosition.Y, 200.5f, 600f);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600, scroll.Content.AnchoredPosition.Y, 2);
        Press(UiQuery.ScreenCenter(rows[9]));
        // The pointer goes 40 pixels above the row, which asks for more scrolling down. The offset
        // is already at its limit and has to stay there.
        for (var i = 1; i <= 5; i++) MoveTo(UiQuery.ScreenCenter(rows[9]) - new Vector2(0, 40));
        Assert.Equal(600, scroll.Content.AnchoredPosition.Y, 2); // already at the bottom
        Release(Centre);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer_within_bounds()
    {
        var (scroll, rows) = List();
        void Wheel(Vector2 at, float notches)
        {
            // The pointer is fed as not pressed, so it hovers: the wheel acts on what is under it
            // and no drag takes part.
            Runtime.Input.FeedPointer(false, at);
            Runtime.Input.FeedWheel(notches);
            Frames(1);
        }

        Wheel(UiQuery.ScreenCenter(rows[1]), -1f); // towards the user: further down the list
        Assert.Equal(scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 2);
        // Ten notches ask for more than is left, so the offset stops at 600 instead of passing it.
        Wheel(UiQuery.ScreenCenter(rows[2]), -10f);
        Assert.Equal(600, scroll.Content.AnchoredPosition.Y, 2);
        Wheel(new Vector2(10, 10), 2f); // outside the list: nothing moves
        Assert.Equal(600, scroll.Content.AnchoredPosition.Y, 2);
        Wheel(Centre, 10f);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_disabled_scroll_view_does_not_move_and_lets_its_rows_click()
    {
        var (scroll, rows) = List();
        scroll.Enabled = false;
        var clicks = 0;
        rows[0].OnClick.Subscribe(_ => clicks++);
        var start = UiQuery.ScreenCenter(rows[0]);
        Press(start);
        // Row 0 is 50 pixels tall, so a release 20 pixels below its centre is still inside it.
        MoveTo(start + new Vector2(0, 15));
        MoveTo(start + new Vector2(0, 20));
        Release(start + new Vector2(0, 20));
        Assert.Equal(0, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(1, clicks); // released still on the row: with no drag handler it is a tap
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -300f)]
    [InlineData(1f, -600f)]
    [InlineData(3f, -600f)]
    public void A_horizontal_strip_maps_its_normalized_position_to_the_content_offset(float normalized, float offset)
    {
        var canvas = UiBuilder.Canvas("C");
        var view = UiBuilder.Element("Strip", canvas, new Vector2(600, 200));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // The content is 1200 wide in a 600-wide view, which leaves 600 to travel. The offset is
        // -600 times the normalized position, so 0.5 gives -300, and 3 is clamped to 1.
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = UiBuilder.Element("Content", view, new Vector2(1200, 200));
        // Anchors and pivot sit on the left edge, so an X of 0 means the content's start is flush
        // with the view, and scrolling on makes X negative.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        scroll.Content = content;

        scroll.HorizontalNormalizedPosition = normalized;
        Assert.Equal(offset, content.AnchoredPosition.X, 3);
        Assert.Equal(Math.Clamp(normalized, 0f, 1f), scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
