/*
 * Shows one card on a tile and remembers which card it is. Initialize overwrites every value it
 * shows, so a tile can be given another card by calling it again.
 */
using System.Globalization;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>A card tile: the unit's picture, its title and, when asked, its level.</summary>
public sealed class UnlockedCard : AComponent
{
    public Image unitImage = null!;
    public Text titleText = null!;
    public RectTransform levelInfoContainer = null!;
    public Text levelNumText = null!;
    public Image frameImage = null!;

    public CardData? CardData { get; private set; }

    public void Initialize(CardData card, bool showLevelInfo)
    {
        CardData = card;
        unitImage.Sprite = card.CardIconSprite;
        titleText.Value = card.CardTitle;
        levelInfoContainer.SceneObject.SetActive(showLevelInfo);
        // The text is set even when the level is hidden, so switching the container on later shows
        // this card's level.
        levelNumText.Value = "Lv " + card.CardLevelNumber.Value.ToString(CultureInfo.InvariantCulture);
    }
}
