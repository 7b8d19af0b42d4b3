namespace Trovane.Bench;

/// <summary>A benchmark; one that needs a display or runs long is only run when named.</summary>
public sealed record Benchmark(string Name, Action Run, bool OnlyWhenNamed = false);

/// <summary>Every benchmark of the project; each prints its own table.</summary>
public static class BenchmarkList
{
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
        new("soak", Soak.SoakBenchmark.Run, OnlyWhenNamed: true),
        new("level-budget", Levels.LevelBudgetBenchmark.Run),
        new("cold-start-desktop", DesktopColdStartBenchmark.Run, OnlyWhenNamed: true),
        new("crash", Crash.CrashRunner.Short, OnlyWhenNamed: true),
        new("crash-long", Crash.CrashRunner.Long, OnlyWhenNamed: true),
    ];
}
