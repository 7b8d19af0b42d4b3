namespace Trovane.Engine.Rendering;

/// <summary>Hue, saturation and value, each 0..1 (hue 0 and 1 are both red), for colour pickers built from sliders.</summary>
public readonly partial record struct Color
{
    /// <summary>The colour of a hue, saturation and value; the hue wraps, saturation and value are clamped to 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        var h = hue - MathF.Floor(hue);
        var s = Math.Clamp(saturation, 0f, 1f);
        var v = Math.Clamp(value, 0f, 1f);
        var sector = h * 6f;
        var i = (int)sector % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }

    /// <summary>This colour's hue, saturation and value (a grey has hue and saturation 0).</summary>
    public void ToHsv(out float hue, out float saturation, out float value)
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var min = MathF.Min(R, MathF.Min(G, B));
        var delta = max - min;
        value = max;
        saturation = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            hue = 0f;
            return;
        }
        float sixths;
        if (max == R) sixths = (G - B) / delta;
        else if (max == G) sixths = 2f + (B - R) / delta;
        else sixths = 4f + (R - G) / delta;
        hue = sixths / 6f;
        if (hue < 0f) hue += 1f;
    }
}
