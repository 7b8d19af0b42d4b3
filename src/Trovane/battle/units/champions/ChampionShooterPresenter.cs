using Trovane.Components;
using Trovane.Utility;

namespace Trovane.Presenters;

/// <summary>Fires a projectile with a small splash at where the nearest target stood at the last detection.</summary>
public class ChampionShooterPresenter : AdvancedChampionPresenter
{
    public ProjectileShooter projectileShooter = null!;

    public override void Setup(ChampionSetupData data, bool speedUp)
    {
        base.Setup(data, speedUp);
        projectileShooter.Setup(Helpers.GetInverseFractions(Fraction));
    }

    protected override void Attack() =>
        projectileShooter.ShootProjectile(targetsInRangeDetection.LastDetectedTargetPoint, HealthDamager.Strength);
}
