using System.Numerics;
using Trovane.Components;
using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>The opponent's cannon of a one-versus-one level: an automatic barrel on a cart that drives between points.</summary>
public class EnemyCannonPresenter : APresenter
{
    public CannonAutomaticBarrelPresenter barrelPresenter = null!;
    public CannonMovementToPoint movementToPoint = null!;
    public float fireRate;
    public Vector2 botsPerShoot;

    public void Setup() => barrelPresenter.Setup(fireRate, botsPerShoot);

    public void StartShooting() => barrelPresenter.StartShooting();

    public void MoveTo(CannonMovementPointPresenter point) => movementToPoint.MoveToPoints([point], null);

    public void StopMovement() => movementToPoint.StopMovement();

    public void StopShooting()
    {
        barrelPresenter.StopShooting();
        barrelPresenter.ResetState();
    }
}
