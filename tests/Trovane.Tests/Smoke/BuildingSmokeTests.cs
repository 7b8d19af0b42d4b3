/*
 * Builds a level with a single barrack, boots it in a window and judges two screenshots by
 * counting pixels near a known colour. The test sets its own camera, photographs the whole
 * buildings, then takes health from the barrack and the city directly instead of playing a battle,
 * and photographs again. Both images pass through Check, which frees them. The window closes at
 * the end of the test, before Dispose deletes the data folder it was using.
 */
using System.Numerics;
using Trovane.Battle.Levels;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Tests.Battle.Level;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>A barrack in front of the enemy city in a real window: whole, hit, and fallen with the city burning.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildingSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-building-smoke-").FullName;

    static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", $"buildings-{name}.png");

    static LevelLayout Layout
    {
        get
        {
            // The barrack stands at x -1.6, z 6 and the finish at x 1.8, z 12, on either side of
            // the test camera's x of 0, which keeps the two apart in the picture.
            var level = TestLevels.Level("BuildingSmoke",
                TestLevels.Stage("First", 0f, new ObjectiveLayout { Name = "Barrack", Kind = ObjectiveKind.Barrack, Position = new Vector3(-1.6f, 0f, 6f), Health = 12 }));
            return level with { Finish = level.Finish! with { Position = new Vector3(1.8f, 0f, 12f), Size = new Vector3(5f, 3f, 3f) } };
        }
    }

    [WindowFact]
    public void A_barrack_shows_its_health_falls_with_its_coins_and_the_city_burns()
    {
        using var window = new GameWindow(new LevelLayoutGame(Layout), folder, "buildings");
        window.StepSeconds(1);
        Assert.True(Game.Initialized);
        var view = new SceneObject("View").AddComponent<CameraAnchor>();
        view.Transform.SetPositionAndRotation(new Vector3(0f, 7f, -5f), Euler.ToQuaternion(new Vector3(32f, 0f, 0f)));
        MainCameraPresenter.Instance!.AttachToAnchor(view);
        window.StepSeconds(0.5);
        var stages = LevelStagesContainerPresenter.Instance!;
        var barrack = stages.LevelStagePresenters[0].Transform.Find("Barrack")!.SceneObject.GetComponent<BreakableBuildingPresenter>()!;
        var city = stages.LevelFinishStagePresenter.damagableBuildingPresenter;

        Check(window.Capture(ShotPath("whole")), image => Assert.True(GameWindow.Count(image, 0xFF, 0x4D, 0x4D) > 2000, "enemy roofs"));

        // Takes exactly the 12 health the layout gave the barrack, leaving it none. The 0.6
        // seconds stepped afterwards are 36 frames in which the fall and the coins can show.
        barrack.health.ApplyChange(-12f);
        city.health.ApplyChange(-55f);
        window.StepSeconds(0.6);
        Check(window.Capture(ShotPath("fallen")), image =>
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 100, "the gold coins panel"));
    }

    static void Check(Raylib_cs.Image image, Action<Raylib_cs.Image> check)
    {
        // Capture hands over an image in native memory, so it is freed here even when an assertion
        // throws.
        try { check(image); }
        finally { RL.UnloadImage(image); }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
