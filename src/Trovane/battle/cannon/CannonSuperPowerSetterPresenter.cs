using Trovane.Core;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>The cannon's part that applies a cannon super power and clears it when the stage ends.</summary>
public class CannonSuperPowerSetterPresenter : APresenter
{
    public CannonSuperPower ActiveSuperPower { get; private set; }

    public virtual void SetSuperPower(CannonSuperPower superPower) => ActiveSuperPower = superPower;

    public virtual void ClearSuperPowers() => ActiveSuperPower = CannonSuperPower.None;
}
