using System.Numerics;

namespace Trovane.Engine.Rendering;

/// <summary>A rectangle of pixels, from a texture's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// A region of a texture drawn as a quad: <see cref="Pivot"/> is the anchor point as a fraction of the
/// region ((0, 0) bottom left, (0.5, 0.5) centre), and <see cref="PixelsPerUnit"/> sets its world size.
/// <see cref="Border"/> (left, bottom, right, top, in pixels) marks the corners kept unstretched when sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"The sprite region {rect} does not fit the {texture.Width}x{texture.Height} texture '{texture.Name}'.");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
        // Region and texture never change, so size and texture coordinates are worked out once, not per draw.
        Size = new Vector2(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
        Uv = (new Vector2((float)rect.X / texture.Width, (float)rect.Y / texture.Height),
              new Vector2((float)(rect.X + rect.Width) / texture.Width, (float)(rect.Y + rect.Height) / texture.Height));
    }

    /// <summary>A sprite of the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public string Name { get; set; }
    public Texture Texture { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>Pixel size over height, 1 for a square region.</summary>
    public float Aspect => (float)Rect.Width / Rect.Height;

    /// <summary>Texture coordinates (0..1, top left origin) of the region: min and max.</summary>
    public (Vector2 Min, Vector2 Max) Uv { get; }
}
