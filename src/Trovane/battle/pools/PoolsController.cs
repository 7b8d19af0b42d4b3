/*
 * Initialize picks the mob pool and the champion pools for the level, reusing those the
 * PoolsContainer already holds and instantiating the rest from UnitPoolSamples. The spawn and
 * despawn methods then route to the right pool, so they need Initialize first; before it, and
 * after Deinitialize, MobsPool throws. The container owns the pools, while this controller keeps
 * only references, which Deinitialize drops after removing the pools. The smooth variants run on
 * every pool at once and join their completions into one.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Controller;

/// <summary>
/// The unit pools of the running level: one mob pool for both sides and one pool per champion in use,
/// taken from the persistent container (or made from the pool templates) when the level starts.
/// </summary>
public sealed class PoolsController : AController
{
    public const float SMOOTH_DESPAWN_CYCLE_RATE = 0.05f;
    /// <summary>
    /// Applies to each pool separately. With 150 clones out, three ticks of 50 empty the pool by
    /// 0.15 s and the fourth, at about 0.2 s, finds nothing and completes.
    /// </summary>
    public const int SMOOTH_DESPAWN_COUNT_PER_CYCLE = 50;

    ObjectPoolPresenter? _mobsPool;
    readonly OrderedDictionary<ChampionName, ObjectPoolPresenter> _championPoolsMap = new();

    /// <summary>False before the level sets its pools up and once it has released them on leaving.</summary>
    public bool IsSetUp => _mobsPool != null;

    public ObjectPoolPresenter MobsPool => _mobsPool ?? throw new InvalidOperationException("The unit pools have not been set up.");
    public IReadOnlyDictionary<ChampionName, ObjectPoolPresenter> ChampionPools => _championPoolsMap;

    /// <summary>Sets the pools up for the level's champions; the level flow calls it once the unit set-up data exists.</summary>
    public void Initialize()
    {
        var units = Game.GetController<UnitsInfoController>();
        var level = ScenesData.Instance ?? throw new InvalidOperationException("The level sequence asset is missing.");
        SetupPools(units.PlayerChampionSetupData, units.EnemyChampionSetupData, level.ActiveSceneData.EnemyChampionUsed);
    }

    public void Deinitialize()
    {
        // Resolved before anything is released, so this throws if the container is already gone,
        // even when no pools were set up.
        var container = Container;
        if (_mobsPool != null) container.RemovePool(_mobsPool);
        foreach (var pool in _championPoolsMap.Values) container.RemovePool(pool);
        _mobsPool = null;
        _championPoolsMap.Clear();
    }

    void SetupPools(ChampionSetupData playerChampion, ChampionSetupData? enemyChampion, bool enemyChampionUsed)
    {
        var container = Container;
        _mobsPool = container.GetMobsPool() ?? AddFromSample(container, UnitPoolSamples.MobPoolSample);
        _championPoolsMap.Clear();
        // The enemy pool goes in first and the map keeps insertion order, so later loops over the
        // champion pools reach the enemy's before the player's.
        if (enemyChampionUsed && enemyChampion is { ChampionName: not ChampionName.None }) AddChampionPool(container, enemyChampion.ChampionName);
        AddChampionPool(container, playerChampion.ChampionName);
        // Must come after the map is filled, since its keys are the pools to spare; champion pools
        // left from other set-ups are destroyed here.
        container.RemoveAllChampionsPools([.. _championPoolsMap.Keys]);
    }

    void AddChampionPool(PoolsContainer container, ChampionName name)
    {
        var pool = container.GetChampionsPool(name) ?? AddFromSample(container, SampleOf(name));
        // When both sides use the same champion, the second call finds the pool the first one
        // added and TryAdd leaves the map as it is, so both sides share one pool.
        _championPoolsMap.TryAdd(pool.PoolInfo.ChampionName, pool);
    }

    static Template SampleOf(ChampionName name)
    {
        foreach (var sample in UnitPoolSamples.ChampionPoolSamples)
            if (UnitPoolSamples.ChampionOf(sample) == name) return sample;
        throw new KeyNotFoundException($"No champion pool template for {name}.");
    }

    static ObjectPoolPresenter AddFromSample(PoolsContainer container, Template sample)
    {
        // The template's root must carry an ObjectPoolPresenter; AddPool then preloads the clones
        // and takes the pool under the container.
        var pool = sample.Instantiate().GetComponent<ObjectPoolPresenter>()!;
        container.AddPool(pool);
        return pool;
    }

    static PoolsContainer Container => PoolsContainer.Instance is { IsAlive: true } container
        ? container
        : throw new InvalidOperationException("No pools container is running.");

    public MobPresenter SpawnMob(Vector3 position, Quaternion rotation) =>
        MobsPool.Spawn(position, rotation).GetComponent<MobPresenter>()!;

    /// <summary>
    /// A champion whose pool was not set up for this level has no entry, and the indexer throws
    /// KeyNotFoundException.
    /// </summary>
    public ChampionPresenter SpawnChampion(ChampionName name, Vector3 position, Quaternion rotation) =>
        _championPoolsMap[name].Spawn(position, rotation).GetComponent<ChampionPresenter>()!;

    public void DespawnMob(MobPresenter clone) => MobsPool.Despawn(clone.SceneObject);

    public void DespawnChampion(ChampionPresenter clone, ChampionName name) => _championPoolsMap[name].Despawn(clone.SceneObject);

    public void DespawnAll()
    {
        MobsPool.DespawnAll();
        foreach (var pool in _championPoolsMap.Values) pool.DespawnAll();
    }

    public void DespawnAllBotsByFraction(BotFraction[] fractions)
    {
        MobsPool.DespawnAllBotsByFraction(fractions);
        foreach (var pool in _championPoolsMap.Values) pool.DespawnAllBotsByFraction(fractions);
    }

    public void DespawnAllSmoothly(ReactiveCommand? onCompleted = null) =>
        Smoothly(onCompleted, static (pool, done, _) => pool.DespawnAllSmoothly(SMOOTH_DESPAWN_CYCLE_RATE, SMOOTH_DESPAWN_COUNT_PER_CYCLE, done), []);

    public void DespawnAllBotsByFractionSmoothly(ReactiveCommand? onCompleted, BotFraction[] fractions) =>
        Smoothly(onCompleted, static (pool, done, f) => pool.DespawnAllBotsByFractionSmoothly(SMOOTH_DESPAWN_CYCLE_RATE, SMOOTH_DESPAWN_COUNT_PER_CYCLE, done, f), fractions);

    /// <summary>One completion per pool, the mob pool first; the caller's runs once all of them have.</summary>
    void Smoothly(ReactiveCommand? onCompleted, Action<ObjectPoolPresenter, ReactiveCommand, BotFraction[]> start, BotFraction[] fractions)
    {
        var pools = new List<ObjectPoolPresenter>(1 + _championPoolsMap.Count) { MobsPool };
        pools.AddRange(_championPoolsMap.Values);
        // Starts at the full pool count before any pool runs. A pool with nothing to return
        // completes inside its start call, and the count keeps that from ending the whole run
        // early: with three pools, the caller hears only after the third completion.
        var remaining = pools.Count;
        var commands = new ReactiveCommand[pools.Count];
        for (var i = 0; i < pools.Count; i++)
        {
            commands[i] = new ReactiveCommand();
            // Take(1) lets each pool lower the count once at most.
            commands[i].Take(1).Subscribe(_ =>
            {
                if (--remaining == 0) onCompleted?.Execute(Unit.Default);
            });
        }
        for (var i = 0; i < pools.Count; i++) start(pools[i], commands[i], fractions);
    }
}
