using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Model;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>Fires projectiles from its spawn point at a point, hurting the sides it was set up with.</summary>
public sealed class ProjectileShooter : AComponent
{
    public Template projectileSample = null!;
    public EngineTransform projectileSpawnPoint = null!;

    BotFraction[] _targetsFractions = [];

    public void Setup(BotFraction[] targetsFractions) => _targetsFractions = targetsFractions;

    public void ShootProjectile(Vector3 targetPoint, float damage)
    {
        var projectile = projectileSample.Instantiate(projectileSpawnPoint.Position, Quaternion.Identity).GetComponent<Projectile>()!;
        projectile.Initialize(targetPoint, _targetsFractions, damage);
    }
}
