namespace Trovane.Core;

/// <summary>Menu scenes: the common set, then the tab's own controller last (the common main controller stands in until it exists).</summary>
public abstract class SceneConfigCommonUi(string sceneName) : SceneConfigCommon(sceneName)
{
}

public sealed class SceneConfigArmoryUi(string sceneName) : SceneConfigCommonUi(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}

public sealed class SceneConfigLeaderBoardUi(string sceneName) : SceneConfigCommonUi(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}

public sealed class SceneConfigMainMenuUi(string sceneName) : SceneConfigCommonUi(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}

public sealed class SceneConfigMissionsUi(string sceneName) : SceneConfigCommonUi(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}

public sealed class SceneConfigShopUi(string sceneName) : SceneConfigCommonUi(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        CreateController<CommonController>(map);
        return map;
    }
}
