using System.Numerics;
using Trovane.Engine.Input;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// An area of the screen (its object's raycast graphic) that reads a finger pressed on it as two axes:
/// the pointer's movement this frame, in screen widths times <see cref="Sensitivity"/>, X to the right
/// and Y up; zero while not pressed. Announces the press and the release.
/// </summary>
public sealed class Touchpad : Component, IPointerDownHandler, IPointerUpHandler
{
    bool pressed;

    public float Sensitivity { get; set; } = 1f;

    public bool IsPressed => pressed;

    public event Action<PointerEventData>? PointerPressed;
    public event Action<PointerEventData>? PointerReleased;

    public Vector2 Value
    {
        get
        {
            if (!pressed || Screen.Width <= 0) return Vector2.Zero;
            var delta = Touch.Delta * (Sensitivity / Screen.Width);
            return new Vector2(delta.X, -delta.Y);
        }
    }

    public float AxisX => Value.X;
    public float AxisY => Value.Y;

    public void OnPointerDown(PointerEventData e)
    {
        pressed = true;
        PointerPressed?.Invoke(e);
    }

    public void OnPointerUp(PointerEventData e) => Release(e);

    // A pad switched off mid-press lets go, so no axis keeps running behind it and whoever heard the
    // press hears the release; the event system sends a switched-off component no pointer up of its own.
    protected override void OnDisable() => Release(EventSystem.Current.Pointer);

    void Release(PointerEventData e)
    {
        if (!pressed) return;
        pressed = false;
        PointerReleased?.Invoke(e);
    }

    protected override void CopyFrom(Component source) => Sensitivity = ((Touchpad)source).Sensitivity;
}
