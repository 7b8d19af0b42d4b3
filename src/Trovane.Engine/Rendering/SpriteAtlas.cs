using System.Numerics;

namespace Trovane.Engine.Rendering;

/// <summary>
/// Packs many small sprites into one texture, row by row, so the backend can draw them in one batch
/// (a change of texture costs a draw call). Regions are kept apart by <c>padding</c> transparent pixels
/// so filtering never bleeds a neighbour in.
/// </summary>
public sealed class SpriteAtlas
{
    readonly int padding;
    int cursorX;
    int cursorY;
    int rowHeight;

    public SpriteAtlas(int width, int height, string name, int padding = 2)
    {
        Texture = new Texture(width, height, name);
        this.padding = Math.Max(0, padding);
        cursorX = cursorY = this.padding;
    }

    public Texture Texture { get; }

    /// <summary>Reserves a <paramref name="width"/> x <paramref name="height"/> region, paints it and returns its sprite.</summary>
    public Sprite Add(int width, int height, Action<TexturePainter> draw, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        var region = Reserve(width, height, name);
        draw(new TexturePainter(Texture, region));
        Texture.Apply();
        return new Sprite(Texture, region, pivot ?? new Vector2(0.5f), pixelsPerUnit, name: name ?? $"{Texture.Name}#{region.X},{region.Y}");
    }

    /// <summary>Copies a whole texture into the atlas and returns its sprite.</summary>
    public Sprite Add(Texture source, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        var region = Reserve(source.Width, source.Height, name ?? source.Name);
        for (var y = 0; y < source.Height; y++)
            Array.Copy(source.Pixels, y * source.Width * 4, Texture.Pixels, ((region.Y + y) * Texture.Width + region.X) * 4, source.Width * 4);
        Texture.Apply();
        return new Sprite(Texture, region, pivot ?? new Vector2(0.5f), pixelsPerUnit, name: name ?? source.Name);
    }

    PixelRect Reserve(int width, int height, string? name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width}x{height}.");
        if (cursorX + width + padding > Texture.Width)
        {
            cursorX = padding;
            cursorY += rowHeight + padding;
            rowHeight = 0;
        }
        if (cursorX + width + padding > Texture.Width || cursorY + height + padding > Texture.Height)
            throw new InvalidOperationException($"The atlas '{Texture.Name}' ({Texture.Width}x{Texture.Height}) has no room left for '{name}' ({width}x{height}).");
        var region = new PixelRect(cursorX, cursorY, width, height);
        cursorX += width + padding;
        rowHeight = Math.Max(rowHeight, height);
        return region;
    }
}
