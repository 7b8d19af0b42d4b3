using R3;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Armory;
using Trovane.Ui.MainMenu;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Controller;

/// <summary>The menu steps: each turns input off, waits a second of game time, then lets input in with its highlight ready.</summary>
public sealed partial class TutorialController
{
    const int TAB_COPY_DELAY_FRAMES = 3;

    static MainTabsNavigationScreen? Tabs => ScreensManager.Instance?.GetAlive<MainTabsNavigationScreen>();

    void BaseMenuStep(TutorialStage stage)
    {
        if (stage is not (TutorialStage.SecondStage or TutorialStage.ThirdStage or TutorialStage.FourthStage)) return;
        SetInputActive(false);
        switch (stage)
        {
            case TutorialStage.SecondStage:
                Tabs?.SetTabLocked(ScreenName.Armory, true);
                Tabs?.SetTabLocked(ScreenName.Missions, true);
                AfterDelay(FocusOnBattleButton);
                break;
            case TutorialStage.ThirdStage:
                Tabs?.SetTabLocked(ScreenName.Missions, true);
                AfterDelay(() => FocusOnTabButton(ScreenName.Armory));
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
        var armory = ScreensManager.Instance?.GetAlive<ArmoryScreen>();
        if (stage == TutorialStage.ThirdStage)
        {
            AfterDelay(() => WhenLayoutReady(armory, () => armory!.ScrollToEquippedMobCard(() => FocusOnEquippedMobCard(armory))));
            return;
        }
        // The armory starts to hide once the next scene is up, after this controller has gone, so the
        // watch lives as long as the screen does.
        armory?.OnHideStarted.Take(1).Subscribe(static _ => Container.TutorialFourthStageArmoryMenuLeft.Value = true);
        AfterDelay(() => FocusOnTabButton(ScreenName.MainMenu));
    }

    void WhenLayoutReady(ArmoryScreen? armory, Action ready)
    {
        if (armory is not { IsAlive: true })
        {
            SetInputActive(true);
            return;
        }
        if (armory.LayoutReady) ready();
        else armory.OnLayoutReady.Take(1).Subscribe(ready, static (_, r) => r()).AddTo(_disposables);
    }

    /// <summary>The equipped mob's tile, its upgrade extras hidden; its tap opens the real card's information.</summary>
    static void FocusOnEquippedMobCard(ArmoryScreen armory)
    {
        SetInputActive(true);
        if (armory.EquippedMobCard is not { } real || ShowTutorialScreen() is not { } screen) return;
        var copy = armory.GetEquippedMobCardCopy(screen.FocusElementContainer);
        copy.SetActiveExtraElementsContainer(false);
        Focus(screen, copy.GetComponent<RectTransform>()!, copy.SelectionButton.SceneObject, real.SelectionButton.SceneObject, copy.TutorialTapAnchor,
            static () => HideTutorialScreen(smoothly: false));
    }

    /// <summary>The battle button's copy on the overlay; its tap presses the real button.</summary>
    static void FocusOnBattleButton()
    {
        SetInputActive(true);
        if (ScreensManager.Instance?.GetAlive<MainMenuScreen>() is not { } menu || ShowTutorialScreen() is not { } screen) return;
        var copy = menu.GetBattleButtonCopy(screen.FocusElementContainer);
        Focus(screen, copy, copy.SceneObject, menu.BattleButton.SceneObject, menu.BattleButtonTutorialTapAnchor, null);
    }

    /// <summary>A tab's copy, made a few frames after the overlay is up so the bar has settled its tabs' places.</summary>
    void FocusOnTabButton(ScreenName tab)
    {
        SetInputActive(true);
        if (Tabs is null || ShowTutorialScreen() is null) return;
        Observable.TimerFrame(TAB_COPY_DELAY_FRAMES).Subscribe(tab, static (_, name) =>
        {
            if (Tabs is not { } tabs || TutorialScreen is not { } screen) return;
            var real = tabs.GetTabButton(name);
            var copy = tabs.GetTabButtonCopy(name, screen.FocusElementContainer);
            Focus(screen, copy, copy.SceneObject, real.SceneObject, real.TutorialTapAnchor, null);
        }).AddTo(_disposables);
    }
}
