using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>How one unit is drawn: body size and shape, accent colour, and whether it is a champion.</summary>
internal readonly record struct UnitLook(float BodyWidth, float BodyHeight, Color Accent, int Horns, bool Champion)
{
    static readonly Color[] Accents =
    [
        Color.FromHex("#f2c14e"), Color.FromHex("#7bd389"), Color.FromHex("#f78154"), Color.FromHex("#b8b8ff"),
        Color.FromHex("#4d9de0"), Color.FromHex("#e15554"), Color.FromHex("#3bb273"), Color.FromHex("#ffffff"),
    ];

    public static UnitLook ForMob(int index) =>
        new(0.42f + 0.03f * (index % 3), 0.42f + 0.04f * ((index + 1) % 4), Accents[(index - 1) % Accents.Length], index % 3, false);

    public static UnitLook ForChampion(int index) =>
        new(0.6f, 0.64f, Accents[(index * 3) % Accents.Length], 2 + index % 2, true);

    static Color SideColor(BotFraction side) => side switch
    {
        BotFraction.Ally => Color.FromHex("#3a7bd5"),
        BotFraction.Enemy1 => Color.FromHex("#d64541"),
        _ => Color.FromHex("#8e44ad"),
    };

    /// <summary>Paints one frame into the square at (x, y); t runs 0 to 1 over the animation's frames.</summary>
    public void Paint(TexturePainter painter, int x, int y, int size, BotFraction side, AnimationName animation, float t)
    {
        var body = SideColor(side);
        var wave = MathF.Sin(t * MathF.Tau);
        var alpha = animation == AnimationName.Death ? 1f - t * 0.85f : 1f;
        var squash = animation == AnimationName.Death ? 1f - t * 0.6f : 1f;
        var bob = animation switch
        {
            AnimationName.Idle => wave * 0.02f,
            AnimationName.Move => MathF.Abs(wave) * 0.05f,
            _ => 0f,
        };
        var w = BodyWidth * size;
        var h = BodyHeight * size * squash;
        var cx = x + size * 0.5f + (animation == AnimationName.Strike ? wave * size * 0.06f : 0f);
        var bottom = y + size * (0.9f - bob);
        var top = bottom - h;

        var shade = (body * 0.55f).WithAlpha(alpha);
        var fill = body.WithAlpha(alpha);
        var accent = Accent.WithAlpha(alpha);

        var legSwing = animation == AnimationName.Move ? wave * size * 0.08f : 0f;
        painter.FillRoundedRect(cx - w * 0.3f + legSwing, bottom - size * 0.08f, w * 0.22f, size * 0.1f, size * 0.03f, shade);
        painter.FillRoundedRect(cx + w * 0.08f - legSwing, bottom - size * 0.08f, w * 0.22f, size * 0.1f, size * 0.03f, shade);

        painter.FillRoundedRect(cx - w / 2f, top, w, h, w * 0.35f, Engine.Rendering.Paint.Vertical(fill, shade));
        painter.FillRoundedRect(cx - w * 0.35f, top + h * 0.55f, w * 0.7f, h * 0.18f, h * 0.08f, accent);

        for (var i = 0; i < Horns; i++)
        {
            var hx = cx - w * 0.3f + i * (w * 0.6f / Math.Max(1, Horns - 1));
            painter.FillPolygon([new Vector2(hx - size * 0.04f, top + 2f), new Vector2(hx + size * 0.04f, top + 2f), new Vector2(hx, top - size * 0.08f)], accent);
        }
        if (Champion)
            painter.FillStar(cx, top - size * 0.02f, 5, size * 0.08f, size * 0.035f, Color.FromHex("#ffd700").WithAlpha(alpha));

        var eyeY = top + h * 0.3f;
        var eyeRadius = Math.Max(1.5f, size * 0.045f);
        painter.FillCircle(cx - w * 0.18f, eyeY, eyeRadius, Color.White.WithAlpha(alpha));
        painter.FillCircle(cx + w * 0.18f, eyeY, eyeRadius, Color.White.WithAlpha(alpha));
        painter.FillCircle(cx - w * 0.18f, eyeY, eyeRadius * 0.5f, Color.Black.WithAlpha(alpha));
        painter.FillCircle(cx + w * 0.18f, eyeY, eyeRadius * 0.5f, Color.Black.WithAlpha(alpha));

        if (animation == AnimationName.Strike)
        {
            var reach = (0.5f + 0.5f * wave) * size * 0.3f;
            painter.Line(new Vector2(cx + w * 0.4f, top + h * 0.5f), new Vector2(cx + w * 0.4f + reach, top + h * 0.2f), Math.Max(2f, size * 0.06f), accent);
        }
    }
}
