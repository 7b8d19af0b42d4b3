using R3;
using Trovane.Components;

namespace Trovane.Presenters;

/// <summary>The building and health events that completers turn into objective completion.</summary>
static class CompletionCauses
{
    public static Observable<Unit> FirstKill(DamagableBuildingPresenter building) =>
        building.OnHealhChanged.Where(static change => change.current <= 0f).Take(1).AsUnitObservable();

    public static Observable<Unit> FirstLoss(Health health) =>
        health.OnHealhChanged.Where(health, static (change, h) => change.current < h.MaxHealth).Take(1).AsUnitObservable();
}
