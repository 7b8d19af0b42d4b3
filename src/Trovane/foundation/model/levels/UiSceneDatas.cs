/*
 * Finds a menu scene by comparing a name with each entry's SceneName, which is derived from the
 * scene path. The yes-or-no check runs the same lookup, so the two cannot disagree.
 */
namespace Trovane.Model;

/// <summary>The five menu scenes the scene changes load by name.</summary>
public sealed class UiSceneDatas
{
    public UiSceneData UiShopSceneData = new();
    public UiSceneData UiArmorySceneData = new();
    public UiSceneData UiMainMenuSceneData = new();
    public UiSceneData UiMissionsSceneData = new();
    public UiSceneData UiLeaderBoardSceneData = new();

    public bool HasSceneWithName(string sceneName) => GetSceneDataByName(sceneName) != null;

    /// <summary>
    /// Case-sensitive, and the first match in this order wins. An entry with the path
    /// "Scenes/Menu/Shop.scene" is found by "Shop", not by its path; null means no entry matches.
    /// </summary>
    public UiSceneData? GetSceneDataByName(string sceneName)
    {
        if (UiShopSceneData.SceneName == sceneName) return UiShopSceneData;
        if (UiArmorySceneData.SceneName == sceneName) return UiArmorySceneData;
        if (UiMainMenuSceneData.SceneName == sceneName) return UiMainMenuSceneData;
        if (UiMissionsSceneData.SceneName == sceneName) return UiMissionsSceneData;
        if (UiLeaderBoardSceneData.SceneName == sceneName) return UiLeaderBoardSceneData;
        return null;
    }
}
