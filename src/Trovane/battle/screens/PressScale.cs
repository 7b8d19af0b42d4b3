using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>A held button shrinks a little and springs back when let go, so a press can be felt.</summary>
public sealed class PressScale : AComponent
{
    public Selectable target = null!;

    const float PRESSED = 0.94f;
    bool _pressed;

    protected override void Update()
    {
        if (target.IsPressed == _pressed) return;
        _pressed = target.IsPressed;
        Transform.DoKill();
        if (_pressed) Transform.DoScale(new Vector3(PRESSED, PRESSED, 1f), 0.06f).SetLink(SceneObject);
        else Transform.DoScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetLink(SceneObject);
    }

    /// <summary>A copied button (the tutorial's stand-in) shrinks under its own press.</summary>
    protected override void CopyFrom(Component source) => target = ((PressScale)source).target;

    protected override void AfterCopy(CopyMap map) => target = map.Map(target)!;
}
