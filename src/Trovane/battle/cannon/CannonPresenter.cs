using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>The player's cannon.</summary>
public class CannonPresenter : APresenter
{
    public CannonSuperPowerSetterPresenter SuperPowerSetter = null!;
}
