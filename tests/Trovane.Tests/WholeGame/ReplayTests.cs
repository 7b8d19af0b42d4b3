using Trovane.Core;
using Trovane.Model;
using Trovane.Engine.Hosting;
using Trovane.Engine.Maths;
using Trovane.Engine.Storage;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;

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
            // Straight into the level, so every run fights; then whatever the careless player does, through the
            // level's end and on in the menus.
            AuthoredLevels.PutNext(AuthoredLevels.Of(level));
            SceneLauncher.Instance!.LoadNewScene(level);
            Assert.True(host.StepUntil(() => Game.Initialized && host.Runtime.Scenes.ActiveSceneName == level, 300));
            new RandomPlayer(host, seed).Play(150 * 60, trace.Record);
            host.Step();
            var stored = PlayWatch.Snapshot();
            return (trace, stored, WithoutClockTimes(File.ReadAllText(Path.Combine(folder, Preferences.FileName))));
        }
    }

    static readonly System.Text.RegularExpressions.Regex ClockTime = new(@"\d{1,2}:\d{2}:\d{2}");

    /// <summary>The stored preferences but for the texts that are times of the real clock (refresh times), which no two runs share.</summary>
    static string WithoutClockTimes(string json)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        foreach (var (_, map) in root)
            if (map is System.Text.Json.Nodes.JsonObject entries)
                foreach (var key in entries.Where(e => e.Value is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<string>(out var text) && ClockTime.IsMatch(text)).Select(e => e.Key).ToList())
                    entries.Remove(key);
        return root.ToJsonString();
    }

    public void Dispose()
    {
        foreach (var folder in folders)
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
