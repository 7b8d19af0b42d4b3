/*
 * Runs one card's information screen from opening to closing. Initialize publishes the screen's
 * takers, fills the stats for the card's kind, builds the row of extra elements and then listens
 * for approved upgrades. An approval blocks input and plays the shared upgrade presentation, whose
 * end callback refreshes the armory and this screen and gives input back. The spawned upgrade
 * button, its coin taker and the extra elements container are shared between these steps.
 * Deinitialize ends the listeners and any running wait, and reports the closing only if Initialize
 * got as far as showing the card.
 */
using System.Globalization;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Trovane.Utility;
using static Trovane.Controller.Services.SDK.InterstitialServiceController;

namespace Trovane.Ui.Armory;

/// <summary>
/// One card in full: picture, title, description, level, its stats now and after the next upgrade (and a
/// champion's abilities), with the equip toggle and the upgrade button or copies bar, or the locked panel.
/// While it is open it presents upgrades itself, coins flying into its own button; the armory resumes on close.
/// </summary>
public sealed class CardInfoScreen : AScreen
{
    public RectTransform CloseButtonTutorialTapAnchor = null!;
    public Button CloseButton = null!;
    public Image presentationBigImage = null!;
    public Text titleText = null!;
    public Text descriptionText = null!;
    public CardInfoIcon cardInfoIcon = null!;
    public Text cardLevelNumText = null!;
    public RectTransform cardLevelRoot = null!;
    public UnitStatsContainer statsContainer = null!;
    public Template abilityPanelsContainerSample = null!;
    public RectTransform abilityPanelsContainer = null!;
    public Template upgradeButtonSample = null!;
    public Template upgradeProgressPanelSample = null!;
    public Template lockedPanelSample = null!;
    public RectTransform extraElementsContainer = null!;
    public Template equipToggleButtonSample = null!;
    public OnCardUpgradeApprovedEvent onUpgradeApproved = null!;
    public OnCardInfoScreenDisplayEvent onCardInfoScreenDisplay = null!;
    public ResourcesTakerVariable starsTakerVariable = null!;
    public ResourcesTakerVariable coinsTakerVariable = null!;
    public ResourcesTakerVariable coinsGiverVariable = null!;
    public ResourcesTaker starsResourcesTaker = null!;
    public ResourcesTaker buttonCoinsTaker = null!;
    public ResourcesTaker coinsIndicatorTaker = null!;
    public ResourcesEmitter starsResourceEmitter = null!;
    public ResourcesEmitter coinsResourceEmitter = null!;

    CardData? _cardData;
    /// <summary>
    /// May point to a button already destroyed with its container's children, so read it through
    /// UpgradeButton, which checks that it is alive.
    /// </summary>
    CardUpgradeButton? _upgradeButton;
    /// <summary>
    /// Set once Initialize has got past its checks, so a screen that threw on a wrong datum raises
    /// no closing event and asks for no closing interstitial.
    /// </summary>
    bool _shown;
    IDisposable? _upgradeListener;
    IDisposable? _presentation;
    readonly CompositeDisposable _subscriptions = new();

    /// <summary>Executed with the screen when an upgrade presentation has ended.</summary>
    public ReactiveCommand<CardInfoScreen> OnCardUpgraded { get; } = new();

    /// <summary>The spawned upgrade button, while the card has the copies for one.</summary>
    public CardUpgradeButton? UpgradeButton => _upgradeButton is { IsAlive: true } ? _upgradeButton : null;

    public CardData CardData => _cardData ?? throw new InvalidOperationException("The card information is not initialised.");

    protected override void Initialize(object? initData)
    {
        if (initData is not CardData card) throw NotACard(initData);
        _cardData = card;
        // Publishes this screen's takers through the shared variables: coins are given up at the
        // counter and taken at the button, stars land on the stars counter.
        starsTakerVariable.Value = starsResourcesTaker;
        coinsTakerVariable.Value = buttonCoinsTaker;
        coinsGiverVariable.Value = coinsIndicatorTaker;
        // Counts the price down as coins land: with a price of 200 and a quarter taken, the button
        // shows 150. Without a live button nothing happens.
        buttonCoinsTaker.OnResourcesTaken.Subscribe(this, static (_, screen) => screen.UpgradeButton?.ApplyChangeToPriceVisual(1f - screen.buttonCoinsTaker.TookPercentage)).AddTo(_subscriptions);

        ResultsParts.DestroyChildren(abilityPanelsContainer);
        // The kinds are tried in turn as mob, champion and cannon, and the first match fills the
        // stats; only a champion also gets ability panels. A card found in none of them throws,
        // before the screen listens for approvals.
        var units = PlayerUnitsData.Instance!;
        if (units.CharactersData.GetCharacterDataByCardData<MobData>(card, out var mob)) statsContainer.Initialize(mob!);
        else if (units.CharactersData.GetCharacterDataByCardData<ChampionData>(card, out var champion))
        {
            statsContainer.Initialize(champion!);
            abilityPanelsContainerSample.Instantiate(abilityPanelsContainer.Transform).GetComponent<CharacterAbilityPanelsContainer>()!.Initialize(champion!);
        }
        else if (units.CannonsData.GetCannonDataByCardData<CannonData>(card, out var cannon)) statsContainer.Initialize(cannon!);
        else throw NotACard(initData);

        cardInfoIcon.Initialize(card);
        CloseButton.OnClick.Subscribe(this, static (_, screen) => screen.Hide()).AddTo(_subscriptions);
        // ShowCard is not called directly here, so the first drawing relies on Unlocked emitting
        // its current value on subscription.
        card.Unlocked.Subscribe(this, static (_, screen) => screen.ShowCard()).AddTo(_subscriptions);

        ResultsParts.DestroyChildren(extraElementsContainer);
        // Forgetting the button makes the fill below build a new one; a kept one would only have
        // its price updated.
        _upgradeButton = null;
        FillExtraElements();

        _upgradeListener = onUpgradeApproved.OnRaised.Subscribe(this, static (approved, screen) => screen.PresentUpgrade(approved.Resource));
        _shown = true;
        onCardInfoScreenDisplay.Raise(true);
        ShowInterstitial(InterType.in_armory_cardInfo);
        Game.GetController<TutorialController>().Initialize(TutorialController.MenuType.ArmoryCardInfo);
    }

    static ArgumentException NotACard(object? datum) => new("Expected CardData but was " + (datum?.GetType().Name ?? "null"));

    void ShowCard()
    {
        var card = CardData;
        titleText.Value = card.CardTitle;
        descriptionText.Value = card.CardDescription;
        presentationBigImage.Sprite = card.CardPresentationSprite;
        cardLevelNumText.Value = "Level " + card.CardLevelNumber.Value.ToString(CultureInfo.InvariantCulture);
        cardLevelRoot.SceneObject.SetActive(card.Unlocked.Value);
    }

    /// <summary>An upgradable card keeps a live button; otherwise the container is filled afresh.</summary>
    void FillExtraElements()
    {
        var card = CardData;
        if (card.Unlocked.Value && card.EnoughCardsCountForUpgrade && UpgradeButton is { } alive)
        {
            // The live button is kept after an upgrade and its price reset to the new level's,
            // undoing the countdown the landing coins left on it.
            alive.UpdatePriceNView();
            return;
        }
        // Reached when no live button can be kept, for example when the new level needs more
        // copies than are collected and the progress panel takes its place.
        ResultsParts.DestroyChildren(extraElementsContainer);
        _upgradeButton = null;
        if (!card.Unlocked.Value)
        {
            ExtraElements.Spawn<CardLockedPanel>(lockedPanelSample, extraElementsContainer).Initialize(card);
            return;
        }
        SpawnEquipToggle(card);
        if (card.EnoughCardsCountForUpgrade)
        {
            _upgradeButton = ExtraElements.Spawn<CardUpgradeButton>(upgradeButtonSample, extraElementsContainer);
            _upgradeButton.Initialize(card);
        }
        else ExtraElements.Spawn<CardUpgradeProgressPanel>(upgradeProgressPanelSample, extraElementsContainer).Initialize(card);
    }

    /// <summary>Shows the card's state before listening, so only the player's switch equips it; any switch equips.</summary>
    void SpawnEquipToggle(CardData card)
    {
        var toggle = ExtraElements.Spawn<ToggleCustomButton>(equipToggleButtonSample, extraElementsContainer);
        toggle.SetActiveState(card.Equipped);
        toggle.OnSwitched.Subscribe(card, static (_, c) => Equip(c)).AddTo(_subscriptions);
    }

    /// <summary>
    /// The card's kind selects the collection and, for characters, the bot type; a kind outside
    /// these three equips nothing.
    /// </summary>
    static void Equip(CardData card)
    {
        var units = PlayerUnitsData.Instance!;
        switch (card.UnitType)
        {
            case UnitType.Cannon: units.CannonsData.Equip(card); break;
            case UnitType.Mob: units.CharactersData.Equip(BotType.Mob, card); break;
            case UnitType.Champion: units.CharactersData.Equip(BotType.Champion, card); break;
        }
    }

    /// <summary>Any approval while the screen is open upgrades the screen's card.</summary>
    void PresentUpgrade(PurchaseResource payment)
    {
        // Input stays off until the end callback turns it on. Disposing an earlier presentation
        // drops only its callback: its payment, stars and level were applied as soon as Play was
        // called.
        this.SetInput(false);
        var flights = new UpgradeFlights(buttonCoinsTaker, coinsIndicatorTaker, coinsResourceEmitter, starsResourcesTaker, starsResourceEmitter);
        _presentation?.Dispose();
        _presentation = CardUpgradePresentation.Play(CardData, payment, flights, () =>
        {
            // The armory may be gone, hence the null checks. The elements are rebuilt before input
            // returns, and OnCardUpgraded comes last so its listeners find the refreshed screen.
            ScreensManager.Instance?.GetAlive<ArmoryScreen>()?.UpdateCardsView();
            FillExtraElements();
            ShowCard();
            this.SetInput(true);
            OnCardUpgraded.Execute(this);
        });
    }

    public RectTransform GetCloseButtonCopy(RectTransform parent) => Helpers.GetUiElementCopy(CloseButton.GetComponent<RectTransform>()!, parent);

    /// <summary>
    /// Needs a live upgrade button: call it only while UpgradeButton is not null.
    /// </summary>
    public RectTransform GetCardUpgradeButtonCopy(RectTransform parent) => Helpers.GetUiElementCopy(UpgradeButton!.GetComponent<RectTransform>()!, parent);

    static void ShowInterstitial(InterType placement) => ServiceControllers.GetServiceController<InterstitialServiceController>()?.ShowInter(placement);

    public override void Deinitialize()
    {
        base.Deinitialize();
        // Disposing the presentation keeps its callback from touching a closed screen when the
        // last coins or stars land.
        _upgradeListener?.Dispose();
        _presentation?.Dispose();
        _subscriptions.Dispose();
        OnCardUpgraded.Dispose();
        if (!_shown) return;
        onCardInfoScreenDisplay.Raise(false);
        ShowInterstitial(InterType.close_card_info);
    }
}
