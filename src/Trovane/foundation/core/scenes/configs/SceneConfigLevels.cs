namespace Trovane.Core;

/// <summary>Level scenes: the common set, then collision ignoring and the unit pools.</summary>
public abstract class SceneConfigCommonLevel(string sceneName) : SceneConfigCommon(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        return map;
    }

    /// <summary>Adds the level services every level kind runs before its own controller.</summary>
    protected static OrderedDictionary<Type, AController> AddLevelServices(OrderedDictionary<Type, AController> map) => map;
}

/// <summary>Each level kind adds the super powers, the level objects, then its own level controller last.</summary>
public sealed class SceneConfigRegularLevel(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = AddLevelServices(base.CreateAllControllers());
        CreateController<CommonController>(map);
        return map;
    }
}

public sealed class SceneConfigBossLevel(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = AddLevelServices(base.CreateAllControllers());
        CreateController<CommonController>(map);
        return map;
    }
}

public sealed class SceneConfigBonusLevel(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = AddLevelServices(base.CreateAllControllers());
        CreateController<CommonController>(map);
        return map;
    }
}

public sealed class SceneConfig1vs1Level(string sceneName) : SceneConfigCommonLevel(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = AddLevelServices(base.CreateAllControllers());
        CreateController<CommonController>(map);
        return map;
    }
}
