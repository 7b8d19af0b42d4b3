using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace Trovane.Presenters;

/// <summary>
/// The energy bar on the cannon: every shot charges it a step; a full bar shows its full look, a
/// release hint after a delay, and letting go of the touchpad empties it for a champion shot.
/// The charge carries over from stage to stage.
/// </summary>
public class CannonEnergyBarPresenter : APresenter
{
    public const float MIN_ENERGY_PERCENTAGE_PER_FIRE = 0.05f;

    public Image fillBarImage = null!;
    public Image fullyFilledImage = null!;
    public Image releaseTextImage = null!;
    public float releaseTextAppearDelay = 3f;

    float _energyPercentagePerFire = MIN_ENERGY_PERCENTAGE_PER_FIRE;
    IDisposable? _onFireDisposable;
    IDisposable? _touchingDisposable;
    IDisposable? _releaseTextDisposable;
    IDisposable? _chargedDisposable;

    public bool ResponseToInput { get; set; }
    public ReactiveProperty<float> EnergyPercentage { get; } = new(0f);
    public ReactiveCommand OnReleasedExtraShoot { get; } = new();
    public ReactiveCommand OnEnergyPercentageCharged { get; } = new();

    /// <summary>The charge one shot adds in this stage.</summary>
    public float EnergyPercentagePerFire => _energyPercentagePerFire;

    protected override void Awake()
    {
        base.Awake();
        fillBarImage.FillAmount = 0f;
        fullyFilledImage.SceneObject.SetActive(false);
        releaseTextImage.SceneObject.SetActive(false);
        EnergyPercentage.Value = 0f;
        EnergyPercentage.Subscribe(this, static (value, bar) => bar.OnEnergyPercentageChanged(value)).AddTo(this);
    }

    /// <summary>Listens to the touchpad's releases and to the barrel's shots for this stage; the fire rate is not used.</summary>
    public void Setup(ReadOnlyReactiveProperty<bool> touching, Observable<Unit> shoot, float fireRate)
    {
        _energyPercentagePerFire = MIN_ENERGY_PERCENTAGE_PER_FIRE;
        ResetState();
        _touchingDisposable = touching.Skip(1)
            .Where(this, static (held, bar) => bar.ResponseToInput && !held)
            .Subscribe(this, static (_, bar) => bar.OnTouchRelease());
        _onFireDisposable = shoot.Subscribe(this, static (_, bar) => bar.Charge());
    }

    /// <summary>Stops listening; the charge, the images and a pending hint stay as they are.</summary>
    public void ResetState()
    {
        _touchingDisposable?.Dispose();
        _onFireDisposable?.Dispose();
        _touchingDisposable = null;
        _onFireDisposable = null;
    }

    public void ApplyMultiplierToEnergyPercentagePerFire(float multiplier) => _energyPercentagePerFire *= multiplier;

    protected override void OnDestroy()
    {
        ResetState();
        _releaseTextDisposable?.Dispose();
        _chargedDisposable?.Dispose();
    }

    void Charge() => EnergyPercentage.Value = Math.Clamp(EnergyPercentage.Value + _energyPercentagePerFire, 0f, 1f);

    void OnEnergyPercentageChanged(float value)
    {
        fillBarImage.FillAmount = value;
        if (value < 1f) return;
        fillBarImage.SceneObject.SetActive(false);
        fullyFilledImage.SceneObject.SetActive(true);
        _releaseTextDisposable?.Dispose();
        _releaseTextDisposable = Observable.Timer(TimeSpan.FromSeconds(releaseTextAppearDelay))
            .Subscribe(releaseTextImage, static (_, hint) => hint.SceneObject.SetActive(true));
        _chargedDisposable?.Dispose();
        _chargedDisposable = Observable.NextFrame().Subscribe(OnEnergyPercentageCharged, static (_, charged) => charged.Execute(Unit.Default));
    }

    void OnTouchRelease()
    {
        if (EnergyPercentage.Value < 1f) return;
        _releaseTextDisposable?.Dispose();
        fillBarImage.SceneObject.SetActive(true);
        fullyFilledImage.SceneObject.SetActive(false);
        releaseTextImage.SceneObject.SetActive(false);
        EnergyPercentage.Value = 0f;
        OnReleasedExtraShoot.Execute(Unit.Default);
    }
}
