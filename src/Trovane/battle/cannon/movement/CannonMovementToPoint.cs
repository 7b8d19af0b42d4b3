/*
 * Chains one tween per leg: MoveToPoints stores the path and starts the first leg, and each move's
 * completion marks its point reached, advances the index and starts the next. When the index
 * passes the end, the stored callback runs; an empty path therefore completes at once.
 */
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Drives the cannon from point to point at a steady speed, turning it to each point's heading on the way.</summary>
public class CannonMovementToPoint : AComponent
{
    public float movementSpeed = 1f;
    public float rotationSpeed = 10f;
    public Ease ease = Ease.Linear;

    int _currentIndex;
    CannonMovementPointPresenter[] _points = [];
    Action? _onCompleted;

    /// <summary>The point driven to last.</summary>
    public CannonMovementPointPresenter? ActivePoint { get; private set; }

    public void MoveToPoints(CannonMovementPointPresenter[] points, Action? onCompleted = null)
    {
        _points = points;
        _currentIndex = 0;
        _onCompleted = onCompleted;
        // Ends the tweens of an earlier path first, so two paths do not pull on the same
        // transform.
        StopMovement();
        MoveToNextPoint();
    }

    public void StopMovement() => Transform.DoKill();

    void MoveToNextPoint()
    {
        if (_currentIndex >= _points.Length)
        {
            _onCompleted?.Invoke();
            return;
        }
        var point = _points[_currentIndex];
        ActivePoint = point;
        Transform.DoLocalRotate(Positive(point.EulerAngles), rotationSpeed).SetSpeedBased().SetEase(ease).SetLink(SceneObject);
        Transform.DoMove(point.Position, movementSpeed).SetSpeedBased().SetEase(ease).SetLink(SceneObject)
            .OnComplete(() =>
            {
                point.OnReached();
                _currentIndex++;
                MoveToNextPoint();
            });
    }

    static System.Numerics.Vector3 Positive(System.Numerics.Vector3 angles) =>
        new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

    /// <summary>
    /// Brings an angle into 0 to 360: -45 stays -45 after the first remainder, becomes 315 with 360
    /// added, and the last remainder keeps it; 405 gives 45.
    /// </summary>
    static float Wrap(float degrees) => (degrees % 360f + 360f) % 360f;
}
