using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace OstrelRoulette;

/// <summary>
/// A wheel of slices, each with its multiplier: enlarges the slice under the arrow and remembers its
/// boost, which stopping the wheel returns. The layouts give the arrow its sweep.
/// </summary>
public abstract class BaseRoulette : Component
{
    /// <summary>Raised with the boost of the slice the arrow has just entered.</summary>
    public event Action<int>? OnValueChanged;

    IAction? _action;
    public List<RouletteElement> slices = new();
    public Arrow _arrow = null!;
    public float angleWheel;
    public float offsetYarrow;
    public float arrowDuration = 2f;
    public List<Transform> slicesTr = new();
    int _currentBoost;

    /// <summary>The boost under the arrow; 0 until a slice has been detected.</summary>
    public int CurrentBoost => _currentBoost;

    protected override void Awake() => _arrow.OnValueChanged += OnArrowValueChanged;

    protected override void OnDestroy() => _arrow.OnValueChanged -= OnArrowValueChanged;

    public void Activate() => InitArrow(slices.Count);

    public virtual void InitArrow(int slotsCount) { }

    public int GetResultAction()
    {
        var boost = GetResult();
        _action?.OnGetResult(boost);
        return boost;
    }

    public int GetResult()
    {
        _arrow.Disable();
        return _currentBoost;
    }

    public void DeclineAction()
    {
        _arrow.DisableForce();
        _action?.OnDecline();
    }

    public void SetActionImplementation(IAction action) => _action = action;

    void OnArrowValueChanged(int index)
    {
        foreach (var slice in slicesTr) slice.LocalScale = Vector3.One;
        slicesTr[index].LocalScale *= 1.2f;
        _currentBoost = slices[index].boost;
        OnValueChanged?.Invoke(_currentBoost);
    }

    public sealed class RouletteElement
    {
        public int boost = 1;
        public Color fillColor = Color.White;
    }
}
