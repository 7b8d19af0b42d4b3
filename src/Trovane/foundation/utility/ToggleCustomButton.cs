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

    protected override void CopyFrom(Trovane.Engine.Objects.Component original)
    {
        var source = (ToggleCustomButton)original;
        (activeStateLayout, inactiveStateLayout, allowSwitchOff, IsOn) = (source.activeStateLayout, source.inactiveStateLayout, source.allowSwitchOff, source.IsOn);
    }

    protected override void AfterCopy(Trovane.Engine.Objects.CopyMap map)
    {
        activeStateLayout = map.Map(activeStateLayout);
        inactiveStateLayout = map.Map(inactiveStateLayout);
    }
}
