/*
 * Builds a two-stage level from its layout, moves the main camera to the level's own end anchor
 * and checks that the lane and the enemy roofs are in view. No battle is played.
 */
using Trovane.Core;
using Trovane.Presenters;
using Trovane.Tests.Battle.Level;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>A level built from its description in a real window, seen from its own camera anchor.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelLayoutSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-level-smoke-").FullName;

    public static string ScreenshotPath => Path.Combine(AppContext.BaseDirectory, "screenshots", "level-layout.png");

    [WindowFact]
    public void The_camera_at_the_level_s_end_anchor_sees_the_lane_and_the_first_stage_s_buildings()
    {
        using var window = new GameWindow(new LevelLayoutGame(TestLevels.TwoStages), folder, "level layout");
        window.StepSeconds(1);
        Assert.True(Game.Initialized);
        // Takes the first anchor of type End. The level has to be initialised by now, since its
        // anchors are searched for in the running scenes.
        var anchor = Array.Find(window.Runtime.Scenes.FindAll<CameraAnchor>().ToArray(), a => a.Type == AnchorType.End)!;
        MainCameraPresenter.Instance!.AttachToAnchor(anchor);

        // Capture runs one frame before drawing, which gives the camera an update at its new
        // anchor.
        var image = window.Capture(ScreenshotPath);
        try
        {
            Assert.True(GameWindow.Count(image, 0x8C, 0xCB, 0x6A) > 20000, "the lane");
            Assert.True(GameWindow.Count(image, 0xFF, 0x4D, 0x4D) > 200, "enemy roofs");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        // An IOException, for example from a file still in use, is swallowed so that cleaning up
        // cannot fail a test that passed. Other exceptions still surface.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
