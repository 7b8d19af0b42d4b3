/*
 * Paints the prize pictures of the looting at run time. CoinPile, Pack and Tick each pass a name
 * and a drawing routine to the private Paint helper, which has TextureFactory run it on a square
 * canvas and turns the result into a sprite. Shapes are laid back to front, so the order of the
 * fill calls decides what stays visible.
 */
using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Model;
using P = Trovane.Ui.Screens.ScreenArt;

namespace Trovane.Ui.Screens;

/// <summary>The looting's prize pictures: a pile of coins, card packs by size, and the tick of an unlocked prize.</summary>
public static class LootingIcons
{
    /// <summary>
    /// CoinPile and Tick draw at fixed coordinates meant for 128 pixels; only Pack derives part of
    /// its layout from this, so changing it alone would leave the others off-centre.
    /// </summary>
    const int SIZE = 128;

    public static Sprite CoinPile(int coins) => Paint("prize-coins-" + coins, p =>
    {
        var piles = coins >= 100 ? 3 : 2;
        for (var i = 0; i < piles; i++)
        {
            // Two piles stand at x 52 and 100, three at 40, 64 and 88.
            var x = 40f + i * (48f / Math.Max(1, piles - 1)) + (piles == 2 ? 12f : 0f);
            for (var level = 0; level < 3 + i % 2; level++)
            {
                var y = 104f - level * 14f - (i == 1 ? 8f : 0f);
                p.FillEllipse(x, y + 3, 30, 14, P.Ink);
                p.FillEllipse(x, y, 28, 12, P.GoldDark);
                // The full name is needed because the Paint method below hides the type of that
                // name inside this class.
                p.FillEllipse(x, y - 3, 26, 10, Engine.Rendering.Paint.Vertical(Color.FromHex("#FFE07A"), P.Gold));
            }
        }
        p.FillEllipse(46, 54, 8, 4, Color.White.WithAlpha(0.7f));
    });

    /// <summary>A sealed pack: a rounded pouch in the size's colour with a gold star seal, taller for bigger packs.</summary>
    public static Sprite Pack(PrizeType type) => Paint("prize-pack-" + type, p =>
    {
        // The kind must match exactly; any other value gets the narrow blue pack. The inset sets
        // only the width, 112, 96 or 80 pixels, while the height stays 108.
        var (top, bottom, inset) = type switch
        {
            PrizeType.CardsPackBig => (Color.FromHex("#FF6A5C"), P.RedDark, 8f),
            PrizeType.CardsPackMedium => (Color.FromHex("#B07CFF"), Color.FromHex("#5B2EA8"), 16f),
            _ => (P.Blue, P.BlueDark, 24f),
        };
        p.FillRoundedRect(inset - 3, 10, SIZE - 2 * inset + 6, SIZE - 14, 16, P.Ink);
        p.FillRoundedRect(inset, 13, SIZE - 2 * inset, SIZE - 20, 14, Engine.Rendering.Paint.Vertical(top, bottom));
        p.FillRect(inset, 34, SIZE - 2 * inset, 10, P.Gold);
        p.FillCircle(SIZE / 2f, 39, 22, P.GoldDark);
        p.FillStar(SIZE / 2f, 40, 5, 18, 8, Color.FromHex("#FFE07A"));
        p.FillRoundedRect(inset + 10, 70, 14, 36, 7, Color.White.WithAlpha(0.25f));
    });

    public static Sprite Tick() => Paint("prize-tick", p =>
    {
        // The dark disc is larger and sits 2 lower, leaving a rim from 2 to 6 pixels wide.
        p.FillCircle(64, 66, 58, P.Ink);
        p.FillCircle(64, 64, 54, P.Green);
        p.Line(new Vector2(36, 66), new Vector2(56, 86), 14, Color.White);
        p.Line(new Vector2(56, 86), new Vector2(94, 44), 14, Color.White);
    });

    static Sprite Paint(string name, Action<TexturePainter> draw) => TextureFactory.Paint(SIZE, SIZE, name, draw).ToSprite(SIZE);
}
