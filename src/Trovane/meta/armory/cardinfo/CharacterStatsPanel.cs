/*
 * Shows a card's stats through up to three CharacterStat parts. Initialize subscribes to the
 * card's level and Show, run by that subscription, writes the current and next values.
 */
using R3;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Ui.Armory;

/// <summary>A mob's or champion's strength, health and speed (those the panel shows), following the card's level.</summary>
public sealed class CharacterStatsPanel : AComponent
{
    public bool strength;
    public CharacterStat? strengthStat;
    public bool health;
    public CharacterStat? healthStat;
    public bool speed;
    public CharacterStat? speedStat;

    IDisposable? _levelListener;

    public void Initialize(BotData card)
    {
        // Dropping the former subscription lets the panel be reused without the previous card
        // still writing into it.
        _levelListener?.Dispose();
        _levelListener = card.CardLevelNumber.Subscribe((this, card), static (_, s) => s.Item1.Show(s.card));
    }

    void Show(BotData card)
    {
        // The empty format keeps the one the stat already has.
        if (strength) strengthStat?.Initialize(card.Strength, card.NextUpgradedStrength, "");
        if (health) healthStat?.Initialize(card.Health, card.NextUpgradedHealth, "");
        if (speed) speedStat?.Initialize(card.Speed, card.NextUpgradedSpeed, "");
    }

    protected override void OnDestroy() => _levelListener?.Dispose();
}
