/*
 * Shows one card's data on a tile whose fields MiniCardTemplate has filled in.
 */
using System.Globalization;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>A small card: the unit's picture and, when asked, its level.</summary>
public sealed class MiniCard : AComponent
{
    public Image unitImage = null!;
    public RectTransform levelInfoContainer = null!;
    public Text levelNumText = null!;

    public void Initialize(CardData card, bool showLevelInfo)
    {
        unitImage.Sprite = card.CardIconSprite;
        levelInfoContainer.SceneObject.SetActive(showLevelInfo);
        // Written even while the tab is hidden, and read only once: a later level change needs
        // another Initialize.
        levelNumText.Value = card.CardLevelNumber.Value.ToString(CultureInfo.InvariantCulture);
    }
}
