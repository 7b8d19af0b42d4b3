using System.Numerics;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;

namespace Trovane.Ui.Screens;

/// <summary>
/// The battle screens' one look beside <see cref="BattleScreenPalette"/> and <see cref="ResourceIcons"/>: the type sizes (canvas units, twice the window's
/// pixels at 540x960) and the icons and plates painted in code, painted once per game.
/// </summary>
public static class ScreenArt
{
    public static readonly Color Pink = Color.FromHex("#FF6FB5");

    public const float TITLE = 88f, BUTTON = 60f, COUNTER = 56f, BODY = 44f, SMALL = 36f;
    /// <summary>Edge margin and the outline around text over the battle.</summary>
    public const float MARGIN = 48f, OUTLINE = 4f;

    static readonly RuntimeSlot<Dictionary<string, Sprite>> painted = new();

    public static Sprite Ticket => Cached("ticket", static () => TextureFactory.Paint(128, 96, "ticket", static p => p
        .FillRoundedRect(4, 10, 120, 76, 14, Color.FromHex("#C23F80"))
        .FillRoundedRect(4, 6, 120, 74, 14, Pink)
        .Line(new Vector2(84, 18), new Vector2(84, 70), 4, Color.White with { A = 0.7f })
        .FillStar(46, 44, 5, 22, 10, Color.White)).Notched(44, 14).ToSprite());

    public static Sprite Video => Cached("video", static () => TextureFactory.Paint(128, 96, "video", static p => p
        .FillRoundedRect(4, 8, 96, 80, 16, Color.White)
        .FillPolygon([new(100, 48), new(124, 26), new(124, 70)], Color.White)
        .FillPolygon([new(38, 28), new(70, 48), new(38, 68)], BattleScreenPalette.PlayerDark)).ToSprite());

    /// <summary>A panel: the panel colour, a lighter 2 px edge, 16 px corners.</summary>
    public static Sprite PanelPlate => Cached("panel", static () => TextureFactory.RoundedRect(96, 96, 32, BattleScreenPalette.Panel, BattleScreenPalette.PanelEdge, 4, "panel").ToSprite(border: new Vector4(40)));

    /// <summary>A pressable button face of a colour with its darker bottom edge.</summary>
    public static Sprite ButtonPlate(Color face, Color edge) => Cached("button" + face + edge, () => TextureFactory.Paint(96, 104, "button", p => p
        .FillRoundedRect(0, 8, 96, 96, 28, edge)
        .FillRoundedRect(0, 0, 96, 96, 28, Paint.Vertical(Color.Lerp(face, Color.White, 0.18f), face))).ToSprite(border: new Vector4(36, 44, 36, 36)));

    /// <summary>A rounded pill, white, tinted by its image (bars and their backs).</summary>
    public static Sprite Pill => Cached("pill", static () => TextureFactory.RoundedRect(64, 64, 30, Color.White, name: "pill").ToSprite(border: new Vector4(31)));

    /// <summary>The back button's arrow.</summary>
    public static Sprite BackArrow => Cached("back", static () => TextureFactory.Paint(96, 96, "back", static p => p
        .Line(new Vector2(60, 20), new Vector2(32, 48), 14, Color.White)
        .Line(new Vector2(32, 48), new Vector2(60, 76), 14, Color.White)).ToSprite());

    /// <summary>A stopwatch face.</summary>
    public static Sprite Clock => Cached("clock", static () => TextureFactory.Paint(128, 128, "clock", static p => p
        .FillRoundedRect(52, 2, 24, 16, 4, BattleScreenPalette.Gold)
        .FillCircle(64, 70, 56, BattleScreenPalette.GoldDark)
        .FillCircle(64, 70, 46, Color.White)
        .Line(new Vector2(64, 70), new Vector2(64, 36), 8, BattleScreenPalette.Ink)
        .Line(new Vector2(64, 70), new Vector2(86, 82), 8, BattleScreenPalette.Ink)).ToSprite());

    /// <summary>Cuts the ticket's two half-round notches out of its sides.</summary>
    static Texture Notched(this Texture texture, int centreY, int radius)
    {
        for (var y = centreY - radius; y <= centreY + radius; y++)
            for (var x = 0; x < texture.Width; x++)
            {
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
        var sprites = painted.GetOrAdd(static () => new Dictionary<string, Sprite>());
        if (!sprites.TryGetValue(key, out var sprite)) sprites[key] = sprite = paint();
        return sprite;
    }
}
