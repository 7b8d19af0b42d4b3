using Trovane.Core;

namespace Trovane.Components;

/// <summary>Carries a unit's strength: one hit removes it from a health that is not immune.</summary>
public sealed class HealthDamager : AComponent
{
    public float Strength { get; private set; }

    public void Setup(float strength) => Strength = strength;

    /// <summary>A dead target loses health further; it is not spared.</summary>
    public void TryDamage(Health target)
    {
        if (target.Immutable) return;
        target.ApplyChangeForce(-Strength);
    }
}
