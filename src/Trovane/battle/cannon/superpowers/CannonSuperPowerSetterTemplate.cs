using Trovane.Engine.Objects;

namespace Trovane.Presenters.Templates;

/// <summary>The cannon's super-power setter with the values the cannons ship with.</summary>
public static class CannonSuperPowerSetterTemplate
{
    /// <summary>Twice the charge per shot: the bar fills in 10 shots instead of 20.</summary>
    public const float FASTER_ENERGY_FILL_SPEED_MULTIPLIER = 2f;

    public static CannonSuperPowerSetterPresenter Build(CannonPresenter cannon, CannonLook look)
    {
        var setter = new SceneObject("SuperPowerSetter", cannon.Transform).AddComponent<CannonSuperPowerSetterPresenter>();
        setter.cannon = cannon;
        setter.fasterEnergyFillSpeedMultiplier = FASTER_ENERGY_FILL_SPEED_MULTIPLIER;
        setter.extraCannonSample = ExtraCannonTemplate.For(look);
        return setter;
    }
}
