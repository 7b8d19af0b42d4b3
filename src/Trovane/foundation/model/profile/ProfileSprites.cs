/*
 * Paints avatars, league badges and city backgrounds from given colours while their data tables
 * load, so no image files are needed.
 */
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>The pictures of the profile tables, painted in code from their authored colours.</summary>
internal static class ProfileSprites
{
    const int SIZE = 128;

    /// <summary>
    /// Later fills cover earlier ones, so the figure comes after its background. The ellipse is
    /// centred at 0.95 × 128 = 121.6 and runs past the edge, leaving only part of it visible.
    /// </summary>
    public static Sprite Avatar(string name, Color background, Color figure) =>
        TextureFactory.Paint(SIZE, SIZE, name, p => p
            .FillRoundedRect(0, 0, SIZE, SIZE, 20, Paint.Vertical(background, Color.Lerp(background, Color.Black, 0.3f)))
            .FillCircle(SIZE / 2f, SIZE * 0.38f, SIZE * 0.2f, figure)
            .FillEllipse(SIZE / 2f, SIZE * 0.95f, SIZE * 0.36f, SIZE * 0.32f, figure)).ToSprite();

    public static Sprite Badge(string name, Color color) =>
        TextureFactory.Paint(SIZE, SIZE, name, p => p
            .FillCircle(SIZE / 2f, SIZE / 2f, SIZE / 2f, Paint.Radial(color, Color.Lerp(color, Color.Black, 0.4f)))
            .FillStar(SIZE / 2f, SIZE / 2f, 5, SIZE * 0.36f, SIZE * 0.16f, Color.White)).ToSprite();

    public static Sprite Background(string name, Color top, Color bottom) =>
        TextureFactory.Gradient(SIZE, SIZE * 2, top, bottom, vertical: true, name: name).ToSprite();
}
