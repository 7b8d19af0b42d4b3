/*
 * Connects an HSV picker and two buttons to the callback of a record. Initialize stores the record
 * and subscribes the buttons; both paths end in Apply, which reads the picker's colour at the
 * moment of the click.
 */
using R3;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;

namespace Module.CheatMenu;

/// <summary>A colour picked by hue, saturation and value; apply hands it on, reset goes back to the record's default first.</summary>
public sealed class CheatMenuColorPicker : Widget
{
    public sealed record Data(Action<Color>? callback, string text, Color defaultColor) : IWidgetData;

    public HsvColorPicker colorPicker = null!;
    public Text text = null!;
    public Button resetButton = null!;
    public Button applyButton = null!;
    public Data? currentData;
    readonly CompositeDisposable listeners = new();

    public override void Initialize(IWidgetData widgetData)
    {
        currentData = (Data)widgetData;
        text.Value = currentData.text;
        // Clear drops the subscriptions of an earlier Initialize but leaves the collection usable;
        // after Dispose, anything added would be disposed at once.
        listeners.Clear();
        applyButton.OnClick.Subscribe(this, static (_, widget) => widget.Apply()).AddTo(listeners);
        resetButton.OnClick.Subscribe(this, static (_, widget) => widget.ResetColor()).AddTo(listeners);
    }

    void Apply() => currentData?.callback?.Invoke(colorPicker.Color);

    void ResetColor()
    {
        if (currentData == null) return;
        colorPicker.Color = currentData.defaultColor;
        Apply();
    }

    protected override void OnDestroy() => listeners.Dispose();
}
