/*
 * Subscribes to the barrel's OnFired in Awake, where a null barrel means no sound, and looks the
 * SfxController up afresh at each shot.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Plays a sound at every shot of the barrel.</summary>
public sealed class PlaySfxOnCannonShot : AComponent
{
    public SfxName sfxName;
    public CannonBarrelPresenter? barrel;

    protected override void Awake()
    {
        base.Awake();
        barrel?.OnFired.Subscribe(this, static (_, reaction) => reaction.OnFired()).AddTo(this);
    }

    public void OnFired() => Game.GetController<SfxController>().Play(sfxName);
}
