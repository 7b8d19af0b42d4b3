using System.Numerics;

namespace Trovane.Engine.Rendering;

/// <summary>Ready-made textures and sprites for content made in code (see <see cref="TexturePainter"/> to compose more).</summary>
public static class TextureFactory
{
    public static Texture Solid(int width, int height, Color color, string name = "solid")
    {
        var t = new Texture(width, height, name);
        t.Fill(color);
        return t;
    }

    /// <summary>A gradient filling the texture: top to bottom when <paramref name="vertical"/>, else left to right.</summary>
    public static Texture Gradient(int width, int height, Color from, Color to, bool vertical = true, string name = "gradient") =>
        Paint(width, height, name, p => p.FillRect(0, 0, width, height, vertical ? Rendering.Paint.Vertical(from, to) : Rendering.Paint.Horizontal(from, to)));

    /// <summary>A rounded rectangle filling the texture, with an optional outline drawn over its edge.</summary>
    public static Texture RoundedRect(int width, int height, float radius, Paint fill, Color? outline = null, float outlineWidth = 0f, string name = "rounded")
    {
        return Paint(width, height, name, p =>
        {
            p.FillRoundedRect(0, 0, width, height, radius, fill);
            if (outline is { } o && outlineWidth > 0f) p.StrokeRoundedRect(0, 0, width, height, radius, outlineWidth, o);
        });
    }

    public static Texture Circle(int diameter, Paint fill, string name = "circle") =>
        Paint(diameter, diameter, name, p => p.FillCircle(diameter / 2f, diameter / 2f, diameter / 2f, fill));

    public static Texture Ring(int diameter, float thickness, Paint fill, string name = "ring") =>
        Paint(diameter, diameter, name, p => p.Ring(diameter / 2f, diameter / 2f, diameter / 2f, thickness, fill));

    /// <summary>A polygon given in fractions of the texture (0..1 from the top left).</summary>
    public static Texture Polygon(int width, int height, ReadOnlySpan<Vector2> unitPoints, Paint fill, string name = "polygon")
    {
        var pts = new Vector2[unitPoints.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = unitPoints[i] * new Vector2(width, height);
        return Paint(width, height, name, p => p.FillPolygon(pts, fill));
    }

    /// <summary>A fresh transparent texture handed to <paramref name="draw"/>.</summary>
    public static Texture Paint(int width, int height, string name, Action<TexturePainter> draw)
    {
        var t = new Texture(width, height, name);
        draw(new TexturePainter(t));
        return t;
    }

    /// <summary>A whole-texture sprite, pivot in the centre.</summary>
    public static Sprite ToSprite(this Texture texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Sprite.Create(texture, pixelsPerUnit, border);
}
