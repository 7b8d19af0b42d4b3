/*
 * Keeps a float within two bounds and mirrors it in the anchors of a fill and a handle. A press or
 * drag is turned into a fraction of the track by SetFromPointer, then into a value by
 * NormalizedValue, and reaches Set like a value assigned from code. Set constrains, stores, moves
 * the visuals and announces last, so listeners see a finished state.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

public enum SliderDirection { LeftToRight, BottomToTop }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (rounded with <see cref="WholeNumbers"/>),
/// set by pressing or dragging along the slider. <see cref="FillRect"/> is stretched to the value and
/// <see cref="HandleRect"/> placed at it; changes are announced on <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    readonly Subject<float> valueChanged = new();
    float value;
    float minValue;
    float maxValue = 1f;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Moving a bound constrains the stored value at once, so the order of setting both matters.
    /// From 0..1 with value 0, MinValue = 5 makes the range 1..5 and the value 1; MaxValue = 10
    /// then makes it 5.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: true); } }

    public float Value
    {
        // Constrained again on reading because switching WholeNumbers does not touch the stored
        // value: 2.6 then reads as 3.
        get => Constrain(value);
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero. Reversed bounds work: from 10 to 0, the value 2.5
        // gives 0.75.
        get => maxValue == minValue ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public Observable<float> OnValueChanged => valueChanged;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    float Constrain(float v)
    {
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        // NaN would pass through Math.Clamp and, being unequal to itself, count as a change on
        // each set.
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Constrain(v);
        var changed = v != value;
        value = v;
        // Needed even for an unchanged value, since a moved bound shifts its fraction.
        UpdateVisuals();
        if (changed && notify) valueChanged.OnNext(v);
    }

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Direction == SliderDirection.LeftToRight ? 0 : 1;
        if (FillRect is { IsAlive: true } fill)
        {
            fill.AnchorMin = fill.AnchorMin.With(axis, 0f);
            fill.AnchorMax = fill.AnchorMax.With(axis, n);
        }
        if (HandleRect is { IsAlive: true } handle)
        {
            handle.AnchorMin = handle.AnchorMin.With(axis, n);
            handle.AnchorMax = handle.AnchorMax.With(axis, n);
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    /// <summary>The value under the pointer, along the area the fill or handle moves in (the slider itself without them).</summary>
    void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        // Anchors are fractions of the parent, so the pointer is measured in the parent of the
        // fill or handle.
        var area = (FillRect ?? HandleRect)?.Parent ?? GetComponent<RectTransform>();
        if (area == null || !area.TryScreenToLocal(screen, out var local)) return;
        var r = area.Rect;
        // With a left edge at -200 and width 400, a pointer at 100 gives 0.75; positions beyond
        // the ends are clamped by the setter.
        NormalizedValue = Direction == SliderDirection.LeftToRight
            ? (r.Width <= 0 ? 0f : (local.X - r.X) / r.Width)
            : (r.Height <= 0 ? 0f : (local.Y - r.Y) / r.Height);
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected override void OnDestroy() => valueChanged.OnCompleted();

    protected override void CopyFrom(Component source)
    {
        var s = (Slider)source;
        CopySelectable(s);
        FillRect = s.FillRect;
        HandleRect = s.HandleRect;
        Direction = s.Direction;
        WholeNumbers = s.WholeNumbers;
        minValue = s.minValue;
        maxValue = s.maxValue;
        // The fields are written directly: the property setters would announce and would move the
        // source's fill and handle, which are still referenced until AfterCopy.
        value = s.value;
    }

    protected override void AfterCopy(CopyMap map)
    {
        base.AfterCopy(map);
        FillRect = map.Map(FillRect);
        HandleRect = map.Map(HandleRect);
    }
}
