using System.Numerics;
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Utility;
using static Trovane.Model.VisualScaleSizes;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// Releases units of one side in cycles: champions and a group of mobs together, then a stream of
/// single mobs; the next cycle follows its own delay after the stream has run out, round and round
/// until the owner stops the spawner.
/// </summary>
public class LevelBotsSpawnerPresenter : APresenter
{
    public bool spawn;
    /// <summary>The first mob of every group spawns at the flag point carrying the opponent's avatar.</summary>
    public bool spawnFlagWithAvatarForBigMobs = true;
    public Collider spawnAreaCollider = null!;
    public BotFraction fraction;
    public EngineTransform botWithFlagSpawnPoint = null!;
    public float startDelay = 1f;
    public BotsSpawnCycleInfo[] botsSpawnCycleInfos = [];
    public SpriteVariable enemyAvatarVariable = null!;

    IgnoredCollisionsController _ignoredCollisionsController = null!;
    UnitsInfoController _unitsInfoController = null!;
    PoolsController _poolsController = null!;
    IDisposable? _spawnContinuouslyDisposable;
    IDisposable? _cycleTimerDisposable;
    readonly CompositeDisposable _disposables = new();
    int _currentCycleIndex;
    bool _cyclesRejected;
    // Pooled units come back for many lives: each is watched once, and cleared on the despawn that ends a life this spawner began.
    readonly HashSet<BotPresenter> _watchedUnits = new();
    readonly HashSet<BotPresenter> _unitsIgnoringCollisions = new();

    /// <summary>Executed when a cycle's stream has run out.</summary>
    public ReactiveCommand<Unit> OnCycleSpawned { get; } = new();

    public BotsSpawnCycleInfo CurrentCycleInfo => botsSpawnCycleInfos[_currentCycleIndex % botsSpawnCycleInfos.Length];

    public bool SpawnsChampions => Array.Exists(botsSpawnCycleInfos, static c => c.ChampionsCount > 0);

    public Vector3 RandomSpawnPointInArea => Helpers.RandomPointInside(spawnAreaCollider.Bounds);

    protected override void Awake()
    {
        base.Awake();
        foreach (var cycle in botsSpawnCycleInfos) cycle.Validate();
        if (spawn) _cyclesRejected = !SpawnCyclesCheck.Accept(Name, botsSpawnCycleInfos);
        Game.OnGameInitialized.Take(1).Subscribe(this, static (_, spawner) => spawner.FindControllers()).AddTo(this);
    }

    void FindControllers()
    {
        _unitsInfoController = Game.GetController<UnitsInfoController>();
        _poolsController = Game.GetController<PoolsController>();
        _ignoredCollisionsController = Game.GetController<IgnoredCollisionsController>();
    }

    protected override void OnDestroy() => StopSpawning();

    public void StartSpawning()
    {
        if (!spawn || _cyclesRejected) return;
        OnCycleSpawned.Subscribe(this, static (_, spawner) =>
        {
            spawner._currentCycleIndex++;
            spawner.SpawnAfter(spawner.CurrentCycleInfo.SpawnDelay);
        }).AddTo(_disposables);
        SpawnAfter(startDelay);
    }

    public void StopSpawning()
    {
        _disposables.Clear();
        _cycleTimerDisposable?.Dispose();
        _spawnContinuouslyDisposable?.Dispose();
    }

    // One timer is ever pending, so it is held apart rather than piling up in the set.
    void SpawnAfter(float seconds)
    {
        _cycleTimerDisposable?.Dispose();
        _cycleTimerDisposable = Observable.Timer(TimeSpan.FromSeconds(seconds)).Subscribe(this, static (_, spawner) => spawner.Spawn());
    }

    /// <summary>Runs the current cycle: champions, the group of mobs, then the stream.</summary>
    public void Spawn()
    {
        var cycle = CurrentCycleInfo;
        SpawnChampions(cycle.ChampionsCount);
        SpawnCycleMobsGroup(cycle);
        SpawnContinuously(cycle);
    }

    /// <summary>Spawns that many ordinary mobs at random points of the area.</summary>
    public void SpawnMobsGroup(int count)
    {
        for (var i = 0; i < count; i++) SpawnMob(OrdinaryMobSetupData(), RandomSpawnPointInArea);
    }

    public MobPresenter SpawnMob(BotSetupData setupData, Vector3 point)
    {
        var mob = _poolsController.SpawnMob(point, Rotation);
        mob.Setup(setupData, true);
        IgnoreCollisionsUntilDespawned(mob);
        return mob;
    }

    void SpawnChampions(int count)
    {
        // A level without an enemy champion has no set-up data (nor a pool) for one: its barracks spawn none.
        if (count <= 0 || _unitsInfoController.GetChampionSetupData(fraction) is not { } setupData) return;
        for (var i = 0; i < count; i++)
        {
            setupData.VisualScaleSize.SetActiveScaleMultiplier(VisualSize.Default);
            var champion = _poolsController.SpawnChampion(setupData.ChampionName, RandomSpawnPointInArea, Rotation);
            champion.Setup(setupData, true);
            IgnoreCollisionsUntilDespawned(champion);
        }
    }

    void SpawnCycleMobsGroup(BotsSpawnCycleInfo cycle)
    {
        for (var i = 0; i < cycle.MobsGroupCount; i++)
        {
            var big = i < cycle.BigMobsCount;
            BotSetupData setupData = big ? _unitsInfoController.GetBigMobSetupData(fraction) : _unitsInfoController.GetMobSetupData(fraction);
            setupData.VisualScaleSize.SetActiveScaleMultiplier(big ? VisualSize.Medium : VisualSize.Default);
            var withFlag = i == 0 && spawnFlagWithAvatarForBigMobs;
            var mob = SpawnMob(setupData, withFlag ? botWithFlagSpawnPoint.Position : RandomSpawnPointInArea);
            if (withFlag && enemyAvatarVariable.Value is { } avatar) mob.SpawnFlag(avatar);
        }
    }

    void SpawnContinuously(BotsSpawnCycleInfo cycle)
    {
        _spawnContinuouslyDisposable?.Dispose();
        _spawnContinuouslyDisposable = Observable.Interval(TimeSpan.FromSeconds(cycle.SpawnContinuouslyRate))
            .Take(cycle.MobsContinuouslyCount)
            .Subscribe(this,
                static (_, spawner) => spawner.SpawnMob(spawner.OrdinaryMobSetupData(), spawner.RandomSpawnPointInArea),
                static (_, spawner) => spawner.OnCycleSpawned.Execute(Unit.Default));
    }

    BotSetupData OrdinaryMobSetupData()
    {
        var setupData = _unitsInfoController.GetMobSetupData(fraction);
        setupData.VisualScaleSize.SetActiveScaleMultiplier(VisualSize.Default);
        return setupData;
    }

    void IgnoreCollisionsUntilDespawned(BotPresenter bot)
    {
        _ignoredCollisionsController.IgnoreCollisions(bot.BodyCollider, bot.Fraction);
        _unitsIgnoringCollisions.Add(bot);
        if (_watchedUnits.Add(bot))
            bot.OnDespawned.Subscribe((this, bot), static (_, s) => s.Item1.OnUnitDespawned(s.bot)).AddTo(this);
    }

    void OnUnitDespawned(BotPresenter bot)
    {
        if (_unitsIgnoringCollisions.Remove(bot)) _ignoredCollisionsController.ClearIgnoredCollisions(bot.BodyCollider);
    }
}
