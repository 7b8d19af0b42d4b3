using System.Numerics;

namespace Trovane.Engine.Rendering;

public enum PaintKind
{
    Solid,
    Vertical,
    Horizontal,
    Radial,
}

/// <summary>
/// How a painted shape is coloured: one colour, or a gradient across the shape's bounding box
/// (top to bottom, left to right, or centre to edge). A <see cref="Color"/> converts to a solid paint.
/// </summary>
public readonly record struct Paint(PaintKind Kind, Color From, Color To)
{
    public static implicit operator Paint(Color c) => new(PaintKind.Solid, c, c);

    public static Paint Vertical(Color top, Color bottom) => new(PaintKind.Vertical, top, bottom);
    public static Paint Horizontal(Color left, Color right) => new(PaintKind.Horizontal, left, right);
    public static Paint Radial(Color centre, Color edge) => new(PaintKind.Radial, centre, edge);

    /// <summary>The colour at (u, v) of the bounding box, both 0..1 from the top left.</summary>
    public Color At(Vector2 uv) => Kind switch
    {
        PaintKind.Vertical => Color.Lerp(From, To, uv.Y),
        PaintKind.Horizontal => Color.Lerp(From, To, uv.X),
        PaintKind.Radial => Color.Lerp(From, To, Vector2.Distance(uv, new Vector2(0.5f)) * 2f),
        _ => From,
    };
}
