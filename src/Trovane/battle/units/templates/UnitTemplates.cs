using Trovane.Engine.Assets;
using Trovane.Model;

namespace Trovane.Presenters.Templates;

/// <summary>The unit templates: one mob for both sides (its look comes from the set-up record), one per champion name.</summary>
public static class UnitTemplates
{
    public static readonly Template Mob = new("Units/Mob", () => UnitBody.Build<MobPresenter>("Mob").SceneObject);

    static readonly Dictionary<ChampionName, Template> Champions = new()
    {
        [ChampionName.Champion1] = Champion(ChampionName.Champion1),
        [ChampionName.Champion2] = Champion(ChampionName.Champion2),
        [ChampionName.Champion3] = Champion(ChampionName.Champion3),
        [ChampionName.Champion4] = Champion(ChampionName.Champion4),
    };

    public static Template ChampionOf(ChampionName name) => Champions[name];

    static Template Champion(ChampionName name) => new($"Units/{name}", () => ChampionTemplates.Build(name));
}
