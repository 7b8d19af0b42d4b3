using System.Numerics;

namespace Trovane.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>
    /// The pivot's place relative to the parent element's pivot, in canvas units (Z is always 0: elements
    /// are flat). Setting it moves <see cref="AnchoredPosition"/>, whatever the anchors. A root canvas, or
    /// an element under no element, reads and sets its object's own local position instead, which is
    /// where a world-space canvas stands in its parent.
    /// </summary>
    public Vector3 LocalPosition
    {
        get
        {
            if (RootCanvas != null || Parent is not { } parent) return Transform.LocalPosition;
            return new Vector3(PivotInParent(parent.Size, parent.pivot), 0f);
        }
        set
        {
            if (RootCanvas != null || Parent is not { } parent)
            {
                Transform.LocalPosition = value;
                return;
            }
            AnchoredPosition += new Vector2(value.X, value.Y) - PivotInParent(parent.Size, parent.pivot);
        }
    }
}
