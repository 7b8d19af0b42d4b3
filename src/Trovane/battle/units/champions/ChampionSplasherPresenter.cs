using Trovane.Components;

namespace Trovane.Presenters;

/// <summary>Strikes every hostile unit in range at once.</summary>
public class ChampionSplasherPresenter : AdvancedChampionPresenter
{
    public BotSplashAttackInRange splashAttackInRange = null!;

    protected override void Attack() => splashAttackInRange.DamageAllTargets(HealthDamager);
}
