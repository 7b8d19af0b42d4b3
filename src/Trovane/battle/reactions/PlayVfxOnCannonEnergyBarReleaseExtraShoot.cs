using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Plays an effect at every champion shot the energy bar releases.</summary>
public sealed class PlayVfxOnCannonEnergyBarReleaseExtraShoot : AComponent
{
    public ParticleSystem vfx = null!;
    public CannonEnergyBarPresenter energyBar = null!;

    protected override void Awake()
    {
        base.Awake();
        energyBar.OnReleasedExtraShoot.Subscribe(this, static (_, reaction) => reaction.vfx.Play()).AddTo(this);
    }
}
