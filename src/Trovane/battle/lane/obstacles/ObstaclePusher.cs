using R3;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>On units: lets a pushable block count the unit, by its building damage.</summary>
public class ObstaclePusher : UnitTag
{
    public BotFraction Fraction => _bot.Fraction;
    public Observable<Unit> OnDespawned => _bot.OnDespawned;
    public int Points => (int)_bot.BuildingDamage;
}
