/*
 * Trades hits on contact and hands each real health change to a HitFreeze, created on first use
 * and stopped on despawn and destruction.
 */
using Trovane.Components;
using Trovane.Engine.Physics;

namespace Trovane.Presenters;

/// <summary>A champion without an ability: fights on contact and freezes on hits exactly as a mob does.</summary>
public class ChampionNormiePresenter : ChampionPresenter
{
    public float movementFreezeOnDamageDuration = 0.2f;

    HitFreeze? _freezeMovementTimerDisposable;

    public override void OnCollisionEnter(in Collision collision) => TradeContactHits(collision);

    protected override void OnHealthChanged(float previous, float current)
    {
        base.OnHealthChanged(previous, current);
        // Health.Setup reports its starting value as a change from itself to itself, such as 100
        // to 100; without this check a fresh champion would begin frozen.
        if (MathF.Abs(previous - current) < 0.001f) return;
        (_freezeMovementTimerDisposable ??= new(Movement)).OnHit(current > 0, movementFreezeOnDamageDuration);
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        _freezeMovementTimerDisposable?.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _freezeMovementTimerDisposable?.Stop();
    }
}
