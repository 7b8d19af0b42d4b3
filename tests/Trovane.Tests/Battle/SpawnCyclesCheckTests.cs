/*
 * Checks which spawn cycles a bots spawner accepts, first by calling the check directly and then
 * by loading a lane whose enemy spawner has a bad list. Refusals and repairs are read from the
 * log, so the exact message texts are part of what is tested.
 */
using Trovane.Engine.Diagnostics;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Lane;

namespace Trovane.Tests.Battle;

public sealed class SpawnCyclesCheckTests
{
    [Fact]
    public void Cycles_that_never_wait_are_refused_and_a_stream_without_a_period_takes_the_default_one()
    {
        Log.Clear();
        // The group of 5 does not help: with neither a delay nor a stream in either cycle, nothing
        // would ever make the spawner wait.
        Assert.False(SpawnCyclesCheck.Accept("Barrack", [new() { MobsGroupCount = 5, SpawnContinuouslyRate = 0f }, new()]));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Bots spawner 'Barrack': its cycles have no delay and no stream, so they would spawn on every frame; it will not spawn.");

        Assert.False(SpawnCyclesCheck.Accept("Empty", []));
        Assert.Contains(Log.Entries, e => e.Message == "Bots spawner 'Empty' has no spawn cycles; it will not spawn.");

        var streaming = new BotsSpawnCycleInfo { MobsContinuouslyCount = 3, SpawnContinuouslyRate = 0f };
        Assert.True(SpawnCyclesCheck.Accept("Tower", [streaming]));
        // The period is repaired in the caller's own object, so the stream of 3 mobs supplies the
        // waiting and the list is accepted.
        Assert.Equal(0.15f, streaming.SpawnContinuouslyRate);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Bots spawner 'Tower': cycle 0 streams 3 mobs with a period of 0 s; using 0.15 s.");

        // One waiting cycle is enough for the whole list, here the second with its 0.5 s.
        Assert.True(SpawnCyclesCheck.Accept("Gate", [new() { MobsGroupCount = 2 }, new() { SpawnDelay = 0.5f }]));
    }

    [Fact]
    public void Big_mobs_are_kept_within_the_group()
    {
        var cycle = new BotsSpawnCycleInfo { MobsGroupCount = 2, BigMobsCount = 5 };
        cycle.Validate();
        Assert.Equal(2, cycle.BigMobsCount);
    }
}

public sealed class RejectedSpawnerTests : LaneTest
{
    /// <summary>
    /// Only the enemy cycles are replaced; allies keep their default ones and show that the lane
    /// itself runs.
    /// </summary>
    protected override TestLaneSettings Settings => new() { EnemyCycles = static () => [new() { MobsGroupCount = 2 }] };

    [Fact]
    public void A_spawner_whose_cycles_never_wait_says_so_when_the_level_loads_and_spawns_nothing()
    {
        const string line = "Bots spawner 'EnemySpawner': its cycles have no delay and no stream, so they would spawn on every frame; it will not spawn.";
        // Registered before Lane is first read, because the error is logged while the level loads.
        ExpectedErrors.Add(line);
        _ = Lane;
        Host.StepSeconds(3);
        Assert.Single(Log.Entries, e => e.Message == line);
        Assert.DoesNotContain(LiveUnits(), u => u.Fraction == BotFraction.Enemy1);
        Assert.Contains(LiveUnits(), u => u.Fraction == BotFraction.Ally);
    }
}
