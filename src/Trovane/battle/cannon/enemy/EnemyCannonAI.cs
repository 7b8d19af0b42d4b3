using R3;
using Trovane.Core;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Drives the opponent's cannon of a one-versus-one level: it fires all battle long and changes its point now and then.</summary>
public class EnemyCannonAI : AComponent
{
    public EnemyCannonPresenter cannon = null!;
    public CannonMovementPointPresenter[] movementPoints = [];
    public float changePointInterval = 10f;

    IDisposable? _movementDisposable;
    CannonMovementPointPresenter? _currentPoint;

    protected override void Awake()
    {
        base.Awake();
        Game.OnGameInitialized.Take(1).Subscribe(this, static (_, ai) => ai.cannon.Setup()).AddTo(this);
    }

    protected override void OnDestroy() => _movementDisposable?.Dispose();

    public void StartCannonAI()
    {
        cannon.StartShooting();
        _movementDisposable?.Dispose();
        _movementDisposable = Observable.Interval(TimeSpan.FromSeconds(changePointInterval))
            .Subscribe(this, static (_, ai) => ai.ChangePoint());
    }

    public void StopCannonAI()
    {
        _movementDisposable?.Dispose();
        _movementDisposable = null;
        cannon.StopMovement();
        cannon.StopShooting();
    }

    void ChangePoint()
    {
        var point = ChoosePoint();
        cannon.MoveTo(point);
        _currentPoint = point;
    }

    // The draw never reaches the last point, which stands in when the draw repeats the current one:
    // every other point is equally likely and a single point is kept.
    CannonMovementPointPresenter ChoosePoint()
    {
        var last = movementPoints.Length - 1;
        var point = movementPoints[Rng.Range(0, last)];
        return point == _currentPoint ? movementPoints[last] : point;
    }
}
