using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.DebugUi;

/// <summary>A placeholder for the card information's debug tools; it does nothing beyond a screen's own steps.</summary>
public sealed class ArmoryUnitInfoDebugScreen : AScreen
{
    public InputField? levelNumInputField;
    public InputField? collectedCardsCountInputField;
    public Toggle? unlockedToggle;
    public PlayerCannonsData? playerCannonsData;
    public PlayerCharactersData? playerCharactersData;

    protected override void Initialize(object? initData) { }
}
