/*
 * Turns touch on a transparent area into reactive values that other code can observe. Pointer
 * events set and clear TouchpadTouched, while a per-frame read copies the touchpad's axes into
 * TouchpadValue. Initialize starts all of this when given its own datum, and Deinitialize takes
 * the event handlers off again.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>
/// The battle's touchpad: the lower two thirds of the screen, turning a held finger into the
/// cannon's fire flag and its drag into a per-frame sideways value.
/// </summary>
public sealed class PlayerInputScreen : AScreen
{
    public Touchpad touchpad = null!;

    Vector2 _touchpadValue;
    bool _listening;

    public ReactiveProperty<Vector2> TouchpadValue { get; } = new(Vector2.Zero);
    public ReactiveProperty<bool> TouchpadTouched { get; } = new(false);
    public ReactiveCommand TouchpadFirstTouched { get; } = new();

    /// <summary>Only with its own init datum; any other leaves the screen inert.</summary>
    protected override void Initialize(object? initData)
    {
        if (initData is not PlayerInputScreenInitData) return;
        Observable.EveryUpdate().Subscribe(this, static (_, screen) => screen.ReadTouchpad()).AddTo(this);
        // The property also emits its current false on subscribing, which the filter removes.
        // Take(1) then ends the stream, so later presses do not fire the command again.
        TouchpadTouched.Where(static touched => touched).Take(1)
            .Subscribe(TouchpadFirstTouched, static (_, first) => first.Execute(Unit.Default)).AddTo(this);
        touchpad.PointerPressed += OnPointerDown;
        touchpad.PointerReleased += OnPointerUp;
        _listening = true;
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        // The handlers were attached if Initialize accepted its datum, and clearing the flag makes
        // a repeated call harmless.
        if (!_listening) return;
        touchpad.PointerPressed -= OnPointerDown;
        touchpad.PointerReleased -= OnPointerUp;
        _listening = false;
    }

    public void OnPointerDown(PointerEventData eventData) => TouchpadTouched.Value = true;

    public void OnPointerUp(PointerEventData eventData) => TouchpadTouched.Value = false;

    void ReadTouchpad()
    {
        _touchpadValue = new Vector2(touchpad.AxisX, touchpad.AxisY);
        // Written every frame, but a ReactiveProperty notifies on a changed value, so a steady
        // axis reading raises no further notification.
        TouchpadValue.Value = _touchpadValue;
    }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<PlayerInputScreen>(ScreenName.PlayerInput, alwaysOnBottom: true);
        screen.fadeDuration = 0f;
        var area = UiBuilder.Stretched("Touchpad", screen);
        area.AnchorMax = new Vector2(1f, 2f / 3f);
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        screen.touchpad = area.SceneObject.AddComponent<Touchpad>();
        return screen.SceneObject;
    }
}
