/*
 * Writes a cannon's two rates and rewrites them on each change of its level, until it is destroyed
 * or initialised with another card.
 */
using System.Globalization;
using R3;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Armory;

/// <summary>A cannon's bots per second now and after the next upgrade, following the card's level.</summary>
public sealed class CannonStatsPanel : AComponent
{
    public Text botsPerSecondCurrentValueText = null!;
    public Text botsPerSecondNextUpgradedValueText = null!;

    IDisposable? _levelListener;

    public void Initialize(CannonData card)
    {
        // Ends the listener of an earlier card first, or both cards would write to the same texts.
        // Show is called from here alone, so the first figures rely on the level emitting on
        // subscription.
        _levelListener?.Dispose();
        _levelListener = card.CardLevelNumber.Subscribe((this, card), static (_, s) => s.Item1.Show(s.card));
    }

    void Show(CannonData card)
    {
        botsPerSecondCurrentValueText.Value = card.BotsPerSecond.ToString("F2", CultureInfo.InvariantCulture);
        botsPerSecondNextUpgradedValueText.Value = card.NextUpgradedBotsPerSecond.ToString("F2", CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => _levelListener?.Dispose();
}
