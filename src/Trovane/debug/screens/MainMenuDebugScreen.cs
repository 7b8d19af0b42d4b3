/*
 * Holds nullable references to input widgets, variables and data assets for a debug screen, while
 * its own methods have empty bodies and leave them all untouched.
 */
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.DebugUi;

/// <summary>A placeholder for the main menu's debug tools; it does nothing beyond a screen's own steps.</summary>
public sealed class MainMenuDebugScreen : AScreen
{
    public InputField? levelIndexInputField;
    public InputField? bonusLevelIndexNumInputField;
    public BoolVariable? isBonusLevelAvailable;
    public InputField? extraFireRateLevelNumInputField;
    public PlayerCannonsData? playerCannonsData;
    public InputField? coinsCountInputField;
    public InputField? blocksCountInputField;
    public InputField? starsCountInputField;
    public IntVariable? collectedCoinsVariable;
    public IntVariable? collectedBlocksVariable;
    public IntVariable? collectedStarsVariable;
    public IntVariable? tutorialStageVariable;
    public Dropdown? tutorialStageDropdown;
    public ScenesData? scenesData;

    /// <summary>
    /// Ignores initData, so null or an object of another type is accepted alike.
    /// </summary>
    protected override void Initialize(object? initData) { }

    /// <summary>
    /// The value is dropped, so collectedCoinsVariable keeps what it held; the blocks and stars
    /// handlers behave the same way.
    /// </summary>
    public void OnCoinsValueChanged(int value) { }

    public void OnBlocksValueChanged(int value) { }

    public void OnStarsValueChanged(int value) { }
}
