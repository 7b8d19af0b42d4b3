using System.Globalization;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.MainMenu;

namespace Trovane.Ui.Armory;

/// <summary>
/// Upgrades a card: paid with coins when there are enough, else with a ticket, else for a rewarded video.
/// It only announces the approved upgrade; whoever listens to the shared event moves the currency.
/// </summary>
public sealed class CardUpgradeButton : AComponent
{
    public ReactiveCommand<CardUpgradeButton> OnCardUpgradeApproved { get; } = new();
    public RectTransform TutorialTapAnchor = null!;
    public Text priceText = null!;
    public Color defaultTextColor;
    public Color notEnoughCoinsTextColor;
    public Image adImage = null!;
    public Image ticketImage = null!;
    public OnCardUpgradeApprovedEvent onUpgradeApproved = null!;
    public UiGraphicsInteractableImitator interactableImitator = null!;

    uint _price;
    uint _smoothPrice;
    CardData? _cardData;
    IDisposable? _clicks;

    public bool EnoughCoins => Game.GetController<CollectableCoinsController>().Count >= _price;

    public bool TicketAvailable => Game.GetController<CollectableTicketsController>().Any;

    /// <summary>The price as the button shows it while the paid coins fly in.</summary>
    public uint SmoothPrice => _smoothPrice;

    static RewardedVideoServiceController? RewardedVideos => ServiceControllers.GetServiceController<RewardedVideoServiceController>();

    public void Initialize(CardData card)
    {
        _cardData = card;
        UpdatePriceNView();
        _clicks?.Dispose();
        _clicks = GetComponentInChildren<Button>()!.OnClick.Subscribe(this, static (_, button) => button.OnClicked());
    }

    public void UpdatePriceNView()
    {
        _price = _smoothPrice = _cardData!.CardUpgradePrice;
        ShowPrice(_price);
        PaymentLook.Show(EnoughCoins, TicketAvailable, priceText, defaultTextColor, notEnoughCoinsTextColor, ticketImage, adImage, interactableImitator);
    }

    public void UpdateView() => UpdatePriceNView();

    /// <summary>Shows the price scaled by <paramref name="percentage"/> (clamped to 0..1), whole coins only.</summary>
    public void ApplyChangeToPriceVisual(float percentage)
    {
        _smoothPrice = (uint)(Math.Clamp(percentage, 0f, 1f) * _price);
        ShowPrice(_smoothPrice);
    }

    void ShowPrice(uint price) => priceText.Value = price.ToString(CultureInfo.InvariantCulture);

    void OnClicked()
    {
        if (EnoughCoins) Approve(PurchaseResource.Currency);
        else if (TicketAvailable) Approve(PurchaseResource.Ticket);
        else RewardedVideos?.ShowRv(RewardedVideoServiceController.RvType.armory_card_upgrade, () => Approve(PurchaseResource.RewardVideo));
    }

    /// <summary>A reward that lands after the button is gone still upgrades the card for whoever listens.</summary>
    void Approve(PurchaseResource resource)
    {
        onUpgradeApproved.Raise((_cardData!, resource));
        if (IsAlive) OnCardUpgradeApproved.Execute(this);
    }

    protected override void OnDestroy()
    {
        _clicks?.Dispose();
        OnCardUpgradeApproved.Dispose();
    }

    /// <summary>A copied button (the tutorial's stand-in) shows the same price; it pays for nothing itself.</summary>
    protected override void CopyFrom(Engine.Objects.Component source)
    {
        var s = (CardUpgradeButton)source;
        (TutorialTapAnchor, priceText, defaultTextColor, notEnoughCoinsTextColor) = (s.TutorialTapAnchor, s.priceText, s.defaultTextColor, s.notEnoughCoinsTextColor);
        (adImage, ticketImage, onUpgradeApproved, interactableImitator) = (s.adImage, s.ticketImage, s.onUpgradeApproved, s.interactableImitator);
        (_price, _smoothPrice, _cardData) = (s._price, s._smoothPrice, s._cardData);
    }

    protected override void AfterCopy(Engine.Objects.CopyMap map)
    {
        (TutorialTapAnchor, priceText, adImage, ticketImage) = (map.Map(TutorialTapAnchor)!, map.Map(priceText)!, map.Map(adImage)!, map.Map(ticketImage)!);
        interactableImitator = map.Map(interactableImitator)!;
    }
}
