/*
 * Catches the city in the middle of its fill animation, checking both the model's progress and the
 * picture. The container is told that a level was played and given blocks to spend before the main
 * menu loads; the test then submits the city's overlay button and stops stepping while blocks are
 * still flying. The timing matters, because the assertions need a state that is neither untouched
 * nor finished.
 */
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.City;
using Trovane.Ui.Screens;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Smoke;

/// <summary>The city filling after a level, drawn in a real window: blocks flying into an element that rises as they land.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerCitySmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-city-smoke-").FullName;

    [WindowFact]
    public void The_city_mid_fill_shows_its_counters_the_rising_element_and_the_blocks_in_flight()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "player city");
        window.StepSeconds(1.5);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        // Both values are set before the scene load, so the menu opens as it would after a level,
        // with 120 blocks to put into the city.
        container.PlayedLevelInCurrentSession.Value = true;
        container.BlocksCollectedCount.Value = 120;
        SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
        window.StepSeconds(1.5);
        var city = ScreensManager.Instance!.GetAlive<PlayerCityScreen>()!;
        // Calls the button's submit handler directly, so the test does not depend on where the
        // button lies on the screen.
        city.overlayButton.OnSubmit();
        // Long enough for a first block to land and short enough that the first element is not yet
        // full; changing the animation's speed may call for another value here.
        window.StepSeconds(1.1);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("player-city-mid-fill"));
        try
        {
            var first = city.CurrentCity.elementsContainer.elements[0];
            // Both ends are inclusive, so an element needing 40 blocks passes with 1 to 39 taken
            // and fails at 0 or 40.
            Assert.InRange(first.TakenResourcesCountPrefs, 1, first.TotalResourcesCountToFill - 1);
            Assert.True(GameWindow.Count(image, 0x2E, 0xC4, 0xB6) > 300, "teal blocks in flight and on the counters");
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 1000, "gold stars counter and the tap hint");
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
