namespace Trovane.Core;

/// <summary>Level scenes: the common set, then the collision ignoring and the unit pools.</summary>
public abstract class SceneConfigCommonLevel(string sceneName) : SceneConfigCommon(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<Controller.IgnoredCollisionsController>(map);
        CreateController<Controller.PoolsController>(map);
        return map;
    }
}

// Each level kind adds the super powers and the level objects, then its own level controller last;
// until a kind's controller exists the common main controller stands in for it.

/// <summary>A regular level (also the tutorial levels).</summary>
public sealed class SceneConfigRegularLevel(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}

/// <summary>A boss level.</summary>
public sealed class SceneConfigBossLevel(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}

/// <summary>A bonus level.</summary>
public sealed class SceneConfigBonusLevel(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}

/// <summary>A level against an enemy cannon.</summary>
public sealed class SceneConfig1vs1Level(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}
