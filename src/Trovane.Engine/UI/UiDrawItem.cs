using System.Numerics;

namespace Trovane.Engine.UI;

/// <summary>
/// One graphic as it will be drawn: its rectangle in its own space, the map from there to window pixels,
/// the clip rectangle of the masks above it (window pixels) and the canvas groups' alpha.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Matrix3x2 ToScreen, UiRect Rect, UiRect Clip, bool Clipped, float Alpha)
{
    /// <summary>Whether a window pixel falls on the graphic, inside its clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (Clipped && !Clip.Contains(screenPoint)) return false;
        return Matrix3x2.Invert(ToScreen, out var inverse) && Rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    public UiRect ScreenBounds => UiRect.Bounds(
        Vector2.Transform(Rect.Min, ToScreen), Vector2.Transform(new Vector2(Rect.X, Rect.YMax), ToScreen),
        Vector2.Transform(Rect.Max, ToScreen), Vector2.Transform(new Vector2(Rect.XMax, Rect.Y), ToScreen));
}
