using Raylib_cs;

namespace Trovane.Tests.Smoke;

[Collection(WindowCollection.Name)]
public sealed class DesktopHostSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-smoke-").FullName;

    [WindowFact]
    public void The_window_opens_runs_its_frames_and_saves_a_screenshot_of_its_size()
    {
        var result = DesktopRun.Run(folder, 5);
        Assert.True(result.ExitCode == 0, result.Output);
        var image = Assert.NotNull(result.Screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = DesktopRun.DistinctColours(image);
        Raylib.UnloadImage(image);
        Assert.True(colours >= 3, $"{colours} colours: the window drew next to nothing");
    }

    [WindowFact]
    public void The_desktop_game_opens_on_the_loading_screen()
    {
        var result = DesktopRun.Run(folder, 8);
        Assert.True(result.ExitCode == 0, result.Output);
        var image = Assert.NotNull(result.Screenshot);
        var title = 0;
        for (var y = image.Height / 3; y < image.Height / 2; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 220 && c.G is > 160 and < 230 && c.B < 110) title++;
            }
        Raylib.UnloadImage(image);
        Assert.True(title > 200, $"{title} pixels of the title's colour");
    }

    [Fact]
    public void Without_a_display_the_host_says_so_and_exits_instead_of_crashing()
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var result = DesktopRun.Run(folder, 1);
            Assert.Equal(3, result.ExitCode);
            Assert.Contains("needs a display", result.Output);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
