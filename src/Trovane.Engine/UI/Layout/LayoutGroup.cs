using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}

/// <summary>Places its active children (those not ignoring layout) inside its rectangle less the padding.</summary>
public abstract class LayoutGroup : LayoutController
{
    protected readonly List<RectTransform> children = new();

    public Padding Padding { get; set { field = value; SetDirty(); } }
    public TextAnchor ChildAlignment { get; set { field = value; SetDirty(); } } = TextAnchor.UpperLeft;

    /// <summary>The size the group needs for its children (what a size fitter gives it).</summary>
    public abstract Vector2 PreferredSize { get; }

    protected void GatherChildren()
    {
        children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null) continue;
            if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true, Enabled: true }) continue;
            children.Add(rect);
        }
    }

    /// <summary>Fraction (0 start, 0.5 middle, 1 end) of the free space placed before the children along an axis (1: from the top).</summary>
    protected float AlignmentFraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Puts a child at (x from the left edge, y down from the top edge) with this size.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var pivot = child.Pivot;
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + size.X * pivot.X, -(y + size.Y * (1f - pivot.Y)));
    }

    protected void CopyGroup(LayoutGroup s)
    {
        Padding = s.Padding;
        ChildAlignment = s.ChildAlignment;
    }
}
