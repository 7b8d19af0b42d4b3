using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.DebugUi;

/// <summary>A placeholder the level's debug tools would use; it does nothing beyond a screen's own steps.</summary>
public sealed class InGameDebugScreen : AScreen
{
    public Button? CompleteActiveStageButton { get; set; }
    public Button? LoadNextLevelButton { get; set; }
    public Button? CompleteCurrentLevelButton { get; set; }
    public Button? LoseCurrentLevelButton { get; set; }
    public Button? toggleMonoCacheButton;
    public Slider? movementSpeedSlider;
    public Text? movementSpeedText;
    public Slider? cannonFireRateSlider;
    public Text? cannonFireRateText;

    protected override void Initialize(object? initData) { }

    public void MakeCompleteActiveStageButtonInteractable(bool interactable) { }
}
