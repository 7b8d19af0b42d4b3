using R3;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>
/// Tells the shared enemy-killed event when the enemy unit on this object goes back to its pool dead;
/// allies and units despawned alive count for nothing.
/// </summary>
public sealed class BindEnemyKilledEvent : Component
{
    public BotType botType;
    public OnEnemyBotKilledEvent onEnemyBotKilledEvent = null!;

    BotPresenter _bot = null!;

    protected override void Awake()
    {
        _bot = GetComponent<BotPresenter>()!;
        _bot.OnDespawned.Subscribe(this, static (_, binder) => binder.OnDespawned()).AddTo(this);
    }

    void OnDespawned()
    {
        if (_bot.Fraction is BotFraction.None or BotFraction.Ally || !_bot.Health.Dead) return;
        switch (botType)
        {
            case BotType.Champion:
                onEnemyBotKilledEvent.Raise(new EnemyBotKilledEventData(((ChampionPresenter)_bot).ChampionName, 1));
                break;
            case BotType.Mob:
                onEnemyBotKilledEvent.Raise(new EnemyBotKilledEventData(((MobPresenter)_bot).MobName, 1));
                break;
        }
    }
}
