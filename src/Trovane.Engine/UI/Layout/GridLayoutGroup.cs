/*
 * Derives a grid's column and row counts from its children, constraint and current width, then
 * uses them both to report the size it needs and to place the children. Both paths refresh the
 * inherited child list first, because the counts come from it. Changing a setting only marks the
 * layout dirty; children move at the next rebuild.
 */
using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set { field = value; SetDirty(); } } = new(100f);
    public Vector2 Spacing { get; set { field = value; SetDirty(); } }
    public GridConstraint Constraint { get; set { field = value; SetDirty(); } }
    public int ConstraintCount { get; set { field = value; SetDirty(); } } = 2;

    (int Columns, int Rows) Shape(float width)
    {
        var n = children.Count;
        if (n == 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so the rows never exceed the limit, though fewer may result: 4
                // children with a limit of 3 give 2 columns and 2 rows.
                columns = (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
                break;
            default:
                var inner = width - Padding.Horizontal;
                // The last column has no gap after it, so one spacing is added first: inner width
                // 320, cells 100 and gaps 10 give 330 / 110 = 3. The tiny extra absorbs rounding
                // error.
                columns = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X)));
                break;
        }
        // Empty columns would widen the block and skew its alignment.
        columns = Math.Min(columns, n);
        return (columns, (n + columns - 1) / columns);
    }

    Vector2 BlockSize(int columns, int rows) => new(
        columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
        rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);

    public override Vector2 PreferredSize
    {
        get
        {
            GatherChildren();
            var (columns, rows) = Shape(RectTransform.Size.X);
            return BlockSize(columns, rows) + new Vector2(Padding.Horizontal, Padding.Vertical);
        }
    }

    public override void Rebuild()
    {
        GatherChildren();
        var size = RectTransform.Size;
        var (columns, rows) = Shape(size.X);
        var block = BlockSize(columns, rows);
        // A block larger than the rectangle starts at the padding and overflows right or down.
        var x0 = Padding.Left + Math.Max(0f, size.X - Padding.Horizontal - block.X) * AlignmentFraction(0);
        var y0 = Padding.Top + Math.Max(0f, size.Y - Padding.Vertical - block.Y) * AlignmentFraction(1);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], x0 + column * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    protected override void CopyFrom(Component source)
    {
        var s = (GridLayoutGroup)source;
        CopyGroup(s);
        CellSize = s.CellSize;
        Spacing = s.Spacing;
        Constraint = s.Constraint;
        ConstraintCount = s.ConstraintCount;
    }
}
