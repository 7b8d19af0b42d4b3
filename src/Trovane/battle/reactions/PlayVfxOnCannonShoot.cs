/*
 * Restarts nothing by itself: each OnFired from the barrel simply calls Play on vfx, which must be
 * assigned before the first shot arrives.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Plays an effect at every shot of the barrel.</summary>
public sealed class PlayVfxOnCannonShoot : AComponent
{
    public ParticleSystem vfx = null!;
    public CannonBarrelPresenter? barrel;

    protected override void Awake()
    {
        base.Awake();
        barrel?.OnFired.Subscribe(this, static (_, reaction) => reaction.OnFired()).AddTo(this);
    }

    public void OnFired() => vfx.Play();
}
