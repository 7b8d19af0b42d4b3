using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>On a multiplication gate: the gate super power replaces the gate by a stronger one.</summary>
public class UpgradableGate : AComponent
{
    public Template superPowerGateSample = null!;
    public uint newMultiplierValue = 10;

    public void Upgrade()
    {
        GetComponent<MultiplicationGatePresenter>()!.Deactivate();
        var gate = superPowerGateSample.Instantiate(Transform);
        gate.GetComponent<SuperPowerGatePresenter>()!.SetMultiplier(newMultiplierValue);
    }
}
