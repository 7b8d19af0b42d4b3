using R3;
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>A bar above a unit whose fill follows a value smoothly; announces when it is shown full.</summary>
public class BotStatsBar : AComponent
{
    public Image? barImage;
    public float maxValue = 1f;
    public float smoothChangeDuration = 1f;
    protected float _currentSmoothValue;
    protected Tween? _smoothChangeTweener;
    Func<float>? getShown;
    Action<float>? setShown;
    Action? changeEnded;

    public ReactiveCommand OnMaxValueReached { get; } = new();
    public float CurrentValue { get; protected set; }

    protected override void OnDestroy()
    {
        KillChange();
        OnMaxValueReached.Dispose();
    }

    public void Setup(float max)
    {
        KillChange();
        maxValue = max;
        CurrentValue = max;
        _currentSmoothValue = max;
        SetFill(1f);
    }

    /// <summary>
    /// Changes the value at once and lets the fill follow. A change still on its way is turned toward
    /// the new value from where the fill stands, so the bar never comes to rest on a stale value.
    /// </summary>
    public void ApplyChange(float change)
    {
        CurrentValue = Math.Clamp(CurrentValue + change, 0f, maxValue);
        KillChange();
        StartSmoothChange(CurrentValue);
    }

    public void Kill()
    {
        CurrentValue = 0f;
        KillChange();
        StartSmoothChange(0f);
    }

    public void UpdateVisual() => SetFill(maxValue == 0f ? 0f : _currentSmoothValue / maxValue);

    public bool IsMaxValue()
    {
        var difference = MathF.Abs(maxValue - _currentSmoothValue);
        return difference < MathF.Max(0.000001f * MathF.Max(MathF.Abs(_currentSmoothValue), MathF.Abs(maxValue)), 8f * float.Epsilon);
    }

    protected void KillChange()
    {
        _smoothChangeTweener?.Kill();
        _smoothChangeTweener = null;
    }

    void StartSmoothChange(float target)
    {
        // Made once, so value changes allocate no closures; the tween is recycled once it ends, so the
        // reference is dropped then.
        getShown ??= () => _currentSmoothValue;
        setShown ??= SetShown;
        changeEnded ??= () => _smoothChangeTweener = null;
        _smoothChangeTweener = Tween.To(getShown, setShown, target, smoothChangeDuration).OnComplete(changeEnded).SetRecyclable();
    }

    void SetShown(float value)
    {
        _currentSmoothValue = value;
        UpdateVisual();
        if (IsMaxValue()) OnMaxValueReached.Execute(Unit.Default);
    }

    void SetFill(float fill)
    {
        if (barImage != null) barImage.FillAmount = fill;
    }
}
