/*
 * Starts the desktop game as a separate process through DesktopRun and judges it by its exit code,
 * its combined output and the screenshot it leaves in the data folder. Two tests look at the
 * picture of a normal start; the others make the start fail, through a damaged asset or a missing
 * display, and expect a plain message with a fixed exit code. Environment variables passed to the
 * run steer those failures.
 */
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
        // The sample takes every eighth pixel both ways, 68 by 120 points here. It has to be read
        // before the image is unloaded.
        var colours = DesktopRun.DistinctColours(image);
        Raylib.UnloadImage(image);
        Assert.True(colours >= 3, $"{colours} colours: the window drew next to nothing");
    }

    [WindowFact]
    public void A_damaged_shipped_asset_stops_the_desktop_game_with_one_message_and_its_exit_code()
    {
        using var resources = new ResourcesCopy();
        resources.Damage("OstrelGames/LocalServicesSettings.json", "LoadSeconds=\"NaN\"");
        var result = DesktopRun.Run(folder, 30, new Dictionary<string, string?> { ["TROVANE_RESOURCES_DIR"] = resources.Folder });
        Assert.Equal(5, result.ExitCode);
        Assert.Contains($"Trovane cannot start: Data asset '{resources.PathOf("OstrelGames/LocalServicesSettings.json")}' holds a value the game cannot use: LoadSeconds is NaN", result.Output);
        // These two texts mark the runtime's crash report and its stack trace lines, so the error
        // must have been caught and worded by the game.
        Assert.DoesNotContain("Unhandled exception", result.Output);
        Assert.DoesNotContain("   at ", result.Output);
    }

    [WindowFact]
    public void The_desktop_game_opens_on_the_loading_screen()
    {
        var result = DesktopRun.Run(folder, 8);
        Assert.True(result.ExitCode == 0, result.Output);
        var image = Assert.NotNull(result.Screenshot);
        var title = 0;
        // Looks only at the band from y 320 up to 480 of the 960 rows, at every second pixel both
        // ways. One hit therefore stands for about four pixels, and 200 hits for about 800.
        for (var y = image.Height / 3; y < image.Height / 2; y += 2)
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > 220 && c.G is > 160 and < 230 && c.B < 110) title++;
            }
        Raylib.UnloadImage(image);
        Assert.True(title > 200, $"{title} pixels of the title's colour");
    }

    /// <summary>
    /// A plain theory and not a window one, since the case under test is having no usable display.
    /// A null value removes the variable from the child's environment, and Wayland is removed in
    /// both cases so that it cannot serve instead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_display_that_answers_the_host_says_so_and_exits_instead_of_crashing(bool displaySetButSilent)
    {
        var result = DesktopRun.Run(folder, 1, new Dictionary<string, string?>
        {
            ["DISPLAY"] = displaySetButSilent ? SilentDisplay() : null,
            ["WAYLAND_DISPLAY"] = null,
        });
        Assert.True(result.ExitCode == 3, result.Output);
        Assert.Contains("Trovane needs a display to open its window", result.Output);
    }

    /// <summary>An X display number no server holds (no lock file, no socket).</summary>
    static string SilentDisplay()
    {
        // Counts up from 200 until neither trace of a server exists: if only 200 is taken, the
        // result is ":201".
        var number = 200;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        return $":{number}";
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
