using OstrelGames.Helpers.FxManagment;
using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Plays an effect where a unit leaves the lane, each time it goes back to its pool.</summary>
public sealed class SpawnVfxOnBotDespawned : AComponent
{
    public BotPresenter? bot;
    public FxEnum fxEnum;

    protected override void Awake()
    {
        base.Awake();
        bot?.OnDespawned.Subscribe(this, static (_, self) => self.SpawnVfx()).AddTo(this);
    }

    public void SpawnVfx() => FXManager.Instance?.SpawnFX(fxEnum, bot!.Position, 1f);
}
