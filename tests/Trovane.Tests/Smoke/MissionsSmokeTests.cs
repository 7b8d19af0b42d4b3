/*
 * Runs the game in a real window with three prepared daily missions and a fixed clock, then checks
 * one frame of the missions scene by its colour counts. The state goes into the shared container
 * after startup and before the scene is loaded, so the rows are built from it. The screenshot path
 * comes from ResultScreensSmokeTests.
 */
using Trovane.Core;
using Trovane.Model;
using Trovane.Ui.Missions;
using RL = Raylib_cs.Raylib;
using Record = Trovane.Model.DailyMissionVariableData.DailyMissionData;

namespace Trovane.Tests.Smoke;

/// <summary>The missions tab drawn in a real window: the countdown to midnight and rows in each of their looks.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissionsSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-missions-smoke-").FullName;

    [WindowFact]
    public void The_missions_screen_shows_its_countdown_and_rows()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "missions");
        window.StepSeconds(1.5);
        var container = ScriptableEntitiesContainer.Instance!;
        container.TutorialStage.Value = (int)TutorialStage.Completed;
        container.TicketsCollectedCount.Value = 1;
        // A fixed 18:25 leaves 5 hours 35 minutes to midnight, so the countdown does not depend on
        // when the test runs.
        LocalClock.Set(static () => new DateTime(2026, 3, 10, 18, 25, 0));
        // One row for each state: 3 of 3 with the reward still unclaimed, 7 of 10 where 4 was the
        // progress last presented, and 300 of 300 already claimed.
        container.DailyMissions.Value = new DailyMissionVariableData([
            new Record(0, 3, 3),
            new Record(4, 7, 10) { LastPresentedCountProgress = 4 },
            new Record(11, 300, 300) { RewardClaimed = true },
        ]);
        SceneLauncher.Instance!.LoadNewScene(GameScenes.Missions);
        window.StepSeconds(2);
        var image = window.Capture(ResultScreensSmokeTests.PathOf("missions"));
        try
        {
            Assert.True(GameWindow.Count(image, 0x5B, 0xD6, 0x5B) > 3000, "green claim button and done mark");
            Assert.True(GameWindow.Count(image, 0xFF, 0xC9, 0x3C) > 5000, "gold title, bar and countdown");
        }
        finally
        {
            // The image holds native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
