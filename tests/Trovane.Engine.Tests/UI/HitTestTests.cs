/*
 * Pins down which graphic lies under a point and whether a tap there ends in a click. Some tests
 * send real taps and count clicks; others ask Events.Raycast directly, which answers from the
 * present scene, so a changed property shows without a frame being stepped. Canvases are ranked by
 * sorting order, graphics within a canvas by their place in the tree, and groups and masks can
 * then take a graphic out of reach.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class HitTestTests : UiTest
{
    [Theory]
    [InlineData(0, 5, "B")]
    [InlineData(5, 0, "A")]
    [InlineData(3, 3, "B")] // equal orders: the canvas enabled later is on top
    [InlineData(-2, -7, "A")]
    public void The_canvas_with_the_higher_sorting_order_takes_the_tap(int orderA, int orderB, string expected)
    {
        var a = CanvasWithButton("A", orderA);
        var b = CanvasWithButton("B", orderB);
        Tap(Centre);
        // Checks both counts, so a tap that reached the two buttons at once would fail as well.
        Assert.Equal((expected == "A" ? 1 : 0, expected == "B" ? 1 : 0), (a.Clicks(), b.Clicks()));
    }

    [Fact]
    public void Children_cover_parents_and_later_siblings_cover_earlier_ones()
    {
        var canvas = UiBuilder.Canvas("C");
        var back = UiBuilder.Image("Back", canvas, Color.White, new Vector2(800, 800));
        var first = UiBuilder.Image("First", back, Color.White, new Vector2(200, 200));
        var second = UiBuilder.Image("Second", back, Color.White, new Vector2(200, 200));
        second.RectTransform.AnchoredPosition = new Vector2(100, 0); // overlaps First's right half

        // First spans -100 to 100 and Second 0 to 200 around the centre, so this point lies on
        // both and the later sibling wins. The next points leave only First, then only Back, then
        // nothing, which gives null.
        Assert.Same(second, Events.Raycast(Centre + new Vector2(20, 0)));
        Assert.Same(first, Events.Raycast(Centre - new Vector2(40, 0)));
        Assert.Same(back, Events.Raycast(Centre - new Vector2(150, 0)));
        Assert.Null(Events.Raycast(new Vector2(5, 5)));

        // Still drawn, but passed over by the pointer, so the same point now finds First, and Back
        // once First is inactive.
        second.RaycastTarget = false;
        Assert.Same(first, Events.Raycast(Centre + new Vector2(20, 0)));
        first.SceneObject.SetActive(false);
        Assert.Same(back, Events.Raycast(Centre + new Vector2(20, 0)));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_tap_through_to_the_canvas_below()
    {
        var below = CanvasWithButton("Below", 0);
        var above = CanvasWithButton("Above", 1);
        var group = above.Canvas.SceneObject.AddComponent<CanvasGroup>();

        Tap(Centre);
        Assert.Equal((0, 1), (below.Clicks(), above.Clicks()));

        // Now the whole upper canvas is passed over. The counts run on, so (1, 1) means that only
        // the lower button gained a click.
        group.BlocksRaycasts = false;
        Tap(Centre);
        Assert.Equal((1, 1), (below.Clicks(), above.Clicks()));
    }

    [Fact]
    public void Nested_groups_combine_unless_a_group_ignores_its_parents()
    {
        var canvas = UiBuilder.Canvas("C");
        var outer = UiBuilder.Element("Outer", canvas, new Vector2(600, 600)).SceneObject.AddComponent<CanvasGroup>();
        var inner = UiBuilder.Element("Inner", outer, new Vector2(600, 600)).SceneObject.AddComponent<CanvasGroup>();
        var image = UiBuilder.Image("Image", inner, new Color(1, 1, 1, 0.5f), new Vector2(400, 400));
        var button = image.SceneObject.AddComponent<Button>();
        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;
        outer.BlocksRaycasts = false;
        outer.Interactable = false;

        // The image's own alpha multiplies with both groups: 0.5 * 0.5 * 0.4 = 0.1. The outer
        // group's two refusals reach down too, although the inner group allows both.
        Assert.Equal(0.1f, image.DrawColor.A, 4);
        Assert.Null(Events.Raycast(Centre));
        Assert.False(button.IsInteractable());

        // Ends the outer group's influence in all three respects at once: alpha becomes 0.5 * 0.4
        // = 0.2, and the image can be hit and used again.
        inner.IgnoreParentGroups = true;
        Assert.Equal(0.2f, image.DrawColor.A, 4);
        Assert.Same(image, Events.Raycast(Centre));
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void A_control_under_a_refusing_group_still_covers_what_lies_below_but_does_not_click()
    {
        var below = CanvasWithButton("Below", 0);
        var above = CanvasWithButton("Above", 1);
        // Unlike BlocksRaycasts, this leaves the button in the pointer's way: it takes the tap,
        // does nothing with it, and shows the disabled tint.
        above.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Frames(1);

        Tap(Centre);
        Assert.Equal((0, 0), (below.Clicks(), above.Clicks()));
        Assert.Equal(ColorBlock.Default.Disabled, above.Button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_mask_clips_the_pointer_to_its_rectangle()
    {
        var canvas = UiBuilder.Canvas("C");
        var viewport = UiBuilder.Element("Viewport", canvas, new Vector2(200, 200));
        viewport.SceneObject.AddComponent<RectMask>();
        var item = UiBuilder.Image("Item", viewport, Color.White, new Vector2(600, 100));

        // Sizes are in canvas units but offsets from Centre are in screen pixels. The viewport
        // reaches 100 units from the centre, and 80 pixels already lie beyond it, so a pixel spans
        // more than one unit here.
        Assert.Same(item, Events.Raycast(Centre + new Vector2(40, 0)));
        Assert.Null(Events.Raycast(Centre + new Vector2(80, 0))); // on the item, outside the viewport
        Assert.True(UiQuery.Hits(viewport, Centre));
        Assert.False(UiQuery.Hits(item, Centre + new Vector2(80, 0)));
    }

    [Fact]
    public void An_override_canvas_nested_in_a_lower_one_sorts_on_its_own()
    {
        var low = UiBuilder.Canvas("Low", 0);
        var high = CanvasWithButton("High", 5);
        var nested = new SceneObject("Nested", low.Transform);
        nested.AddComponent<RectTransform>().Stretch();
        var nestedCanvas = nested.AddComponent<Canvas>();
        var popup = UiBuilder.Image("Popup", nestedCanvas, Color.White, new Vector2(300, 300));

        // Without the override, the nested canvas ranks with its parent at 0 and stays below High
        // at 5. With it, its own order of 10 counts.
        Assert.True(UiQuery.Hits(high.Button, Centre));
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 10;
        Assert.Same(popup, Events.Raycast(Centre));
    }

    [Fact]
    public void An_image_added_to_a_bare_object_gets_its_rectangle_and_is_hit()
    {
        var canvas = UiBuilder.Canvas("C");
        // The object starts without a RectTransform; adding the image alone must supply one that
        // covers the canvas centre.
        var image = new SceneObject("Bare", canvas.Transform).AddComponent<Image>();
        Assert.Same(image, Events.Raycast(Centre));
    }
}
