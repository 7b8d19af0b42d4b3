using R3;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>Completes its objective the first time the building's health falls to zero.</summary>
public class DamagableBuildingCompleterPresenter : StageObjectCompleterPresenter
{
    public DamagableBuildingPresenter damagableBuildingPresenter = null!;

    protected override void Awake()
    {
        base.Awake();
        CompletionCauses.FirstKill(damagableBuildingPresenter).Subscribe(this, static (_, completer) => completer.Complete()).AddTo(this);
    }
}
