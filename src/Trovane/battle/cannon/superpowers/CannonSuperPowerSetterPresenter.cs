using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Presenters;

/// <summary>Gives the cannon the super power picked for the stage and takes it back when the stage ends.</summary>
public class CannonSuperPowerSetterPresenter : APresenter
{
    public CannonPresenter cannon = null!;
    /// <summary>Scales the shot period.</summary>
    public float fasterFireRateMultiplier = 0.5f;
    /// <summary>Scales the bar's charge per shot: the cannon templates author a value above 1, since below it the fill slows.</summary>
    public float fasterEnergyFillSpeedMultiplier = 0.5f;
    /// <summary>Builds an object carrying an <see cref="ExtraCannonPresenter"/>.</summary>
    public Template extraCannonSample = null!;

    AdvancedCannonBarrelPresenter _barrel = null!;
    CannonEnergyBarPresenter _energyBar = null!;
    ExtraCannonPresenter? _extraCannon;

    public CannonSuperPower ActiveSuperPower { get; private set; }

    public void Initialize(AdvancedCannonBarrelPresenter barrel, CannonEnergyBarPresenter energyBar)
    {
        _barrel = barrel;
        _energyBar = energyBar;
    }

    /// <summary>Applies whatever it is given; keeping to one power a stage is the caller's part.</summary>
    public void SetSuperPower(CannonSuperPower superPower)
    {
        ActiveSuperPower = superPower;
        switch (superPower)
        {
            case CannonSuperPower.FasterFireRate:
                _barrel.ApplyMultiplierToFireRate(fasterFireRateMultiplier);
                _barrel.ChangeBodyMaterial(CannonMaterial.Special);
                break;
            case CannonSuperPower.FasterEnergyFillSpeed:
                _energyBar.ApplyMultiplierToEnergyPercentagePerFire(fasterEnergyFillSpeedMultiplier);
                _barrel.DisplayLight(true);
                break;
            case CannonSuperPower.ExtraCannon:
                CreateExtraCannon();
                break;
        }
    }

    public void ClearSuperPowers()
    {
        _barrel.ChangeBodyMaterial(CannonMaterial.Normal);
        _barrel.DisplayLight(false);
        DestroyExtraCannon();
        ActiveSuperPower = CannonSuperPower.None;
    }

    // The extra cannon waits for the stage's first touch, so it cannot fire before the battle does.
    void CreateExtraCannon()
    {
        var inputScreen = ScreensManager.Instance!.GetAlive<PlayerInputScreen>()
            ?? throw new InvalidOperationException("The extra cannon starts on the player input screen's first touch, and no such screen is shown");
        // A cannon from an earlier call would otherwise be left firing beyond the stage.
        DestroyExtraCannon();
        _extraCannon = extraCannonSample.Instantiate(Transform).GetComponent<ExtraCannonPresenter>()!;
        _extraCannon.Setup(inputScreen.TouchpadFirstTouched);
    }

    void DestroyExtraCannon()
    {
        _extraCannon?.DoDestroy();
        _extraCannon = null;
    }
}
