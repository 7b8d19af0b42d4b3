using System.Numerics;
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: horizontal fills Left 0 / Right 1, vertical Bottom 0 / Top 1, radial Bottom 0, Right 1, Top 2, Left 3.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>
/// A sprite, or a plain rectangle of <see cref="Graphic.Color"/> without one. Filled images show
/// <see cref="FillAmount"/> of themselves (bars, radial timers); changes are announced on
/// <see cref="FillAmountChanged"/>.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    Subject<float>? fillChanged;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction of a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == fillAmount) return;
            fillAmount = v;
            fillChanged?.OnNext(v);
        }
    }

    public Observable<float> FillAmountChanged => fillChanged ??= new Subject<float>();

    /// <summary>The rectangle the sprite is drawn in, in the element's space (narrowed when keeping the sprite's aspect).</summary>
    public UiRect DrawRect(UiRect rect)
    {
        if (!PreserveAspect || Sprite == null || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = Sprite.Aspect;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    /// <summary>
    /// The part of a horizontally or vertically filled image that shows, as a fraction of the draw
    /// rectangle (min and max, 0..1 on each axis); the whole rectangle otherwise.
    /// </summary>
    public (Vector2 Min, Vector2 Max) LinearFill()
    {
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (Vector2.Zero, Vector2.One);
        var axis = FillMethod == FillMethod.Horizontal ? 0 : 1;
        var fromEnd = FillOrigin == 1;
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (fromEnd) min = min.With(axis, 1f - fillAmount);
        else max = max.With(axis, fillAmount);
        return (min, max);
    }

    /// <summary>The start angle (radians, counter-clockwise from +X) of a radial fill and its signed sweep.</summary>
    public (float Start, float Sweep) RadialFill()
    {
        var start = (FillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var sweep = fillAmount * MathF.Tau;
        return (start, FillClockwise ? -sweep : sweep);
    }

    /// <summary>
    /// The nine-slice grid of a sliced image in a rectangle: the sprite's borders (pixels, at 100 pixels
    /// per canvas unit scaled by the sprite's own density) kept unstretched, shrunk evenly when the rectangle is smaller.
    /// </summary>
    public SlicedGrid SlicedGrid(UiRect rect)
    {
        var sprite = Sprite ?? throw new InvalidOperationException($"'{Name}' has no sprite to slice.");
        var b = sprite.Border;
        var unitsPerPixel = 100f / sprite.PixelsPerUnit;
        float left = b.X * unitsPerPixel, bottom = b.Y * unitsPerPixel, right = b.Z * unitsPerPixel, top = b.W * unitsPerPixel;
        var kx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        var ky = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1f;
        var w = sprite.Rect.Width;
        var h = sprite.Rect.Height;
        return new SlicedGrid(
            new Vector4(rect.X, rect.X + left * kx, rect.XMax - right * kx, rect.XMax),
            new Vector4(rect.Y, rect.Y + bottom * ky, rect.YMax - top * ky, rect.YMax),
            new Vector4(0f, b.X / w, 1f - b.Z / w, 1f),
            new Vector4(0f, b.Y / h, 1f - b.W / h, 1f));
    }

    protected override void OnDestroy() => fillChanged?.OnCompleted();

    protected override void CopyFrom(Component source)
    {
        var s = (Image)source;
        CopyGraphic(s);
        Sprite = s.Sprite;
        Type = s.Type;
        PreserveAspect = s.PreserveAspect;
        FillMethod = s.FillMethod;
        FillOrigin = s.FillOrigin;
        FillClockwise = s.FillClockwise;
        fillAmount = s.fillAmount;
    }
}

/// <summary>The four column and row lines of a nine-slice (element space) and where they fall in the sprite (0..1, Y up).</summary>
public readonly record struct SlicedGrid(Vector4 Xs, Vector4 Ys, Vector4 Us, Vector4 Vs)
{
    public float X(int i) => Pick(Xs, i);
    public float Y(int i) => Pick(Ys, i);
    public float U(int i) => Pick(Us, i);
    public float V(int i) => Pick(Vs, i);

    static float Pick(Vector4 v, int i) => i switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };
}
