using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// Places a user-interface element inside its parent's rectangle. Canvas units, Y up. The anchors
/// (fractions of the parent's rectangle) give a reference rectangle; <see cref="SizeDelta"/> is the
/// element's size minus that rectangle's, and <see cref="AnchoredPosition"/> is the pivot's offset from
/// the anchors' pivot point. The object's local scale and rotation apply around the pivot.
/// </summary>
public sealed partial class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    /// <summary>Counts changes of this element's own placement, so layouts and caches notice them.</summary>
    public int Version { get; private set; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            Changed();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            Changed();
        }
    }

    public RectTransform? Parent => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (RootCanvas is { } canvas) return canvas.RootSize(this);
            var parent = Parent;
            var parentSize = parent == null ? Vector2.Zero : parent.Size;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Gives the element this size along one axis, whatever its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parent = Parent;
        var parentSize = parent == null ? 0f : parent.Size.Get(i);
        var d = sizeDelta;
        d = d.With(i, size - parentSize * (anchorMax.Get(i) - anchorMin.Get(i)));
        SizeDelta = d;
    }

    /// <summary>Sets anchors, size delta and position so the element has this size at this inset from one parent edge.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        anchorMin = anchorMin.With(axis, anchor);
        anchorMax = anchorMax.With(axis, anchor);
        sizeDelta = sizeDelta.With(axis, size);
        var p = end ? -inset - size * (1f - pivot.Get(axis)) : inset + size * pivot.Get(axis);
        anchoredPosition = anchoredPosition.With(axis, p);
        Changed();
    }

    /// <summary>Anchors min to (0,0) and max to (1,1) with no offsets: the element fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>The pivot's position in the parent's space.</summary>
    internal Vector2 PivotInParent(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var anchorRectMin = parentMin + anchorMin * parentSize;
        var anchorRectSize = (anchorMax - anchorMin) * parentSize;
        return anchorRectMin + anchorRectSize * pivot + anchoredPosition;
    }

    /// <summary>
    /// Own space to parent space: scale and rotation about the pivot, then the pivot's placement. The
    /// rotation is seen straight on, so a turn about X or Y foreshortens the element and half a turn about
    /// Y shows it mirrored.
    /// </summary>
    internal Matrix3x2 LocalMatrix(Vector2 parentSize, Vector2 parentPivot)
    {
        var scale = Transform.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        var rotation = Transform.LocalRotation;
        if (rotation != Quaternion.Identity)
        {
            var r = Matrix4x4.CreateFromQuaternion(rotation);
            m *= new Matrix3x2(r.M11, r.M12, r.M21, r.M22, 0f, 0f);
        }
        return m * Matrix3x2.CreateTranslation(PivotInParent(parentSize, parentPivot));
    }

    /// <summary>The root canvas when this element is one; null for every other element.</summary>
    internal Canvas? RootCanvas
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            return canvas != null && canvas.IsRoot ? canvas : null;
        }
    }

    /// <summary>Own space to the root canvas's space (canvas units, origin at its lower-left corner).</summary>
    public Matrix3x2 ToCanvas
    {
        get
        {
            if (RootCanvas is { } canvas) return canvas.RootMatrix(this);
            var parent = Parent;
            if (parent == null) return Matrix3x2.CreateTranslation(-Rect.Min);
            return LocalMatrix(parent.Size, parent.pivot) * parent.ToCanvas;
        }
    }

    /// <summary>The canvas this element is drawn on (its nearest, root or nested).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Own space to window pixels (origin top left); false when no canvas shows it.</summary>
    public bool TryGetToScreen(out Matrix3x2 toScreen)
    {
        var canvas = Canvas?.Root;
        if (canvas == null)
        {
            toScreen = Matrix3x2.Identity;
            return false;
        }
        return canvas.TryCanvasToScreen(ToCanvas, out toScreen);
    }

    /// <summary>The four corners in window pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        TryGetToScreen(out var m);
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The four corners in world space (a screen-space canvas's world is its window: pixels, Z 0).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        TryGetToPlane(out var m, out var worldCanvas);
        var r = Rect;
        Span<Vector2> local = [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
        for (var i = 0; i < 4; i++)
        {
            var p = new Vector3(Vector2.Transform(local[i], m), 0f);
            corners[i] = worldCanvas == null ? p : Vector3.Transform(p, worldCanvas.Transform.LocalToWorld);
        }
    }

    /// <summary>The window pixel of a point of the element given as a fraction of its rectangle ((0.5, 0.5) is its centre).</summary>
    public Vector2 ScreenPoint(Vector2 normalized)
    {
        TryGetToScreen(out var m);
        var r = Rect;
        return Vector2.Transform(r.Min + r.Size * normalized, m);
    }

    public Vector2 ScreenCenter => ScreenPoint(new Vector2(0.5f));

    /// <summary>True when the window pixel falls inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A window pixel in the element's own space.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (TryGetToScreen(out var m) && Matrix3x2.Invert(m, out var inverse))
        {
            local = Vector2.Transform(screenPoint, inverse);
            return true;
        }
        local = default;
        return false;
    }

    void Changed() => Version++;

    protected override void CopyFrom(Component source)
    {
        var s = (RectTransform)source;
        anchorMin = s.anchorMin;
        anchorMax = s.anchorMax;
        pivot = s.pivot;
        anchoredPosition = s.anchoredPosition;
        sizeDelta = s.sizeDelta;
    }
}

public enum Axis { Horizontal, Vertical }

public enum Edge { Left, Right, Top, Bottom }

static class VectorAxis
{
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    public static Matrix3x2 Inverted(this Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}
