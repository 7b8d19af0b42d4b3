/*
 * Lets a value be chosen on a slider and reports each change to the record's callback. Initialize
 * loads the bounds, the start value and the texts; Start connects the slider and the whole-numbers
 * toggle, and the subscriptions last until the widget is destroyed.
 */
using System.Globalization;
using R3;
using Trovane.Engine.UI;

namespace Module.CheatMenu;

/// <summary>A value between two bounds, with a toggle for whole numbers; the texts read the same in every culture.</summary>
public sealed class CheatMenuSlider : Widget
{
    public sealed record Data(Action<float>? callback, string textHeader, float minValue, float maxValue, float currentValue) : IWidgetData;

    public Text headerText = null!;
    public Slider slider = null!;
    public Toggle toggle = null!;
    public Text minValueText = null!;
    public Text maxValueText = null!;
    public Text currentValueText = null!;
    public Data? currentData;
    readonly CompositeDisposable listeners = new();

    public override void Initialize(IWidgetData widgetData)
    {
        currentData = (Data)widgetData;
        headerText.Value = currentData.textHeader;
        slider.MinValue = currentData.minValue;
        slider.MaxValue = currentData.maxValue;
        // Math.Clamp throws when its lower bound exceeds its upper one, so the bounds are ordered
        // first: with minValue 10, maxValue 0 and currentValue 12, it clamps to 0..10 and gives
        // 10.
        slider.Value = Math.Clamp(currentData.currentValue, Math.Min(currentData.minValue, currentData.maxValue), Math.Max(currentData.minValue, currentData.maxValue));
        toggle.IsOn = false;
        minValueText.Value = Format(currentData.minValue, "0.0");
        maxValueText.Value = Format(currentData.maxValue, "0.0");
        // Written directly because the slider's listener is only added in Start and may not exist
        // yet.
        ShowValue(slider.Value);
    }

    protected override void Start()
    {
        slider.OnValueChanged.Subscribe(this, static (value, widget) => widget.OnValueChanged(value)).AddTo(listeners);
        toggle.OnValueChanged.Subscribe(slider, static (whole, s) => s.WholeNumbers = whole).AddTo(listeners);
    }

    void OnValueChanged(float value)
    {
        ShowValue(value);
        currentData?.callback?.Invoke(slider.Value);
    }

    void ShowValue(float value) => currentValueText.Value = Format(value, "0.00");

    /// <summary>
    /// The invariant culture keeps the point as decimal separator: 0.5 reads "0.50", never "0,50".
    /// </summary>
    static string Format(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    protected override void OnDestroy() => listeners.Dispose();
}
