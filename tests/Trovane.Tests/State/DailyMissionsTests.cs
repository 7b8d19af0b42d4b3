/*
 * Runs daily missions through the real game: events raised on Container are counted into the
 * current records, which are stored in Prefs as JSON. StepPastLaunch comes before the events,
 * since counting belongs to a running scene. The tests then look at the live records, the stored
 * text, or both, and some restart the game to see what is read back. Where the drawn set would
 * matter, UseSet puts a known one in its place.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Tests.State;

public sealed class DailyMissionsTests : StateGameTest
{
    /// <summary>
    /// Read afresh on each use, so it follows UseSet, a refresh or a restart; a test that needs the
    /// earlier set must keep its own reference.
    /// </summary>
    static DailyMissionVariableData.DailyMissionData[] Records => Container.DailyMissions.Value!.Data!;

    /// <summary>
    /// A record holds no mission of its own, only a position in the pool.
    /// </summary>
    static DailyMissionData MissionOf(DailyMissionVariableData.DailyMissionData record) => DailyMissionsData.Instance!.Missions[record.IndexNumber];

    /// <summary>
    /// Gives the first record of that kind, and null in spite of the "!" when the set has none, so
    /// the caller must know that the kind is present.
    /// </summary>
    static DailyMissionVariableData.DailyMissionData RecordOf(MissionType type) => Array.Find(Records, r => MissionOf(r).MissionType == type)!;

    /// <summary>
    /// Looks the position up by id, so the tests don't depend on the order of the pool; an unknown
    /// id throws at once instead of giving a bad index.
    /// </summary>
    static int IndexOf(string id)
    {
        var pool = DailyMissionsData.Instance!.Missions;
        for (var i = 0; i < pool.Count; i++)
            if (pool[i].Id == id) return i;
        throw new ArgumentException(id);
    }

    /// <summary>
    /// Each record starts at progress 0 with a target of 5, whatever amount the mission itself asks
    /// for, so a few events are enough to complete one.
    /// </summary>
    static void UseSet(params string[] ids) =>
        Container.DailyMissions.Value = new DailyMissionVariableData(Array.ConvertAll(ids, id => new DailyMissionVariableData.DailyMissionData(IndexOf(id), 0, 5)));

    [Fact]
    public void A_fresh_install_gets_the_default_set_unstored_and_its_first_scene_counts_into_it()
    {
        StepPastLaunch();

        Assert.Equal(3, Records.Length);
        // The default set is not written merely by being handed out; the first progress stores it,
        // as the check on the stored text below shows.
        Assert.False(Prefs.HasKey(Container.DailyMissions.Id));
        // The amounts 3, 1 and 2 differ, so an event counted into the wrong record would show.
        Container.OnPlayerCannonShoot.Raise(3);
        Container.OnLevelWin.Raise(LevelType.Tutorial);
        Container.OnEnemyBotKilled.Raise(new EnemyBotKilledEventData(ChampionName.Champion2, 2));

        Assert.Equal(3, RecordOf(MissionType.Shoot).CountProgress);
        Assert.Equal(1, RecordOf(MissionType.WinLevel).CountProgress);
        Assert.Equal(2, RecordOf(MissionType.KillEnemyBot).CountProgress);
        var stored = JsonHelper.FromJson<DailyMissionVariableData.DailyMissionData>(Prefs.GetString(Container.DailyMissions.Id));
        // Sorted, because the order of the missions in the set is not what is tested.
        Assert.Equal([1, 2, 3], Array.ConvertAll(stored, r => r.CountProgress).Order());
    }

    [Fact]
    public void A_stored_set_naming_missions_the_pool_lacks_gives_way_to_the_default_set()
    {
        _ = Host;
        // An index equal to the pool's count is the first one out of range. A single such record
        // must discard the whole set, the two valid ones around it included.
        var unknown = new DailyMissionVariableData.DailyMissionData(DailyMissionsData.Instance!.Missions.Count, 4, 10);
        var known = new DailyMissionVariableData.DailyMissionData(0, 1, 3);
        Prefs.SetString(Container.DailyMissions.Id, JsonHelper.ToJson(new[] { known, unknown, known }));
        // The broken text is already in Prefs here, so the new start has to read it.
        Restart();

        StepPastLaunch();
        Assert.All(Records, r => Assert.InRange(r.IndexNumber, 0, DailyMissionsData.Instance!.Missions.Count - 1));
        Container.OnPlayerCannonShoot.Raise(2);
        Assert.Equal(2, RecordOf(MissionType.Shoot).CountProgress);
    }

    [Fact]
    public void After_a_new_set_inside_a_scene_events_count_into_the_new_records_only()
    {
        StepPastLaunch();
        // Keeps hold of the replaced array, so that the end of the test can prove nothing more was
        // counted into it.
        var old = Records;

        var (missions, records) = DailyMissionsData.Instance!.RefreshMissions();
        Assert.Equal(3, missions.Select(m => m.MissionType).Distinct().Count());
        // Between them these events count for every mission of the pool, whichever three were drawn.
        Container.OnPlayerCannonShoot.Raise(1);
        Container.OnLevelWin.Raise(LevelType.Regular);
        Container.OnCardsPackUnpacked.Raise(1);
        Container.OnEnemyBotKilled.Raise(new EnemyBotKilledEventData(MobName.Mob1, 1));
        Container.OnEnemyBotKilled.Raise(new EnemyBotKilledEventData(ChampionName.Champion4, 1));
        Container.OnCardsCollected.Raise(new CardsCollectedEventData(ChampionName.Champion1, 1));
        Container.OnCardsCollected.Raise(new CardsCollectedEventData(MobName.Mob5, 1));
        Container.OnResourcesCollected.Raise(new ResourcesCollectedData(Resource.Coin, 1));
        Container.OnResourcesCollected.Raise(new ResourcesCollectedData(Resource.Block, 1));
        Container.OnResourcesCollected.Raise(new ResourcesCollectedData(Resource.Star, 1));

        Assert.All(old, r => Assert.Equal(0, r.CountProgress));
        // At least 1 and not exactly 1, as a mission with a loose filter may accept more than one
        // of these events.
        Assert.All(records, r => Assert.True(r.CountProgress >= 1, $"{MissionOf(r).Id} counted nothing"));
        Assert.Equal(records.Length, JsonHelper.FromJson<DailyMissionVariableData.DailyMissionData>(Prefs.GetString(Container.DailyMissions.Id)).Length);
    }

    [Fact]
    public void Wallet_rises_count_only_above_the_highest_count_seen_in_the_scene()
    {
        Host.Step();
        // The wallet is filled before the launch is stepped past, so the scene begins with 100 as
        // its highest count.
        Container.CoinsCollectedCount.Value = 100;
        StepPastLaunch();
        UseSet("mission.CollectCoins500", "mission.Shoot300", "mission.WinLevels3");
        var reported = new List<(Resource, int)>();
        using var _ = Container.OnResourcesCollected.OnRaised.Subscribe(d => reported.Add((d.Resource, d.Count)));
        var coins = Game.GetController<CollectableCoinsController>();

        coins.ApplyChange(-40);
        // The coins go from 100 to 60 and then to 130. Of the 70 gained only the 30 above 100 are
        // reported, so spending and earning back is not progress.
        coins.ApplyChange(70);
        Game.GetController<CollectableBlocksController>().ApplyChange(5);

        Assert.Equal([(Resource.Coin, 30), (Resource.Block, 5)], reported);
        // The five blocks were reported too, but the coin mission leaves them out: 30, not 35.
        Assert.Equal(30, RecordOf(MissionType.CollectResources).CountProgress);
    }

    [Fact]
    public void Progress_wallets_and_the_level_sequence_survive_a_restart()
    {
        StepPastLaunch();
        // Past the tutorial's first stage, so the next start does not put the level sequence back to its start.
        Container.TutorialStage.Value = (int)TutorialStage.SecondStage;
        Container.OnPlayerCannonShoot.Raise(4);
        Game.GetController<CollectableCoinsController>().ApplyChange(250);
        Game.GetController<CollectableTicketsController>().ApplyChange(2);
        ScenesData.Instance!.MoveNext();
        // The four shots before this change of scene and the one after it must add up to 5 in the
        // same record.
        ChangeScene();
        Container.OnPlayerCannonShoot.Raise(1);
        Host.Step();

        Restart();
        StepPastLaunch();

        Assert.Equal(5, RecordOf(MissionType.Shoot).CountProgress);
        Assert.Equal(250, Game.GetController<CollectableCoinsController>().Count);
        Assert.Equal(2, Game.GetController<CollectableTicketsController>().Count);
        // One MoveNext from the start of the sequence makes it 2.
        Assert.Equal(2, ScenesData.Instance!.ActiveLevelNum);
    }

    [Fact]
    public void The_stored_set_is_the_records_as_an_items_array()
    {
        StepPastLaunch();
        UseSet("mission.Shoot300", "mission.WinLevels3");
        Container.OnPlayerCannonShoot.Raise(2);

        int shoot = IndexOf("mission.Shoot300"), win = IndexOf("mission.WinLevels3");
        // Compares the text itself, since field names and their order are what saved games hold.
        // With two dollar signs only double braces insert a value; single ones are part of the
        // JSON.
        Assert.Equal(
            $$"""{"Items":[{"IndexNumber":{{shoot}},"CountProgress":2,"LastPresentedCountProgress":0,"TargetCountProgress":5,"RewardClaimed":false},""" +
            $$"""{"IndexNumber":{{win}},"CountProgress":0,"LastPresentedCountProgress":0,"TargetCountProgress":5,"RewardClaimed":false}]}""",
            Prefs.GetString(Container.DailyMissions.Id));
    }

    [Fact]
    public void A_completed_mission_can_be_claimed_and_progress_runs_past_its_target()
    {
        StepPastLaunch();
        UseSet("mission.Shoot300", "mission.OpenPacks2", "mission.WinLevels3");
        Assert.False(Container.DailyMissions.AnyMissionCanBeClaimed);

        // Seven shots against a target of 5: progress is not capped at the target.
        Container.OnPlayerCannonShoot.Raise(7);

        Assert.Equal(7, RecordOf(MissionType.Shoot).CountProgress);
        Assert.True(Container.DailyMissions.AnyMissionCanBeClaimed);
        RecordOf(MissionType.Shoot).ClaimReward();
        Assert.False(Container.DailyMissions.AnyMissionCanBeClaimed);
        // The other two missions are still unclaimed.
        Assert.False(Container.DailyMissions.AllRewardsClaimed);
    }
}
