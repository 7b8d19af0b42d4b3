/*
 * Shows the player's cards in one section per unit type and presents upgrades on the tile
 * concerned. Initialize fills the slots used by the coin and star flights, builds the sections,
 * subscribes to two events and enables scrolling after two frame delays. An approved upgrade
 * reaches PresentUpgrade, which finds the tile, blocks input and starts CardUpgradePresentation,
 * whose callback refreshes the tile and returns input. The upgrade subscription is dropped while
 * the card information is open and made again, with the slots, when it closes. Deinitialize
 * releases what Initialize and the upgrades created.
 */
using R3;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Utility;

namespace Trovane.Ui.Armory;

/// <summary>
/// The player's collection in three scrolling sections (cannons, mobs, champions). An approved upgrade
/// is presented here, coins into the card's button and stars out of it, unless the card information
/// screen is open and presents it itself.
/// </summary>
public sealed class ArmoryScreen : AScreen
{
    public RectTransform cardsSectionsContainer = null!;
    public Template cardsSectionSample = null!;
    public ScrollRect scrollRect = null!;
    public OnCardUpgradeApprovedEvent onCardUpgradeApproved = null!;
    public OnCardInfoScreenDisplayEvent onCardInfoScreenDisplay = null!;
    /// <summary>
    /// Waited twice in a row: before the list is put at its top, and again before it may scroll.
    /// With the template's value of 2 the layout is reported ready after about four frames.
    /// </summary>
    public int scrollToSectionFramesDelay;
    public ResourcesTakerVariable starsTakerVariable = null!;
    public ResourcesTaker starsResourcesTaker = null!;
    public ResourcesEmitter starsResourceEmitter = null!;
    public ResourcesEmitter coinsResourceEmitter = null!;
    public ResourcesTakerVariable coinsTakerVariable = null!;
    /// <summary>
    /// Points at the coin counter, where an upgrade's coins set out. The taker variable above is
    /// pointed at the button area of whichever tile is being upgraded.
    /// </summary>
    public ResourcesTakerVariable coinsGiverVariable = null!;
    public ResourcesTaker coinsIndicatorTaker = null!;

    readonly List<CardsSection> _cardsSections = new();
    readonly CompositeDisposable _timers = new();
    Card? _card;
    IDisposable? _buttonResourcesTakerDisposable;
    IDisposable? _upgradeListener;
    IDisposable? _cardInfoListener;
    IDisposable? _presentation;

    /// <summary>
    /// Turns true just before OnLayoutReady fires. The command does not replay to late subscribers,
    /// so check this flag first and subscribe only while it is false.
    /// </summary>
    public bool LayoutReady { get; private set; }

    public ReactiveCommand OnLayoutReady { get; } = new();

    public IReadOnlyList<CardsSection> Sections => _cardsSections;

    /// <summary>The equipped tile of the mobs' section.</summary>
    public Card? EquippedMobCard => _cardsSections.Find(static s => s.UnitType == UnitType.Mob)?.EquippedCard;

    protected override void Initialize(object? initData)
    {
        scrollRect.Vertical = false;
        SetUpFlightSlots();
        ResultsParts.DestroyChildren(cardsSectionsContainer);
        var units = PlayerUnitsData.Instance!;
        // Sections appear in the numeric order of the enum. A unit type without a case below gets
        // an empty array and, like an empty collection, no section.
        foreach (var type in Enum.GetValues<UnitType>())
        {
            CardData[] cards = type switch
            {
                UnitType.Cannon => units.CannonsData.Cannons,
                UnitType.Mob => units.CharactersData.Mobs,
                UnitType.Champion => units.CharactersData.Champions,
                _ => [],
            };
            if (cards.Length == 0) continue;
            var section = cardsSectionSample.Instantiate(cardsSectionsContainer.Transform).GetComponent<CardsSection>()!;
            section.Initialize(type, cards);
            _cardsSections.Add(section);
        }
        ListenToUpgrades();
        _cardInfoListener = onCardInfoScreenDisplay.OnRaised.Subscribe(this, static (shown, screen) => screen.OnCardInfoScreenDisplay(shown));
        // The sections lay out over the next frames: the list is put at its top, then may scroll.
        Observable.TimerFrame(scrollToSectionFramesDelay).Subscribe(this, static (_, screen) =>
        {
            Helpers.ScrollToTop(screen.scrollRect);
            Observable.TimerFrame(screen.scrollToSectionFramesDelay).Subscribe(screen, static (_, s) => s.CompleteLayout()).AddTo(screen._timers);
        }).AddTo(_timers);
    }

    void CompleteLayout()
    {
        scrollRect.Vertical = true;
        LayoutReady = true;
        OnLayoutReady.Execute(Unit.Default);
    }

    /// <summary>
    /// Run again each time the card information closes, because these variables live outside this
    /// screen and may point elsewhere by then. The coin taker is missing here since it depends on
    /// the upgraded tile.
    /// </summary>
    void SetUpFlightSlots()
    {
        starsTakerVariable.Value = starsResourcesTaker;
        coinsGiverVariable.Value = coinsIndicatorTaker;
    }

    void ListenToUpgrades()
    {
        // Dropping the earlier subscription first keeps it to one however often this is called, so
        // an upgrade is not presented twice.
        _upgradeListener?.Dispose();
        _upgradeListener = onCardUpgradeApproved.OnRaised.Subscribe(this, static (approved, screen) => screen.PresentUpgrade(approved.Card, approved.Resource));
    }

    /// <summary>While the card information is open it presents upgrades; once it closes the flights land here again.</summary>
    void OnCardInfoScreenDisplay(bool shown)
    {
        if (shown)
        {
            _upgradeListener?.Dispose();
            _upgradeListener = null;
            return;
        }
        SetUpFlightSlots();
        ListenToUpgrades();
    }

    void PresentUpgrade(CardData card, PurchaseResource payment)
    {
        _card = null;
        foreach (var section in _cardsSections)
            if ((_card = section.GetCard(card)) != null) break;
        // A card without a tile here ends the method before input is turned off, so there is
        // nothing to restore.
        if (_card == null) return;
        this.SetInput(false);
        // The callback below uses this local, as _card may already hold another tile when it runs.
        var tile = _card;
        coinsTakerVariable.Value = tile.ButtonCoinsTaker;
        _buttonResourcesTakerDisposable?.Dispose();
        _buttonResourcesTakerDisposable = tile.ButtonCoinsTaker.OnResourcesTaken.Subscribe(tile, static (_, t) =>
        {
            // UpdateVisual can replace the button while coins are still arriving, so it is looked
            // up and checked on each arrival. With a quarter of the coins taken, 0.25, the button
            // receives 0.75.
            if (t.UpgradeButton is { IsAlive: true } button) button.ApplyChangeToPriceVisual(1f - t.ButtonCoinsTaker.TookPercentage);
        });
        // The screen has one star emitter, so it is moved to the tile before the flights are put
        // together.
        starsResourceEmitter.GetComponent<RectTransform>()!.WorldPosition = tile.StarsEmitPoint.WorldPosition;
        var flights = new UpgradeFlights(tile.ButtonCoinsTaker, coinsIndicatorTaker, coinsResourceEmitter, starsResourcesTaker, starsResourceEmitter);
        _presentation?.Dispose();
        _presentation = CardUpgradePresentation.Play(card, payment, flights, () =>
        {
            tile.UpdateVisual();
            this.SetInput(true);
        });
    }

    public override void InputInteractableChanged(bool interactable)
    {
        base.InputInteractableChanged(interactable);
        // Ties scrolling to input, so the list cannot be dragged away from the tile while an
        // upgrade is presented.
        scrollRect.Vertical = interactable;
    }

    /// <summary>Scrolls over 1 s so the equipped mob sits at the screen's middle height.</summary>
    public void ScrollToEquippedMobCard(Action? onCompleted = null)
    {
        var tile = EquippedMobCard;
        // Without an equipped mob tile nothing moves and onCompleted is not called.
        if (tile == null) return;
        var content = scrollRect.Content ?? cardsSectionsContainer;
        var target = cardsSectionsContainer.WorldPosition;
        // Shifts the list by the tile's distance from the canvas position. With the tile at 300
        // and the canvas at 500 the difference is -200, so the list rises by 200 and the tile ends
        // at 500.
        target.Y -= tile.GetComponent<RectTransform>()!.WorldPosition.Y - Canvas.RectTransform.WorldPosition.Y;
        content.DoMove(target, 1f).SetLink(SceneObject).OnComplete(() => onCompleted?.Invoke());
    }

    /// <summary>A copy of the equipped mob tile under <paramref name="parent"/>, for the tutorial to point at.</summary>
    public Card GetEquippedMobCardCopy(RectTransform parent) =>
        Helpers.GetUiElementCopy(EquippedMobCard!.GetComponent<RectTransform>()!, parent).GetComponent<Card>()!;

    public void UpdateCardsView()
    {
        foreach (var section in _cardsSections) section.UpdateCardsView();
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        _buttonResourcesTakerDisposable?.Dispose();
        _upgradeListener?.Dispose();
        _cardInfoListener?.Dispose();
        _presentation?.Dispose();
        // Cancels a pending frame delay, which would otherwise still act on the closed screen. The
        // collection stays disposed, so this instance is not meant to be initialised again.
        _timers.Dispose();
        OnLayoutReady.Dispose();
    }
}
