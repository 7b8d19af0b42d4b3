/*
 * Keeps one armory tile in step with its card. Initialize sets title and picture, then subscribes
 * to changes of equipment, unlocking, copies and coins, which all lead to UpdateVisual; that
 * method derives the whole changing part of the tile from the card's present state. The area under
 * the picture holds one spawned element at a time, because Spawn empties it first. An approval
 * from the upgrade button is passed on through OnCardUpgradeApproved with the tile as its value.
 * Subscriptions last until OnDestroy, and a copied tile starts without them.
 */
using System.Globalization;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>
/// One card of the armory: picture, title, level and equipped mark, with under it exactly one of the
/// upgrade button (enough copies), the copies bar (not yet) or the locked panel (with the base that unlocks it).
/// A tap opens the card's information.
/// </summary>
public sealed class Card : AComponent
{
    public Button SelectionButton = null!;
    public RectTransform TutorialTapAnchor = null!;
    public Image checkmarkImage = null!;
    public RectTransform lockedStateLayout = null!;
    public Image selectionOutlineImage = null!;
    public Text titleText = null!;
    public Text currentLevelText = null!;
    public RectTransform currentLevelRoot = null!;
    public Image itemImage = null!;
    public Template upgradeButtonSample = null!;
    public Template upgradeProgressPanelSample = null!;
    public Template lockedPanelSample = null!;
    public RectTransform extraElementsContainer = null!;
    public RectTransform StarsEmitPoint = null!;
    public ResourcesTaker ButtonCoinsTaker = null!;

    CardData? _cardData;
    readonly CompositeDisposable _subscriptions = new();

    public ReactiveCommand<Card> OnCardUpgradeApproved { get; } = new();

    /// <summary>The spawned upgrade button, while the card has enough copies.</summary>
    public CardUpgradeButton? UpgradeButton { get; private set; }

    /// <summary>
    /// Throws before Initialize, so UnitType, Equipped and UpdateVisual, which read it, need an
    /// initialised or copied tile.
    /// </summary>
    public CardData CardData => _cardData ?? throw new InvalidOperationException("The card tile is not initialised.");

    public UnitType UnitType => CardData.UnitType;

    public bool Equipped => CardData.Equipped;

    /// <summary>
    /// Meant to run once per tile: each call adds a full set of subscriptions, and they are
    /// released only in OnDestroy.
    /// </summary>
    public void Initialize(CardData card)
    {
        _cardData = card;
        titleText.Value = card.CardTitle;
        itemImage.Sprite = card.CardIconSprite;
        EmptyExtraElements();
        SelectionButton.OnClick.Subscribe(card, static (_, c) => ScreensManager.Instance?.Display(ScreenName.CardInfo, c, true, 0)).AddTo(_subscriptions);
        card.OnEquippedChanged.Subscribe(this, static (_, tile) => tile.UpdateVisual()).AddTo(_subscriptions);
        // Delivers the current state at once, which lays the tile out.
        card.Unlocked.Subscribe(this, static (_, tile) => tile.UpdateVisual()).AddTo(_subscriptions);
        card.OnCollectedCardsCountChanged.Subscribe(this, static (_, tile) => tile.UpdateVisual()).AddTo(_subscriptions);
        // The button's price view depends on the coins owned, so a change of balance anywhere
        // refreshes the tile too.
        Game.GetController<CollectableCoinsController>().OnValueChanged.Subscribe(this, static (_, tile) => tile.UpdateVisual()).AddTo(_subscriptions);
    }

    /// <summary>
    /// Compares by identity, so another CardData object with the same contents does not match.
    /// </summary>
    public bool HasSameCardData(CardData card) => ReferenceEquals(_cardData, card);

    public void SetActiveExtraElementsContainer(bool active) => extraElementsContainer.SceneObject.SetActive(active);

    public void UpdateVisual()
    {
        var card = CardData;
        var unlocked = card.Unlocked.Value;
        // Being equipped counts only for an unlocked card, so a locked one shows neither tick nor
        // outline.
        var equipped = unlocked && card.Equipped;
        checkmarkImage.SceneObject.SetActive(equipped);
        selectionOutlineImage.SceneObject.SetActive(equipped);
        if (unlocked && card.EnoughCardsCountForUpgrade)
        {
            // True both for no button and for a destroyed one. A live button is kept and only
            // refreshed, instead of being rebuilt with each coin that changes the balance.
            if (UpgradeButton is not { IsAlive: true }) SpawnUpgradeButton();
            UpgradeButton!.UpdatePriceNView();
        }
        else if (unlocked) Spawn<CardUpgradeProgressPanel>(upgradeProgressPanelSample).Initialize(card);
        else Spawn<CardLockedPanel>(lockedPanelSample).Initialize(card);
        currentLevelText.Value = "Lv " + card.CardLevelNumber.Value.ToString(CultureInfo.InvariantCulture);
        currentLevelRoot.SceneObject.SetActive(unlocked);
        lockedStateLayout.SceneObject.SetActive(!unlocked);
    }

    void SpawnUpgradeButton()
    {
        // Spawn clears UpgradeButton on its way, so the property can be set only after it, at the
        // end of this method.
        var button = Spawn<CardUpgradeButton>(upgradeButtonSample);
        button.Initialize(CardData);
        button.OnCardUpgradeApproved.Subscribe(this, static (_, tile) => tile.OnCardUpgradeApproved.Execute(tile)).AddTo(_subscriptions);
        UpgradeButton = button;
    }

    T Spawn<T>(Template sample) where T : Engine.Objects.Component
    {
        // Emptying first is what keeps the button, the copies bar and the locked panel from
        // showing together.
        EmptyExtraElements();
        return ExtraElements.Spawn<T>(sample, extraElementsContainer);
    }

    void EmptyExtraElements()
    {
        ResultsParts.DestroyChildren(extraElementsContainer);
        // Cleared together with the children, so the property does not go on pointing at a
        // destroyed button.
        UpgradeButton = null;
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        OnCardUpgradeApproved.Dispose();
    }

    /// <summary>A copied tile (the tutorial's stand-in) shows the same card and answers nothing itself.</summary>
    protected override void CopyFrom(Engine.Objects.Component source)
    {
        // Takes over the source's references as they are, including the same CardData object.
        // UpgradeButton is not taken, and no subscription is made, so the copy does not follow
        // later changes.
        var s = (Card)source;
        (SelectionButton, TutorialTapAnchor, checkmarkImage, lockedStateLayout, selectionOutlineImage) = (s.SelectionButton, s.TutorialTapAnchor, s.checkmarkImage, s.lockedStateLayout, s.selectionOutlineImage);
        (titleText, currentLevelText, currentLevelRoot, itemImage) = (s.titleText, s.currentLevelText, s.currentLevelRoot, s.itemImage);
        (upgradeButtonSample, upgradeProgressPanelSample, lockedPanelSample) = (s.upgradeButtonSample, s.upgradeProgressPanelSample, s.lockedPanelSample);
        (extraElementsContainer, StarsEmitPoint, ButtonCoinsTaker, _cardData) = (s.extraElementsContainer, s.StarsEmitPoint, s.ButtonCoinsTaker, s._cardData);
    }

    /// <summary>
    /// Swaps the references to the source's own children for their counterparts in the copy;
    /// otherwise the copy would change the source's tile. The three templates and the card data are
    /// left out because both tiles share them.
    /// </summary>
    protected override void AfterCopy(Engine.Objects.CopyMap map)
    {
        (SelectionButton, TutorialTapAnchor, checkmarkImage, lockedStateLayout) = (map.Map(SelectionButton)!, map.Map(TutorialTapAnchor)!, map.Map(checkmarkImage)!, map.Map(lockedStateLayout)!);
        (selectionOutlineImage, titleText, currentLevelText, currentLevelRoot) = (map.Map(selectionOutlineImage)!, map.Map(titleText)!, map.Map(currentLevelText)!, map.Map(currentLevelRoot)!);
        (itemImage, extraElementsContainer, StarsEmitPoint, ButtonCoinsTaker) = (map.Map(itemImage)!, map.Map(extraElementsContainer)!, map.Map(StarsEmitPoint)!, map.Map(ButtonCoinsTaker)!);
    }
}
