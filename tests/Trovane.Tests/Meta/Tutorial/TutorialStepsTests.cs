using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;
using static Trovane.Controller.TutorialController.MenuType;
using Stage = Trovane.Model.TutorialStage;

namespace Trovane.Tests.Meta.Tutorial;

/// <summary>The step each stage of the tutorial does at each menu place, on a live main menu.</summary>
public sealed class TutorialStepsTests : GameTest
{
    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    static CommonTutorialScreen? Overlay => ScreensManager.Instance!.GetAlive<CommonTutorialScreen>() is { State: not ScreenState.Hiding } shown ? shown : null;

    static bool InputOn => EventSystem.Current.Enabled;

    /// <summary>The main menu of a game whose tutorial is done, settled, with the bonus level on.</summary>
    MainMenuScreen SettledMenu()
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)Stage.Completed;
        LoadScene(GameScenes.MainMenu);
        Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, 120));
        Container.IsBonusLevelAvailable.Value = true;
        return (MainMenuScreen)ScreensManager.Instance!.GetAlive(ScreenName.MainMenu)!;
    }

    public static TheoryData<Stage, TutorialController.MenuType, bool, bool, Stage, bool, bool> Steps => new()
    {
        // stage, place, armory left, bonus level switched off, stage after, input held for a second, battle button in focus
        { Stage.None, BaseMenu, false, false, Stage.None, false, false },
        { Stage.Completed, Armory, false, false, Stage.Completed, false, false },
        { Stage.FirstStage, BaseMenu, false, true, Stage.FirstStage, false, false },
        { Stage.FirstStage, PlayerCity, false, true, Stage.FirstStage, false, false },
        { Stage.SecondStage, BaseMenu, false, true, Stage.SecondStage, true, true },
        { Stage.SecondStage, Armory, false, true, Stage.SecondStage, false, false },
        { Stage.SecondStage, ArmoryCardInfo, false, true, Stage.SecondStage, false, false },
        { Stage.ThirdStage, BaseMenu, false, false, Stage.ThirdStage, true, false },
        { Stage.ThirdStage, Armory, false, false, Stage.ThirdStage, true, false },
        { Stage.ThirdStage, ArmoryCardInfo, false, false, Stage.ThirdStage, true, false },
        { Stage.ThirdStage, PlayerCity, false, false, Stage.ThirdStage, false, false },
        { Stage.FourthStage, BaseMenu, false, false, Stage.Completed, false, false },
        { Stage.FourthStage, BaseMenu, true, false, Stage.Completed, true, true },
        { Stage.FourthStage, Armory, false, false, Stage.FourthStage, true, false },
        { Stage.FourthStage, ArmoryCardInfo, false, false, Stage.FourthStage, false, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_stage_does_its_step_for_the_place(Stage stage, TutorialController.MenuType place, bool armoryLeft, bool bonusOff, Stage stageAfter, bool inputHeld, bool battleFocused)
    {
        var menu = SettledMenu();
        Container.TutorialStage.Value = (int)stage;
        Container.TutorialFourthStageArmoryMenuLeft.Value = armoryLeft;

        Game.GetController<TutorialController>().Initialize(place);
        Assert.Equal(!bonusOff, Container.IsBonusLevelAvailable.Value);
        Assert.Equal(stageAfter, TutorialController.Stage);
        Assert.Equal(!inputHeld, InputOn);

        Host.StepSeconds(TutorialController.DELAY - 0.1);
        Assert.Equal(!inputHeld, InputOn);
        Host.StepSeconds(0.2);
        Assert.True(InputOn);
        Assert.Equal(battleFocused, Overlay != null);
        if (!battleFocused) return;

        // Only the copy on the overlay takes the tap, and the real button answers it.
        var copy = Overlay!.FocusElementContainer.Transform.Children.Single().SceneObject.GetComponent<Button>()!;
        Assert.Equal("TutorialTap", Overlay.TutorialInstance?.Name);
        Assert.False(UiQuery.IsReachable(menu.BattleButton));
        Assert.True(Host.Click(copy));
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.NotNull(ScreensManager.Instance!.GetAlive(ScreenName.OpponentSearch));
    }
}
