/*
 * Sells one stack of cards and shows whether it is on offer or bought. Initialize sets the card
 * and the state, and can be called again for a new offer. OnClicked takes coins or plays a
 * rewarded video, and both ways end in Buy, which adds the cards and raises OnPurchased. Buy does
 * not mark the stack as bought: CardStacksLayout does so through SetPurchasedState, at once after
 * a video or when the coins have landed, and meanwhile feeds ApplyChangeToPriceVisual.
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
using Trovane.Ui.Screens;
using static Trovane.Controller.Services.SDK.RewardedVideoServiceController;

namespace Trovane.Ui.Shop;

/// <summary>
/// One stack of copies of a card for sale: for coins when the player has enough, else for a
/// rewarded video. A purchase adds the copies at once; the flights that follow only show it.
/// </summary>
public sealed class ShopCardsStack : AComponent
{
    public ReactiveCommand<(ShopCardsStack Stack, bool PaidByVideo)> OnPurchased { get; } = new();

    public ResourcesTaker ButtonCoinsTaker = null!;
    public RectTransform CardsEmitPoint = null!;
    public RectTransform cardsCountRoot = null!;
    public int cardsCount = 20;
    public Text cardsCountText = null!;
    public int price = 500;
    public Text priceText = null!;
    public Color priceTextDefaultColor;
    public Color priceTextNotEnoughCoinsColor;
    public RectTransform priceRoot = null!;
    public UnlockedCard unlockedCard = null!;
    public UiGraphicsInteractableImitator interactableImitator = null!;
    public RectTransform purchasedRoot = null!;
    public Image adImage = null!;
    public Button button = null!;

    IDisposable? _disposable;
    IDisposable? _walletSubscription;
    bool _purchased;
    CardData? _cardData;
    int _price;
    int _smoothPrice;
    bool _purchasing;

    public int Price => _price;
    public bool Purchased => _purchased;
    public bool Purchasing => _purchasing;
    public CardData? CardData => _cardData;

    static CollectableCoinsController Coins => Game.GetController<CollectableCoinsController>();

    static RewardedVideoServiceController? RewardedVideos => ServiceControllers.GetServiceController<RewardedVideoServiceController>();

    /// <summary>
    /// Having exactly the price is enough: 500 coins buy a stack that costs 500.
    /// </summary>
    bool NotEnoughCoins => Coins.Count < price;

    public void Initialize(CardData card, bool purchased)
    {
        _price = _smoothPrice = price;
        priceText.Value = _price.ToString(CultureInfo.InvariantCulture);
        cardsCountText.Value = "x" + cardsCount.ToString(CultureInfo.InvariantCulture);
        _cardData = card;
        _purchased = purchased;
        _purchasing = false;
        unlockedCard.Initialize(card, false);
        if (purchased) SetPurchasedState();
        else SetOfferedState();
        // A new offer reuses the same stack, so the old click listener is replaced; otherwise one
        // click would be handled twice.
        _disposable?.Dispose();
        _disposable = button.OnClick.Subscribe(this, static (_, stack) => stack.OnClicked());
        _walletSubscription?.Dispose();
        // The wallet matters only to a stack on offer, where it decides between the price colours
        // and the video sign.
        if (!purchased) _walletSubscription = Coins.OnValueChanged.Subscribe(this, static (_, stack) => stack.OnCoinsChanged());
    }

    void SetOfferedState()
    {
        purchasedRoot.SceneObject.SetActive(false);
        priceRoot.SceneObject.SetActive(true);
        cardsCountRoot.SceneObject.SetActive(true);
        ShowPrice();
    }

    void ShowPrice()
    {
        var shortOfCoins = NotEnoughCoins;
        priceText.Color = shortOfCoins ? priceTextNotEnoughCoinsColor : priceTextDefaultColor;
        adImage.SceneObject.SetActive(shortOfCoins);
        // Short of coins, a video is the only way to buy, so the button is interactable only if
        // one is ready. A missing video service counts as none ready.
        if (shortOfCoins) interactableImitator.SetInteractable(RewardedVideos?.IsRewardedVideoReady() ?? false);
    }

    void OnCoinsChanged()
    {
        // During a purchase the price text belongs to the payment, so wallet changes must not
        // recolour it or bring up the video sign.
        if (_purchased || _purchasing) return;
        ShowPrice();
    }

    public void SetPurchasedState()
    {
        _purchased = true;
        purchasedRoot.SceneObject.SetActive(true);
        priceRoot.SceneObject.SetActive(false);
        cardsCountRoot.SceneObject.SetActive(false);
        adImage.SceneObject.SetActive(false);
        interactableImitator.SetInteractable(true);
    }

    public void ApplyChangeToPriceVisual(float tookPercentage)
    {
        // A price of 500 with a share of 0.25 taken shows 375, and the cast drops any fraction.
        // The clamp keeps the number between 0 and the full price.
        _smoothPrice = (int)(_price * (1f - Math.Clamp(tookPercentage, 0f, 1f)));
        priceText.Value = _smoothPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A click while the stack is being bought does nothing. Short of coins with no video to show,
    /// or a video closed without its reward, leaves the stack offered and clickable again.
    /// </summary>
    void OnClicked()
    {
        if (_purchased || _purchasing) return;
        // Set before the payment: taking the coins changes the wallet, and OnCoinsChanged must
        // already see a purchase in progress.
        _purchasing = true;
        if (!NotEnoughCoins)
        {
            Coins.ApplyChange(-price);
            Buy(paidByVideo: false);
            return;
        }
        var videos = RewardedVideos;
        // Readiness is asked again at the click, because ShowPrice checked it earlier and it may
        // have changed since.
        if (videos == null || !videos.IsRewardedVideoReady())
        {
            _purchasing = false;
            return;
        }
        // The first callback completes the purchase without touching the coins; the second only
        // frees the stack for another click.
        videos.ShowRv(RvType.store_card_stack, () => Buy(paidByVideo: true), () => _purchasing = false);
    }

    void Buy(bool paidByVideo)
    {
        // A reward that arrives when the stack is already marked bought adds no cards and raises
        // no event.
        if (_purchased) return;
        _purchasing = false;
        _cardData?.AddCards((uint)cardsCount);
        OnPurchased.Execute((this, paidByVideo));
    }

    protected override void OnDestroy()
    {
        _disposable?.Dispose();
        _walletSubscription?.Dispose();
        OnPurchased.Dispose();
    }
}
