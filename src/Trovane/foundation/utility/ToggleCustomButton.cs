using R3;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>A button with an on and an off look; a click switches it (switching off only when allowed).</summary>
public sealed class ToggleCustomButton : ButtonClickListener
{
    public readonly ReactiveCommand<bool> OnSwitched = new();
    internal RectTransform? activeStateLayout;
    internal RectTransform? inactiveStateLayout;
    internal bool allowSwitchOff;

    public bool IsOn { get; set; }

    protected override void OnClicked()
    {
        if (!IsOn || allowSwitchOff) SetActiveState(!IsOn);
    }

    /// <summary>Shows the look of the state and announces it, also when it did not change.</summary>
    public void SetActiveState(bool on)
    {
        IsOn = on;
        activeStateLayout?.SceneObject.SetActive(on);
        inactiveStateLayout?.SceneObject.SetActive(!on);
        OnSwitched.Execute(on);
    }
}
