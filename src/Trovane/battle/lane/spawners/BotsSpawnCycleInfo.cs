namespace Trovane.Model;

/// <summary>One cycle of a spawner: champions and a group of mobs together, then a stream of single mobs.</summary>
public class BotsSpawnCycleInfo
{
    /// <summary>Wait before this cycle begins (not used for the very first cycle).</summary>
    public float SpawnDelay;
    /// <summary>Period of the stream of single mobs.</summary>
    public float SpawnContinuouslyRate = 0.15f;
    public int MobsGroupCount;
    public int MobsContinuouslyCount;
    /// <summary>How many of the group are big mobs; kept at most <see cref="MobsGroupCount"/>.</summary>
    public int BigMobsCount;
    public int ChampionsCount;

    public void Validate() => BigMobsCount = Math.Min(BigMobsCount, MobsGroupCount);
}
