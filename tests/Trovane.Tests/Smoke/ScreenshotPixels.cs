using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>What the windowed tests look for in a screenshot.</summary>
public static class ScreenshotPixels
{
    /// <summary>Pixels within a small distance of a colour.</summary>
    public static int Count(Image image, int r, int g, int b)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 60) count++;
            }
        return count;
    }
}
