using R3;
using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>On units: lets a pushable block count the unit, by its building damage.</summary>
public class ObstaclePusher : AComponent
{
    BotPresenter _bot = null!;

    protected override void Awake()
    {
        base.Awake();
        _bot = GetComponent<BotPresenter>()!;
    }

    public BotFraction Fraction => _bot.Fraction;
    public Observable<Unit> OnDespawned => _bot.OnDespawned;
    public int Points => (int)_bot.BuildingDamage;
}
