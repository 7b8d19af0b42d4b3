using R3;

namespace Trovane.Presenters;

/// <summary>A building that breaks, once, when its health falls to zero.</summary>
public class BreakableBuildingPresenter : DamagableBuildingPresenter
{
    public ReactiveCommand OnBreak { get; } = new();

    protected override void OnHealthKilled(float previous, float current)
    {
        base.OnHealthKilled(previous, current);
        OnBreak.Execute(Unit.Default);
    }
}
