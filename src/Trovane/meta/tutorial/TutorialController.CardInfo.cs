using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Armory;
using Trovane.Ui.Screens;
using Trovane.Ui.Tutorial;

namespace Trovane.Controller;

/// <summary>
/// The card information step: the upgrade button highlighted, then, once the card is upgraded, the
/// close button. A tap that does not pay for an upgrade (too few coins, no ticket, no video, or a
/// video closed without its reward) gives the highlight and input straight back, and the stage moves
/// on only once the upgrade is paid for, so the player is never left without a way on.
/// </summary>
public sealed partial class TutorialController
{
    void ArmoryCardInfoStep(TutorialStage stage)
    {
        if (stage != TutorialStage.ThirdStage) return;
        SetInputActive(false);
        AfterDelay(FocusOnUpgradeButton);
    }

    static CardInfoScreen? CardInfo => ScreensManager.Instance?.GetAlive<CardInfoScreen>();

    void FocusOnUpgradeButton()
    {
        SetInputActive(true);
        if (CardInfo is not { UpgradeButton: { } upgrade } info || ShowTutorialScreen() is not { } screen) return;
        var approved = false;
        upgrade.OnCardUpgradeApproved.Take(1).Subscribe(this, (_, tutorial) =>
        {
            approved = true;
            tutorial.OnUpgradeApproved(info, screen);
        }).AddTo(_disposables);
        var copy = info.GetCardUpgradeButtonCopy(screen.FocusElementContainer);
        var blocker = copy.GetComponentInChildren<Button>()!.SceneObject;
        Focus(screen, copy, blocker, upgrade.GetComponentInChildren<Button>()!.SceneObject, upgrade.TutorialTapAnchor, () =>
        {
            // Paid at once (coins, ticket) or later (a video's reward); otherwise the highlight stays.
            if (!approved) blocker.SetActive(true);
        });
    }

    void OnUpgradeApproved(CardInfoScreen info, CommonTutorialScreen screen)
    {
        Stage = TutorialStage.FourthStage;
        SetInputActive(false);
        screen.FadeSmoothly(0f);
        info.OnCardUpgraded.Take(1).Subscribe(this, (_, tutorial) => tutorial.FocusOnCloseButton(info, screen)).AddTo(_disposables);
    }

    void FocusOnCloseButton(CardInfoScreen info, CommonTutorialScreen screen)
    {
        if (!info.IsAlive || !screen.IsAlive) return;
        foreach (var child in screen.FocusElementContainer.Transform.Children.ToArray()) SceneObject.Destroy(child.SceneObject);
        var copy = info.GetCloseButtonCopy(screen.FocusElementContainer);
        Focus(screen, copy, copy.SceneObject, info.CloseButton.SceneObject, info.CloseButtonTutorialTapAnchor, null);
        screen.FadeSmoothly(1f);
        SetInputActive(true);
        info.OnHideStarted.Take(1).Subscribe(static _ => HideTutorialScreen(smoothly: true)).AddTo(_disposables);
        info.OnHideCompleted.Take(1).Subscribe(this, static (_, tutorial) => tutorial.Initialize(MenuType.Armory)).AddTo(_disposables);
    }
}
