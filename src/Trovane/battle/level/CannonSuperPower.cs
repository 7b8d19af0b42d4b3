/*
 * Cannon powers; SuperPowersController accepts a choice only while None is active.
 */
namespace Trovane.Model;

public enum CannonSuperPower
{
    None = 0,
    FasterFireRate = 1,
    FasterEnergyFillSpeed = 2,
    ExtraCannon = 3,
}
