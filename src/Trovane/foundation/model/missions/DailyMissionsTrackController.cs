using R3;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Controller;

/// <summary>
/// Counts the scene's game events and wallet rises into the player's current daily missions and
/// stores them after every event. The map is rebuilt whenever the set is replaced (the default set
/// of a first start, a new day's set), so counting always goes into the records that are current.
/// </summary>
public sealed class DailyMissionsTrackController : AController
{
    const string WIN_LEVEL_KEY = "OnLevelWin";
    const string COLLECT_RESOURCES_KEY = "OnResourcesCollected";
    const string COLLECT_CARDS_KEY = "OnCardsCollected";
    const string KILL_ENEMY_BOT_KEY = "OnEnemyBotKilled";
    const string SHOOT_KEY = "OnShoot";
    const string OPEN_CARDS_PACK_KEY = "OnCardsPackOpened";

    readonly Dictionary<string, (DailyMissionData Mission, DailyMissionVariableData.DailyMissionData Record)> missions = new();
    int _previousCoinsCount;
    int _previousBlocksCount;
    int _previousRatingStarsCount;
    DisposableBag subscriptions;

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    public override void OnInitialize()
    {
        subscriptions = new DisposableBag();
        BuildMap();
        Container.DailyMissions.OnValueChanged.Subscribe(_ => BuildMap()).AddTo(ref subscriptions);

        var coins = Game.GetController<CollectableCoinsController>();
        var blocks = Game.GetController<CollectableBlocksController>();
        var rating = Game.GetController<CollectableRatingController>();
        _previousCoinsCount = coins.Count;
        coins.OnValueChanged.Subscribe(count => OnWalletChanged(Resource.Coin, count, ref _previousCoinsCount)).AddTo(ref subscriptions);
        _previousBlocksCount = blocks.Count;
        blocks.OnValueChanged.Subscribe(count => OnWalletChanged(Resource.Block, count, ref _previousBlocksCount)).AddTo(ref subscriptions);
        _previousRatingStarsCount = rating.Count;
        rating.OnValueChanged.Subscribe(count => OnWalletChanged(Resource.Star, count, ref _previousRatingStarsCount)).AddTo(ref subscriptions);

        Container.OnLevelWin.OnRaised.Subscribe(OnLevelWin).AddTo(ref subscriptions);
        Container.OnResourcesCollected.OnRaised.Subscribe(OnResourcesCollected).AddTo(ref subscriptions);
        Container.OnCardsCollected.OnRaised.Subscribe(OnCardsCollected).AddTo(ref subscriptions);
        Container.OnEnemyBotKilled.OnRaised.Subscribe(OnEnemyBotKilled).AddTo(ref subscriptions);
        Container.OnPlayerCannonShoot.OnRaised.Subscribe(OnShoot).AddTo(ref subscriptions);
        Container.OnCardsPackUnpacked.OnRaised.Subscribe(OnCardsPackOpened).AddTo(ref subscriptions);
    }

    public override void OnDestroy()
    {
        subscriptions.Dispose();
        missions.Clear();
    }

    void BuildMap()
    {
        missions.Clear();
        // The pool asset puts the default set in place once the scene is ready, so it must be loaded even while there is no set.
        var data = DailyMissionsData.Instance!;
        var records = Container.DailyMissions.Value?.Data;
        // A set naming missions the pool lacks counts nothing; the pool replaces it once the scene is ready.
        if (records == null || !data.HoldsAll(records)) return;
        var indexes = new int[records.Length];
        for (var i = 0; i < records.Length; i++) indexes[i] = records[i].IndexNumber;
        var pool = data.GetMissionsDataByIndexNum(indexes);
        for (var i = 0; i < records.Length; i++) missions[KeyOf(pool[i].MissionType)] = (pool[i], records[i]);
    }

    static string KeyOf(MissionType type) => type switch
    {
        MissionType.WinLevel => WIN_LEVEL_KEY,
        MissionType.CollectResources => COLLECT_RESOURCES_KEY,
        MissionType.CollectCards => COLLECT_CARDS_KEY,
        MissionType.KillEnemyBot => KILL_ENEMY_BOT_KEY,
        MissionType.Shoot => SHOOT_KEY,
        MissionType.OpenCardsPack => OPEN_CARDS_PACK_KEY,
        _ => "",
    };

    void OnLevelWin(LevelType _) => Count(WIN_LEVEL_KEY, true, 1);

    void OnResourcesCollected(ResourcesCollectedData data) =>
        Count(COLLECT_RESOURCES_KEY, missions.TryGetValue(COLLECT_RESOURCES_KEY, out var m) && m.Mission.CollectResourcesData.Accepts(data), data.Count);

    void OnCardsCollected(CardsCollectedEventData data) =>
        Count(COLLECT_CARDS_KEY, missions.TryGetValue(COLLECT_CARDS_KEY, out var m) && m.Mission.CollectCardsData.Accepts(data), (int)data.Count);

    void OnEnemyBotKilled(EnemyBotKilledEventData data) =>
        Count(KILL_ENEMY_BOT_KEY, missions.TryGetValue(KILL_ENEMY_BOT_KEY, out var m) && m.Mission.KillEnemyBotsData.Accepts(data), data.Count);

    void OnShoot(int shots) => Count(SHOOT_KEY, true, shots);

    void OnCardsPackOpened(int packs) => Count(OPEN_CARDS_PACK_KEY, true, packs);

    /// <summary>Adds to the current mission of the key when the event passed its filter; saves whenever such a mission exists.</summary>
    void Count(string key, bool passed, int progress)
    {
        if (!missions.TryGetValue(key, out var entry)) return;
        if (passed) entry.Record.ApplyChangeToCountProgress(progress);
        Container.DailyMissions.Save();
    }

    /// <summary>Only rises above the highest count seen in this scene count as collected.</summary>
    void OnWalletChanged(Resource resource, int count, ref int mark)
    {
        if (count < mark) return;
        var rise = count - mark;
        mark = count;
        Container.OnResourcesCollected.Raise(new ResourcesCollectedData(resource, rise));
        Container.DailyMissions.Save();
    }
}
