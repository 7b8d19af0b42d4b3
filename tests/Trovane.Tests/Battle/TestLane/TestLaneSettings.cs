using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Testing.Lane;

/// <summary>What the test lane is built with; each build takes fresh copies of the cycles.</summary>
public sealed class TestLaneSettings
{
    /// <summary>Start the battle (unit data, pools, both spawners) as soon as the lane has started up.</summary>
    public bool AutoStart { get; init; } = true;
    public int Seed { get; init; } = 12;
    public uint AllyGateFactor { get; init; } = 3;
    public uint EnemyGateFactor { get; init; } = 2;
    public float BridgeHealth { get; init; } = 3f;
    /// <summary>Puts a test's own objects on the lane as it is built, so they start up with the scene.</summary>
    public Action<SceneObject>? AddToScene { get; init; }

    public Func<BotsSpawnCycleInfo[]> AllyCycles { get; init; } = static () =>
    [
        new() { MobsGroupCount = 3, MobsContinuouslyCount = 6, SpawnContinuouslyRate = 0.25f, SpawnDelay = 1f },
    ];

    public Func<BotsSpawnCycleInfo[]> EnemyCycles { get; init; } = static () =>
    [
        new() { ChampionsCount = 1, MobsGroupCount = 4, BigMobsCount = 1, MobsContinuouslyCount = 5, SpawnContinuouslyRate = 0.3f, SpawnDelay = 2f },
        new() { MobsGroupCount = 6, MobsContinuouslyCount = 4, SpawnContinuouslyRate = 0.3f, SpawnDelay = 2f },
    ];
}
