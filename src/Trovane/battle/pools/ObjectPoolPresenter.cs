using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Engine.Pooling;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>One pool of clones of one unit template, with the immediate and the smooth ways of emptying it.</summary>
public sealed class ObjectPoolPresenter : APresenter
{
    public PoolInfo PoolInfo = null!;

    ObjectPool _pool = null!;
    readonly CompositeDisposable _lifetime = new();

    public Template? Sample
    {
        get => Pool.Template;
        set => Pool.Template = value;
    }

    public IReadOnlyList<SceneObject> Spawned => Pool.Spawned;

    ObjectPool Pool => _pool ??= GetComponent<ObjectPool>()!;

    protected override void Awake()
    {
        base.Awake();
        _pool = GetComponent<ObjectPool>()!;
    }

    protected override void OnDestroy() => _lifetime.Dispose();

    public SceneObject Spawn(Vector3 position, Quaternion rotation) => Pool.Spawn(position, rotation);

    public void Despawn(SceneObject clone) => Pool.Despawn(clone);

    public void DespawnAll() => Pool.DespawnAll();

    public void PreloadAll() => Pool.PreloadAll();

    public void Clean() => Pool.Clean();

    public void DespawnAllBotsByFraction(BotFraction[] fractions)
    {
        var copy = Pool.Spawned.ToArray();
        foreach (var clone in copy)
            if (clone.GetComponent<BotPresenter>() is { } bot && Array.IndexOf(fractions, bot.Fraction) >= 0) Pool.Despawn(clone);
    }

    /// <summary>
    /// Makes the matching units immune and returns them in shuffled batches. A unit that left the pool's
    /// hands meanwhile (it died and was despawned, maybe handed out again to the other side) is skipped,
    /// never returned in its new life.
    /// </summary>
    public void DespawnAllBotsByFractionSmoothly(float cycleRate, int countPerCycle, ReactiveCommand onCompleted, BotFraction[] fractions)
    {
        var work = new List<(BotPresenter bot, int life)>();
        foreach (var clone in Pool.Spawned)
        {
            if (clone.GetComponent<BotPresenter>() is not { } bot || Array.IndexOf(fractions, bot.Fraction) < 0) continue;
            work.Add((bot, bot.Life));
            bot.Health.SetImmutable(true);
        }
        if (work.Count == 0)
        {
            onCompleted.Execute(Unit.Default);
            return;
        }
        RunBatches(cycleRate, onCompleted, () =>
        {
            if (work.Count == 0) return false;
            Rng.Shuffle(work);
            var take = Math.Min(countPerCycle, work.Count);
            for (var i = 0; i < take; i++)
            {
                var (bot, life) = work[0];
                work.RemoveAt(0);
                if (!bot.IsAlive) break;
                if (bot.Despawned || bot.Life != life) continue;
                Pool.Despawn(bot.SceneObject);
            }
            return true;
        });
    }

    /// <summary>Returns every spawned clone in shuffled batches, also those spawned while it runs.</summary>
    public void DespawnAllSmoothly(float cycleRate, int countPerCycle, ReactiveCommand onCompleted)
    {
        foreach (var clone in Pool.Spawned) clone.GetComponent<BotPresenter>()?.Health.SetImmutable(true);
        if (Pool.Spawned.Count == 0)
        {
            onCompleted.Execute(Unit.Default);
            return;
        }
        var order = new List<SceneObject>();
        RunBatches(cycleRate, onCompleted, () =>
        {
            if (Pool.Spawned.Count == 0) return false;
            order.Clear();
            order.AddRange(Pool.Spawned);
            Rng.Shuffle(order);
            var take = Math.Min(countPerCycle, order.Count);
            for (var i = 0; i < take; i++) Pool.Despawn(order[i]);
            return true;
        });
    }

    /// <summary>Runs a batch every period until one finds nothing left, then completes.</summary>
    void RunBatches(float cycleRate, ReactiveCommand onCompleted, Func<bool> batch)
    {
        IDisposable? ticks = null;
        ticks = Observable.Interval(TimeSpan.FromSeconds(cycleRate)).Subscribe(_ =>
        {
            if (batch()) return;
            ticks!.Dispose();
            _lifetime.Remove(ticks);
            onCompleted.Execute(Unit.Default);
        });
        _lifetime.Add(ticks);
    }
}
