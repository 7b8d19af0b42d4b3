/*
 * Rasterises shapes on the CPU into a texture's byte array. Each shape method works out a bounding
 * box and a distance function and hands both to Shade, which walks the pixels of the box, asks the
 * paint for a colour and composites it through BlendOver. Shape coordinates are relative to the
 * region; Shade adds the region's offset only when it indexes the bytes. Later shapes land over
 * earlier ones, so call order decides what is on top. Drawing methods bump the texture's version
 * through Apply and return the painter for chaining.
 */
using System.Numerics;

namespace Trovane.Engine.Rendering;

/// <summary>
/// Draws anti-aliased shapes onto a texture, in pixels from its top-left corner, blending each over
/// what is already there, so sprites can be composed from code. Meant for start-up, not per frame.
/// Shapes are signed distance functions (negative inside); a pixel's coverage is its centre's distance
/// to the edge, clamped to one pixel, which gives a one-pixel soft edge.
/// A painter over a <see cref="Region"/> measures from the region's corner and never paints outside it.
/// </summary>
public sealed class TexturePainter
{
    public TexturePainter(Texture texture) : this(texture, new PixelRect(0, 0, texture.Width, texture.Height)) { }

    public TexturePainter(Texture texture, PixelRect region)
    {
        // Shade writes to the byte array without per-pixel bounds checks, so the region must fit
        // here: one reaching past the right edge would spill into the next row.
        if (region.X < 0 || region.Y < 0 || region.Width <= 0 || region.Height <= 0 || region.X + region.Width > texture.Width || region.Y + region.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), $"The region {region} does not fit the {texture.Width}x{texture.Height} texture '{texture.Name}'.");
        Texture = texture;
        Region = region;
    }

    public Texture Texture { get; }
    public PixelRect Region { get; }

    /// <summary>Sets every pixel of the region to <paramref name="c"/> (no blending).</summary>
    public TexturePainter Clear(Color c)
    {
        for (var y = Region.Y; y < Region.Y + Region.Height; y++)
            for (var x = Region.X; x < Region.X + Region.Width; x++)
                Texture.SetPixel(x, y, c);
        Texture.Apply();
        return this;
    }

    public TexturePainter FillRect(float x, float y, float width, float height, Paint paint) =>
        FillRoundedRect(x, y, width, height, 0f, paint);

    public TexturePainter FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint)
    {
        var (centre, half, r) = RoundedBox(x, y, width, height, radius);
        return Shade(x, y, width, height, p => RoundedBoxDistance(p, centre, half, r), paint);
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside its bounds.</summary>
    public TexturePainter StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, Paint paint)
    {
        var (centre, half, r) = RoundedBox(x, y, width, height, radius);
        return Shade(x, y, width, height, p =>
        {
            var d = RoundedBoxDistance(p, centre, half, r);
            // Intersects the shape with the outside of its inset copy, leaving the band where d
            // lies between -thickness and 0. With thickness 2, d = -1 gives -1 (painted) and d =
            // -3 gives 1 (empty).
            return MathF.Max(d, -d - thickness);
        }, paint);
    }

    public TexturePainter FillCircle(float centreX, float centreY, float radius, Paint paint) =>
        FillEllipse(centreX, centreY, radius, radius, paint);

    public TexturePainter FillEllipse(float centreX, float centreY, float radiusX, float radiusY, Paint paint)
    {
        var c = new Vector2(centreX, centreY);
        var scale = MathF.Min(radiusX, radiusY);
        return Shade(centreX - radiusX, centreY - radiusY, radiusX * 2, radiusY * 2, p =>
        {
            var q = (p - c) / new Vector2(radiusX, radiusY);
            // Distance in unit-circle space scaled back by the smaller radius: exact for a circle,
            // approximate for an ellipse. With radii 20 and 10, a point one pixel beyond the long
            // end measures 0.5, so the edge is softer there.
            return (q.Length() - 1f) * scale;
        }, paint);
    }

    /// <summary>A ring whose outer edge has <paramref name="outerRadius"/>, <paramref name="thickness"/> pixels wide.</summary>
    public TexturePainter Ring(float centreX, float centreY, float outerRadius, float thickness, Paint paint)
    {
        var c = new Vector2(centreX, centreY);
        // The ring is a band around its middle radius. Outer radius 10 and thickness 4 give a
        // middle of 8, so the distance is negative between 6 and 10.
        var mid = outerRadius - thickness / 2f;
        return Shade(centreX - outerRadius, centreY - outerRadius, outerRadius * 2, outerRadius * 2,
            p => MathF.Abs(Vector2.Distance(p, c) - mid) - thickness / 2f, paint);
    }

    /// <summary>A line with round caps.</summary>
    public TexturePainter Line(Vector2 from, Vector2 to, float thickness, Paint paint)
    {
        var half = thickness / 2f;
        // The box grows by half the thickness on each side to hold the caps; a gradient paint
        // spans this grown box.
        var min = Vector2.Min(from, to) - new Vector2(half);
        var size = Vector2.Abs(to - from) + new Vector2(thickness);
        return Shade(min.X, min.Y, size.X, size.Y, p => SegmentDistance(p, from, to) - half, paint);
    }

    /// <summary>A closed polygon (convex or not, either winding), filled by the even-odd rule.</summary>
    public TexturePainter FillPolygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        // A span cannot be captured by the lambda below, so the points are copied to an array.
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Shade(min.X, min.Y, max.X - min.X, max.Y - min.Y, p => PolygonDistance(p, pts), paint);
    }

    /// <summary>A regular star (or, with <paramref name="innerRadius"/> equal to the outer one, a regular polygon) pointing up.</summary>
    public TexturePainter FillStar(float centreX, float centreY, int points, float outerRadius, float innerRadius, Paint paint)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Corners alternate outer and inner, starting at -90 degrees, which is up because y
            // grows downwards. Five points give ten corners 36 degrees apart. Fewer than two
            // points leave too few corners and FillPolygon throws.
            var angle = MathF.PI * i / points - MathF.PI / 2f;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = new Vector2(centreX + MathF.Cos(angle) * r, centreY + MathF.Sin(angle) * r);
        }
        return FillPolygon(corners, paint);
    }

    TexturePainter Shade(float x, float y, float width, float height, Func<Vector2, float> distance, Paint paint)
    {
        // One extra pixel on each side leaves room for the soft edge, then the box is clipped to
        // the region. For x = 2.5 and width 4, columns 1 to 7 are visited, as x1 is exclusive.
        var x0 = Math.Max(0, (int)MathF.Floor(x - 1));
        var y0 = Math.Max(0, (int)MathF.Floor(y - 1));
        var x1 = Math.Min(Region.Width, (int)MathF.Ceiling(x + width + 1));
        var y1 = Math.Min(Region.Height, (int)MathF.Ceiling(y + height + 1));
        // Keeps the division below finite for a shape with no width or height.
        var size = new Vector2(MathF.Max(width, 1e-6f), MathF.Max(height, 1e-6f));
        var origin = new Vector2(x, y);
        var pixels = Texture.Pixels;
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                // Sampled at the pixel centre: a distance of 0 gives half coverage, -0.5 or less
                // gives full, 0.5 or more gives none.
                var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f) continue;
                // The paint is sampled at 0..1 across the unpadded box; margin pixels fall outside
                // it and are clamped to its edge colour.
                var src = paint.At(Vector2.Clamp((p - origin) / size, Vector2.Zero, Vector2.One));
                BlendOver(pixels, ((Region.Y + py) * Texture.Width + Region.X + px) * 4, src, coverage);
            }
        Texture.Apply();
        return this;
    }

    /// <summary>Straight-alpha "over" compositing of <paramref name="src"/> at <paramref name="coverage"/>.</summary>
    static void BlendOver(byte[] pixels, int i, Color src, float coverage)
    {
        var sa = Math.Clamp(src.A, 0f, 1f) * coverage;
        var da = pixels[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        // Nothing visible results, so the pixel stays as it was and Mix never divides by zero.
        if (outA <= 0f) return;
        pixels[i] = Mix(src.R, pixels[i], sa, da, outA);
        pixels[i + 1] = Mix(src.G, pixels[i + 1], sa, da, outA);
        pixels[i + 2] = Mix(src.B, pixels[i + 2], sa, da, outA);
        pixels[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    static byte Mix(float s, byte d, float sa, float da, float outA)
    {
        // Stored colours are not premultiplied, so each side is weighted by its alpha and the sum
        // divided by the resulting alpha. White at half alpha over opaque black gives 0.5, stored
        // as 128.
        var v = (Math.Clamp(s, 0f, 1f) * sa + d / 255f * da * (1f - sa)) / outA;
        return (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    }

    static (Vector2 Centre, Vector2 Half, float Radius) RoundedBox(float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width / 2f, height / 2f);
        // The radius is capped at half the shorter side, so a 20x10 box asked for radius 50 gets 5
        // and round ends.
        return (new Vector2(x, y) + half, half, Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y)));
    }

    static float RoundedBoxDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // Symmetry folds the point into one quadrant, measured from the corner circle's centre.
        // The first term below covers points beyond that centre, the second the interior. At the
        // centre of a 20x10 box with radius 2, q is (-8, -3) and the result -5.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Position of the nearest point along the segment; clamping to its ends makes the caps
        // round. A zero-length segment uses its start, avoiding a division by zero.
        var t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static float PolygonDistance(Vector2 p, Vector2[] pts)
    {
        var nearest = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
            // Counts edges crossed by a ray going right from p; an odd count means inside.
            // Comparing both ends with the same strict test counts a shared corner once and skips
            // horizontal edges, which would divide by zero.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
}
