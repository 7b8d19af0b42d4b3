using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Levels;

namespace Trovane.Tests.WholeGame;

/// <summary>
/// A careless player over the whole game, seeded: from a fresh data folder, from the menus with a stocked
/// wallet, or from the battle button with a level of each kind next. No run may log an error or throw,
/// break a wallet, a card or the level sequence (see <see cref="PlayWatch"/>), and a restart reads back
/// exactly what was stored. CI plays a few seeds; <c>TROVANE_RANDOM_RUNS=1000</c> plays the long mode,
/// <c>TROVANE_RANDOM_SEED=n</c> replays one run and <c>TROVANE_RANDOM_MINUTES</c> sets each run's game time.
/// </summary>
public sealed class RandomPlayTests(Xunit.Abstractions.ITestOutputHelper output) : GameTest
{
    public static IEnumerable<object[]> Seeds()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("TROVANE_RANDOM_SEED"), out var one)) return [[one]];
        var runs = int.TryParse(Environment.GetEnvironmentVariable("TROVANE_RANDOM_RUNS"), out var n) ? n : 3;
        return Enumerable.Range(1, runs).Union(Regressions).Select(seed => new object[] { seed });
    }

    /// <summary>Seeds that once found a fault, kept in every run: a cannon's shot, or a later salvo of it, landing after its level released the unit pools.</summary>
    static readonly int[] Regressions = [56, 227, 596];

    static double Minutes => double.TryParse(Environment.GetEnvironmentVariable("TROVANE_RANDOM_MINUTES"), System.Globalization.CultureInfo.InvariantCulture, out var m) ? m : 1.5;

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_careless_player_breaks_nothing(int seed)
    {
        Rng.Seed(seed);
        StepPastLaunch();
        var start = StartFrom(seed);
        output.WriteLine($"seed {seed}: {start}");
        var trace = new List<string>();
        using (var watch = new PlayWatch())
        {
            try
            {
                new RandomPlayer(Host, seed) { Trace = trace.Add }.Play((long)(Minutes * 3600), watch.Check);
            }
            finally
            {
                output.WriteLine($"{watch.Results} level results; seen: {string.Join(" ", watch.Seen)}; last gestures:");
                foreach (var line in trace.TakeLast(15)) output.WriteLine(line);
            }
        }

        // Whatever was on screen, the stored files read back to the same state (but for the blocks,
        // which a main menu opened before any level of the session empties).
        Host.StepFrames(2);
        var stored = PlayWatch.Snapshot();
        Restart();
        StepPastLaunch();
        var restored = PlayWatch.Snapshot();
        if (Runtime.Scenes.ActiveSceneName == GameScenes.MainMenu) restored = restored with { Blocks = stored.Blocks };
        Assert.Equal(stored, restored);
    }

    /// <summary>Seeds take turns: a fresh player, the menus with money to spend, and a level of each kind next.</summary>
    string StartFrom(int seed)
    {
        switch (seed % 3)
        {
            case 0:
                return "fresh";
            case 1:
                AuthoredLevels.PutNext(AuthoredLevels.Of("Level2"));
                Stock();
                LoadScene(GameScenes.MainMenu);
                return "menus";
            default:
                var levels = AuthoredLevels.All.Where(l => l.Kind != LevelType.Tutorial).ToList();
                var level = levels[seed / 3 % levels.Count];
                AuthoredLevels.PutNext(level);
                Stock();
                LoadScene(GameScenes.MainMenu);
                return $"{level.Scene} next";
        }
    }

    static void Stock()
    {
        Game.GetController<Controller.CollectableCoinsController>().ApplyChange(2000);
        Game.GetController<Controller.CollectableBlocksController>().ApplyChange(80);
        ScriptableEntitiesContainer.Instance!.TicketsCollectedCount.Value = 3;
    }
}
