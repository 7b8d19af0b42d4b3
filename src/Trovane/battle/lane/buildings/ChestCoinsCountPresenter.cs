using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>
/// The chest of a bonus level turns the damage it takes into coins: each point of health lost pays
/// the multiplier, counted up smoothly above the chest and added to the level's coin counter.
/// </summary>
public sealed class ChestCoinsCountPresenter : AComponent
{
    public Text? coinsCountText;
    /// <summary>Seconds each count-up takes.</summary>
    public float smoothChangeSpeed = 1f;
    public DamagableBuildingPresenter damagableBuilding = null!;
    public uint earnCoinsMultiplier = 1;
    public IntVariable coinsEarnedCountVariable = null!;

    public ReactiveProperty<uint> OnCoinsCountSmoothChange { get; } = new(0);

    uint _coinsCount;
    Tween? _smoothChangeTweener;

    public uint CoinsCount => _coinsCount;

    protected override void Awake()
    {
        base.Awake();
        OnCoinsCountSmoothChange.Subscribe(this, static (count, chest) =>
        {
            if (chest.coinsCountText != null) chest.coinsCountText.Value = count.ToString();
        }).AddTo(this);
        damagableBuilding.OnHealhChanged.Subscribe(this, static (change, chest) => chest.OnHealthChanged(change.previous, change.current)).AddTo(this);
    }

    void OnHealthChanged(float previous, float current)
    {
        // Truncated toward zero; a gain pays nothing.
        var lost = earnCoinsMultiplier * (previous - current);
        var increase = lost > 0f ? (uint)lost : 0u;
        _coinsCount += increase;
        // Added, not written over: coins that reached the counter from elsewhere since the level began stay.
        coinsEarnedCountVariable.Value += (int)increase;
        _smoothChangeTweener?.Kill();
        _smoothChangeTweener = Tween.To(() => (float)OnCoinsCountSmoothChange.Value, v => OnCoinsCountSmoothChange.Value = (uint)v,
            _coinsCount, smoothChangeSpeed).SetLink(SceneObject);
    }

    protected override void OnDestroy()
    {
        OnCoinsCountSmoothChange.Dispose();
        _smoothChangeTweener?.Kill();
    }
}
