using R3;
using Trovane.Core;

namespace Trovane.Components;

/// <summary>
/// Health of units, buildings, bridges and damage zones. Changes are not clamped, so health can fall
/// below zero. The short immune time after a loss is kept apart from immunity set from outside (a
/// smooth despawn, an immune-flag binder): ending the short time never lifts the other.
/// </summary>
public sealed class Health : AComponent
{
    public bool useDamageDelay;
    public float damageDelay = 0.5f;

    public ReactiveCommand<(float previous, float current)> OnHealhChanged { get; } = new();
    public float CurrentHealth { get; private set; }
    public float MaxHealth { get; private set; }

    float _previousHealth;
    bool _immutableFromOutside;
    bool _immutableFromDelay;
    GameTimer<Health>? _damageDelayDisposable;

    /// <summary>While true, damage, kills and zone hits are refused; a forced change still applies.</summary>
    public bool Immutable
    {
        get => _immutableFromOutside || _immutableFromDelay;
        set => _immutableFromOutside = value;
    }

    public bool Dead => CurrentHealth <= 0;

    public void Setup(float value)
    {
        _damageDelayDisposable?.Stop();
        _immutableFromOutside = false;
        _immutableFromDelay = false;
        CurrentHealth = MaxHealth = _previousHealth = value;
        OnHealhChanged.Execute((value, value));
    }

    public void SetImmutable(bool value) => Immutable = value;

    public void ApplyChange(float value)
    {
        if (Immutable) return;
        ApplyChangeForce(value);
    }

    public void ApplyChangeForce(float value)
    {
        _previousHealth = CurrentHealth;
        CurrentHealth += value;
        OnHealhChanged.Execute((_previousHealth, CurrentHealth));
        if (value >= 0 || !useDamageDelay) return;
        _immutableFromDelay = true;
        (_damageDelayDisposable ??= new GameTimer<Health>(this, static h => h._immutableFromDelay = false)).Start(damageDelay);
    }

    public void Kill()
    {
        if (Immutable) return;
        _previousHealth = CurrentHealth;
        CurrentHealth = 0;
        OnHealhChanged.Execute((_previousHealth, 0));
    }

    protected override void OnDestroy() => _damageDelayDisposable?.Stop();
}
