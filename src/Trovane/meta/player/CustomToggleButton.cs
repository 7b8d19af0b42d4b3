using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Player;

/// <summary>A two-state button: the on image shows exactly while on, the off image while off; a tap flips it.</summary>
public class CustomToggleButton : AComponent, IPointerClickHandler
{
    public Image toggleOnImage = null!;
    public Image toggleOffImage = null!;

    public bool IsOn { get; private set; }

    public void SetIsOn(bool on)
    {
        IsOn = on;
        toggleOnImage.SceneObject.SetActive(on);
        toggleOffImage.SceneObject.SetActive(!on);
    }

    public void OnPointerClick(PointerEventData e)
    {
        Game.GetController<SfxController>().Play(SfxName.ButtonClick);
        Clicked();
    }

    /// <summary>The click step.</summary>
    protected virtual void Clicked() => SetIsOn(!IsOn);
}

/// <summary>A toggle that shows a shared flag when it wakes and writes its new state into it on every tap.</summary>
public abstract class FlagToggleButton : CustomToggleButton
{
    public BoolVariable boolVariable = null!;

    protected override void Awake()
    {
        base.Awake();
        SetIsOn(boolVariable.Value);
    }

    protected override void Clicked()
    {
        base.Clicked();
        boolVariable.Value = IsOn;
    }
}

/// <summary>Sound on and off.</summary>
public sealed class AudioToggleButton : FlagToggleButton;

/// <summary>Vibration on and off.</summary>
public sealed class VibrationToggleButton : FlagToggleButton;
