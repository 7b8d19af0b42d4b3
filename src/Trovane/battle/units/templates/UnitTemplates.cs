using Trovane.Engine.Assets;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Presenters.Templates;

/// <summary>The unit templates: one mob for both sides (its look comes from the set-up record), one per champion name.</summary>
public static class UnitTemplates
{
    public static readonly Template Mob = new("Units/Mob", () => UnitBody.Build<MobPresenter>("Mob").SceneObject);

    public static Template ChampionOf(ChampionName name) => Champions[name];

    static readonly Dictionary<ChampionName, Template> Champions = new()
    {
        [ChampionName.Champion1] = new("Units/Champion1", () => UnitBody.Build<ChampionPresenter>("Champion1", 0.35f).SceneObject),
        [ChampionName.Champion2] = new("Units/Champion2", () => UnitBody.Build<ChampionPresenter>("Champion2", 0.35f).SceneObject),
        [ChampionName.Champion3] = new("Units/Champion3", () => UnitBody.Build<ChampionPresenter>("Champion3", 0.35f).SceneObject),
        [ChampionName.Champion4] = new("Units/Champion4", () => UnitBody.Build<ChampionPresenter>("Champion4", 0.35f).SceneObject),
    };
}
