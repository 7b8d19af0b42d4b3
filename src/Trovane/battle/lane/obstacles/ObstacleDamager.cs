using Trovane.Core;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>On units: their side and health, for lane objects that hurt what touches them.</summary>
public class ObstacleDamager : AComponent
{
    BotPresenter _bot = null!;

    protected override void Awake()
    {
        base.Awake();
        _bot = GetComponent<BotPresenter>()!;
    }

    public BotFraction Fraction => _bot.Fraction;
    public Health Health => _bot.Health;
}
