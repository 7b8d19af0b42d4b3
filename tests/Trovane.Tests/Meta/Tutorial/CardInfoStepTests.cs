using Trovane.Controller;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Tests.Meta.Armory;
using Trovane.Ui.Armory;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta.Tutorial;

/// <summary>The card information step of the tutorial, with the equipped mob ready for an upgrade it cannot yet pay for.</summary>
public sealed class CardInfoStepTests : ArmoryTest
{
    [Fact]
    public void A_tap_that_pays_for_nothing_gives_the_highlight_and_input_back_and_a_paid_one_moves_on()
    {
        PassTutorial();
        Container.TutorialStage.Value = (int)TutorialStage.ThirdStage;
        var mob = PlayerUnitsData.Instance!.CharactersData.GetEquippedMobData()!;
        GiveCopies(mob, 1);
        var level = mob.CardLevelNumber.Value;
        (Container.CoinsCollectedCount.Value, Container.TicketsCollectedCount.Value) = (0, 0);
        EnterArmory();
        Host.TapHighlighted();
        Assert.True(Host.StepUntil(() => Screens.GetAlive<CardInfoScreen>() is { State: ScreenState.Displayed }, 120));

        // A video closed before its reward, then a tap while no video is ready: neither pays.
        WaitForVideo();
        Host.TapHighlighted();
        Assert.Equal("armory_card_upgrade", Mediation.Showing?.Placement);
        Host.StepSeconds(0.5);
        Mediation.CloseShownAd();
        Host.StepFrames(2);
        Host.TapHighlighted();
        Assert.Null(Mediation.Showing);
        Host.StepFrames(2);
        Assert.NotNull(TutorialOverlay.Highlight);
        Assert.True(EventSystem.Current.Enabled);
        Assert.Equal(TutorialStage.ThirdStage, TutorialController.Stage);
        Assert.Equal(level, mob.CardLevelNumber.Value);

        // With the coins the same tap upgrades, and the close button comes next.
        Container.CoinsCollectedCount.Value = (int)mob.CardUpgradePrice;
        Host.TapHighlighted();
        Assert.Equal(TutorialStage.FourthStage, TutorialController.Stage);
        Assert.False(EventSystem.Current.Enabled);
        Assert.Equal(level + 1, mob.CardLevelNumber.Value);
        var info = Screens.GetAlive<CardInfoScreen>()!;
        Host.TapHighlighted();
        Assert.Equal(ScreenState.Hiding, info.State);
        Assert.True(Host.StepUntil(() => !info.IsAlive, 120));
        // Back in the armory at the fourth stage: the MainMenu tab is highlighted.
        Host.TapHighlighted();
    }
}
