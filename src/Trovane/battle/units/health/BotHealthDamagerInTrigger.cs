/*
 * Keeps a list of the units of one side inside a trigger and hits them through Damage, on entry
 * and on each tick of a repeating timer. The list holds one entry per collider that entered, while
 * _despawnWatches holds one subscription per unit. Exit takes off one entry, and a despawn takes
 * off the rest through Forget.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>
/// A damage zone: hurts (or kills) the units of one side inside its trigger, at once on entry and
/// then every interval; a building's zone also takes each unit's building damage in return.
/// </summary>
public sealed class BotHealthDamagerInTrigger : AComponent, IOnTriggerEnter, IOnTriggerExit
{
    /// <summary>
    /// When true, a hit takes damage through the HealthDamager on this object; when false, it kills
    /// outright.
    /// </summary>
    public bool useDamage;
    public float damage;
    public BotFraction botFraction;
    public float damageInTriggerInterval = 0.1f;
    public bool receiveFromBotsInTrigger;
    public bool stopDamageBotsOnHealthKilled = true;
    public Health? health;

    HealthDamager? _healthDamager;
    readonly List<BotPresenter> _botsInTrigger = new();
    readonly Dictionary<BotPresenter, IDisposable> _despawnWatches = new();
    GameTimer<BotHealthDamagerInTrigger>? _damageAllBotsInTriggerDisposable;

    public IReadOnlyList<BotPresenter> BotsInTrigger => _botsInTrigger;

    protected override void Awake()
    {
        base.Awake();
        if (useDamage)
        {
            _healthDamager = GetComponent<HealthDamager>();
            _healthDamager?.Setup(damage);
        }
        var collider = GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = true;
        _damageAllBotsInTriggerDisposable = new GameTimer<BotHealthDamagerInTrigger>(this, static zone => zone.DamageAll());
        _damageAllBotsInTriggerDisposable.Start(damageInTriggerInterval, repeat: true);
    }

    protected override void OnDisable() => _damageAllBotsInTriggerDisposable?.Stop();

    protected override void OnDestroy()
    {
        _damageAllBotsInTriggerDisposable?.Stop();
        foreach (var watch in _despawnWatches.Values) watch.Dispose();
        _despawnWatches.Clear();
    }

    bool OwnHealthGone => health != null && health.Dead;

    bool Stopped => stopDamageBotsOnHealthKilled && OwnHealthGone;

    public void OnTriggerEnter(Collider other)
    {
        // A unit already at zero health is not listed, though its body may still be in the lane.
        if (other.GetComponentInParent<BotPresenter>() is not { } bot || bot.Fraction != botFraction || bot.Health.CurrentHealth <= 0) return;
        if (Stopped) return;
        _botsInTrigger.Add(bot);
        // A second collider or a re-entry finds the watch in place; subscribing again would
        // overwrite the first subscription and leave it undisposed.
        if (!_despawnWatches.ContainsKey(bot))
            _despawnWatches[bot] = bot.OnDespawned.Take(1).Subscribe((this, bot), static (_, s) => s.Item1.Forget(s.bot));
        // Comes last, so that a unit despawned by this very hit is already listed and watched, and
        // Forget can remove it.
        Damage(bot);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<BotPresenter>() is not { } bot || bot.Fraction != botFraction) return;
        _botsInTrigger.Remove(bot);
    }

    /// <summary>The unit's despawn takes it off the list, however many times it was listed.</summary>
    void Forget(BotPresenter bot)
    {
        _botsInTrigger.RemoveAll(b => b == bot);
        // Pooled units come back as the same object, so a key left here would stop the next entry
        // from being watched.
        _despawnWatches.Remove(bot);
    }

    void DamageAll()
    {
        if ((receiveFromBotsInTrigger || stopDamageBotsOnHealthKilled) && OwnHealthGone)
        {
            _damageAllBotsInTriggerDisposable!.Stop();
            return;
        }
        // A hit can despawn a unit and shorten the list through Forget, which would make a foreach
        // throw; the index loop reads Count afresh.
        for (var i = 0; i < _botsInTrigger.Count; i++) Damage(_botsInTrigger[i]);
    }

    void Damage(BotPresenter bot)
    {
        if (bot.Health.Immutable || bot.Health.Dead) return;
        // The zone pays before the unit is hit: with a BuildingDamage of 5, health goes from 100
        // to 95. An immune zone pays nothing, yet the unit is still hit.
        if (receiveFromBotsInTrigger && health is { Immutable: false }) health.ApplyChangeForce(-bot.BuildingDamage);
        if (useDamage) _healthDamager?.TryDamage(bot.Health);
        else bot.Health.Kill();
    }
}
