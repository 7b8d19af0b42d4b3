/*
 * Pairs each unit template with a pool root that Build assembles: an ObjectPool, a PoolInfo key
 * and an ObjectPoolPresenter. PoolsController matches a champion to its template through
 * ChampionOf, then instantiates it.
 */
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Pooling;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;

namespace Trovane.Controller;

/// <summary>The pool templates: the mob pool and one pool per champion name, each keyed by its <see cref="PoolInfo"/>.</summary>
public static class UnitPoolSamples
{
    public const int MobPreloadCount = 150;
    public const int ChampionPreloadCount = 4;

    /// <summary>
    /// Must stay declared above ChampionPoolSamples: static fields initialise in textual order, and
    /// ChampionPool writes to this dictionary while that array is being filled.
    /// </summary>
    static readonly Dictionary<Template, ChampionName> Names = new();

    public static readonly Template MobPoolSample = new("Pools/Mobs", () => Build("MobsPool", UnitTemplates.Mob, MobPreloadCount, BotType.Mob, ChampionName.None));

    public static readonly Template[] ChampionPoolSamples =
    [
        ChampionPool(ChampionName.Champion1),
        ChampionPool(ChampionName.Champion2),
        ChampionPool(ChampionName.Champion3),
        ChampionPool(ChampionName.Champion4),
    ];

    /// <summary>The champion a pool template holds, read without building it.</summary>
    public static ChampionName ChampionOf(Template sample) => Names.GetValueOrDefault(sample);

    static Template ChampionPool(ChampionName name)
    {
        // The name is recorded beside the template because the PoolInfo that also holds it exists
        // only once the build delegate has run.
        var sample = new Template($"Pools/{name}", () => Build($"{name}Pool", UnitTemplates.ChampionOf(name), ChampionPreloadCount, BotType.Champion, name));
        Names[sample] = name;
        return sample;
    }

    static SceneObject Build(string name, Template unit, int preload, BotType type, ChampionName champion)
    {
        var root = new SceneObject(name);
        var pool = root.AddComponent<ObjectPool>();
        pool.Template = unit;
        pool.PreloadCount = preload;
        var info = root.AddComponent<PoolInfo>();
        info.BotType = type;
        info.ChampionName = champion;
        // The presenter gets its pool through GetComponent on the same object, so the ObjectPool
        // above has to be on this root too.
        root.AddComponent<ObjectPoolPresenter>().PoolInfo = info;
        return root;
    }
}
