/*
 * Steers the camera through two transforms: its own trails the target or tweens to a point, while
 * a child carries the sideways shift, so the two motions add up without overwriting each other.
 * Follow and MoveLocalSideways advance by the delta time they are given and do nothing without a
 * target. The sideways shift is measured from a stored centre, so set the target first, then
 * record the centre, then shift.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Engine.Tweens;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>
/// Moves the main camera after its target: trails it while it drives, shifts a child sideways with it
/// during a battle and drifts that child back to centre afterwards.
/// </summary>
public class CameraTargetFollow : AComponent
{
    public float movementSpeed = 1f;
    public float rotationSpeed = 1f;
    public EngineTransform localSidesMovementTransform = null!;
    public float sidesMovementSpeed = 1f;
    public float sidesMovementMultiplier = 1f;
    public float sidesMovementMinThreshold = 3f;
    public float movementToPointSpeed = 10f;
    public float movementToPointDuration = 2f;
    public float enoughCloseToTargetDeltaPos = 0.1f;

    public CameraFollowableTarget? Target { get; private set; }
    public Vector3 TargetOriginalCenterPosition { get; private set; }
    public bool EnoughCloseToTarget { get; private set; }

    public void SetTarget(CameraFollowableTarget target) => Target = target;

    public void UpdateTargetOriginalCenterPosition()
    {
        if (Target != null) TargetOriginalCenterPosition = Target.Position;
    }

    /// <summary>
    /// The pace is a duration in seconds or, when speed based, a rate. Only the move raises the
    /// command, so a speed-based rotation may end at another time.
    /// </summary>
    public void MoveToTransform(EngineTransform destination, ReactiveCommand? onCompleted, bool withDuration)
    {
        var pace = withDuration ? movementToPointDuration : movementToPointSpeed;
        Transform.DoRotate(destination.EulerAngles, pace).SetEase(Ease.InOutSine).SetSpeedBased(!withDuration);
        Transform.DoMove(destination.Position, pace).SetEase(Ease.InOutSine).SetSpeedBased(!withDuration)
            .OnComplete(() => onCompleted?.Execute(Unit.Default));
    }

    public void Follow(float deltaTime)
    {
        if (Target == null) return;
        var target = Target.Transform;
        var targetPosition = target.Position;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, target.EulerAngles.Y * (MathF.PI / 180f));
        // With a heading of 0, a target at the origin and an offset of (0, 5, 8), the desired
        // point is (0, 5, -8).
        var desired = targetPosition - Vector3.Transform(Vector3.UnitZ, heading) * Target.Offset.Z;
        desired.Y = targetPosition.Y + Target.Offset.Y;

        var current = Transform.Position;
        // Covers a share of the remaining gap: speed 1 and a 0.02 second step close 2% of it. The
        // clamp keeps a long step from overshooting.
        var position = current + (desired - current) * Math.Clamp(movementSpeed * deltaTime, 0f, 1f);
        // Only the heading follows the target; the camera keeps its own pitch and roll.
        var turned = Quaternion.Slerp(Transform.Rotation, target.Rotation, Math.Clamp(rotationSpeed * deltaTime, 0f, 1f));
        var kept = Transform.EulerAngles;
        var yaw = Euler.FromQuaternion(turned).Y;
        if (yaw < 0f) yaw += 360f;
        Transform.SetPositionAndRotation(position, Euler.ToQuaternion(new Vector3(kept.X, yaw, kept.Z)));
        // Measured after this step's move, so it tells how far the camera still lags behind.
        EnoughCloseToTarget = Vector3.Distance(desired, position) < enoughCloseToTargetDeltaPos;
    }

    public void MoveLocalSideways(float deltaTime)
    {
        if (Target == null) return;
        var target = Target.Transform;
        var side = Vector3.Dot(target.Position - TargetOriginalCenterPosition, target.Right);
        // With the default threshold of 3 and multiplier of 1, a side offset of 4 aims the child
        // at x = 4, while 2, or exactly 3, sends it back towards centre.
        if (MathF.Abs(side) > sidesMovementMinThreshold) ShiftSideways(new Vector3(side * sidesMovementMultiplier, 0f, 0f), deltaTime);
        else AlignLocalPositionSmoothly(deltaTime);
    }

    public void AlignLocalPositionSmoothly(float deltaTime) => ShiftSideways(Vector3.Zero, deltaTime);

    public void ResetState()
    {
        // Running tweens are stopped so that none keeps moving the camera after the reset.
        Transform.DoKill();
        localSidesMovementTransform.LocalPosition = Vector3.Zero;
        Target = null;
        TargetOriginalCenterPosition = Vector3.Zero;
    }

    void ShiftSideways(Vector3 goal, float deltaTime)
    {
        var local = localSidesMovementTransform.LocalPosition;
        localSidesMovementTransform.LocalPosition = local + (goal - local) * Math.Clamp(sidesMovementSpeed * deltaTime, 0f, 1f);
    }
}
