using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Physics;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>
/// Drives a unit's body by setting its velocity on every physics step: straight along its facing, or
/// toward a target that a building claimed it for. A fresh unit starts at double speed, decaying to
/// normal over a second; a hit unit is frozen where it stood the frame before. Steps come from the
/// central fixed-step list and the per-frame jobs (decay, position memory, freeze hold) from the
/// central late-update list, so a crowd costs two engine callbacks, not two per unit.
/// </summary>
public sealed class BotMovement : AComponent, IFixedUpdateCache, ILateUpdateCache
{
    public const float SPEED_UP_MULTIPLIER_DEFAULT_VALUE = 1.0f;

    public Rigidbody rigidbody = null!;
    public float movementForwardSpeed = 1f;
    public float minSpeed = 1f;
    public float maxSpeed = 6f;
    public float speedUpMultiplier = 2f;
    public float speedUpDuration = 1f;

    public ReactiveCommand OnSpeedUpCompleted { get; } = new();

    float _activeSpeedMultiplier = SPEED_UP_MULTIPLIER_DEFAULT_VALUE;
    EngineTransform _baseTransform = null!;
    Vector3 _lastMovementPosition;
    bool _moveForward;
    bool _moveToTarget;
    EngineTransform? _movementTarget;
    bool _speedUpDecaying;
    bool _rememberingPosition;
    bool _holdingFrozen;
    GameTimer<BotMovement>? _speedUpCompletedDisposable;
    CollisionDetectionMode _defaultCollisionDetectionMode;

    public bool Frozen => _holdingFrozen;
    public float ActiveSpeedMultiplier => _activeSpeedMultiplier;
    public EngineTransform? MovementTarget => _movementTarget;

    protected override void Awake()
    {
        base.Awake();
        rigidbody ??= GetComponent<Rigidbody>()!;
        _baseTransform = rigidbody.Transform;
        _defaultCollisionDetectionMode = rigidbody.CollisionDetectionMode;
    }

    protected override void OnEnable()
    {
        MonoCache.Add((IFixedUpdateCache)this);
        MonoCache.Add((ILateUpdateCache)this);
    }

    protected override void OnDisable()
    {
        MonoCache.Remove((IFixedUpdateCache)this);
        MonoCache.Remove((ILateUpdateCache)this);
    }

    protected override void OnDestroy() => Dispose();

    public void Setup(float speed)
    {
        movementForwardSpeed = speed;
        _activeSpeedMultiplier = SPEED_UP_MULTIPLIER_DEFAULT_VALUE;
        _lastMovementPosition = _baseTransform.Position;
        _rememberingPosition = true;
    }

    public void SpeedUp()
    {
        _activeSpeedMultiplier = speedUpMultiplier;
        _speedUpDecaying = true;
        // The layer switch waits for exactly one second, whatever the decay takes.
        (_speedUpCompletedDisposable ??= new GameTimer<BotMovement>(this, static m => m.OnSpeedUpCompleted.Execute(Unit.Default))).Start(1f);
    }

    public void StartMovementForward()
    {
        _moveForward = true;
        _moveToTarget = false;
    }

    public void StartMovementTo(EngineTransform target)
    {
        _moveForward = false;
        _moveToTarget = true;
        _movementTarget = target;
    }

    public void StopMovement()
    {
        _moveForward = false;
        _moveToTarget = false;
    }

    public void StopMovementTo(EngineTransform target)
    {
        if (_movementTarget != target) return;
        _moveToTarget = false;
        _movementTarget = null;
    }

    public void ContinueMovement()
    {
        if (_movementTarget != null) StartMovementTo(_movementTarget);
        else StartMovementForward();
    }

    public void Freeze()
    {
        _moveForward = false;
        _moveToTarget = false;
        rigidbody.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        rigidbody.IsKinematic = true;
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
        _rememberingPosition = false;
        rigidbody.Position = _lastMovementPosition;
        _holdingFrozen = true;
    }

    public void UnFreeze()
    {
        _holdingFrozen = false;
        rigidbody.IsKinematic = false;
        rigidbody.CollisionDetectionMode = _defaultCollisionDetectionMode;
        _rememberingPosition = true;
    }

    public void Dispose()
    {
        _moveForward = false;
        _moveToTarget = false;
        _speedUpDecaying = false;
        _rememberingPosition = false;
        _holdingFrozen = false;
        _speedUpCompletedDisposable?.Stop();
        if (rigidbody is { IsAlive: true }) rigidbody.IsKinematic = false;
        _movementTarget = null;
    }

    public void OnFixedUpdate()
    {
        if (_moveForward) SetVelocity(_baseTransform.Forward * (movementForwardSpeed * _activeSpeedMultiplier));
        else if (_moveToTarget && _movementTarget != null) SetVelocity(DirectionTo(_movementTarget.Position) * (movementForwardSpeed * _activeSpeedMultiplier));
    }

    public void OnLateUpdate()
    {
        if (_speedUpDecaying)
        {
            _activeSpeedMultiplier = Math.Clamp(_activeSpeedMultiplier - Engine.Loop.Time.DeltaTime / speedUpDuration, SPEED_UP_MULTIPLIER_DEFAULT_VALUE, speedUpMultiplier);
            if (_activeSpeedMultiplier <= SPEED_UP_MULTIPLIER_DEFAULT_VALUE) _speedUpDecaying = false;
        }
        if (_rememberingPosition) _lastMovementPosition = _baseTransform.Position;
        // Setting a body's position re-files it in the broad phase, so only a unit actually pushed off its spot is put back.
        else if (_holdingFrozen && _baseTransform.Position != _lastMovementPosition) rigidbody.Position = _lastMovementPosition;
    }

    Vector3 DirectionTo(Vector3 target)
    {
        var d = target - _baseTransform.Position;
        var length = d.Length();
        return length > 0.00001f ? d / length : Vector3.Zero;
    }

    void SetVelocity(Vector3 velocity) => rigidbody.Velocity = LimitSpeed(velocity, minSpeed, maxSpeed);

    /// <summary>Rescales into [min, max]; a zero velocity stays zero.</summary>
    public static Vector3 LimitSpeed(Vector3 velocity, float min, float max)
    {
        var speed = velocity.Length();
        if (speed <= 0) return velocity;
        if (speed < min) return velocity * (min / speed);
        if (speed > max) return velocity * (max / speed);
        return velocity;
    }
}
