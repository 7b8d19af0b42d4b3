/*
 * Offers four super powers before a battle and announces the one taken. Initialize picks one
 * payment for all the buttons and routes each click through Listen to a handler, which calls Take
 * with its video placement and its announcement. Take either spends a ticket at once or waits for
 * a video's reward. Both ways set _anySuperPowerUsed, which blocks later clicks and rewards. Build
 * creates the layout and fills the fields that Initialize relies on.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using RvType = Trovane.Controller.Services.SDK.RewardedVideoServiceController.RvType;

namespace Trovane.Ui.Screens;

/// <summary>
/// Before a stage's battle: four super powers, one of which may be taken per showing, paid with a
/// ticket when the player has one, else with a rewarded video. The screen only announces the power.
/// </summary>
public class SuperPowersScreen : AScreen
{
    public SuperPowerButton cannonFasterFireRateButton = null!;
    public SuperPowerButton cannonFasterEnergyFillSpeedButton = null!;
    public SuperPowerButton cannonExtraCannonButton = null!;
    public SuperPowerButton gateExtraMultiplicationGateButton = null!;
    public DoRectTransformMove? hideAnimation;

    /// <summary>
    /// Set when a power is really granted, not when a video is asked for, so a player who gets no
    /// reward can still click again. Listen checks it at the click and Take checks it again at the
    /// reward.
    /// </summary>
    bool _anySuperPowerUsed;

    public ReactiveCommand<CannonSuperPower> OnCannonSuperPowerUsed { get; } = new();
    public ReactiveCommand<GateSuperPower> OnGateSuperPowerUsed { get; } = new();

    static CollectableTicketsController Tickets => Game.GetController<CollectableTicketsController>();

    protected override void Initialize(object? initData)
    {
        // Decided once, as the screen initializes; each button then repeats this payment with its
        // clicks.
        var payment = Tickets.Any ? PurchaseResource.Ticket : PurchaseResource.RewardVideo;
        foreach (var button in Buttons)
        {
            button.SetActivationResource(payment);
            ScreenWidgets.Pop(button);
        }
        Listen(cannonFasterFireRateButton, OnCannonFasterFireRateButtonClicked);
        Listen(cannonFasterEnergyFillSpeedButton, OnCannonFasterEnergyFillSpeedButtonClicked);
        Listen(cannonExtraCannonButton, OnCannonExtraCannonButtonClicked);
        Listen(gateExtraMultiplicationGateButton, OnGateExtraMultiplicationGateButtonClicked);
        OnHideStarted.Subscribe(this, static (_, screen) => screen.hideAnimation?.Play(0f, null)).AddTo(this);
    }

    SuperPowerButton[] Buttons => [cannonFasterFireRateButton, cannonFasterEnergyFillSpeedButton, cannonExtraCannonButton, gateExtraMultiplicationGateButton];

    /// <summary>
    /// The filter runs at each click, so once a power is taken the remaining buttons stay
    /// subscribed but do nothing.
    /// </summary>
    void Listen(SuperPowerButton button, Action<PurchaseResource> handler) =>
        button.OnButtonClicked.Where(this, static (_, screen) => !screen._anySuperPowerUsed)
            .Subscribe(handler, static (resource, h) => h(resource)).AddTo(this);

    public void OnCannonFasterFireRateButtonClicked(PurchaseResource resource) =>
        Take(resource, RvType.level_super_power_fire_rate, () => OnCannonSuperPowerUsed.Execute(CannonSuperPower.FasterFireRate));

    public void OnCannonFasterEnergyFillSpeedButtonClicked(PurchaseResource resource) =>
        Take(resource, RvType.level_super_power_faster_charge, () => OnCannonSuperPowerUsed.Execute(CannonSuperPower.FasterEnergyFillSpeed));

    public void OnCannonExtraCannonButtonClicked(PurchaseResource resource) =>
        Take(resource, RvType.level_super_power_extra_cannon, () => OnCannonSuperPowerUsed.Execute(CannonSuperPower.ExtraCannon));

    public void OnGateExtraMultiplicationGateButtonClicked(PurchaseResource resource) =>
        Take(resource, RvType.level_super_power_gate, () => OnGateSuperPowerUsed.Execute(GateSuperPower.ExtraMultiplicationGate));

    /// <summary>
    /// A ticket pays at once; a video pays on its reward. Videos asked for by several clicks before the
    /// first reward each reward once, so only the first reward of a showing announces a power.
    /// </summary>
    void Take(PurchaseResource resource, RvType placement, Action announce)
    {
        if (resource == PurchaseResource.Ticket)
        {
            // Set before announcing, so a click raised while the listeners run is already filtered
            // out; the ticket is deducted after they return.
            _anySuperPowerUsed = true;
            announce();
            ValidateTickets(PurchaseResource.Ticket);
            return;
        }
        // Without a video service the click has no effect and the flag stays clear.
        ServiceControllers.GetServiceController<RewardedVideoServiceController>()?.ShowRv(placement, () =>
        {
            // The reward arrives later, when another video may have paid already or the screen may
            // be gone with its commands disposed.
            if (_anySuperPowerUsed || !IsAlive) return;
            _anySuperPowerUsed = true;
            announce();
        });
    }

    public void ValidateTickets(PurchaseResource resource)
    {
        if (resource == PurchaseResource.Ticket) Tickets.ApplyChange(-1);
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        OnCannonSuperPowerUsed.Dispose();
        OnGateSuperPowerUsed.Dispose();
    }

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<SuperPowersScreen>(ScreenName.SuperPowers);
        screen.fadeDuration = 0.25f;
        var safe = ScreenWidgets.SafeArea(screen);
        // The width is an exact fit: four cards of 228 and three gaps of 24 make 912 + 72 = 984. A
        // change to the card width, the spacing or the number of cards needs a new width here.
        var row = UiBuilder.Element("Powers", safe, new Vector2(984f, 400f)).Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -170f));
        ScreenWidgets.Label("Title", row, "PICK A SUPER POWER", ScreenArt.BODY, new Vector2(984f, 64f)).Anchor(new Vector2(0.5f, 1f), Vector2.Zero);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.Padding) = (24f, TextAnchor.LowerCenter, new Padding(0f, 0f, 80f, 0f));
        // Child 0 is the title, the only child so far. Ignoring layout keeps it at the top instead
        // of taking a place among the cards, so it must remain the row's first child.
        row.Transform.GetChild(0).SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        screen.cannonFasterFireRateButton = SuperPowerButtons.Build(row, "FasterFireRate", "Fire rate", SuperPowerButtons.FireRateIcon);
        screen.cannonFasterEnergyFillSpeedButton = SuperPowerButtons.Build(row, "FasterEnergyFill", "Charge", SuperPowerButtons.ChargeIcon);
        screen.cannonExtraCannonButton = SuperPowerButtons.Build(row, "ExtraCannon", "+Cannon", SuperPowerButtons.ExtraCannonIcon);
        screen.gateExtraMultiplicationGateButton = SuperPowerButtons.Build(row, "ExtraGate", "+Gate", SuperPowerButtons.GateIcon);
        // Sends the row 700 upward as the screen hides. It copies fadeDuration, 0.25, so that
        // value has to be set before this point for the move and the fade to match.
        var hide = row.SceneObject.AddComponent<DoRectTransformMove>();
        (hide.playOnAwake, hide.offset, hide.speed, hide.ease) = (false, new Vector2(0f, 700f), screen.fadeDuration, Ease.InBack);
        screen.hideAnimation = hide;
        return screen.SceneObject;
    }
}
