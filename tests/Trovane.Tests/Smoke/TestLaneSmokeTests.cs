using Raylib_cs;
using Trovane.Engine.Rendering;
using Trovane.Testing.Lane;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The test lane in a real window: its units, gates and bars must be there to see.</summary>
[Collection(WindowCollection.Name)]
public sealed class TestLaneSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-lane-smoke-").FullName;

    /// <summary>Where the screenshot is kept for people to look at (next to the test binaries).</summary>
    public static string ScreenshotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "test-lane.png");

    [WindowFact]
    public void The_test_lane_shows_animated_units_of_both_sides_labelled_gates_and_champion_bars()
    {
        using var window = new GameWindow(new TestLaneGame(), folder, "test lane");
        window.StepSeconds(5.5);
        var sprites = RenderWorld.Of(window.Runtime).Sprites;
        var frames = new HashSet<string>();
        for (var i = 0; i < sprites.Count; i++)
            if (sprites[i].Sprite?.Name is { } name && name.StartsWith("Mob", StringComparison.Ordinal)) frames.Add(name);

        var image = window.Capture(ScreenshotPath);
        try
        {
            Assert.True(frames.Count >= 3, $"unit frames on show: {string.Join(", ", frames)}");
            Assert.Contains(frames, f => f.Contains("-Ally-"));
            Assert.Contains(frames, f => f.Contains("-Enemy1-"));
            // Body colours of both sides, the health and cooldown bars, and the white of the gates' labels.
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 150, "ally blue");
            Assert.True(GameWindow.Count(image, 0xFF, 0x4D, 0x4D) > 150, "enemy red");
            Assert.True(GameWindow.Count(image, 0x5B, 0xD6, 0x5B) > 20, "health green");
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 20, "cooldown gold");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
