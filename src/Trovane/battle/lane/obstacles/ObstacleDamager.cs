using Trovane.Model;

namespace Trovane.Components;

/// <summary>On units: their side and health, for lane objects that hurt what touches them.</summary>
public class ObstacleDamager : UnitTag
{
    public BotFraction Fraction => _bot.Fraction;
    public Health Health => _bot.Health;
}
