/*
 * Checks the conversion between RGB colours and hue, saturation and value, with hue counted in
 * turns. The theory feeds the computed values, not the expected ones, back through FromHsv, so the
 * round trip is tested along with the table. The fact covers input outside the normal range.
 */
using Trovane.Engine.Rendering;

namespace Trovane.Engine.Tests.Rendering;

public sealed class ColorHsvTests
{
    /// <summary>
    /// For rose the hue is (0 − 0.5) / 6 = −1/12 turn, and one added turn makes it 11/12.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]          // red
    [InlineData(1f, 1f, 0f, 1f / 6f, 1f, 1f)]     // yellow
    [InlineData(0f, 1f, 0f, 2f / 6f, 1f, 1f)]     // green
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 1f, 0.5f)]  // dark cyan
    [InlineData(0f, 0f, 1f, 4f / 6f, 1f, 1f)]     // blue
    [InlineData(1f, 0f, 0.5f, 11f / 12f, 1f, 1f)] // rose: red is largest and the hue wraps below it
    [InlineData(0.4f, 0.4f, 0.4f, 0f, 0f, 0.4f)]  // grey
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]          // black
    public void Colours_convert_to_hue_saturation_value_and_back(float r, float g, float b, float h, float s, float v)
    {
        new Color(r, g, b).ToHsv(out var hue, out var saturation, out var value);
        Assert.Equal(h, hue, 4);
        Assert.Equal(s, saturation, 4);
        Assert.Equal(v, value, 4);

        var back = Color.FromHsv(hue, saturation, value, 0.3f);
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
        Assert.Equal(0.3f, back.A);
    }

    [Fact]
    public void A_hue_of_one_or_more_wraps_and_saturation_and_value_are_clamped()
    {
        Assert.Equal(Color.Red, Color.FromHsv(1f, 1f, 1f));
        // Hue 4/3 wraps to 1/3, which is green, while 2 and 5 clamp to 1.
        var green = Color.FromHsv(4f / 3f, 2f, 5f);
        Assert.True(MathF.Abs(green.R) + MathF.Abs(green.G - 1f) + MathF.Abs(green.B) < 1e-5f, $"{green}");
        Assert.Equal(Color.Black, Color.FromHsv(0.75f, -1f, -1f));
    }
}
