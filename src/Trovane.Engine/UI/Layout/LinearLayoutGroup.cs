/*
 * Lays the children of a group out one after another along X or Y, with the subclass choosing only
 * the axis. Measuring and arranging both gather the children afresh into the inherited list and
 * size them by the same rule, so the reported size and the placement agree until free space is
 * shared out. Property setters only mark the group dirty; positions change when the rebuild runs.
 */
using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// A row or column of children with spacing. With child size control a child gets its preferred size
/// along the axis (and across it); with force expand the free space is shared out (or the full cross size given).
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// 0 runs along X and 1 along Y; the code relies on these two values, since it takes the cross
    /// axis as 1 - Axis.
    /// </summary>
    protected abstract int Axis { get; }

    public float Spacing { get; set { field = value; SetDirty(); } }
    public bool ControlChildWidth { get; set { field = value; SetDirty(); } }
    public bool ControlChildHeight { get; set { field = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get; set { field = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get; set { field = value; SetDirty(); } }
    public bool ReverseArrangement { get; set { field = value; SetDirty(); } }

    bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>
    /// Each dimension is decided separately: a controlled one uses the preferred size, the other
    /// keeps the child's current size.
    /// </summary>
    Vector2 ChildSize(RectTransform child) => new(
        ControlChildWidth ? PreferredSizeOf(child).X : child.Size.X,
        ControlChildHeight ? PreferredSizeOf(child).Y : child.Size.Y);

    public override Vector2 PreferredSize
    {
        get
        {
            GatherChildren();
            var along = 0f;
            var across = 0f;
            var axis = Axis;
            foreach (var c in children)
            {
                var s = ChildSize(c);
                along += s.Get(axis);
                across = Math.Max(across, s.Get(1 - axis));
            }
            // The guard matters for an empty group, where Count - 1 would subtract one spacing.
            if (children.Count > 1) along += Spacing * (children.Count - 1);
            along += PaddingAlong(axis);
            across += PaddingAlong(1 - axis);
            return axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
        }
    }

    public override void Rebuild()
    {
        GatherChildren();
        var axis = Axis;
        var cross = 1 - axis;
        var size = RectTransform.Size;
        var innerAlong = size.Get(axis) - PaddingAlong(axis);
        var innerAcross = size.Get(cross) - PaddingAlong(cross);

        var total = 0f;
        foreach (var c in children) total += ChildSize(c).Get(axis);
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        var free = innerAlong - total;
        // Width 300, padding 10 each side, spacing 20 and two children of 100 leave 60 free: each
        // grows by 30, landing at 10 and 160.
        var share = Controls(axis) && Expands(axis) && free > 0 && children.Count > 0 ? free / children.Count : 0f;
        // Alignment moves the row only when no share was handed out. Children that overflow give
        // negative free space, clamped here so they start at the leading padding.
        var lead = share > 0 ? 0f : Math.Max(0f, free) * AlignmentFraction(axis);

        var position = (axis == 0 ? Padding.Left : Padding.Top) + lead;
        for (var k = 0; k < children.Count; k++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - k : k];
            var s = ChildSize(child);
            s = s.With(axis, s.Get(axis) + share);
            // This replaces the child's own cross size even when that is larger, and leaves the
            // alignment offset below at zero.
            if (Controls(cross) && Expands(cross)) s = s.With(cross, innerAcross);
            var offsetAcross = (axis == 0 ? Padding.Top : Padding.Left) + (innerAcross - s.Get(cross)) * AlignmentFraction(cross);
            if (axis == 0) Place(child, position, offsetAcross, s);
            else Place(child, offsetAcross, position, s);
            position += s.Get(axis) + Spacing;
        }
    }

    protected override void CopyFrom(Component source)
    {
        var s = (LinearLayoutGroup)source;
        // Inherited group settings are copied separately from the ones below, so a new property
        // here needs its own line.
        CopyGroup(s);
        Spacing = s.Spacing;
        ControlChildWidth = s.ControlChildWidth;
        ControlChildHeight = s.ControlChildHeight;
        ChildForceExpandWidth = s.ChildForceExpandWidth;
        ChildForceExpandHeight = s.ChildForceExpandHeight;
        ReverseArrangement = s.ReverseArrangement;
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 0;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}
