/*
 * Follows the energy bar's EnergyPercentage and switches the effect on or off by comparing each
 * value with the threshold.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Runs an effect exactly while the energy bar is at the threshold or above.</summary>
public sealed class PlayVfxOnEnergyBarValue : AComponent
{
    public CannonEnergyBarPresenter energyBar = null!;
    public float minEnergyPercentageToPlayVfx = 0.5f;
    public ParticleSystem vfx = null!;

    protected override void Awake()
    {
        base.Awake();
        energyBar.EnergyPercentage.Subscribe(this, static (value, reaction) => reaction.OnEnergyChanged(value)).AddTo(this);
    }

    void OnEnergyChanged(float value)
    {
        // With the threshold at 0.5, 0.4 stops the effect, 0.5 starts it and 0.7 leaves it
        // running, as the IsPlaying check avoids a fresh Play on every rise.
        if (value < minEnergyPercentageToPlayVfx) vfx.Stop();
        else if (!vfx.IsPlaying) vfx.Play();
    }
}
