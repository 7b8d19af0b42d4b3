using System.Numerics;

namespace Trovane.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>
    /// The pivot in world space, as <see cref="GetWorldCorners"/> counts it: window pixels (Z 0) on a
    /// screen-space canvas, the scene's world on a world-space one. Setting it moves
    /// <see cref="AnchoredPosition"/> so the pivot lands on the point (projected onto the canvas plane),
    /// which lets one element be placed over another whatever their parents; a root canvas, or an element
    /// no canvas shows, keeps its place.
    /// </summary>
    public Vector3 WorldPosition
    {
        get
        {
            if (!TryGetToPlane(out var toPlane, out var worldCanvas)) return Vector3.Zero;
            var p = new Vector3(toPlane.Translation, 0f);
            return worldCanvas == null ? p : Vector3.Transform(p, worldCanvas.Transform.LocalToWorld);
        }
        set
        {
            if (RootCanvas != null || Parent is not { } parent) return;
            if (!parent.TryGetToPlane(out var toPlane, out var worldCanvas) || !Matrix3x2.Invert(toPlane, out var planeToParent)) return;
            var onPlane = worldCanvas == null ? value : Vector3.Transform(value, worldCanvas.Transform.WorldToLocal);
            var inParent = Vector2.Transform(new Vector2(onPlane.X, onPlane.Y), planeToParent);
            AnchoredPosition += inParent - PivotInParent(parent.Size, parent.pivot);
        }
    }

    /// <summary>Own space to the plane its world position lives in: window pixels, or a world canvas's own plane (that canvas returned).</summary>
    bool TryGetToPlane(out Matrix3x2 toPlane, out Canvas? worldCanvas)
    {
        worldCanvas = null;
        var root = Canvas?.Root;
        if (root is { RenderMode: RenderMode.WorldSpace })
        {
            worldCanvas = root;
            toPlane = ToCanvas * root.RootMatrix(root.RectTransform).Inverted();
            return true;
        }
        return TryGetToScreen(out toPlane);
    }
}
