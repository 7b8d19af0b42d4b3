using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Makes a button feel pressable: held, it shrinks and its face sinks onto its edge; let go, it springs back.</summary>
public sealed class ButtonPressLook : Component
{
    public Button button = null!;
    public RectTransform face = null!;
    public float edge = 8f;
    bool _pressed;

    protected override void LateUpdate()
    {
        if (button.IsPressed == _pressed) return;
        _pressed = button.IsPressed;
        Transform.DoKill();
        if (_pressed)
        {
            Transform.LocalScale = new Vector3(0.94f);
            face.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            Transform.DoScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(SceneObject);
            face.AnchoredPosition = new Vector2(0f, edge / 2f);
        }
    }
}
