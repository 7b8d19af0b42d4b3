/*
 * Polls the distance to one point each update and signals the first time it drops below
 * observableDistance. Take(1) then ends the watch, so a further signal needs another
 * StartObserving call, which also replaces a watch still running.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Tells, once, when the cannon has come within a distance of a point.</summary>
public class CannonDistanceToPointObserver : AComponent
{
    public float observableDistance = 3f;

    CannonMovementPointPresenter? _activeMovementPointPresenter;
    IDisposable? _observing;

    public ReactiveCommand<bool> Reached { get; } = new();

    /// <summary>
    /// The comparison is strict: with the default 3, a distance of exactly 3 does not count. Before
    /// the first StartObserving it is false.
    /// </summary>
    public bool DistanceReached =>
        _activeMovementPointPresenter != null && Vector3.Distance(_activeMovementPointPresenter.Position, Position) < observableDistance;

    public void StartObserving(CannonMovementPointPresenter point, Action onReached)
    {
        _activeMovementPointPresenter = point;
        _observing?.Dispose();
        _observing = Observable.EveryUpdate()
            .Where(this, static (_, observer) => observer.DistanceReached)
            .Take(1)
            .Subscribe((observer: this, onReached), static (_, s) =>
            {
                s.observer.Reached.Execute(true);
                s.onReached();
            });
    }

    protected override void OnDestroy() => _observing?.Dispose();
}
