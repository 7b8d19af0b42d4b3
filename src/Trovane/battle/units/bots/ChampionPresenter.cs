/*
 * Adds a name and a delayed return to the pool to the common unit. A kill starts the timer, which
 * despawns the champion under its current name; despawning or destroying it first cancels the
 * wait.
 */
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>A champion: a stronger unit returned to the pool of its own name half a second after it dies.</summary>
public class ChampionPresenter : BotPresenter
{
    public float delayBeforeDeathDuration = 0.5f;

    public ChampionName ChampionName { get; private set; }

    GameTimer<ChampionPresenter>? _despawnTimerDisposable;

    public virtual void Setup(ChampionSetupData data, bool speedUp)
    {
        // The cast picks the base overload; without it this method would call itself without end.
        Setup((BotSetupData)data, speedUp);
        ChampionName = data.ChampionName;
    }

    protected override void OnHealthKilled() => OnLateHealthKilled();

    /// <summary>
    /// The timer is created at the first death and reused in later lives.
    /// </summary>
    protected virtual void OnLateHealthKilled() =>
        (_despawnTimerDisposable ??= new(this, static champion => Game.GetController<PoolsController>().DespawnChampion(champion, champion.ChampionName)))
            .Start(delayBeforeDeathDuration);

    public override void OnDespawn()
    {
        base.OnDespawn();
        _despawnTimerDisposable?.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _despawnTimerDisposable?.Stop();
    }
}
