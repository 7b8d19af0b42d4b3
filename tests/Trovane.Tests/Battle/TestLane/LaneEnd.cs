using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Testing.Lane;

/// <summary>
/// Stands in for what waits at each end of a real lane (the enemy buildings, the lose trigger):
/// units of the side that walks into it go back to their pool, so the crowd stays on the lane.
/// </summary>
public sealed class LaneEnd : Component
{
    public BotFraction Arriving;

    protected override void Awake() =>
        GetComponent<Collider>()!.OnTriggerEnterAsObservable().Subscribe(this, static (other, end) => end.Take(other)).AddTo(this);

    void Take(Collider other)
    {
        if (other.SceneObject.GetComponent<BotPresenter>() is not { Despawned: false } bot || bot.Fraction != Arriving) return;
        var pools = Game.GetController<PoolsController>();
        if (bot is ChampionPresenter champion) pools.DespawnChampion(champion, champion.ChampionName);
        else pools.DespawnMob((MobPresenter)bot);
    }
}
