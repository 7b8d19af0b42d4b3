using System.Numerics;
using Trovane.Core;

namespace Trovane.Components;

/// <summary>
/// Slides the cannon sideways under the finger during a battle, within a threshold either side of
/// where the battle started. Each frame covers a share of the way left, so the slide eases in.
/// </summary>
public class CannonSidewaysMovement : AComponent
{
    public float movementSpeed;
    public float moveDeltaMultiplier = 1f;

    float _movementThresholdX;
    Vector3 _originalPosition;
    float _targetX;

    public float TargetX => _targetX;

    public void Setup(float movementThresholdX)
    {
        _movementThresholdX = movementThresholdX;
        _originalPosition = LocalPosition;
    }

    public void Move(float delta)
    {
        _targetX = Math.Clamp(_targetX + moveDeltaMultiplier * delta, -_movementThresholdX, _movementThresholdX);
        var goal = _originalPosition + Transform.Right * _targetX;
        LocalPosition += (goal - LocalPosition) * Math.Clamp(movementSpeed, 0f, 1f);
    }

    public void ResetState() => _targetX = 0f;
}
