using System.Numerics;
using Trovane.Engine.Rendering;

namespace Trovane.Ui.Screens;

/// <summary>What the result screens paint beside the screens' shared art: tintable rounded plates, the wheel's pointer and the card-pack prize.</summary>
public static class ResultsArt
{
    public static readonly Color GreenDark = Color.FromHex("#2F9A3A");

    /// <summary>A white rounded rectangle, tinted by the image that shows it (slices, frames, tabs).</summary>
    public static Sprite Rounded => ScreenArt.Cached("results-rounded", static () =>
        TextureFactory.RoundedRect(96, 96, 28f, Color.White, name: "results-rounded").ToSprite(border: new Vector4(32f)));

    /// <summary>The wheel's pointer: a gold wedge pointing down with a dark rim.</summary>
    public static Sprite Pointer => ScreenArt.Cached("results-pointer", static () => TextureFactory.Paint(64, 80, "results-pointer", static p => p
        .FillPolygon([new(4, 4), new(60, 4), new(32, 76)], ScreenArt.Ink)
        .FillPolygon([new(12, 10), new(52, 10), new(32, 62)], ScreenArt.Gold)).ToSprite());

    /// <summary>A stack of two cards, the prize of a card pack.</summary>
    public static Sprite CardsPack => ScreenArt.Cached("results-cards-pack", static () => TextureFactory.Paint(96, 96, "results-cards-pack", static p => p
        .FillRoundedRect(26, 4, 58, 80, 10, ScreenArt.BlueDark)
        .FillRoundedRect(12, 12, 58, 80, 10, ScreenArt.Blue)
        .StrokeRoundedRect(12, 12, 58, 80, 10, 4, Color.White)
        .FillStar(41, 52, 5, 18, 8, ScreenArt.Gold)).ToSprite());
}
