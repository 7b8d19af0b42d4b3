using System.Globalization;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Armory;

/// <summary>Tells at which base a locked card unlocks.</summary>
public sealed class CardLockedPanel : AComponent
{
    public Text baseNumText = null!;

    public void Initialize(CardData card) => baseNumText.Value = card.UnlockingBaseNum.ToString(CultureInfo.InvariantCulture);
}
