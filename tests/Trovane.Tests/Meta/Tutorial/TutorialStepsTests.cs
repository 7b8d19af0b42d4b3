/*
 * Checks, row by row, what the tutorial controller does for a given stage at a given menu place.
 * SettledMenu brings up a main menu with the tutorial completed; the test then sets the stage by
 * hand and calls Initialize itself. State is read right after that call, just before the delay
 * ends and just after it. Rows that expect a focused element go on to tap its copy on the overlay
 * and check that the real button or tab responded.
 */
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;
using Place = Trovane.Controller.TutorialController.MenuType;
using Stage = Trovane.Model.TutorialStage;

namespace Trovane.Tests.Meta.Tutorial;

/// <summary>The step each stage of the tutorial does at each menu place, on a live main menu.</summary>
public sealed class TutorialStepsTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>
    /// An overlay that is fading away can still be alive, so one in the Hiding state counts as
    /// absent.
    /// </summary>
    static CommonTutorialScreen? Overlay => ScreensManager.Instance!.GetAlive<CommonTutorialScreen>() is { State: not ScreenState.Hiding } shown ? shown : null;

    /// <summary>
    /// This is the event system's switch, which the tutorial turns off during its delay, and not
    /// the container's UiInputInteractable flag.
    /// </summary>
    static bool InputOn => EventSystem.Current.Enabled;

    /// <summary>The main menu of a game whose tutorial is done, settled, with the bonus level on.</summary>
    MainMenuScreen SettledMenu()
    {
        StepPastLaunch();
        // Set before the menu loads, so that loading it starts no tutorial step of its own.
        Container.TutorialStage.Value = (int)Stage.Completed;
        LoadScene(GameScenes.MainMenu);
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));
        // Turned on last, so a later false can only come from the step under test.
        Container.IsBonusLevelAvailable.Value = true;
        return (MainMenuScreen)ScreensManager.Instance!.GetAlive(ScreenName.MainMenu)!;
    }

    /// <summary>
    /// The place is only an argument: the main menu scene is loaded for every row. That is why
    /// ThirdStage at Armory holds input yet expects nothing in focus. FourthStage at BaseMenu
    /// completes the tutorial either way, but highlights something only if the armory was left, so
    /// that pair has two rows.
    /// </summary>
    public static TheoryData<Stage, Place, bool, bool, Stage, bool, bool> Steps => new()
    {
        // stage, place, armory left, bonus level switched off, stage after, input held for a second, an element in focus
        { Stage.None, Place.BaseMenu, false, false, Stage.None, false, false },
        { Stage.Completed, Place.Armory, false, false, Stage.Completed, false, false },
        { Stage.FirstStage, Place.BaseMenu, false, true, Stage.FirstStage, false, false },
        { Stage.FirstStage, Place.PlayerCity, false, true, Stage.FirstStage, false, false },
        { Stage.SecondStage, Place.BaseMenu, false, true, Stage.SecondStage, true, true },
        { Stage.SecondStage, Place.Armory, false, true, Stage.SecondStage, false, false },
        { Stage.SecondStage, Place.ArmoryCardInfo, false, true, Stage.SecondStage, false, false },
        { Stage.ThirdStage, Place.BaseMenu, false, false, Stage.ThirdStage, true, true },
        { Stage.ThirdStage, Place.Armory, false, false, Stage.ThirdStage, true, false },
        { Stage.ThirdStage, Place.ArmoryCardInfo, false, false, Stage.ThirdStage, true, false },
        { Stage.ThirdStage, Place.PlayerCity, false, false, Stage.ThirdStage, false, false },
        { Stage.FourthStage, Place.BaseMenu, false, false, Stage.Completed, false, false },
        { Stage.FourthStage, Place.BaseMenu, true, false, Stage.Completed, true, true },
        { Stage.FourthStage, Place.Armory, false, false, Stage.FourthStage, true, true },
        { Stage.FourthStage, Place.ArmoryCardInfo, false, false, Stage.FourthStage, false, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_stage_does_its_step_for_the_place(Stage stage, Place place, bool armoryLeft, bool bonusOff, Stage stageAfter, bool inputHeld, bool focused)
    {
        var menu = SettledMenu();
        // The stage changes only after the menu has settled, which leaves the Initialize call
        // below as the one thing that acts on it.
        Container.TutorialStage.Value = (int)stage;
        Container.TutorialFourthStageArmoryMenuLeft.Value = armoryLeft;

        Game.GetController<TutorialController>().Initialize(place);
        // No frame has been stepped yet: the bonus flag, the new stage and the input lock must all
        // be in place when Initialize returns.
        Assert.Equal(!bonusOff, Container.IsBonusLevelAvailable.Value);
        Assert.Equal(stageAfter, TutorialController.Stage);
        Assert.Equal(!inputHeld, InputOn);

        // The two waits bracket the delay: 0.1 seconds before its end input must still be held,
        // and 0.1 seconds after it input must be back.
        Host.StepSeconds(TutorialController.DELAY - 0.1);
        Assert.Equal(!inputHeld, InputOn);
        Host.StepSeconds(0.2);
        Assert.True(InputOn);
        // StepUntil returns false when the condition never holds, so a row without focus passes
        // only if nothing appears during the whole wait. A missing overlay makes the comparison
        // false, not an error.
        Assert.True(Host.StepUntil(() => Overlay?.FocusElementContainer.Transform.Children.Count > 0, 5) == focused);
        if (!focused) return;

        // Only the copy on the overlay takes the tap, and the real element answers it.
        var copy = Overlay!.FocusElementContainer.Transform.Children.Single().SceneObject.GetComponent<Button>()!;
        Assert.Equal("TutorialTap", Overlay.TutorialInstance?.Name);
        Assert.False(UiQuery.IsReachable(menu.BattleButton));
        // ScreenName.None stands for the battle button. It covers SecondStage and also FourthStage
        // at BaseMenu after the armory was left, for example, since that pair matches neither of
        // the first two arms.
        var (tab, scene) = (stage, place) switch
        {
            (Stage.ThirdStage, _) => (ScreenName.Armory, GameScenes.Armory),
            (Stage.FourthStage, Place.Armory) => (ScreenName.MainMenu, GameScenes.MainMenu),
            _ => (ScreenName.None, GameScenes.MainMenu),
        };
        if (tab != ScreenName.None) Assert.False(UiQuery.IsReachable(ScreensManager.Instance!.GetAlive<MainTabsNavigationScreen>()!.GetTabButton(tab)));
        Assert.True(Host.Click(copy));
        Assert.False(copy.SceneObject.ActiveSelf);
        // The battle button must open the opponent search at once, while the Armory tab needs time
        // to load its scene. For the MainMenu tab the scene is already the right one, so the
        // hidden copy is the last thing checked.
        if (tab == ScreenName.None) Assert.NotNull(ScreensManager.Instance!.GetAlive(ScreenName.OpponentSearch));
        else if (tab == ScreenName.Armory) Assert.True(Host.StepUntil(() => Runtime.Scenes.ActiveSceneName == scene && Game.Initialized, 300));
    }
}
