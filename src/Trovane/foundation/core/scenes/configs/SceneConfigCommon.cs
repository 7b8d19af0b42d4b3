using Trovane.Controller;

namespace Trovane.Core;

/// <summary>
/// The controllers every menu and level scene starts with, in this order: tickets, coins, blocks
/// and rating wallets, tutorial, daily-missions tracking, units info, sound, haptics. The tutorial
/// and units info are contributed by their subsystems, placed after the rating wallet and the
/// missions tracking; other contributions to every scene come last.
/// </summary>
public abstract class SceneConfigCommon(string sceneName) : SceneConfig(sceneName)
{
    public override OrderedDictionary<Type, AModel> CreateAllModels() => new();

    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = new OrderedDictionary<Type, AController>();
        CreateController<CollectableTicketsController>(map);
        CreateController<CollectableCoinsController>(map);
        CreateController<CollectableBlocksController>(map);
        CreateController<CollectableRatingController>(map);
        CreateController<DailyMissionsTrackController>(map);
        CreateController<SfxController>(map);
        CreateController<HapticController>(map);
        GameWiring.AppendControllers(SceneKind.Common, map);
        return map;
    }
}
