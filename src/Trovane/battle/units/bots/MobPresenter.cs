/*
 * Adds contact fighting, a freeze on hits and a delayed despawn to the common unit. A health
 * change reaches OnHealthChanged first, and a killing one then starts the despawn timer. Both
 * timers are created on first use, kept across lives and stopped at each despawn, so a wait cannot
 * run on into the next life.
 */
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>A mob: fights on contact, freezes for a moment on each hit, and leaves the lane half a second after it dies.</summary>
public class MobPresenter : BotPresenter
{
    public float movementFreezeOnDamageDuration = 0.2f;
    public float delayBeforeDeathDuration = 0.5f;

    public MobName MobName { get; private set; }

    HitFreeze? _freezeMovementTimerDisposable;
    GameTimer<MobPresenter>? _despawnTimerDisposable;

    HitFreeze FreezeTimer => _freezeMovementTimerDisposable ??= new(Movement);

    GameTimer<MobPresenter> DespawnTimer => _despawnTimerDisposable ??= new(this, static mob => Game.GetController<PoolsController>().DespawnMob(mob));

    public virtual void Setup(MobSetupData data, bool speedUp)
    {
        // The cast selects the base overload; otherwise the call would resolve to this method and
        // recurse.
        Setup((BotSetupData)data, speedUp);
        MobName = data.MobName;
    }

    public override void OnCollisionEnter(in Collision collision) => TradeContactHits(collision);

    protected override void OnHealthChanged(float previous, float current)
    {
        base.OnHealthChanged(previous, current);
        // The base method's own check only leaves the base method, so it is repeated here: a
        // change from 10 to 10.0005 must not freeze the mob.
        if (MathF.Abs(previous - current) < 0.001f) return;
        FreezeTimer.OnHit(current > 0, movementFreezeOnDamageDuration);
    }

    protected override void OnHealthKilled() => DespawnTimer.Start(delayBeforeDeathDuration);

    public override void OnDespawn()
    {
        base.OnDespawn();
        // The fields are used and not the properties, which would create a timer just to stop it.
        _freezeMovementTimerDisposable?.Stop();
        _despawnTimerDisposable?.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _freezeMovementTimerDisposable?.Stop();
        _despawnTimerDisposable?.Stop();
    }
}
