using Trovane.Core;

namespace Trovane.Components;

/// <summary>Hits every unit its detection finds on a fresh pass.</summary>
public sealed class BotSplashAttackInRange : AComponent
{
    public TargetsInRangeDetection targetsInRangeDetection = null!;

    public void DamageAllTargets(HealthDamager damager)
    {
        var targets = targetsInRangeDetection.DetectTargets();
        for (var i = 0; i < targets.Count; i++) damager.TryDamage(targets[i].Health);
    }
}
