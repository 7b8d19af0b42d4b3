namespace Trovane.Components;

/// <summary>The champion's health, shown above it.</summary>
public sealed class BotHealthBar : BotStatsBar
{
}
