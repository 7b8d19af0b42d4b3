using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>How far the cannon may slide to each side during a stage's battle, and the line the enemy must not cross.</summary>
public class CannonSidewaysMovementAreaPresenter : APresenter
{
    public float MovementThresholdX;
    public LoseTriggerPresenter LoseTrigger = null!;
}
