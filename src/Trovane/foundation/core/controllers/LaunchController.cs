using R3;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Core;

/// <summary>
/// The launch scene's controller: once the game is up it covers it with the loading screen and opens
/// the first tutorial level for a new player, otherwise the main menu.
/// </summary>
public sealed class LaunchController : CommonController
{
    /// <summary>The launch scene shows none of the common screens.</summary>
    public override void OnInitialize() =>
        Game.OnGameInitialized.Take(1).Subscribe(_ => OnGameInitialized()).AddTo(_disposables);

    void OnGameInitialized()
    {
        ScreensManager.Instance?.Display(ScreenName.Loading, null, showSmoothly: false, sortingOrderChange: 0);
        // Subscribed while the command runs, so this first sees the next scene's start-up; it must outlive this scene.
        Game.OnGameInitialized.Take(1).Subscribe(_ => ScreensManager.Instance?.Hide(ScreenName.Loading, hideSmoothly: true));

        var container = ScriptableEntitiesContainer.Instance!;
        string next;
        if (container.TutorialStage.Value == (int)TutorialStage.FirstStage)
        {
            Scenes.ResetData();
            next = Scenes.ActiveSceneName;
            container.TutorialFourthStageArmoryMenuLeft.Value = false;
        }
        else next = Scenes.UiSceneDatas.UiMainMenuSceneData.SceneName;
        LoadScene(next);
    }
}
