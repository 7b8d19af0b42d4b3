/*
 * Paints the sprites for city elements from fixed shapes and the colours passed in. The element
 * painters go through Sheet, which prefixes the key, asks the cache and paints a square sheet,
 * while Ground does the same on a wider sheet of its own. Coordinates start at the top left with y
 * growing downwards, so shapes that stand on the ground end at y 256. Shapes are painted in call
 * order and later ones cover earlier ones, so the order within a chain matters.
 */
using System.Numerics;
using Trovane.Engine.Rendering;
using P = Trovane.Ui.Screens.ScreenArt;

namespace Trovane.Ui.City;

/// <summary>
/// The pictures of the cities' elements, painted in code on a 256x256 sheet with the ground at the
/// bottom edge, so a picture filled from the bottom rises like a building going up.
/// </summary>
public static class CityArt
{
    const int S = 256;

    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The key alone names the picture; colours and sizes are not part of it. Two pictures that
    /// differ in those need different keys.
    /// </summary>
    static Sprite Sheet(string key, Action<TexturePainter> draw) =>
        P.Cached("city." + key, () => TextureFactory.Paint(S, S, "city." + key, draw).ToSprite());

    /// <summary>
    /// Mixes a colour towards the ink by k, from 0 for unchanged to 1 for full ink, and puts the
    /// colour's own alpha back so that a translucent colour stays as translucent.
    /// </summary>
    static Color Shade(Color c, float k) => Color.Lerp(c, P.Ink, k) with { A = c.A };

    /// <summary>A house: walls, windows in rows, a door, and a roof of the given kind.</summary>
    public static Sprite Building(string key, float width, float height, Color walls, Color roof, RoofKind roofKind, int windowRows = 1) =>
        Sheet(key, p =>
        {
            var x = (S - width) / 2f;
            // The walls stand on the bottom edge, so a height of 150 puts their top at y 106.
            var top = S - height;
            p.FillRect(x, top, width, height, Paint.Horizontal(walls, Shade(walls, 0.18f)));
            p.FillRect(x, top, width, 10, Shade(walls, 0.3f));
            // About one window column per 52 pixels of wall, rounded down but at least two: a
            // width of 150 gives 2, a width of 160 gives 3.
            var columns = Math.Max(2, (int)(width / 52f));
            for (var row = 0; row < windowRows; row++)
                for (var col = 0; col < columns; col++)
                {
                    // Centres a 22 pixel window in its column. A width of 156 starts at x 50 with
                    // three columns of 52, so the windows begin at 65, 117 and 169.
                    var wx = x + (col + 0.5f) * width / columns - 11f;
                    var wy = top + 24f + row * 46f;
                    // Leaves out windows that would reach below y 206, as the door starts at 210.
                    // With a height of 150 the first two rows end at 158 and 204 and are painted,
                    // while a third would end at 250 and is skipped, whatever windowRows asks for.
                    if (wy + 28f > S - 50f) continue;
                    p.FillRoundedRect(wx, wy, 22, 28, 5, C("#FFE9A8")).StrokeRoundedRect(wx, wy, 22, 28, 5, 3, Shade(walls, 0.5f));
                }
            p.FillRoundedRect(S / 2f - 16, S - 46, 32, 46, 10, Shade(roof, 0.25f));
            // The roof comes last so that it covers the upper edge of the walls where the two
            // overlap.
            Roof(p, x, top, width, roof, roofKind);
        });

    static void Roof(TexturePainter p, float x, float top, float width, Color roof, RoofKind kind)
    {
        var mid = S / 2f;
        switch (kind)
        {
            case RoofKind.Gable:
                // The eaves stand out 14 pixels on both sides. The ridge rises 0.45 of the width
                // but stops at y 2, inside the sheet: a top of 100 and a width of 160 put it at
                // 28.
                p.FillPolygon([new(x - 14, top + 4), new(mid, Math.Max(2, top - width * 0.45f)), new(x + width + 14, top + 4)], Paint.Vertical(Color.Lerp(roof, Color.White, 0.2f), roof));
                break;
            case RoofKind.Dome:
                // The ellipse is centred on the wall's top edge, so only its upper half rises
                // above the walls. Its height is capped to keep the crown at y 2 or lower on the
                // sheet.
                p.FillEllipse(mid, top, width * 0.42f, Math.Min(top - 2, width * 0.4f), Paint.Radial(Color.Lerp(roof, Color.White, 0.45f), roof));
                p.FillRect(mid - 3, Math.Max(0, top - width * 0.4f - 22), 6, 24, Shade(roof, 0.3f));
                break;
            case RoofKind.Cone:
                p.FillPolygon([new(x - 6, top + 2), new(mid, Math.Max(2, top - width * 1.1f)), new(x + width + 6, top + 2)], Paint.Horizontal(Color.Lerp(roof, Color.White, 0.25f), Shade(roof, 0.2f)));
                break;
            case RoofKind.Battlements:
                // Blocks of 18 pixels with gaps of 10. A block is started only while more than 8
                // pixels of wall remain, so the last one can stand out past the wall by less than
                // 10. They reach 2 pixels into the wall, which leaves no seam.
                for (var bx = x; bx < x + width - 8; bx += 28) p.FillRect(bx, top - 20, 18, 22, roof);
                break;
        }
    }

    /// <summary>
    /// Trunks go first so the crowns hide their upper ends; the big middle crown then overlaps both
    /// side ones.
    /// </summary>
    public static Sprite Tree(string key, Color canopy, Color trunk) => Sheet(key, p => p
        .FillRect(70, 170, 18, 86, trunk).FillRect(168, 180, 16, 76, trunk).FillRect(120, 150, 20, 106, trunk)
        .FillCircle(79, 150, 42, Shade(canopy, 0.15f)).FillCircle(176, 160, 38, Shade(canopy, 0.15f))
        .FillCircle(130, 110, 62, Paint.Radial(Color.Lerp(canopy, Color.White, 0.3f), canopy))
        .FillCircle(108, 92, 14, Color.White with { A = 0.25f }));

    /// <summary>
    /// The four blades start at the same point, 128 by 86, and the hub is painted after them to
    /// cover the crossing. Move one and the others must follow.
    /// </summary>
    public static Sprite Windmill(string key, Color walls, Color blades) => Sheet(key, p => p
        .FillPolygon([new(96, 256), new(110, 96), new(146, 96), new(160, 256)], Paint.Horizontal(walls, Shade(walls, 0.2f)))
        .FillPolygon([new(100, 100), new(128, 64), new(156, 100)], C("#A84B2F"))
        .Line(new Vector2(128, 86), new Vector2(40, 10), 16, blades)
        .Line(new Vector2(128, 86), new Vector2(216, 10), 16, blades)
        .Line(new Vector2(128, 86), new Vector2(46, 168), 16, blades)
        .Line(new Vector2(128, 86), new Vector2(210, 168), 16, blades)
        .FillCircle(128, 86, 12, P.Ink)
        .FillRoundedRect(116, 210, 24, 46, 10, Shade(walls, 0.45f)));

    /// <summary>
    /// The lit and shaded faces share the edge at x 128. The gold tip's foot at y 65 spans 114 to
    /// 142, which is where the slopes are at that height, so the tip sits flush with them.
    /// </summary>
    public static Sprite Pyramid(string key, Color stone) => Sheet(key, p => p
        .FillPolygon([new(8, 256), new(128, 40), new(128, 256)], Color.Lerp(stone, Color.White, 0.15f))
        .FillPolygon([new(128, 40), new(248, 256), new(128, 256)], Shade(stone, 0.22f))
        .FillPolygon([new(114, 65), new(128, 40), new(142, 65)], P.Gold)
        .FillRoundedRect(112, 214, 32, 42, 12, Shade(stone, 0.5f)));

    public static Sprite Palm(string key, Color leaves) => Sheet(key, p => p
        .Line(new Vector2(128, 256), new Vector2(140, 100), 18, C("#8B5A2B"))
        .Line(new Vector2(140, 100), new Vector2(50, 120), 22, leaves)
        .Line(new Vector2(140, 100), new Vector2(230, 124), 22, leaves)
        .Line(new Vector2(140, 100), new Vector2(80, 50), 22, leaves)
        .Line(new Vector2(140, 100), new Vector2(200, 48), 22, leaves)
        .FillCircle(134, 108, 10, C("#6B3E1E")).FillCircle(150, 110, 10, C("#6B3E1E")));

    /// <summary>
    /// The side shards are painted over the foot of the tall one, and the half-transparent
    /// highlight goes on last.
    /// </summary>
    public static Sprite Crystal(string key, Color glow) => Sheet(key, p => p
        .FillPolygon([new(128, 10), new(176, 90), new(150, 256), new(106, 256), new(80, 90)], Paint.Horizontal(Color.Lerp(glow, Color.White, 0.4f), Shade(glow, 0.25f)))
        .FillPolygon([new(60, 140), new(86, 110), new(104, 256), new(58, 256)], Shade(glow, 0.1f))
        .FillPolygon([new(196, 150), new(170, 120), new(152, 256), new(198, 256)], Shade(glow, 0.3f))
        .Line(new Vector2(128, 24), new Vector2(128, 240), 4, Color.White with { A = 0.5f }));

    public static Sprite Mushroom(string key, Color cap) => Sheet(key, p => p
        .FillRoundedRect(88, 130, 80, 126, 18, C("#F3E6CF"))
        .FillRoundedRect(112, 200, 32, 56, 14, C("#8B5A2B"))
        .FillCircle(128, 162, 12, C("#FFE9A8"))
        .FillEllipse(128, 126, 112, 70, Paint.Radial(Color.Lerp(cap, Color.White, 0.35f), cap))
        .FillCircle(88, 112, 14, Color.White).FillCircle(150, 92, 16, Color.White).FillCircle(186, 124, 11, Color.White));

    /// <summary>The city's ground: a rounded hill in two shades with a lighter path across.</summary>
    public static Sprite Ground(string key, Color grass) => P.Cached("city.ground." + key, () => TextureFactory.Paint(512, 160, "city.ground." + key, p => p
        .FillEllipse(256, 150, 300, 130, Shade(grass, 0.25f))
        .FillEllipse(256, 160, 290, 120, Paint.Vertical(Color.Lerp(grass, Color.White, 0.15f), grass))
        .FillEllipse(256, 120, 200, 14, Color.Lerp(grass, Color.White, 0.35f))).ToSprite());
}

/// <summary>
/// Picks the case in CityArt's Roof. That switch has no default, so a value added here without a
/// case there gives a building with no roof.
/// </summary>
public enum RoofKind { Gable, Dome, Cone, Battlements }
