using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>Turns an event of the scene into the completion of the objective on its own object.</summary>
public abstract class StageObjectCompleterPresenter : APresenter
{
    protected IStageObject _stageObjectPresenter = null!;

    protected override void Awake()
    {
        base.Awake();
        _stageObjectPresenter = GetComponent<IStageObject>()
            ?? throw new InvalidOperationException($"'{Name}' has a completer but no stage objective.");
    }

    public void Complete() => _stageObjectPresenter.Complete();
}
