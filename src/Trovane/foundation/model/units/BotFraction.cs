namespace Trovane.Model;

/// <summary>The side a unit fights for.</summary>
public enum BotFraction
{
    None = 0,
    Ally = 1,
    Enemy1 = 2,
    Enemy2 = 3,
}
