/*
 * Subscribes to the building's break on waking and calls Complete, so the building reference must
 * be set before Awake runs.
 */
using R3;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>Completes its objective when the building breaks.</summary>
public class BreakableBuildingCompleterPresenter : StageObjectCompleterPresenter
{
    public BreakableBuildingPresenter breakableBuildingPresenter = null!;

    protected override void Awake()
    {
        base.Awake();
        breakableBuildingPresenter.OnBreak.Subscribe(this, static (_, completer) => completer.Complete()).AddTo(this);
    }
}
