/*
 * Paints the sprites the unpacking needs and holds the sizes its card templates share. Both
 * pictures are drawn in pixel coordinates and fetched through a cache under their own key. Order
 * matters in the painting, since later shapes cover earlier ones: the padlock's body hides the end
 * of its ring, and the keyhole goes on top of the body.
 */
using System.Numerics;
using Trovane.Engine.Rendering;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>The unpacking's own pictures, painted once: the burst behind an opening pack and the lock over locked cards.</summary>
public static class PackArt
{
    public static readonly Vector2 CardSize = new(240f, 320f);
    public const float BarHeight = 56f, CardGap = 36f;

    /// <summary>A gold glow with rays.</summary>
    public static Sprite Burst => ScreenArt.Cached("pack-burst", static () => TextureFactory.Paint(256, 256, "pack-burst", static p =>
    {
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees make the full turn.
            var a = i * MathF.PI / 6f;
            // Each ray is a triangle with its tip 124 from the centre and its base corners 30 out,
            // 0.5 radians to either side. For i = 0 the tip is (252, 128) and the corners are
            // about (154, 142) and (154, 114).
            var tip = new Vector2(128 + 124 * MathF.Cos(a), 128 + 124 * MathF.Sin(a));
            var left = new Vector2(128 + 30 * MathF.Cos(a + 0.5f), 128 + 30 * MathF.Sin(a + 0.5f));
            var right = new Vector2(128 + 30 * MathF.Cos(a - 0.5f), 128 + 30 * MathF.Sin(a - 0.5f));
            p.FillPolygon([left, tip, right], ScreenArt.Gold with { A = 0.45f });
        }
        // Painted last, with radius 80, so the glow covers the ray bases and fades out along the
        // rays.
        p.FillCircle(128, 128, 80, Paint.Radial(Color.White with { A = 0.95f }, ScreenArt.Gold with { A = 0f }));
    }).ToSprite(256));

    /// <summary>A white padlock.</summary>
    public static Sprite Lock => ScreenArt.Cached("pack-lock", static () => TextureFactory.Paint(96, 112, "pack-lock", static p => p
        .Ring(48, 40, 28, 10, Color.White)
        .FillRoundedRect(12, 44, 72, 62, 12, Color.White)
        .FillCircle(48, 70, 9, ScreenArt.Ink)
        .FillRect(44, 72, 8, 18, ScreenArt.Ink)).ToSprite(96));
}
