/*
 * Subscribes to the barrel's OnFired in Awake and plays presetType through the HapticController;
 * the barrel is read only then, and a null one leaves the component idle.
 */
using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Haptics;
using Trovane.Engine.Objects;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>A haptic at every shot of the barrel.</summary>
public sealed class PlayHapticOnCannonShot : AComponent
{
    public HapticPreset presetType;
    public CannonBarrelPresenter? barrel;

    protected override void Awake()
    {
        base.Awake();
        barrel?.OnFired.Subscribe(this, static (_, reaction) => reaction.OnFired()).AddTo(this);
    }

    public void OnFired() => Game.GetController<HapticController>().Play(presetType);
}
