using EngineRuntime = Trovane.Engine.Loop.Runtime;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// A press-and-release on the element read from the raw pointer, not through the event system:
/// an advertisement sits outside the game, so the game switching its interface input off (as it
/// does while a reward is presented) must not leave the advertisement without a working close.
/// </summary>
public sealed class RawPointerButton : Component
{
    RectTransform _rect = null!;
    bool _wasHeld;
    bool _pressedInside;

    public event Action? Pressed;

    protected override void Awake() => _rect = GetComponent<RectTransform>()!;

    protected override void OnEnable()
    {
        _wasHeld = EngineRuntime.Current.Input.RawPointerHeld;
        _pressedInside = false;
    }

    protected override void Update()
    {
        var input = EngineRuntime.Current.Input;
        var held = input.RawPointerHeld;
        if (held && !_wasHeld) _pressedInside = _rect.ContainsScreenPoint(input.RawPointerPosition);
        else if (!held && _wasHeld && _pressedInside)
        {
            _pressedInside = false;
            if (_rect.ContainsScreenPoint(input.RawPointerPosition)) Pressed?.Invoke();
        }
        _wasHeld = held;
    }
}
