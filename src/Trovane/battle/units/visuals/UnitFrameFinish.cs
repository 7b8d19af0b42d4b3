/*
 * Composes one painted frame into its atlas cell, pixel by pixel, as figure over outline over
 * ground shadow. The outline comes from NearbyAlpha, which spreads the figure's alpha outward, and
 * Over blends each layer onto the one below. The figure must be square, since its width serves for
 * both axes, and the atlas cell is overwritten rather than blended into.
 */
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>
/// Finishes a painted unit frame so it reads on any ground: a dark outline around the figure and a
/// soft shadow at its feet, composed under it into the atlas.
/// </summary>
internal static class UnitFrameFinish
{
    const int OutlineRadius = 2;
    const float ShadowAlpha = 0.35f;
    static readonly Color Outline = Color.FromHex("#0D1020");

    public static void Compose(Texture figure, Texture atlas, PixelRect into)
    {
        var src = figure.Pixels;
        var dst = atlas.Pixels;
        var size = figure.Width;
        var shadowX = size / 2f;
        var shadowY = size - 6f * size / 64f;
        var shadowRx = size * 0.26f;
        var shadowRy = size * 0.07f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                var figureAlpha = src[i + 3] / 255f;
                var outline = NearbyAlpha(src, size, x, y);
                var dx = (x + 0.5f - shadowX) / shadowRx;
                var dy = (y + 0.5f - shadowY) / shadowRy;
                // Doubling the falloff and capping it below gives a solid core with a soft rim:
                // full strength out to half the radius, then fading to nothing at the edge. At
                // 0.75 of the radius the value is 0.5, giving an alpha of 0.175.
                var shadow = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f) * 2f;
                // Figure over outline over shadow, straight alpha.
                var under = Over(Outline.R, Outline.G, Outline.B, outline, 0f, 0f, 0f, Math.Min(shadow, 1f) * ShadowAlpha);
                var result = Over(src[i] / 255f, src[i + 1] / 255f, src[i + 2] / 255f, figureAlpha, under.R, under.G, under.B, under.A);
                // Rows step by the atlas width, not the cell's, so the cell must lie wholly inside
                // the atlas.
                var o = ((into.Y + y) * atlas.Width + into.X + x) * 4;
                dst[o] = result.R8;
                dst[o + 1] = result.G8;
                dst[o + 2] = result.B8;
                dst[o + 3] = result.A8;
            }
    }

    /// <summary>
    /// Returns the strongest alpha around the pixel, itself included, so a clear pixel beside the
    /// figure takes on the outline.
    /// </summary>
    static float NearbyAlpha(byte[] pixels, int size, int x, int y)
    {
        var best = 0;
        for (var dy = -OutlineRadius; dy <= OutlineRadius; dy++)
            for (var dx = -OutlineRadius; dx <= OutlineRadius; dx++)
            {
                // The extra 1 rounds the shape: an offset of (2, 1) gives 5 and stays, while the
                // corner (2, 2) gives 8 and is dropped.
                if (dx * dx + dy * dy > OutlineRadius * OutlineRadius + 1) continue;
                var px = x + dx;
                var py = y + dy;
                if (px < 0 || py < 0 || px >= size || py >= size) continue;
                best = Math.Max(best, pixels[(py * size + px) * 4 + 3]);
            }
        return best / 255f;
    }

    /// <summary>
    /// Colours are weighted by their alpha and divided by the total again, because the result is
    /// stored as straight alpha. The early return avoids dividing by zero where both layers are
    /// clear.
    /// </summary>
    static Color Over(float r, float g, float b, float a, float ur, float ug, float ub, float ua)
    {
        var outA = a + ua * (1f - a);
        if (outA <= 0f) return Color.Clear;
        return new Color(
            (r * a + ur * ua * (1f - a)) / outA,
            (g * a + ug * ua * (1f - a)) / outA,
            (b * a + ub * ua * (1f - a)) / outA,
            outA);
    }
}
