/*
 * Checks how layout groups, content fitters and layout elements place and size their children, and
 * when a layout is rebuilt. Tests build a small tree under a canvas, then either run a frame,
 * which lets pending layouts settle, or force the rebuild at once. Results are read through
 * Placement, which measures from the group's top-left corner with Y down, so expected values read
 * like a page. CountingLayout stands in for a real layout where the number of rebuilds is the
 * thing tested.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Engine.Tests.UI;

public sealed class LayoutTests : UiTest
{
    /// <summary>Each child's rectangle as (left, top) from the group's top-left corner, and its size, in canvas units.</summary>
    static (Vector2 TopLeft, Vector2 Size) Placement(RectTransform group, RectTransform child)
    {
        // Vectors are multiplied from the left here, so this takes a point from the child's space
        // to the canvas and then into the group's own space.
        var m = child.ToCanvas * group.ToCanvas.Inverted();
        var r = child.Rect;
        // Y points up in a rectangle, so its top edge is YMax. The group's own corner is
        // subtracted because its local origin is its pivot and not its corner.
        var topLeft = Vector2.Transform(new Vector2(r.X, r.YMax), m) - new Vector2(group.Rect.X, group.Rect.YMax);
        // Negating Y makes it a distance downwards. Adding 0f turns a negative zero into plain
        // zero, and rounding to three places removes float noise so that exact equality can be
        // used.
        return (new Vector2(MathF.Round(topLeft.X, 3), MathF.Round(-topLeft.Y, 3) + 0f), r.Size);
    }

    static RectTransform[] Items(Component parent, params Vector2[] sizes)
    {
        var items = new RectTransform[sizes.Length];
        for (var i = 0; i < sizes.Length; i++) items[i] = UiBuilder.Element("Item" + i, parent, sizes[i]);
        return items;
    }

    [Fact]
    public void A_column_stacks_children_with_padding_and_spacing_and_follows_later_changes()
    {
        var canvas = UiBuilder.Canvas("C");
        var panel = UiBuilder.Element("Panel", canvas, new Vector2(500, 1000));
        var column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The arguments act as left, right, top and bottom: the expected width adds 10 + 20 and
        // the first child starts 30 from the top.
        column.Padding = new Padding(10, 20, 30, 40);
        column.Spacing = 5;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var items = Items(panel, new(100, 50), new(200, 60));
        Frames(1);

        // Centring happens inside the padding: 500 - 10 - 20 leaves 470, so a 100-wide child
        // starts at 10 + 370 / 2 = 195 and a 200-wide one at 10 + 270 / 2 = 145. The second
        // child's top is 30 + 50 + 5 = 85.
        Assert.Equal((new Vector2(195, 30), new Vector2(100, 50)), Placement(panel, items[0]));
        Assert.Equal((new Vector2(145, 85), new Vector2(200, 60)), Placement(panel, items[1]));
        // The widest child plus side padding gives 200 + 30 = 230; the height is 30 + 50 + 5 + 60
        // + 40 = 185.
        Assert.Equal(new Vector2(230, 185), column.PreferredSize);

        // An inactive child gives up both its height and its spacing, so the second one moves up
        // to the top padding.
        items[0].SceneObject.SetActive(false);
        Frames(1);
        Assert.Equal(new Vector2(145, 30), Placement(panel, items[1]).TopLeft);

        items[0].SceneObject.SetActive(true);
        // Reactivating the child and changing the spacing are both picked up by the next frame: 30
        // + 50 + 25 = 105.
        column.Spacing = 25;
        Frames(1);
        Assert.Equal(new Vector2(145, 105), Placement(panel, items[1]).TopLeft);
    }

    [Fact]
    public void A_row_that_controls_and_expands_shares_out_the_width_and_fills_the_height()
    {
        var canvas = UiBuilder.Canvas("C");
        var bar = UiBuilder.Element("Bar", canvas, new Vector2(630, 100));
        var row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        var items = Items(bar, new(100, 10), new(100, 10), new(100, 10));
        // The layout element's preferred width takes the place of the item's own 100, so the row
        // asks for 100 + 100 + 200 plus two gaps of 10.
        items[2].SceneObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        LayoutRebuilder.ForceRebuildLayoutImmediate(bar);

        // 420 asked for, 210 to spare: 70 more each.
        Assert.Equal((new Vector2(0, 0), new Vector2(170, 100)), Placement(bar, items[0]));
        Assert.Equal((new Vector2(180, 0), new Vector2(170, 100)), Placement(bar, items[1]));
        Assert.Equal((new Vector2(360, 0), new Vector2(270, 100)), Placement(bar, items[2]));
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]       // 340 wide fits three 100-wide cells with 10 between
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]  // five items in two rows: three columns
    public void A_grid_fills_rows_from_the_top_left(GridConstraint constraint, int count, int columns)
    {
        var canvas = UiBuilder.Canvas("C");
        var area = UiBuilder.Element("Area", canvas, new Vector2(340, 600));
        var grid = area.SceneObject.AddComponent<GridLayoutGroup>();
        // Cells repeat every 100 + 10 units across and 80 + 20 down. With three columns, item 4 is
        // in column 1 of row 1, at (110, 100). The items' own 1x1 sizes are replaced by the cell
        // size.
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var items = Items(area, new(1, 1), new(1, 1), new(1, 1), new(1, 1), new(1, 1));
        LayoutRebuilder.ForceRebuildLayoutImmediate(area);

        for (var i = 0; i < items.Length; i++)
            Assert.Equal((new Vector2(i % columns * 110, i / columns * 100), new Vector2(100, 80)), Placement(area, items[i]));
    }

    [Fact]
    public void A_fitted_column_of_labels_grows_with_its_texts_and_nested_layouts_settle_in_one_frame()
    {
        var canvas = UiBuilder.Canvas("C");
        var list = UiBuilder.Element("List", canvas, new Vector2(600, 10));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildHeight = true;
        // The height has to travel up from the label through the row to the list. All three start
        // 10 tall, so a level that was laid out before its child had settled would still show an
        // old height after the single frame.
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var row = UiBuilder.Element("Row", list, new Vector2(600, 10));
        var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.ControlChildHeight = true;
        var label = UiBuilder.Text("Label", row, "one", fontSize: 50, size: new Vector2(300, 10));
        Frames(1);
        Assert.Equal(60, list.Height, 3); // one line: 50 x 1.2

        // Two lines of 60 make 120, and again one frame has to carry the new height through both
        // nested groups.
        label.Value = "one\ntwo";
        Frames(1);
        Assert.Equal(120, list.Height, 3);
        Assert.Equal(120, label.RectTransform.Height, 3);
    }

    [Fact]
    public void A_label_fitted_to_its_own_text_follows_each_new_text()
    {
        var canvas = UiBuilder.Canvas("C");
        var label = UiBuilder.Text("Price", canvas, "9", fontSize: 50, size: new Vector2(10, 10));
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        Frames(1);
        var oneDigit = label.RectTransform.Size;
        Assert.Equal(label.PreferredSize, oneDigit);

        // The height must be measured at the new width. At font size 50 a character is 25 units
        // wide, so wrapping this text to the old one-digit width would give six lines instead of
        // two.
        label.Value = "999\n999";
        Frames(1);
        Assert.Equal(label.PreferredSize, label.RectTransform.Size);
        Assert.Equal(2 * oneDigit.Y, label.RectTransform.Height, 3);
    }

    [Fact]
    public void A_layout_rebuilds_only_when_something_it_depends_on_changed()
    {
        var canvas = UiBuilder.Canvas("C");
        var panel = UiBuilder.Element("Panel", canvas, new Vector2(500, 500));
        var counting = panel.SceneObject.AddComponent<CountingLayout>();
        UiBuilder.Element("Item", panel, new Vector2(50, 50));
        // Creating the panel and its item before the first frame costs one build in total, and the
        // two further frames add none.
        Frames(3);
        Assert.Equal(1, counting.Builds);
        UiBuilder.Element("Item2", panel, new Vector2(50, 50));
        Frames(3);
        Assert.Equal(2, counting.Builds);
        panel.AnchoredPosition = new Vector2(0, 300); // moved, as a scrolled list is: same layout
        Frames(2);
        Assert.Equal(2, counting.Builds);
        // Unlike a move, a change of size alters the space that children are laid out in, so it
        // does cause a rebuild.
        panel.SizeDelta = new Vector2(400, 500);
        Frames(2);
        Assert.Equal(3, counting.Builds);
    }

    /// <summary>
    /// A controller that places nothing and counts its rebuilds, so the count shows when the engine
    /// asks for a layout and not what the layout does.
    /// </summary>
    sealed class CountingLayout : LayoutController
    {
        /// <summary>
        /// Goes up by one for every Rebuild call; the test compares running totals and does not
        /// reset it.
        /// </summary>
        public int Builds;
        public override void Rebuild() => Builds++;
        protected override void CopyFrom(Component source) { }
    }
}
