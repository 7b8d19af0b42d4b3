using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>
/// The player's cannon: its barrel and energy bar, set up again at every stage, and its movement
/// along the stage's points and sideways under the finger during a battle.
/// </summary>
public class CannonPresenter : APresenter
{
    public CannonSidewaysMovement cannonSidewaysMovement = null!;
    public CannonCartRotation cannonCartRotation = null!;
    public CannonIdleState cannonIdleState = null!;
    public CannonMovementToPoint cannonMovementToPoint = null!;
    public AdvancedCannonBarrelPresenter barrelPresenter = null!;
    public CannonEnergyBarPresenter energyBar = null!;
    public CannonSuperPowerSetterPresenter SuperPowerSetter = null!;

    CompositeDisposable _disposables = new();
    IDisposable? _releaseSubscription;
    CannonDistanceToPointObserver? _distanceToPointObserver;

    public CannonEnergyBarPresenter EnergyBar => energyBar;
    public AdvancedCannonBarrelPresenter Barrel => barrelPresenter;

    public CannonDistanceToPointObserver CannonDistanceToPointObserver =>
        _distanceToPointObserver ??= GetComponent<CannonDistanceToPointObserver>() ?? throw new InvalidOperationException($"{Name} has no distance observer.");

    /// <summary>Once, after the level has put the cannon down.</summary>
    public void Initialize()
    {
        cannonIdleState.StartIdle();
        SuperPowerSetter.Initialize(barrelPresenter, energyBar);
    }

    /// <summary>At every regular stage's start, once the cannon is in place.</summary>
    public void Setup(CannonSetupData data)
    {
        barrelPresenter.Setup(data.TouchpadTouching, data.FireRate, data.BotsPerShoot);
        energyBar.Setup(data.TouchpadTouching, barrelPresenter.OnFired, data.FireRate);
        // One listener for the cannon's life, however many stages set it up.
        _releaseSubscription ??= energyBar.OnReleasedExtraShoot.Subscribe(barrelPresenter, static (_, barrel) => barrel.ShootChampion());
        barrelPresenter.ChangeBodyMaterial(CannonMaterial.Normal);
        barrelPresenter.DisplayLight(false);
    }

    public void SetActiveResponseToInput(bool active)
    {
        barrelPresenter.ResponseToInput = active;
        energyBar.ResponseToInput = active;
    }

    public void StopShoot() => barrelPresenter.StopShooting();

    public void ResetState()
    {
        barrelPresenter.ResetState();
        energyBar.ResetState();
    }

    /// <summary>Drives through the points with the cart forward, turning it sideways near the last one.</summary>
    public void MoveToPoints(CannonMovementPointPresenter[] points, Action? onCompleted)
    {
        cannonCartRotation.RotateForward();
        cannonMovementToPoint.MoveToPoints(points, onCompleted);
        CannonDistanceToPointObserver.StartObserving(points[^1], cannonCartRotation.RotateSideways);
    }

    public void CenterOnActivePoint(ReactiveCommand onCentered)
    {
        cannonCartRotation.RotateSideways();
        var point = cannonMovementToPoint.ActivePoint ?? throw new InvalidOperationException($"{Name} has not driven to a point yet.");
        cannonMovementToPoint.MoveToPoints([point], () => onCentered.Execute(Unit.Default));
    }

    public void SetupSidewaysMovement(ReadOnlyReactiveProperty<Vector2> touchpadValue, float movementThresholdX)
    {
        cannonSidewaysMovement.Setup(movementThresholdX);
        Observable.EveryUpdate()
            .Subscribe((movement: cannonSidewaysMovement, touchpadValue), static (_, s) => s.movement.Move(s.touchpadValue.CurrentValue.X))
            .AddTo(_disposables);
    }

    public void StopSidewaysMovement()
    {
        _disposables.Dispose();
        _disposables = new CompositeDisposable();
        cannonSidewaysMovement.ResetState();
    }

    protected override void OnDestroy()
    {
        _disposables.Dispose();
        _releaseSubscription?.Dispose();
    }
}
