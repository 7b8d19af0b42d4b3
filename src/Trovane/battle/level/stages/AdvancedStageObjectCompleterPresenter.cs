using R3;
using Trovane.Engine.Objects;
using Trovane.Components;
using Trovane.Engine.Diagnostics;

namespace Trovane.Presenters;

/// <summary>Completes its objective on any of the causes switched on; the objective itself completes once.</summary>
public class AdvancedStageObjectCompleterPresenter : StageObjectCompleterPresenter
{
    public bool completeOnBreakableBuildingBreak;
    public BreakableBuildingPresenter? breakableBuilding;
    public bool completeOnDamagableBuildingHealthEqualsZero;
    public DamagableBuildingPresenter? damagableBuilding;
    public bool completeOnHealthFirstChanged;
    public Health? health;

    protected override void Awake()
    {
        base.Awake();
        if (completeOnBreakableBuildingBreak)
            Watch(breakableBuilding?.OnBreak.AsUnitObservable(), "BreakableBuilding is not set");
        if (completeOnDamagableBuildingHealthEqualsZero)
            Watch(damagableBuilding == null ? null : CompletionCauses.FirstKill(damagableBuilding), "DamagableBuilding is not set");
        if (completeOnHealthFirstChanged)
            Watch(health == null ? null : CompletionCauses.FirstLoss(health), "Health is not set");
    }

    void Watch(Observable<Unit>? cause, string missing)
    {
        // With no editor to catch it, a switch without its reference is reported when the object wakes.
        if (cause == null) Log.Warning($"{missing}: {Name}");
        else cause.Subscribe(this, static (_, completer) => completer.Complete()).AddTo(this);
    }
}
