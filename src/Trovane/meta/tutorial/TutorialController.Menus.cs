using R3;
using Trovane.Model;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>The menu steps: each turns input off, waits a second of game time, then lets input in with its highlight ready.</summary>
public sealed partial class TutorialController
{
    void BaseMenuStep(TutorialStage stage)
    {
        if (stage is not (TutorialStage.SecondStage or TutorialStage.ThirdStage or TutorialStage.FourthStage)) return;
        SetInputActive(false);
        switch (stage)
        {
            case TutorialStage.SecondStage:
                AfterDelay(FocusOnBattleButton);
                break;
            case TutorialStage.ThirdStage:
                AfterDelay(static () => SetInputActive(true));
                break;
            case TutorialStage.FourthStage:
                Stage = TutorialStage.Completed;
                if (!Container.TutorialFourthStageArmoryMenuLeft.Value) SetInputActive(true);
                else AfterDelay(FocusOnBattleButton);
                break;
        }
    }

    void ArmoryStep(TutorialStage stage)
    {
        if (stage is not (TutorialStage.ThirdStage or TutorialStage.FourthStage)) return;
        SetInputActive(false);
        if (stage == TutorialStage.FourthStage)
        {
            ScreensManager.Instance?.GetAlive(ScreenName.Armory)?.OnHideStarted.Take(1)
                .Subscribe(static _ => Container.TutorialFourthStageArmoryMenuLeft.Value = true).AddTo(_disposables);
        }
        AfterDelay(static () => SetInputActive(true));
    }

    void ArmoryCardInfoStep(TutorialStage stage)
    {
        if (stage != TutorialStage.ThirdStage) return;
        SetInputActive(false);
        AfterDelay(static () => SetInputActive(true));
    }

    /// <summary>The battle button's copy on the overlay; its tap presses the real button.</summary>
    static void FocusOnBattleButton()
    {
        SetInputActive(true);
        if (ScreensManager.Instance?.GetAlive<MainMenuScreen>() is not { } menu || ShowTutorialScreen() is not { } screen) return;
        var copy = menu.GetBattleButtonCopy(screen.FocusElementContainer);
        Focus(screen, copy, copy.SceneObject, menu.BattleButton.SceneObject, menu.BattleButtonTutorialTapAnchor, null);
    }
}
