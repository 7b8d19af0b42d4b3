using System.Text.Json;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>
/// The player's daily missions, stored as {"Items":[...]} text under the variable's id by its own
/// save step (setting a new set does not store it).
/// </summary>
public sealed class DailyMissionsVariable : SharedVariable<DailyMissionVariableData?>
{
    /// <summary>Some mission is complete and its reward not yet claimed.</summary>
    public bool AnyMissionCanBeClaimed
    {
        get
        {
            foreach (var record in Records)
                if (record.CountProgress >= record.TargetCountProgress && !record.RewardClaimed) return true;
            return false;
        }
    }

    public bool AllRewardsClaimed
    {
        get
        {
            foreach (var record in Records)
                if (!record.RewardClaimed) return false;
            return true;
        }
    }

    DailyMissionVariableData.DailyMissionData[] Records => Value?.Data ?? [];

    public override void Save()
    {
        Prefs.SetString(Id, JsonHelper.ToJson(Records));
        base.Save();
    }

    protected override bool TryReadStored(out DailyMissionVariableData? stored)
    {
        var text = Prefs.GetString(Id, JsonHelper.EmptyArrayJson);
        try
        {
            stored = new DailyMissionVariableData(JsonHelper.FromStoredJson<DailyMissionVariableData.DailyMissionData>(text, "DailyMissions"));
        }
        catch (JsonException e)
        {
            // Unreadable progress must not stop the game: start the day's set afresh.
            Log.Error($"[DailyMissions] Stored missions could not be read ({e.Message}); starting with none.");
            stored = new DailyMissionVariableData([]);
        }
        return true;
    }
}
