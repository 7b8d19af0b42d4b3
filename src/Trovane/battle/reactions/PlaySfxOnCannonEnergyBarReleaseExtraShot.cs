/*
 * Forwards the energy bar's OnReleasedExtraShoot to the SfxController. Unlike the barrel
 * reactions, it does not tolerate a missing source: energyBar must be assigned before Awake runs.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Plays a sound at every champion shot the energy bar releases.</summary>
public sealed class PlaySfxOnCannonEnergyBarReleaseExtraShot : AComponent
{
    public SfxName sfxName;
    public CannonEnergyBarPresenter energyBar = null!;

    protected override void Awake()
    {
        base.Awake();
        energyBar.OnReleasedExtraShoot.Subscribe(this, static (_, reaction) => Game.GetController<SfxController>().Play(reaction.sfxName)).AddTo(this);
    }
}
