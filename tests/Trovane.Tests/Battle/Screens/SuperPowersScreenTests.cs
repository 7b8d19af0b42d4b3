/*
 * Shows the super-power screen in a running level and records which powers it announces when paid
 * by ticket or by rewarded video. Each test sets the ticket count first, then calls Offer, which
 * replaces a showing still alive and waits until the new one is fully displayed. Clicks or direct
 * handler calls then make the payment. The outcome is read from the announced list, the ticket
 * count and the ad that the mediation module has on show.
 */
using Ostrel.OstrelToolKit.Runtime;
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Tests.Battle.Level;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Screens;

/// <summary>The super-power choice: paid by ticket or video, one power per showing.</summary>
public sealed class SuperPowersScreenTests : LevelTest
{
    /// <summary>
    /// Collects across showings and is not cleared by Offer, so a later expectation lists the
    /// earlier powers too.
    /// </summary>
    readonly List<string> announced = new();

    static IntVariable Tickets => ScriptableEntitiesContainer.Instance!.TicketsCollectedCount;

    LocalMediationSdk Mediation => Runtime.GetModule<LocalMediationSdk>()!;

    /// <summary>
    /// Cannon and gate powers come from two separate streams; both are written to the one list, so
    /// their order of arrival can be asserted.
    /// </summary>
    SuperPowersScreen Offer()
    {
        // Read only for the effect of its getter; the value itself is not needed.
        _ = Stages;
        ScreensManager.Instance!.GetAlive<SuperPowersScreen>()?.HideImmediately();
        var screen = (SuperPowersScreen)ScreensManager.Instance!.Display(ScreenName.SuperPowers)!;
        screen.OnCannonSuperPowerUsed.Subscribe(p => announced.Add(p.ToString()));
        screen.OnGateSuperPowerUsed.Subscribe(p => announced.Add(p.ToString()));
        // Waiting for the Displayed state keeps a test from clicking while the screen is still
        // coming up.
        Assert.True(Host.StepUntil(() => screen.State == ScreenState.Displayed, 60));
        return screen;
    }

    static SuperPowerButton[] ButtonsOf(SuperPowersScreen s) =>
        [s.cannonFasterFireRateButton, s.cannonFasterEnergyFillSpeedButton, s.cannonExtraCannonButton, s.gateExtraMultiplicationGateButton];

    [Fact]
    public void With_tickets_every_button_takes_a_ticket_and_only_the_first_click_of_a_showing_counts()
    {
        _ = Stages;
        Tickets.Value = 2;
        var screen = Offer();
        Assert.All(ButtonsOf(screen), b => Assert.True(b.ticketImage.SceneObject.ActiveSelf && !b.rvImage.SceneObject.ActiveSelf));

        Assert.True(Host.Click(screen.cannonExtraCannonButton.button));
        // This click also reaches its button, yet it must neither announce a power nor cost a
        // ticket: the count goes from 2 to 1, not to 0.
        Assert.True(Host.Click(screen.cannonFasterFireRateButton.button));
        Assert.Equal(["ExtraCannon"], announced);
        Assert.Equal(1, Tickets.Value);

        // The next stage's showing offers a power again.
        Host.Click(Offer().gateExtraMultiplicationGateButton.button);
        Assert.Equal(["ExtraCannon", "ExtraMultiplicationGate"], announced);
        Assert.Equal(0, Tickets.Value);
    }

    [Fact]
    public void Without_tickets_the_buttons_ask_for_a_video_locked_until_one_is_ready_and_the_reward_announces_the_power()
    {
        _ = Stages;
        Tickets.Value = 0;
        Assert.Null(Mediation.Showing);
        var locked = Offer();
        Assert.All(ButtonsOf(locked), b => Assert.True(b.rvImage.SceneObject.ActiveSelf && !b.ticketImage.SceneObject.ActiveSelf));
        var face = locked.gateExtraMultiplicationGateButton.button.TargetGraphic!;
        Assert.True(face.Color.R < 0.6f, "a video button looks locked while no video is ready");
        // With no video ready, a click on the locked button must neither open an ad nor grant the
        // power.
        Host.Click(locked.gateExtraMultiplicationGateButton.button);
        Host.StepSeconds(1);
        Assert.Null(Mediation.Showing);
        Assert.Empty(announced);

        // The video has to be ready before the next Offer, whose button is then expected in full
        // colour.
        Assert.True(Host.StepUntil(() => OstrelToolKit.Instance.adManager!.IsRewardedVideoReady(), 600));
        var ready = Offer();
        Assert.Equal(1f, ready.gateExtraMultiplicationGateButton.button.TargetGraphic!.Color.R);
        Host.Click(ready.gateExtraMultiplicationGateButton.button);
        Assert.Equal("level_super_power_gate", Mediation.Showing!.Placement);
        // Opening the video is not yet payment; the power is announced only with the reward.
        Assert.Empty(announced);
        Host.StepUntil(() => announced.Count > 0, 600);
        Mediation.CloseShownAd();
        // The extra second after closing shows that the close does not announce the power a second
        // time.
        Host.StepSeconds(1);
        Assert.Equal(["ExtraMultiplicationGate"], announced);
        Assert.Equal(0, Tickets.Value);
    }

    [Fact]
    public void A_reward_that_comes_after_a_power_was_taken_on_the_same_showing_announces_nothing()
    {
        _ = Stages;
        Tickets.Value = 0;
        Assert.True(Host.StepUntil(() => OstrelToolKit.Instance.adManager!.IsRewardedVideoReady(), 600));
        var screen = Offer();
        // Calling the handlers directly lets the test choose the payment kind, and so bring in a
        // ticket while a video is on show.
        screen.OnCannonFasterFireRateButtonClicked(PurchaseResource.RewardVideo);
        Assert.NotNull(Mediation.Showing);
        // A second payment slips in while the video plays: the first power taken is the only one.
        Tickets.Value = 1;
        screen.OnCannonExtraCannonButtonClicked(PurchaseResource.Ticket);
        Host.StepUntil(() => Mediation.Showing!.Rewarding, 600);
        // Leaves time for the reward to arrive while the ad is still open, before it is closed.
        Host.StepSeconds(0.5);
        Mediation.CloseShownAd();
        Host.StepSeconds(1);
        Assert.Equal(["ExtraCannon"], announced);
        // The ticket paid for ExtraCannon, so the count falls from 1 to 0, and the late reward
        // adds no FasterFireRate entry.
        Assert.Equal(0, Tickets.Value);
    }
}
