using System.Text.Json.Serialization;
using R3;
using Trovane.Core;
using Trovane.Engine.Maths;

namespace Trovane.Model;

/// <summary>The pool of daily missions; draws a new set of three and provides the set a new player starts with.</summary>
public sealed class DailyMissionsData : SingletonDataAsset<DailyMissionsData>
{
    const int REFRESH_MISSIONS_COUNT = 3;

    [JsonInclude] DailyMissionData[] dailyMissionsData = [];
    [JsonInclude] DailyMissionsVariable dailyMissionsVariable = null!;
    [JsonInclude] int missionsCount = 3;
    [JsonInclude] DailyMissionVariableData.DailyMissionData[] defaultMissionsData = [];

    IDisposable? waitForGame;

    public IReadOnlyList<DailyMissionData> Missions => dailyMissionsData;

    /// <summary>Draws a new set of three, makes it the player's current set and stores it.</summary>
    public (DailyMissionData[] Missions, DailyMissionVariableData.DailyMissionData[] Records) RefreshMissions()
    {
        var missions = GetRandomCountMissionsData(REFRESH_MISSIONS_COUNT);
        var records = new DailyMissionVariableData.DailyMissionData[missions.Length];
        for (var i = 0; i < missions.Length; i++)
            records[i] = new DailyMissionVariableData.DailyMissionData(GetMissionDataIndex(missions[i]), 0, missions[i].Count);
        dailyMissionsVariable.Value = new DailyMissionVariableData(records);
        dailyMissionsVariable.Save();
        return (missions, records);
    }

    public void RefreshMissionsButton() => RefreshMissions();

    /// <summary>At most <paramref name="count"/> missions of distinct kinds, drawn at random from the pool.</summary>
    public DailyMissionData[] GetRandomCountMissionsData(int count)
    {
        if (dailyMissionsData.Length < count) throw new ArgumentException("Count is greater than daily missions data length");
        var shuffled = new List<DailyMissionData>(dailyMissionsData);
        Rng.Shuffle(shuffled);
        var drawn = new List<DailyMissionData>(count);
        foreach (var mission in shuffled)
        {
            if (drawn.Count == count) break;
            if (!drawn.Exists(m => m.MissionType == mission.MissionType)) drawn.Add(mission);
        }
        return drawn.ToArray();
    }

    public int GetMissionDataIndex(DailyMissionData mission)
    {
        var index = Array.IndexOf(dailyMissionsData, mission);
        return index >= 0 ? index : throw new ArgumentException("Data is not found");
    }

    public DailyMissionData[] GetMissionsDataByIndexNum(int[] indexes)
    {
        var missions = new DailyMissionData[indexes.Length];
        for (var i = 0; i < indexes.Length; i++) missions[i] = dailyMissionsData[indexes[i]];
        return missions;
    }

    protected override void OnLoaded()
    {
        waitForGame = Game.OnGameInitialized.Take(1).Subscribe(_ => PutDefaultSetInPlace());
    }

    protected override void OnUnloaded() => waitForGame?.Dispose();

    /// <summary>
    /// Puts the default set in place when there is no full set, or when the stored one names a
    /// mission the pool does not have (stored by a build with a longer pool): counting into it
    /// would fail every scene's start-up.
    /// </summary>
    void PutDefaultSetInPlace()
    {
        var records = dailyMissionsVariable.Value?.Data;
        if (records != null && records.Length >= missionsCount && HoldsAll(records)) return;
        dailyMissionsVariable.Value = new DailyMissionVariableData(CopyOfDefaultSet());
    }

    /// <summary>Whether every record names a mission of the pool.</summary>
    public bool HoldsAll(DailyMissionVariableData.DailyMissionData[] records)
    {
        foreach (var record in records)
            if ((uint)record.IndexNumber >= (uint)dailyMissionsData.Length) return false;
        return true;
    }

    DailyMissionVariableData.DailyMissionData[] CopyOfDefaultSet()
    {
        var copy = new DailyMissionVariableData.DailyMissionData[defaultMissionsData.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            var d = defaultMissionsData[i];
            copy[i] = new DailyMissionVariableData.DailyMissionData(d.IndexNumber, d.CountProgress, d.TargetCountProgress);
        }
        return copy;
    }
}
