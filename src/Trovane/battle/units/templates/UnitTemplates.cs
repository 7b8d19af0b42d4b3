using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Presenters.Templates;

/// <summary>The unit templates: one mob for both sides (its look comes from the set-up record), one per champion name.</summary>
public static class UnitTemplates
{
    public static readonly Template Mob = new("Units/Mob", () => KillCounted(UnitBody.Build<MobPresenter>("Mob").SceneObject, BotType.Mob));

    static readonly Dictionary<ChampionName, Template> Champions = new()
    {
        [ChampionName.Champion1] = Champion(ChampionName.Champion1),
        [ChampionName.Champion2] = Champion(ChampionName.Champion2),
        [ChampionName.Champion3] = Champion(ChampionName.Champion3),
        [ChampionName.Champion4] = Champion(ChampionName.Champion4),
    };

    public static Template ChampionOf(ChampionName name) => Champions[name];

    static Template Champion(ChampionName name) => new($"Units/{name}", () => KillCounted(ChampionTemplates.Build(name), BotType.Champion));

    /// <summary>An enemy that dies is told to the shared kill event, which the daily missions count.</summary>
    static SceneObject KillCounted(SceneObject unit, BotType type)
    {
        var binder = unit.AddComponent<BindEnemyKilledEvent>();
        (binder.botType, binder.onEnemyBotKilledEvent) = (type, ScriptableEntitiesContainer.Instance!.OnEnemyBotKilled);
        return unit;
    }
}
