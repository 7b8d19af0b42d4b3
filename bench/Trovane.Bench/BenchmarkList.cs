/*
 * Pairs the name of each benchmark with the static method that runs it, giving one table that can
 * be searched by name or walked in order.
 */
namespace Trovane.Bench;

public sealed record Benchmark(string Name, Action Run);

/// <summary>Every benchmark of the project; each prints its own table.</summary>
public static class BenchmarkList
{
    /// <summary>
    /// Entries hold method groups, so building the list starts no benchmark; work begins when an
    /// entry's Run is invoked. CrashRunner's runs are not listed here.
    /// </summary>
    public static readonly List<Benchmark> All =
    [
        new("frame-loop", FrameLoopBenchmark.Run),
        new("sprite-render", SpriteRenderBenchmark.Run),
        new("battle-draw", BattleDrawBenchmark.Run),
        new("tweens", TweenBenchmark.Run),
        new("cold-start", ColdStartBenchmark.Run),
        new("physics-crowd", Physics.PhysicsCrowdBenchmark.Run),
        new("battle-crowd", Battle.BattleCrowdBenchmark.Run),
        new("effects", EffectsBenchmark.Run),
        new("ui", UiBenchmark.Run),
        new("soak", Soak.SoakBenchmark.Run),
        new("level-budget", Levels.LevelBudgetBenchmark.Run),
    ];
}
