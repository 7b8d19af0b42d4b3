using R3;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>
/// The receiving end of flying resources: counts arriving units and adds them to its counter, or, as
/// a giver, brings its counter down while the particles leave it. Once set up it counts no more than
/// the units it was set up for; a taker never set up counts every arrival.
/// </summary>
public sealed class ResourcesTaker : AComponent
{
    public IntVariable? resourceVariable;
    public bool IncreaseResourceVariable = true;

    bool _clampToMaxTakeCount;

    public ReactiveCommand<int> OnResourcesTaken { get; } = new();
    public ReactiveCommand OnAllDesiredResourcesTaken { get; } = new();

    public int TookCount { get; private set; }
    public int MaxTakeCount { get; private set; }
    public int ActualTakeCount { get; private set; }
    public int InitialResourceCount { get; private set; }

    public float TookPercentage => Clamp01((float)TookCount / MaxTakeCount);

    public void Setup(int maxTakeCount, int actualTakeCount) => Setup(maxTakeCount, actualTakeCount, resourceVariable?.Value ?? 0);

    public void Setup(int maxTakeCount, int actualTakeCount, int initialResourceCount)
    {
        TookCount = 0;
        MaxTakeCount = maxTakeCount;
        ActualTakeCount = actualTakeCount;
        InitialResourceCount = initialResourceCount;
        _clampToMaxTakeCount = true;
    }

    public void Take(int count)
    {
        if (!TryClamp(ref count) || count <= 0) return;
        TookCount += count;
        if (IncreaseResourceVariable && resourceVariable != null) resourceVariable.Value += count;
        Announce(count);
    }

    /// <summary>Brings the counter from its initial value down by the actual count, in step with the units given.</summary>
    public void Give(int count)
    {
        if (TookCount >= MaxTakeCount) return;
        if (!TryClamp(ref count) || count < 1) return;
        TookCount += count;
        // Single precision, halves to the even neighbour, as the counter has always been shown.
        var initial = (float)InitialResourceCount;
        var floor = initial - ActualTakeCount;
        var value = floor + (initial - floor) * Clamp01(1f - Clamp01((float)TookCount / MaxTakeCount));
        if (resourceVariable != null) resourceVariable.Value = (int)MathF.Round(value, MidpointRounding.ToEven);
        Announce(count);
    }

    bool TryClamp(ref int count)
    {
        if (!_clampToMaxTakeCount) return true;
        if (count < 0) return false;
        count = Math.Min(count, MaxTakeCount - TookCount);
        return true;
    }

    void Announce(int count)
    {
        OnResourcesTaken.Execute(count);
        if (TookCount >= MaxTakeCount) OnAllDesiredResourcesTaken.Execute(Unit.Default);
    }

    static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    protected override void OnDestroy()
    {
        OnResourcesTaken.Dispose();
        OnAllDesiredResourcesTaken.Dispose();
    }

    /// <summary>A copied counter (the tutorial's stand-ins) counts into the same variable.</summary>
    protected override void CopyFrom(Engine.Objects.Component source)
    {
        var s = (ResourcesTaker)source;
        (resourceVariable, IncreaseResourceVariable, _clampToMaxTakeCount) = (s.resourceVariable, s.IncreaseResourceVariable, s._clampToMaxTakeCount);
    }
}
