using R3;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Core;

/// <summary>
/// Base of each scene's main controller: puts the screens every game scene shows in place, owns the
/// subscriptions that end with the scene, and offers the scene changes to the menus and the next level.
/// </summary>
public class CommonController : AController
{
    /// <summary>Flying resources, state banners and the banner-advertisement strip, in the order they are shown.</summary>
    static readonly ScreenName[] CommonScreens = [ScreenName.ResourcesEmitter, ScreenName.StateHighlights, ScreenName.AdsBottomBannerPlaceholder];

    protected readonly CompositeDisposable _disposables = new();

    public override void OnInitialize() => DisplayCommonScreens();

    public override void OnDestroy() => _disposables.Dispose();

    /// <summary>
    /// Shows each common screen unless one is already up. A screen the previous scene left fading out
    /// is about to be destroyed, so its hide is finished now and a fresh one shown in its place.
    /// Screens whose templates the game does not register are left out.
    /// </summary>
    static void DisplayCommonScreens()
    {
        var screens = ScreensManager.Instance;
        if (screens == null) return;
        foreach (var name in CommonScreens)
        {
            if (!ScreensManager.HasTemplate(name)) continue;
            var alive = screens.GetAlive(name);
            if (alive != null && alive.State != ScreenState.Hiding) continue;
            alive?.HideImmediately();
            screens.Display(name, null, showSmoothly: false, sortingOrderChange: 0);
        }
    }

    /// <summary>The level that the level sequence names; the level kinds choose their own next scene.</summary>
    public virtual void LoadNextLevelScene() => LoadScene(Scenes.ActiveSceneName);

    public void LoadShopUiScene() => LoadScene(Scenes.UiSceneDatas.UiShopSceneData.SceneName);
    public void LoadArmoryUiScene() => LoadScene(Scenes.UiSceneDatas.UiArmorySceneData.SceneName);
    public void LoadMainMenuUiScene() => LoadScene(Scenes.UiSceneDatas.UiMainMenuSceneData.SceneName);
    public void LoadMissionsUiScene() => LoadScene(Scenes.UiSceneDatas.UiMissionsSceneData.SceneName);
    public void LoadLeaderBoardUiScene() => LoadScene(Scenes.UiSceneDatas.UiLeaderBoardSceneData.SceneName);

    protected static ScenesData Scenes => ScenesData.Instance ?? throw new InvalidOperationException("The level sequence asset is missing.");

    /// <summary>Every scene change goes through the launcher, which drops it while another is under way.</summary>
    protected static void LoadScene(string sceneName) => SceneLauncher.Instance?.LoadNewScene(sceneName);
}
