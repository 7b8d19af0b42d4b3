using Trovane.Components;

namespace Trovane.Presenters;

/// <summary>A battle stage: the cannon's path into it, the area it slides in, and the gates the gate power touches.</summary>
public class RegularLevelStagePresenter : LevelStagePresenter
{
    public CannonSidewaysMovementAreaPresenter CannonSidewaysMovementArea = null!;
    public CannonMovementPointPresenter[] CannonMovementPoints = [];
    public SuperPowerGatePresenter[] SuperPowerGates = [];
    public UpgradableGate[] UpgradableGates = [];
}
