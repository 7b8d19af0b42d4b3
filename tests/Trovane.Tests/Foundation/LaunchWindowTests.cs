/*
 * Runs the desktop game in a temporary folder and looks for the loading screen's title by counting
 * pixels of its colour in the screenshot.
 */
using Raylib_cs;
using Trovane.Tests.Smoke;

namespace Trovane.Tests.Foundation;

public sealed class LaunchWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-launch-").FullName;

    [WindowFact]
    public void The_desktop_game_opens_on_the_loading_screen()
    {
        var result = DesktopRun.Run(folder, 8);
        Assert.True(result.ExitCode == 0, result.Output);
        var image = Assert.NotNull(result.Screenshot);
        var title = 0;
        // Samples every second pixel in the band from a third to half of the height, such as rows
        // 240 to 358 of 720, so one hit stands for about four pixels.
        for (var y = image.Height / 3; y < image.Height / 2; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 220 && c.G is > 160 and < 230 && c.B < 110) title++;
            }
        Raylib.UnloadImage(image);
        Assert.True(title > 200, $"{title} pixels of the title's colour");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
