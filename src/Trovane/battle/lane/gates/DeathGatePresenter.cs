namespace Trovane.Presenters;

/// <summary>A solid gate: units run into it rather than through it.</summary>
public class DeathGatePresenter : GatePresenter
{
    protected override void Awake()
    {
        base.Awake();
        collider.IsTrigger = false;
    }
}
