/*
 * Boots the cannon's test lane with enemies and plays it by feeding pointer states straight into
 * the runtime's input, with no real mouse. A press is held, dragged sideways and held again, then
 * the test checks both the game's state and the colours of a screenshot. Time passes only in the
 * fixed frames that the test steps.
 */
using System.Numerics;
using Raylib_cs;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Cannon;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The cannon on the test lane in a real window, fired and dragged with the pointer as a player would.</summary>
[Collection(WindowCollection.Name)]
public sealed class CannonSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-cannon-smoke-").FullName;

    /// <summary>Where the screenshot is kept for people to look at (next to the test binaries).</summary>
    public static string ScreenshotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "cannon.png");

    [WindowFact]
    public void Holding_and_dragging_on_the_lane_shows_the_cannon_its_energy_bar_and_a_stream_of_units()
    {
        using var window = new GameWindow(new CannonLaneGame(enemies: true), folder, "cannon");
        window.StepSeconds(0.5);
        var level = window.Runtime.Scenes.FindFirst<CannonOnLane>()!;
        Assert.True(level.Ready);

        // The window is 540 by 960, so x 270 is its middle and the drag has room on both sides.
        var finger = new Vector2(270, 760);
        window.Runtime.Input.FeedPointer(true, finger);
        window.StepSeconds(3);
        // Twenty steps of 4 pixels take the finger from x 270 to 350, one frame per step, so the
        // game sees a gradual drag and not one jump. The pointer is not released afterwards and
        // stays down for the next 1.5 seconds.
        for (var frame = 0; frame < 20; frame++)
        {
            finger.X += 4f;
            window.Runtime.Input.FeedPointer(true, finger);
            window.StepSeconds(1 / 60.0);
        }
        window.StepSeconds(1.5);
        var slid = level.Cannon.Position.X - CannonOnLane.BattlePosition.X;
        var allies = 0;
        var sprites = RenderWorld.Of(window.Runtime).Sprites;
        // Counts units by their sprite names, skipping entries without a sprite or a name. This
        // happens before Capture, which runs one more frame.
        for (var i = 0; i < sprites.Count; i++)
            if (sprites[i].Sprite?.Name is { } name && name.Contains("-Ally-", StringComparison.Ordinal)) allies++;

        var image = window.Capture(ScreenshotPath);
        try
        {
            Assert.True(slid > 0.5f, $"slid {slid}");
            Assert.True(level.Cannon.EnergyBar.EnergyPercentage.Value > 0.3f);
            Assert.True(allies >= 8, $"ally units on show: {allies}");
            Assert.True(GameWindow.Count(image, 0x1F, 0x4F, 0xA8) > 300, "cannon cart");
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 150, "energy bar gold");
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
