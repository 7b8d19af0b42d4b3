using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Plays a sound once as the energy bar climbs past the threshold; again only after it has fallen below it.</summary>
public sealed class PlaySfxOnCannonEnergyBarValue : AComponent
{
    public SfxName sfxName;
    public CannonEnergyBarPresenter energyBar = null!;
    public float minEnergyPercentageToPlayVfx = 0.5f;

    bool _played;

    protected override void Awake()
    {
        base.Awake();
        energyBar.EnergyPercentage.Subscribe(this, static (value, reaction) => reaction.OnEnergyChanged(value)).AddTo(this);
    }

    void OnEnergyChanged(float value)
    {
        if (value < minEnergyPercentageToPlayVfx)
        {
            _played = false;
            return;
        }
        if (_played) return;
        _played = true;
        Game.GetController<SfxController>().Play(sfxName);
    }
}
