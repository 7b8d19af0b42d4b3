namespace Trovane.Model;

/// <summary>The powers the player may give the cannon for one stage.</summary>
public enum CannonSuperPower
{
    None = 0,
    FasterFireRate = 1,
    FasterEnergyFillSpeed = 2,
    ExtraCannon = 3,
}
