/*
 * Deals the shop's offer out to the stacks and runs the effects of a purchase. Initialize restores
 * the saved offer with its remaining time, or lets RefreshTimerNCardStacks draw a new one; both
 * pass the stacks through Offer, which listens for a purchase. OnStackPurchased saves the bought
 * mark and flies coins to the stack's button, unless a video paid, and FlyCards follows.
 * OnCardsStackPurchasing fires at the start, OnCardsStackPurchased when the cards have arrived.
 */
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Shop;

/// <summary>
/// The shop's three stacks and the countdown to their refresh. The offer is kept until
/// <see cref="refreshRateSeconds"/> have passed since it was drawn; an unreadable refresh time, or an
/// offer that is missing or short, draws a new one. A bought stack flies its coins in and its cards
/// off to the Armory tab, and the screen takes no input until the cards have landed.
/// </summary>
public sealed class CardStacksLayout : AComponent
{
    public const int STACKS_COUNT = 3, COIN_PARTICLES = 50, CARD_PARTICLES = 20;

    public ReactiveCommand OnCardsStackPurchasing { get; } = new();
    public ReactiveCommand OnCardsStackPurchased { get; } = new();

    public RectTransform cardStacksRoot = null!;
    public CountdownTimer countdownTimer = null!;
    public int refreshRateSeconds = 18000;
    public ShopCardStacksDataVariable shopCardStacksDataVariable = null!;
    public ResourcesEmitter coinsResourceEmitter = null!;
    public ResourcesTakerVariable coinsTakerVariable = null!;
    public ResourcesTakerVariable coinsGiverVariable = null!;
    public ResourcesTaker coinsIndicatorTaker = null!;
    public ResourcesEmitter cardsResourceEmitter = null!;
    public ResourcesTakerVariable cardsTakerVariable = null!;
    public ResourcesTaker cardsTaker = null!;

    readonly CompositeDisposable _disposable = new();
    IDisposable? _buttonResourcesTakerDisposable;
    IDisposable? _flight;

    /// <summary>
    /// Searched afresh on each read, so callers keep the result in a local. Entries of the offer
    /// are matched to stacks by their place in this array.
    /// </summary>
    ShopCardsStack[] Stacks => cardStacksRoot.GetComponentsInChildren<ShopCardsStack>().ToArray();

    public void Initialize()
    {
        coinsGiverVariable.Value = coinsIndicatorTaker;
        cardsTakerVariable.Value = cardsTaker;
        // With no stored time the period starts now, so elapsed is about 0 and only a missing or
        // short offer leads to a new draw.
        if (!ShopRefreshTime.Exists) ShopRefreshTime.Time = ShopRefreshTime.Format(DateTime.Now);
        var readable = ShopRefreshTime.TryParse(ShopRefreshTime.Time, out var refreshed);
        var elapsed = readable ? (long)(DateTime.Now - refreshed).TotalSeconds : 0;
        var offer = shopCardStacksDataVariable.Value;
        if (!readable || elapsed >= refreshRateSeconds || offer?.Datas is not { Length: >= STACKS_COUNT } datas)
        {
            RefreshTimerNCardStacks();
            return;
        }
        // With a period of 18000 and 5000 seconds gone, 13000 are left. A stored time in the
        // future makes elapsed negative and the rest longer than a period, so it is capped before
        // the cast to int.
        countdownTimer.Initialize((int)Math.Min(int.MaxValue, refreshRateSeconds - elapsed));
        var units = PlayerUnitsData.Instance!;
        var stacks = Stacks;
        for (var i = 0; i < stacks.Length && i < STACKS_COUNT; i++)
            Offer(stacks[i], units.GetCardData(datas[i].UnitType, datas[i].Index)!, datas[i]);
    }

    public void RefreshTimerNCardStacks()
    {
        // Drops the listeners of the old offer. Clear, unlike Dispose, leaves the container usable
        // for those that Offer adds next.
        _disposable.Clear();
        ShopRefreshTime.Time = ShopRefreshTime.Format(DateTime.Now);
        var units = PlayerUnitsData.Instance!;
        // The steps below go by the number of cards returned. If fewer than three come back, the
        // saved offer is short and the next Initialize draws again.
        var cards = units.GetRandomCountUnlockedCardsData(STACKS_COUNT);
        var datas = new ShopCardStacksData.StackData[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            var (type, index) = units.GetUnitTypeNIndex(cards[i]);
            datas[i] = new ShopCardStacksData.StackData(type, index, false);
        }
        shopCardStacksDataVariable.Value = new ShopCardStacksData(datas);
        countdownTimer.Initialize(refreshRateSeconds);
        var stacks = Stacks;
        for (var i = 0; i < stacks.Length && i < cards.Length; i++) Offer(stacks[i], cards[i], datas[i]);
    }

    /// <summary>
    /// The entry must be the very object held in the saved offer: SetPurchased finds it by
    /// reference, so a copy with equal values would not be marked.
    /// </summary>
    void Offer(ShopCardsStack stack, CardData card, ShopCardStacksData.StackData entry)
    {
        stack.Initialize(card, entry.Purchased);
        stack.OnPurchased.Subscribe((this, entry), static (bought, s) => s.Item1.OnStackPurchased(bought.Stack, bought.PaidByVideo, s.entry)).AddTo(_disposable);
    }

    void OnStackPurchased(ShopCardsStack stack, bool paidByVideo, ShopCardStacksData.StackData entry)
    {
        OnCardsStackPurchasing.Execute(Unit.Default);
        shopCardStacksDataVariable.Value?.SetPurchased(entry);
        // Stored before the flights start, so leaving the game in the middle of them does not put
        // the stack back on sale.
        shopCardStacksDataVariable.Save();
        var coinsTaker = stack.ButtonCoinsTaker;
        coinsTakerVariable.Value = coinsTaker;
        _buttonResourcesTakerDisposable?.Dispose();
        _buttonResourcesTakerDisposable = coinsTaker.OnResourcesTaken.Subscribe((stack, coinsTaker), static (_, s) => s.stack.ApplyChangeToPriceVisual(s.coinsTaker.TookPercentage));
        // One emitter serves all the stacks, so it is moved to the bought one before the cards
        // fly.
        cardsResourceEmitter.GetComponent<RectTransform>()!.WorldPosition = stack.CardsEmitPoint.WorldPosition;
        cardsTaker.Setup(CARD_PARTICLES, CARD_PARTICLES);
        if (paidByVideo)
        {
            stack.SetPurchasedState();
            FlyCards();
            return;
        }
        var price = stack.Price;
        coinsTaker.Setup(COIN_PARTICLES, price);
        // The stack has already taken the price from the wallet, so adding it back gives the count
        // before the purchase: from 1200 coins and a price of 500, Count is 700 here and 1200 is
        // passed.
        coinsIndicatorTaker.Setup(COIN_PARTICLES, price, Game.GetController<CollectableCoinsController>().Count + price);
        _flight?.Dispose();
        // Listening starts before Emit, so the end of the flight cannot be missed, and Take(1)
        // lets it lead to one card flight only.
        _flight = coinsTaker.OnAllDesiredResourcesTaken.Take(1).Subscribe((this, stack), static (_, s) =>
        {
            s.stack.SetPurchasedState();
            s.Item1.FlyCards();
        });
        coinsResourceEmitter.Emit(COIN_PARTICLES, true);
    }

    void FlyCards()
    {
        // The field holds one wait at a time: the wait for the cards replaces the one for the
        // coins.
        _flight?.Dispose();
        _flight = cardsTaker.OnAllDesiredResourcesTaken.Take(1).Subscribe(this, static (_, layout) => layout.OnCardsStackPurchased.Execute(Unit.Default));
        cardsResourceEmitter.Emit(CARD_PARTICLES, false);
    }

    protected override void OnDestroy()
    {
        _disposable.Dispose();
        _buttonResourcesTakerDisposable?.Dispose();
        _flight?.Dispose();
        OnCardsStackPurchasing.Dispose();
        OnCardsStackPurchased.Dispose();
    }
}
