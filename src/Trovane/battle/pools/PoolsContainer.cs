/*
 * Holds the pools in one list and parents each under its own object, so they share this object's
 * lifetime. Lookups compare the PoolInfo on each pool, scan in insertion order and return the
 * first match or null. Awake publishes the container through the static Instance, which others
 * must find set before they ask for pools.
 */
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>The one persistent holder of the unit pools, so a pool and its clones outlive the level that made it.</summary>
public sealed class PoolsContainer : AComponent
{
    static readonly RuntimeSlot<PoolsContainer> _instance = new();

    public static PoolsContainer? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    readonly List<ObjectPoolPresenter> _pools = new();

    public IReadOnlyList<ObjectPoolPresenter> Pools => _pools;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still points here, so a container that has since replaced
        // this one stays published.
        if (Instance == this) Instance = null;
    }

    public void AddPool(ObjectPoolPresenter pool)
    {
        pool.PreloadAll();
        _pools.Add(pool);
        pool.Transform.SetParent(Transform);
    }

    public void RemovePool(ObjectPoolPresenter pool)
    {
        _pools.Remove(pool);
        SceneObject.Destroy(pool.SceneObject);
    }

    public void RemoveAllChampionsPools(params ChampionName[] exceptChampion)
    {
        // Runs backwards because RemovePool shortens the list: removing index 2 of 4 moves only
        // index 3, already visited. With no exceptions given, every champion pool goes.
        for (var i = _pools.Count - 1; i >= 0; i--)
        {
            var info = _pools[i].PoolInfo;
            if (info.BotType == BotType.Champion && Array.IndexOf(exceptChampion, info.ChampionName) < 0) RemovePool(_pools[i]);
        }
    }

    public bool ExistsMobsPool() => GetMobsPool() != null;

    public ObjectPoolPresenter? GetMobsPool()
    {
        foreach (var pool in _pools)
            if (pool.PoolInfo.BotType == BotType.Mob) return pool;
        return null;
    }

    public bool ExistsPool(ChampionName championName) => GetChampionsPool(championName) != null;

    public ObjectPoolPresenter? GetChampionsPool(ChampionName championName)
    {
        foreach (var pool in _pools)
            if (pool.PoolInfo.BotType == BotType.Champion && pool.PoolInfo.ChampionName == championName) return pool;
        return null;
    }
}
