using Trovane.Engine.Rendering;
using Trovane.Model;
using P = Trovane.Ui.Screens.ScreenArt;

namespace Trovane.Ui.Screens;

/// <summary>The picture each flying resource is drawn with: the screens' coin, block and star, and a card.</summary>
public static class ResourceIcons
{
    public static Sprite Of(Resource resource) => resource switch
    {
        Resource.Coin => P.Coin,
        Resource.Block => P.Block,
        Resource.Star => P.Star,
        Resource.Card => Card,
        _ => throw new ArgumentException($"{resource} has no icon.", nameof(resource)),
    };

    /// <summary>A rounded portrait frame in the player's blue with a unit's outline on it.</summary>
    public static Sprite Card => P.Cached("card", static () => TextureFactory.Paint(96, 96, "card", static p => p
        .FillRoundedRect(14, 4, 68, 88, 12, P.Ink)
        .FillRoundedRect(17, 7, 62, 82, 10, Paint.Vertical(P.Blue, P.BlueDark))
        .FillCircle(48, 36, 13, Color.White)
        .FillEllipse(48, 72, 20, 15, Color.White)
        .StrokeRoundedRect(17, 7, 62, 82, 10, 3, P.Gold)).ToSprite(96));
}
