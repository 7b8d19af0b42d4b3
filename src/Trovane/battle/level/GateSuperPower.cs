/*
 * Gate powers; SuperPowersController accepts a choice only while None is active.
 */
namespace Trovane.Model;

public enum GateSuperPower
{
    None = 0,
    ExtraMultiplicationGate = 1,
}
