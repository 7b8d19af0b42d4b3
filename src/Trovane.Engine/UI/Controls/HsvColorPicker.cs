using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

/// <summary>
/// A hue-saturation-value colour picker made of three sliders (each 0..1), with an optional swatch
/// that shows the colour picked. The alpha is kept from the colour last set.
/// </summary>
public sealed class HsvColorPicker : Component
{
    readonly CompositeDisposable listeners = new();
    float alpha = 1f;

    public Slider? HueSlider { get; set; }
    public Slider? SaturationSlider { get; set; }
    public Slider? ValueSlider { get; set; }
    public Graphic? Swatch { get; set; }

    public Color Color
    {
        get => Color.FromHsv(HueSlider?.Value ?? 0f, SaturationSlider?.Value ?? 0f, ValueSlider?.Value ?? 1f, alpha);
        set
        {
            value.ToHsv(out var hue, out var saturation, out var brightness);
            alpha = value.A;
            HueSlider?.SetValueWithoutNotify(hue);
            SaturationSlider?.SetValueWithoutNotify(saturation);
            ValueSlider?.SetValueWithoutNotify(brightness);
            ShowSwatch();
        }
    }

    void ShowSwatch()
    {
        if (Swatch is { IsAlive: true } swatch) swatch.Color = Color;
    }

    protected override void Start()
    {
        foreach (var slider in new[] { HueSlider, SaturationSlider, ValueSlider })
            slider?.OnValueChanged.Subscribe(this, static (_, picker) => picker.ShowSwatch()).AddTo(listeners);
        ShowSwatch();
    }

    protected override void OnDestroy() => listeners.Dispose();
}
