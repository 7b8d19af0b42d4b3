/*
 * Draws daily missions from a pool of five that has only two kinds, so the set has to be smaller
 * than the usual three. The constructor writes the pool and both tables as assets; the tests load
 * the table, which starts the game, and compare the missions drawn with their records, before and
 * after a restart.
 */
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class MissionDrawingTests : IDisposable
{
    readonly FixtureGame game = new();

    public MissionDrawingTests()
    {
        // Counts run from 1 to 5 with the position, so Shoot has 1, 2 and 4 and WinLevel 3 and 5;
        // a target therefore tells which mission it came from.
        string[] kinds = ["Shoot", "Shoot", "WinLevel", "Shoot", "WinLevel"];
        for (var i = 0; i < kinds.Length; i++)
            game.Asset($"Config/Pool/M{i}", $$"""{ "$type": "DailyMissionData", "MissionType": "{{kinds[i]}}", "Count": {{i + 1}} }""");
        game.Asset("Config/Missions", """{ "$type": "DailyMissionsVariable", "Saved": true }""")
            .Asset("Config/MissionsData", """
                {
                  "$type": "DailyMissionsData",
                  "dailyMissionsData": [ "Config/Pool/M0", "Config/Pool/M1", "Config/Pool/M2", "Config/Pool/M3", "Config/Pool/M4" ],
                  "dailyMissionsVariable": "Config/Missions"
                }
                """);
    }

    [Fact]
    public void A_pool_with_two_kinds_draws_two_missions_and_stores_the_new_set()
    {
        var data = game.Load<DailyMissionsData>("Config/MissionsData");

        var (missions, records) = data.RefreshMissions();

        Assert.Equal(2, missions.Length);
        // Order sorts by enum value, which makes the comparison independent of the draw.
        Assert.Equal([MissionType.WinLevel, MissionType.Shoot], missions.Select(m => m.MissionType).Order());
        Assert.Equal(missions.Select(m => m.Count), records.Select(r => r.TargetCountProgress));
        Assert.Equal(missions.Select(data.GetMissionDataIndex), records.Select(r => r.IndexNumber));
        game.Host.Step();

        game.Restart();
        var stored = game.Load<DailyMissionsVariable>("Config/Missions").Value!.Data!;
        Assert.Equal(records.Select(r => (r.IndexNumber, r.TargetCountProgress)), stored.Select(r => (r.IndexNumber, r.TargetCountProgress)));
    }

    [Fact]
    public void An_unknown_mission_is_an_argument_error() =>
        Assert.Throws<ArgumentException>(() => game.Load<DailyMissionsData>("Config/MissionsData").GetMissionDataIndex(new DailyMissionData()));

    public void Dispose() => game.Dispose();
}
