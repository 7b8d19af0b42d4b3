/*
 * Fills two texts and a bar from a card's counts; nothing is subscribed, so later changes show
 * only after another Initialize.
 */
using System.Globalization;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Armory;

/// <summary>The copies collected against what the next level needs, as numbers and a bar.</summary>
public sealed class CardUpgradeProgressPanel : AComponent
{
    public Image fillImage = null!;
    public Text currentCardsCountText = null!;
    public Text maxCardsCountText = null!;

    public void Initialize(CardData card)
    {
        var collected = card.CollectedCardsCount;
        var needed = card.CardsCountForNextLevel;
        currentCardsCountText.Value = collected.ToString(CultureInfo.InvariantCulture);
        maxCardsCountText.Value = needed.ToString(CultureInfo.InvariantCulture);
        // A need of zero shows a full bar instead of dividing by it; 3 of 12 gives 0.25, the cast
        // preventing whole-number division.
        fillImage.FillAmount = needed == 0 ? 1f : (float)collected / needed;
    }
}
