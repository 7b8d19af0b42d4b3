using R3;
using Trovane.Engine.Objects;
using Trovane.Core;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>
/// Releases flying resources (blocks) as its building loses health: the health lost times the
/// multiplier, the whole remaining health on the last hit when only positive health counts, or, relative
/// to health, the lost share of the most it may release.
/// </summary>
public sealed class ResourcesEmitterOnBuildingDamage : AComponent
{
    public bool onlyPositiveHealth;
    public DamagableBuildingPresenter damagableBuilding = null!;
    public float multiplier = 1f;
    public bool emitRelativeToHealth;
    public Health health = null!;

    int _maxEmitCount = int.MaxValue;
    ResourcesEmitter _resourcesEmitter = null!;
    int _emittedCount;
    float _emitPercentageSum;

    public int EmittedCount => _emittedCount;

    public void SetMaxEmitCount(int count) => _maxEmitCount = count;

    protected override void Awake()
    {
        _resourcesEmitter = GetComponent<ResourcesEmitter>() ?? throw new InvalidOperationException($"{SceneObject.Name} releases resources without an emitter.");
        damagableBuilding.OnHealhChanged.Subscribe(this, static (change, emitter) => emitter.OnHealthChanged(change.previous, change.current)).AddTo(this);
    }

    void OnHealthChanged(float previous, float current)
    {
        if (onlyPositiveHealth && previous <= 0f) return;
        if (_emittedCount >= _maxEmitCount) return;
        if (onlyPositiveHealth)
        {
            // The last hit releases all the health that was left.
            _resourcesEmitter.Emit(MathF.Abs(current > 0f ? previous - current : previous) * multiplier, false);
            return;
        }
        double amount;
        if (emitRelativeToHealth)
        {
            if (MathF.Abs(current - previous) <= 0.0001f) return;
            _emitPercentageSum += (previous - current) / health.MaxHealth;
            var whole = Math.Floor(_emitPercentageSum * (double)_maxEmitCount);
            if (whole < 2) return;
            amount = whole;
            _emitPercentageSum = 0f;
        }
        else amount = MathF.Abs(previous - current) * multiplier;
        amount = Math.Min(amount, _maxEmitCount - _emittedCount);
        if (amount < 1) return;
        _emittedCount += (int)amount;
        _resourcesEmitter.Emit((float)amount, false);
    }
}
