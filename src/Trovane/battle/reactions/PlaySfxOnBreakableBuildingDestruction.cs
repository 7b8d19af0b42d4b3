/*
 * Looks once, in Awake, for a breakable building under root and plays sfxName whenever its break
 * animation starts. If play is false, root is null or no building is found, it subscribes to
 * nothing.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Plays a sound as a breakable building starts to shrink away.</summary>
public sealed class PlaySfxOnBreakableBuildingDestruction : AComponent
{
    public SceneObject? root;
    public SfxName sfxName;
    public bool play;

    protected override void Awake()
    {
        base.Awake();
        if (!play || root?.GetComponentInChildren<BreakableBuildingPresenter>() is not { } building) return;
        building.OnBreakAnimationStarted.Subscribe(this, static (_, reaction) => Game.GetController<SfxController>().Play(reaction.sfxName)).AddTo(this);
    }
}
