/*
 * Exercises the developer options in two ways. Most tests pass command line options to a separate
 * desktop process through DesktopRun and read its exit code, output and screenshot. The cheat
 * panel test instead boots the game inside the test process with GameWindow, because it calls the
 * cheat manager directly. Pictures are judged by counting pixels near expected colours and are
 * kept beside the test binaries.
 */
using Module.CheatMenu;
using Raylib_cs;
using Trovane.Debug;

namespace Trovane.Tests.Smoke;

/// <summary>The desktop game's developer options: listed by --help, and the experimental scene and the cheat menu opened through them.</summary>
[Collection(WindowCollection.Name)]
public sealed class DeveloperOptionsSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-developer-smoke-").FullName;

    /// <summary>
    /// Needs no window, so it is an ordinary fact.
    /// </summary>
    [Fact]
    public void Help_lists_the_developer_options_and_starts_nothing()
    {
        var result = DesktopRun.Run(folder, 1, arguments: ["--help"]);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--scene NAME", result.Output);
        Assert.Contains("--cheats", result.Output);
        // Run returns a null screenshot when the file was not written, which shows that the
        // requested frame was never drawn and saved.
        Assert.Null(result.Screenshot);
    }

    [WindowFact]
    public void Startup_time_writes_when_main_and_the_first_scene_were_reached()
    {
        var result = DesktopRun.Run(folder, 120, arguments: ["--startup-time"]);
        Assert.True(result.ExitCode == 0, result.Output);
        var lines = result.Output.Split('\n');
        // Lines that do not carry the mark give null, and Single fails unless exactly one line
        // does. A mark that is missing or written twice is thus an error.
        var main = lines.Select(l => StartupClock.Milliseconds(l, StartupClock.MainEntered)).Single(ms => ms != null);
        var firstScene = lines.Select(l => StartupClock.Milliseconds(l, StartupClock.FirstSceneReady)).Single(ms => ms != null);
        // One range checks two rules: main's time is not negative, and it is no later than the
        // first scene's.
        Assert.InRange(main!.Value, 0, firstScene!.Value);
    }

    [WindowFact]
    public void The_experimental_scene_opens_by_name_with_its_bots_and_the_cheat_button()
    {
        var result = DesktopRun.Run(folder, 360, arguments: ["--scene", "Experimental", "--cheats"]);
        Assert.True(result.ExitCode == 0, result.Output);
        var image = Assert.NotNull(result.Screenshot);
        var shot = ResultScreensSmokeTests.PathOf("experimental-scene");
        // The game saved its shot in the temporary folder that Dispose deletes, so a copy is
        // exported. The target folder is created first because an earlier test may not have made
        // it.
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        Raylib.ExportImage(image, shot);
        try
        {
            Assert.True(GameWindow.Count(image, 0x3E, 0x8E, 0x41) > 20000, "the green field");
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 1500, "the blue bots");
            Assert.True(GameWindow.Count(image, 0xFF, 0x6F, 0xB5) > 1000, "the pink cheat button");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_cheat_panel_shows_its_default_widgets()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "cheat menu");
        window.StepSeconds(1.5);
        // The game gets 1.5 seconds to start before the manager is initialised, and CheatPanel is
        // read only after that. The 0.2 seconds after showing it are 12 frames for the panel to
        // appear.
        CheatsManager.Initialize(new DeveloperCheatContent());
        CheatsManager.CheatPanel!.ShowCheatPanel();
        window.StepSeconds(0.2);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("cheat-panel"));
        try
        {
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 20000, "the blue buttons");
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 1000, "the gold headings");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
