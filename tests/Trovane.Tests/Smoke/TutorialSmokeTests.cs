/*
 * Checks two moments of the tutorial in the running game: the slowed time under the release hint
 * in the first level, and the ring round a tab in the main menu. The first test follows the game's
 * own start and waits for the input screen, while the second sets the tutorial stage in the shared
 * container before loading the menu.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The tutorial's overlay drawn in a real window: the slowed champion-shot hint and a highlighted tab.</summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialSmokeTests : IDisposable
{
    /// <summary>
    /// A new empty folder for each test, as xUnit creates the class anew. The first test sets no
    /// tutorial stage, so it relies on the game starting without saved progress.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("trovane-tutorial-smoke-").FullName;

    [WindowFact]
    public void The_first_level_slows_time_under_the_release_hint()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "tutorial hint");
        // Steps one frame at a time for at most 1800 frames, or 30 seconds. The pattern also
        // matches null, so the wait goes on while the manager or the screen does not exist yet.
        for (var i = 0; i < 60 * 30 && ScreensManager.Instance?.GetAlive<PlayerInputScreen>() is not { State: ScreenState.Displayed }; i++) window.StepSeconds(1.0 / 60);
        // Fills the energy directly instead of playing until it is full, which brings on the hint.
        Game.GetController<LevelObjectsController>().Cannon!.EnergyBar.EnergyPercentage.Value = 1f;
        window.StepSeconds(0.8);
        // Compared exactly, so the time scale must have reached the slowed value within the 0.8
        // seconds and not be on its way there.
        Assert.Equal(TutorialController.SLOWED_TIME_SCALE, Engine.Loop.Time.TimeScale);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("tutorial-release-hint"));
        try
        {
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 2000, "gold ring and text");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_main_menu_highlights_the_armory_tab_at_the_third_stage()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "tutorial tab");
        window.StepSeconds(1.5);
        // Must precede the scene load, so that the menu opens with this stage already set.
        ScriptableEntitiesContainer.Instance!.TutorialStage.Value = (int)TutorialStage.ThirdStage;
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        window.StepSeconds(2.5);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("tutorial-armory-tab"));
        try
        {
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 500, "gold ring round the tab");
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
