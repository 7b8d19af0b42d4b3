/*
 * Builds a cannon card's picture from one index, derived from the cannon's number, that sets the
 * colour, barrel size and star count. Shapes are painted back to front, so the order of the calls
 * decides what covers what. CannonData asks for the picture through MakeCardArt, and CardData
 * keeps the result.
 */
using System.Numerics;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>The cannon cards' pictures, painted in code: a barrel on wheels, bigger and brighter for the later cannons.</summary>
internal static class CannonArt
{
    const int Size = 128;

    static readonly Color[] Bodies =
    [
        Color.FromHex("#7f8c8d"), Color.FromHex("#3a7bd5"), Color.FromHex("#27ae60"), Color.FromHex("#e67e22"),
        Color.FromHex("#8e44ad"), Color.FromHex("#c0392b"), Color.FromHex("#f1c40f"),
    ];

    public static Sprite Paint(CannonName name)
    {
        // Cannon1 maps to 0 and Cannon7 to 6; None would give -1 and is held at 0, so it looks
        // like Cannon1.
        var index = Math.Clamp((int)name - 1, 0, Bodies.Length - 1);
        var body = Bodies[index];
        var barrelLength = Size * (0.36f + 0.025f * index);
        var barrelWidth = Size * (0.16f + 0.015f * index);
        var texture = TextureFactory.Paint(Size, Size, $"cannon-{name}", p =>
        {
            var pivot = new Vector2(Size * 0.42f, Size * 0.62f);
            var direction = Vector2.Normalize(new Vector2(1f, -0.55f));
            // The darker line is 6 pixels wider and goes first, leaving a 3-pixel outline on each
            // side of the barrel.
            p.Line(pivot, pivot + direction * barrelLength, barrelWidth + 6f, body * 0.5f);
            p.Line(pivot, pivot + direction * barrelLength, barrelWidth, Engine.Rendering.Paint.Vertical(body, body * 0.7f));
            p.FillCircle(pivot.X + direction.X * barrelLength, pivot.Y + direction.Y * barrelLength, barrelWidth * 0.45f, Color.FromHex("#222222"));
            p.FillRoundedRect(Size * 0.18f, Size * 0.6f, Size * 0.5f, Size * 0.16f, Size * 0.05f, body * 0.6f);
            foreach (var x in new[] { 0.28f, 0.58f })
            {
                p.FillCircle(Size * x, Size * 0.8f, Size * 0.12f, Color.FromHex("#5d4037"));
                p.FillCircle(Size * x, Size * 0.8f, Size * 0.05f, Color.FromHex("#d7ccc8"));
            }
            // Integer division adds a star every second cannon: index 0 or 1 gives one, index 6
            // gives four.
            for (var star = 0; star <= index / 2; star++)
                p.FillStar(Size * (0.15f + 0.12f * star), Size * 0.15f, 5, Size * 0.05f, Size * 0.022f, Color.FromHex("#ffd700"));
        });
        texture.Apply();
        return texture.ToSprite(Size);
    }
}
