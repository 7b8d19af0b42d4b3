using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.DebugUi;

/// <summary>A placeholder for the player city's debug tools; it does nothing beyond a screen's own steps.</summary>
public sealed class PlayerCityDebugScreen : AScreen
{
    public InputField? blocksCountInputField;
    public IntVariable? collectedBlocksVariable;

    protected override void Initialize(object? initData) { }

    public void OnBlocksValueChanged(int value) { }
}
