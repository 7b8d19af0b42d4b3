/*
 * Drives a windowed game from launch through its first tutorial level, with a ScriptedPlayer
 * feeding pointer input and stepping a sixtieth of a second at a time. Play ends when the finish
 * stage becomes active; the test then captures the picture, counts pixels of one colour and keeps
 * stepping until the win arrives. The win subscription is made before play starts, so a win raised
 * at any point afterwards is noticed.
 */
using R3;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Tests.Smoke;
using RL = Raylib_cs.Raylib;

namespace Trovane.Tests.Battle.Levels;

/// <summary>A fresh game in a real window opens on the first tutorial level; a finger on the touchpad plays it to the end of its stage.</summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialStageEndWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-tutorial-window-").FullName;

    [WindowFact]
    public void The_first_tutorial_level_played_in_the_window_ends_its_stage_with_the_win_banner_over_the_finish()
    {
        using var window = new GameWindow(new TrovaneGame(), folder, "TutorialLevel1");
        void Step() => window.StepSeconds(1 / 60.0);
        // Allows 600 steps, ten seconds of game time, to initialize and leave the launch scene.
        for (var i = 0; i < 600 && !(Game.Initialized && window.Runtime.Scenes.ActiveSceneName != GameScenes.Launch); i++) Step();
        Assert.Equal("TutorialLevel1", window.Runtime.Scenes.ActiveSceneName);
        var stages = LevelStagesContainerPresenter.Instance!;
        var won = false;
        using var wins = ScriptableEntitiesContainer.Instance!.OnLevelWin.OnRaised.Subscribe(_ => won = true);

        // After the finish stage activates, Play lifts a held finger and runs 180 more frames
        // before returning.
        new ScriptedPlayer((down, at) => window.Runtime.Input.FeedPointer(down, at), Step, seed: 7, fires: true)
            .Play(seconds: 90, over: () => stages.LevelFinishStagePresenter.Active);
        Assert.True(stages.LevelFinishStagePresenter.Active, $"the stage never ended: stage {stages.CurrentRegularStageNumber} of {stages.RegularStagesCount}");
        // The banner has come in over the finish.
        window.StepSeconds(0.6);
        var image = window.Capture(Path.Combine(AppContext.BaseDirectory, "screenshots", "tutorial-1-stage-end.png"));
        try
        {
            Assert.True(GameWindow.Count(image, 0x3D, 0x8B, 0xFF) > 100, "the player's units at the finish");
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, hence the
            // finally.
            RL.UnloadImage(image);
        }
        // Up to 1800 more steps, or 30 seconds; none are taken if the win has already come.
        for (var i = 0; i < 60 * 30 && !won; i++) Step();
        Assert.True(won, "the level never ended in a win");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
