/*
 * Configures the menu scenes, which differ only in the SceneKind they hand to the shared base.
 * They create no models, since SceneConfigCommon returns an empty map.
 */
namespace Trovane.Core;

/// <summary>Menu scenes: the common set, then what the installers contribute to this tab, the tab's own controller last.</summary>
public abstract class SceneConfigCommonUi(string sceneName, SceneKind tab) : SceneConfigCommon(sceneName)
{
    public override OrderedDictionary<Type, AController> CreateAllControllers()
    {
        var map = base.CreateAllControllers();
        // Appends to the map the base call has filled, so the tab's controllers come after the
        // common ones.
        GameWiring.AppendControllers(tab, map);
        return map;
    }
}

public sealed class SceneConfigArmoryUi(string sceneName) : SceneConfigCommonUi(sceneName, SceneKind.Armory);

public sealed class SceneConfigLeaderBoardUi(string sceneName) : SceneConfigCommonUi(sceneName, SceneKind.LeaderBoard);

public sealed class SceneConfigMainMenuUi(string sceneName) : SceneConfigCommonUi(sceneName, SceneKind.MainMenu);

public sealed class SceneConfigMissionsUi(string sceneName) : SceneConfigCommonUi(sceneName, SceneKind.Missions);

/// <summary>
/// Opening the shop thus yields the common controllers, then those contributed for SceneKind.Shop.
/// </summary>
public sealed class SceneConfigShopUi(string sceneName) : SceneConfigCommonUi(sceneName, SceneKind.Shop);
