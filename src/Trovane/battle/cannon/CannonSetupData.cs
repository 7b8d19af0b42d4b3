using System.Numerics;
using R3;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>What the cannon is set up from at a stage start: the touchpad's held flag and the equipped card's shots, read once.</summary>
public class CannonSetupData
{
    public ReadOnlyReactiveProperty<bool> TouchpadTouching { get; }
    public float FireRate { get; }
    public Vector2 BotsPerShoot { get; }

    public CannonSetupData(PlayerCannonsData cannonsData, ReadOnlyReactiveProperty<bool> touchpadTouching)
    {
        TouchpadTouching = touchpadTouching;
        FireRate = cannonsData.EquippedCannonFireRateWithExtraFireRate;
        BotsPerShoot = cannonsData.GetEquippedCannonData()?.BotsPerShoot ?? Vector2.Zero;
    }
}
