using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using P = Trovane.Ui.Screens.BattleScreenPalette;

namespace Trovane.Ui.Screens;

/// <summary>The resource icons, painted in code in one style: a coin, a teal cube of a block, a gold star, a card.</summary>
public static class ResourceIcons
{
    const int SIZE = 96;

    public static Sprite Of(Resource resource) => resource switch
    {
        Resource.Coin => Coin(),
        Resource.Block => Block(),
        Resource.Star => Star(),
        Resource.Card => Card(),
        _ => throw new ArgumentException($"{resource} has no icon.", nameof(resource)),
    };

    /// <summary>A gold disc with a darker rim, an inner ring and a small highlight.</summary>
    public static Sprite Coin() => Paint("icon-coin", p => p
        .FillCircle(48, 50, 44, P.Ink)
        .FillCircle(48, 48, 42, P.GoldDark)
        .FillCircle(48, 46, 35, Engine.Rendering.Paint.Vertical(Color.FromHex("#FFE07A"), P.Gold))
        .Ring(48, 46, 26, 4, P.GoldDark)
        .FillEllipse(34, 30, 10, 6, Color.White.WithAlpha(0.7f)));

    /// <summary>A cube seen from above a corner: the light top, the middle left face and the dark right face.</summary>
    public static Sprite Block() => Paint("icon-block", p =>
    {
        Vector2 top = new(48, 6), right = new(88, 26), centre = new(48, 46), left = new(8, 26);
        Vector2 bottom = new(48, 90), leftLow = new(8, 70), rightLow = new(88, 70);
        p.FillPolygon([top, right, rightLow, bottom, leftLow, left], P.Ink);
        p.FillPolygon([top + new Vector2(0, 3), right - new Vector2(3, 0), centre, left + new Vector2(3, 0)], Color.FromHex("#7FE8DE"));
        p.FillPolygon([left + new Vector2(3, 1), centre, bottom - new Vector2(0, 3), leftLow + new Vector2(3, -1)], P.Block);
        p.FillPolygon([centre, right - new Vector2(3, -1), rightLow - new Vector2(3, 1), bottom - new Vector2(0, 3)], P.BlockDark);
    });

    /// <summary>A five-point gold star with a dark edge.</summary>
    public static Sprite Star() => Paint("icon-star", p => p
        .FillStar(48, 51, 5, 46, 21, P.Ink)
        .FillStar(48, 50, 5, 40, 18, Engine.Rendering.Paint.Vertical(Color.FromHex("#FFE07A"), P.GoldDark))
        .FillEllipse(40, 32, 7, 4, Color.White.WithAlpha(0.6f)));

    /// <summary>A rounded portrait frame in the player's blue with a unit's outline on it.</summary>
    public static Sprite Card() => Paint("icon-card", p => p
        .FillRoundedRect(14, 4, 68, 88, 12, P.Ink)
        .FillRoundedRect(17, 7, 62, 82, 10, Engine.Rendering.Paint.Vertical(P.Player, P.PlayerDark))
        .FillCircle(48, 36, 13, Color.White)
        .FillEllipse(48, 72, 20, 15, Color.White)
        .StrokeRoundedRect(17, 7, 62, 82, 10, 3, P.Gold));

    static Sprite Paint(string name, Action<TexturePainter> draw) => TextureFactory.Paint(SIZE, SIZE, name, draw).ToSprite(SIZE);
}
