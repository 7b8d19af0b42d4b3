/*
 * Shows the price of the next fire-rate level and sells it. BattlePanel calls Initialize, which
 * draws the view and subscribes to the coins, the level and the click. UpdateView redraws
 * everything from the shared data and keeps no state of its own, so it may run at any time.
 * OnClicked picks the payment, and all three ways end in LevelUp.
 */
using System.Globalization;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.MainMenu;

/// <summary>
/// Buys the cannon's next extra fire-rate level: with coins when there are enough, else with a ticket,
/// else for a rewarded video. At the top level it shows only that and takes nothing.
/// </summary>
public sealed class ExtraFireRateButton : AComponent
{
    public Text cannonFireRateButtonLevelText = null!;
    public Text cannonFireRateButtonPriceText = null!;
    public Color priceTextDefaultColor;
    public Color priceTextNotEnoughMoneyColor;
    public Image rvImage = null!;
    public Image ticketImage = null!;
    public PlayerCannonsData playerCannonsData = null!;
    public IntVariable playerCoinsVariable = null!;
    public RectTransform priceRoot = null!;
    public RectTransform maxLevelReachedRoot = null!;
    public RectTransform levelRoot = null!;
    public RebuildUiLayout levelRootRebuildUiLayout = null!;
    public UiGraphicsInteractableImitator interactableImitator = null!;

    readonly CompositeDisposable _subscriptions = new();

    /// <summary>
    /// Coins equal to the price are enough.
    /// </summary>
    public bool EnoughCoinsToLevelUp => playerCoinsVariable.Value >= playerCannonsData.ExtraFireRateLevelUpPrice;

    public bool AnyTicketsAvailable => Game.GetController<CollectableTicketsController>().Any;

    /// <summary>
    /// May be null, in which case a click that needs a video does nothing.
    /// </summary>
    static RewardedVideoServiceController? RewardedVideos => ServiceControllers.GetServiceController<RewardedVideoServiceController>();

    /// <summary>
    /// At the top level it subscribes to nothing, as there is nothing left to buy. Otherwise call
    /// it once, because each call adds another set of subscriptions and a click would then buy more
    /// than once.
    /// </summary>
    public void Initialize()
    {
        UpdateView();
        if (playerCannonsData.ExtraFireRateMaxLevelReached) return;
        playerCoinsVariable.OnValueChanged.Subscribe(this, static (_, button) => button.UpdateView()).AddTo(_subscriptions);
        playerCannonsData.ExtraFireRateLevel.Subscribe(this, static (_, button) => button.UpdateView()).AddTo(_subscriptions);
        GetComponent<Button>()!.OnClick.Subscribe(this, static (_, button) => button.OnClicked()).AddTo(_subscriptions);
    }

    void UpdateView()
    {
        var max = playerCannonsData.ExtraFireRateMaxLevelReached;
        maxLevelReachedRoot.SceneObject.SetActive(max);
        priceRoot.SceneObject.SetActive(!max);
        levelRoot.SceneObject.SetActive(!max);
        // PaymentLook is not reached on this path, so both payment icons are switched off here.
        if (max)
        {
            rvImage.SceneObject.SetActive(false);
            ticketImage.SceneObject.SetActive(false);
            return;
        }
        cannonFireRateButtonLevelText.Value = playerCannonsData.ExtraFireRateLevel.Value.ToString(CultureInfo.InvariantCulture);
        cannonFireRateButtonPriceText.Value = playerCannonsData.ExtraFireRateLevelUpPrice.ToString(CultureInfo.InvariantCulture);
        // Gets the same two checks, coins before tickets, that OnClicked uses to choose the
        // payment; change them together.
        PaymentLook.Show(EnoughCoinsToLevelUp, AnyTicketsAvailable, cannonFireRateButtonPriceText, priceTextDefaultColor, priceTextNotEnoughMoneyColor, ticketImage, rvImage, interactableImitator);
        levelRootRebuildUiLayout.Rebuild();
    }

    void OnClicked()
    {
        // Still needed after Initialize's check, because the top level can be reached while the
        // click subscription is alive.
        if (playerCannonsData.ExtraFireRateMaxLevelReached) return;
        if (EnoughCoinsToLevelUp)
        {
            // The price is taken before LevelUp, since it is read from the data that LevelUp
            // changes. With 500 coins and a price of 120, 380 remain.
            playerCoinsVariable.Value -= playerCannonsData.ExtraFireRateLevelUpPrice;
            LevelUp();
        }
        else if (AnyTicketsAvailable)
        {
            Game.GetController<CollectableTicketsController>().ApplyChange(-1);
            LevelUp();
        }
        else RewardedVideos?.ShowRv(RewardedVideoServiceController.RvType.main_menu_cannon_fire_rate, LevelUp);
    }

    /// <summary>
    /// Takes no payment itself: coins or a ticket are deducted before the call, and for a video it
    /// is handed to ShowRv as the callback.
    /// </summary>
    void LevelUp()
    {
        playerCannonsData.LevelUpExtraFireRate();
        UpdateView();
    }

    protected override void OnDestroy() => _subscriptions.Dispose();
}
