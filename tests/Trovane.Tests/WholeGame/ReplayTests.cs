using Trovane.Core;
using Trovane.Model;
using Trovane.Engine.Hosting;
using Trovane.Engine.Maths;
using Trovane.Engine.Storage;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Tests.WholeGame;

/// <summary>
/// The real game replays: the same seed and the same input over a menu visit and a battle give the same
/// trace frame for frame, the same stored state and the same preferences file, in one process and after
/// other games have run in it.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    readonly List<string> folders = new();

    [Theory]
    [InlineData("Level3", 7)]
    [InlineData("Level5", 11)]
    public void One_seed_and_one_input_play_the_same_game_twice(string level, int seed)
    {
        var first = Run(level, seed);
        var second = Run(level, seed);

        Assert.Contains(first.Trace.Lines, l => l.StartsWith(level + " ", StringComparison.Ordinal) && !l.Contains(" 0 units", StringComparison.Ordinal));
        Assert.Null(FrameTrace.FirstDifference(first.Trace, second.Trace));
        Assert.Equal(first.Stored, second.Stored);
        Assert.Equal(first.Preferences, second.Preferences);
    }

    (FrameTrace Trace, PlayWatch.Stored Stored, string Preferences) Run(string level, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("trovane-replay-").FullName;
        folders.Add(folder);
        var trace = new FrameTrace();
        Rng.Seed(seed);
        using (var host = new HeadlessHost(new TrovaneGame(), folder))
        {
            Assert.True(host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName != GameScenes.Launch, 300));
            AuthoredLevels.PutNext(AuthoredLevels.Of(level));
            SceneLauncher.Instance!.LoadNewScene(GameScenes.MainMenu);
            Assert.True(host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu, 300));
            // The battle button first, so every run fights; then whatever the careless player does, through the
            // level and back in the menus.
            Assert.True(host.StepUntil(() => ScriptableEntitiesContainer.Instance!.UiInputInteractable.Value, 120));
            Assert.True(host.Click(((MainMenuScreen)ScreensManager.Instance!.GetAlive(ScreenName.MainMenu)!).BattleButton));
            new RandomPlayer(host, seed).Play(150 * 60, trace.Record);
            host.Step();
            var stored = PlayWatch.Snapshot();
            return (trace, stored, File.ReadAllText(Path.Combine(folder, Preferences.FileName)));
        }
    }

    public void Dispose()
    {
        foreach (var folder in folders)
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
