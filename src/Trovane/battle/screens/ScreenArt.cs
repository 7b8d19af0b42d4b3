/*
 * Holds the colours and sizes the screens share and paints their sprites on demand. Each sprite
 * property calls Cached with a key and a paint function; the first request paints a texture and
 * turns it into a sprite, and later requests return that same sprite. Painting runs back to front,
 * so the order of the chained calls decides what covers what. Coordinates grow downwards, which is
 * why a darker shape set lower reads as a bottom edge.
 */
using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;

namespace Trovane.Ui.Screens;

/// <summary>
/// The battle screens' one look: the palette, the type sizes (canvas units, twice the window's
/// pixels at 540x960) and the icons and plates painted in code, painted once per game.
/// </summary>
public static class ScreenArt
{
    /// <summary>
    /// The Dark partner of a colour serves as its shaded side, edge or rim, so change the two
    /// together.
    /// </summary>
    public static readonly Color Blue = Color.FromHex("#3D8BFF"), BlueDark = Color.FromHex("#1F4FA8");
    public static readonly Color Red = Color.FromHex("#FF4D4D"), RedDark = Color.FromHex("#A82424");
    public static readonly Color Gold = Color.FromHex("#FFC93C"), GoldDark = Color.FromHex("#C98A00");
    public static readonly Color Teal = Color.FromHex("#2EC4B6"), TealDark = Color.FromHex("#1A7F76");
    public static readonly Color Pink = Color.FromHex("#FF6FB5"), Green = Color.FromHex("#5BD65B");
    public static readonly Color NavyTop = Color.FromHex("#161B2E"), NavyBottom = Color.FromHex("#24304F");
    public static readonly Color Panel = Color.FromHex("#2B3557"), PanelEdge = Color.FromHex("#3E4B78");
    public static readonly Color Ink = Color.FromHex("#0D1020");

    /// <summary>
    /// A TITLE of 88 canvas units comes to 44 window pixels at 540x960.
    /// </summary>
    public const float TITLE = 88f, BUTTON = 60f, COUNTER = 56f, BODY = 44f, SMALL = 36f;
    /// <summary>Edge margin and the outline around text over the battle.</summary>
    public const float MARGIN = 48f, OUTLINE = 4f;

    static readonly RuntimeSlot<Dictionary<string, Sprite>> painted = new();

    /// <summary>
    /// The light disc is smaller and sits 4 px higher than the dark one, which leaves a rim of 4 px
    /// at the top and 12 px at the bottom. The star and the glint go on last, over the face.
    /// </summary>
    public static Sprite Coin => Cached("coin", static () => TextureFactory.Paint(128, 128, "coin", static p => p
        .FillCircle(64, 64, 62, GoldDark)
        .FillCircle(64, 60, 54, Paint.Radial(Color.FromHex("#FFE08A"), Gold))
        .Ring(64, 60, 42, 6, GoldDark with { A = 0.6f })
        .FillStar(64, 62, 5, 28, 12, GoldDark with { A = 0.85f })
        .FillEllipse(44, 36, 14, 8, Color.White with { A = 0.7f })).ToSprite());

    /// <summary>
    /// The three faces meet at (64, 62) and share their edges, so moving one corner means moving it
    /// in each polygon that uses it. Light top, middle left and dark right give the cube its depth.
    /// </summary>
    public static Sprite Block => Cached("block", static () => TextureFactory.Paint(128, 128, "block", static p => p
        .FillPolygon([new(64, 6), new(120, 34), new(64, 62), new(8, 34)], Color.FromHex("#7FE8DE"))
        .FillPolygon([new(8, 34), new(64, 62), new(64, 124), new(8, 96)], Teal)
        .FillPolygon([new(64, 62), new(120, 34), new(120, 96), new(64, 124)], TealDark)).ToSprite());

    /// <summary>
    /// The notches are cut from the finished painting, before it becomes a sprite, so they go
    /// through both the pink face and the darker layer under it.
    /// </summary>
    public static Sprite Ticket => Cached("ticket", static () => TextureFactory.Paint(128, 96, "ticket", static p => p
        .FillRoundedRect(4, 10, 120, 76, 14, Color.FromHex("#C23F80"))
        .FillRoundedRect(4, 6, 120, 74, 14, Pink)
        .Line(new Vector2(84, 18), new Vector2(84, 70), 4, Color.White with { A = 0.7f })
        .FillStar(46, 44, 5, 22, 10, Color.White)).Notched(44, 14).ToSprite());

    public static Sprite Video => Cached("video", static () => TextureFactory.Paint(128, 96, "video", static p => p
        .FillRoundedRect(4, 8, 96, 80, 16, Color.White)
        .FillPolygon([new(100, 48), new(124, 26), new(124, 70)], Color.White)
        .FillPolygon([new(38, 28), new(70, 48), new(38, 68)], BlueDark)).ToSprite());

    /// <summary>
    /// The dark star is larger and 4 px lower, so it shows as a rim that is deepest below.
    /// </summary>
    public static Sprite Star => Cached("star", static () => TextureFactory.Paint(128, 128, "star", static p => p
        .FillStar(64, 68, 5, 62, 28, GoldDark)
        .FillStar(64, 64, 5, 56, 24, Paint.Radial(Color.FromHex("#FFE08A"), Gold))).ToSprite());

    /// <summary>A panel: the panel colour, a lighter 2 px edge, 16 px corners.</summary>
    public static Sprite PanelPlate => Cached("panel", static () => TextureFactory.RoundedRect(96, 96, 32, Panel, PanelEdge, 4, "panel").ToSprite(border: new Vector4(40)));

    /// <summary>A pressable button face of a colour with its darker bottom edge.</summary>
    public static Sprite ButtonPlate(Color face, Color edge) => Cached("button" + face + edge, () => TextureFactory.Paint(96, 104, "button", p => p
        .FillRoundedRect(0, 8, 96, 96, 28, edge)
        .FillRoundedRect(0, 0, 96, 96, 28, Paint.Vertical(Color.Lerp(face, Color.White, 0.18f), face))).ToSprite(border: new Vector4(36, 44, 36, 36)));

    /// <summary>A rounded pill, white, tinted by its image (bars and their backs).</summary>
    public static Sprite Pill => Cached("pill", static () => TextureFactory.RoundedRect(64, 64, 30, Color.White, name: "pill").ToSprite(border: new Vector4(31)));

    /// <summary>The screens' backdrop: the navy gradient.</summary>
    public static Sprite Backdrop => Cached("backdrop", static () => TextureFactory.Gradient(8, 256, NavyTop, NavyBottom, vertical: true, name: "backdrop").ToSprite());

    /// <summary>The back button's arrow.</summary>
    public static Sprite BackArrow => Cached("back", static () => TextureFactory.Paint(96, 96, "back", static p => p
        .Line(new Vector2(60, 20), new Vector2(32, 48), 14, Color.White)
        .Line(new Vector2(32, 48), new Vector2(60, 76), 14, Color.White)).ToSprite());

    /// <summary>A stopwatch face.</summary>
    public static Sprite Clock => Cached("clock", static () => TextureFactory.Paint(128, 128, "clock", static p => p
        .FillRoundedRect(52, 2, 24, 16, 4, Gold)
        .FillCircle(64, 70, 56, GoldDark)
        .FillCircle(64, 70, 46, Color.White)
        .Line(new Vector2(64, 70), new Vector2(64, 36), 8, Ink)
        .Line(new Vector2(64, 70), new Vector2(86, 82), 8, Ink)).ToSprite());

    /// <summary>Cuts the ticket's two half-round notches out of its sides.</summary>
    static Texture Notched(this Texture texture, int centreY, int radius)
    {
        // Just the rows within the radius can be touched: for centre 44 and radius 14 these are 30
        // to 58.
        for (var y = centreY - radius; y <= centreY + radius; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                // The distance to the nearer side lets one test cut both notches. In a texture 128
                // wide, x = 3 and x = 124 both give 3. On the centre row, distances 0 to 14 are
                // cleared, 15 pixels a side; on rows 30 and 58 just the outermost pixel goes.
                var dx = Math.Min(x, texture.Width - 1 - x);
                var dy = y - centreY;
                if (dx * dx + dy * dy <= radius * radius) texture.SetPixel(x, y, Color.Clear);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A sprite painted once per game under <paramref name="key"/>.</summary>
    public static Sprite Cached(string key, Func<Sprite> paint)
    {
        // The dictionary is made on first use and kept in the runtime slot, which ties the sprites
        // to the running game.
        var sprites = painted.GetOrAdd(static () => new Dictionary<string, Sprite>());
        // The key alone decides the match: a key used for two pictures returns the first one and
        // never runs the second paint function. That is why ButtonPlate puts both colours into its
        // key. If painting throws, nothing is stored and the next request tries again.
        if (!sprites.TryGetValue(key, out var sprite)) sprites[key] = sprite = paint();
        return sprite;
    }
}
