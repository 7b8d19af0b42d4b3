using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.DebugUi;

/// <summary>A placeholder for the pack unpacking's debug tools; it does nothing beyond a screen's own steps.</summary>
public sealed class CardsPackUnpackingDebugScreen : AScreen
{
    public Button? completeUnpacking;
    public CardPacksVariable? cardPacksVariable;

    protected override void Initialize(object? initData) { }
}
