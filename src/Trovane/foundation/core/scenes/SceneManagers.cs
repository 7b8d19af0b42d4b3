/*
 * Pairs each kind of scene with the configuration that decides its controllers and models.
 * GameScenes picks one of these types for each entry, BackendTemplate adds it as a component and
 * sets its SceneName, and the base class does the loading. ConfigInstance reads SceneName on each
 * call and returns a new object, so the name must be set before a configuration is requested.
 */
namespace Trovane.Core;

// One manager kind per scene kind; each makes the configuration of its kind for its scene.

public sealed class SceneManagerLaunch : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigLaunch(SceneName);
}

/// <summary>
/// GameScenes falls back to this kind for a level type other than Boss, Bonus or Level1vs1.
/// </summary>
public sealed class SceneManagerRegularLevel : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigRegularLevel(SceneName);
}

public sealed class SceneManagerBossLevel : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigBossLevel(SceneName);
}

public sealed class SceneManagerBonusLevel : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigBonusLevel(SceneName);
}

public sealed class SceneManager1vs1Level : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfig1vs1Level(SceneName);
}

public sealed class SceneManagerArmoryUi : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigArmoryUi(SceneName);
}

public sealed class SceneManagerLeaderBoardUi : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigLeaderBoardUi(SceneName);
}

public sealed class SceneManagerMainMenuUi : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigMainMenuUi(SceneName);
}

public sealed class SceneManagerMissionsUi : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigMissionsUi(SceneName);
}

public sealed class SceneManagerShopUi : SceneManagerBase
{
    public override SceneConfig ConfigInstance => new SceneConfigShopUi(SceneName);
}
