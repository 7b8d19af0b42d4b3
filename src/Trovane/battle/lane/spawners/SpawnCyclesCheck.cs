using Trovane.Engine.Diagnostics;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>
/// Checks a spawner's cycles when its level loads. Cycles that never wait (no delay and no stream)
/// would start the next cycle on every frame for ever, and a stream with no period would spawn on
/// every frame: the first is refused, the second falls back to the default period.
/// </summary>
public static class SpawnCyclesCheck
{
    /// <summary>False when the spawner must not start its cycles.</summary>
    public static bool Accept(string spawnerName, BotsSpawnCycleInfo[] cycles)
    {
        if (cycles.Length == 0)
        {
            Log.Error($"Bots spawner '{spawnerName}' has no spawn cycles; it will not spawn.");
            return false;
        }
        var roundSeconds = 0f;
        for (var i = 0; i < cycles.Length; i++)
        {
            var cycle = cycles[i];
            if (cycle.MobsContinuouslyCount > 0 && !(cycle.SpawnContinuouslyRate > 0f))
            {
                Log.Warning($"Bots spawner '{spawnerName}': cycle {i} streams {cycle.MobsContinuouslyCount} mobs with a period of {cycle.SpawnContinuouslyRate} s; using {DefaultRate} s.");
                cycle.SpawnContinuouslyRate = DefaultRate;
            }
            roundSeconds += Math.Max(0f, cycle.SpawnDelay) + Math.Max(0, cycle.MobsContinuouslyCount) * cycle.SpawnContinuouslyRate;
        }
        if (roundSeconds > 0f) return true;
        Log.Error($"Bots spawner '{spawnerName}': its cycles have no delay and no stream, so they would spawn on every frame; it will not spawn.");
        return false;
    }

    static readonly float DefaultRate = new BotsSpawnCycleInfo().SpawnContinuouslyRate;
}
