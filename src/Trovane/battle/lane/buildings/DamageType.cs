namespace Trovane.Presenters;

/// <summary>Which building a barrack is: one that breaks at zero health, or one that only takes damage.</summary>
public enum DamageType
{
    Breakable = 0,
    Damagable = 1,
}
