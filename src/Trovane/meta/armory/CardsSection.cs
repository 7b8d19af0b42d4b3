/*
 * Builds one tile per card from a template and keeps the tiles for lookup and refresh. Initialize
 * writes the title and counts, empties the container, then spawns each tile and listens for its
 * approved upgrade. When one is approved, the section redraws the other tiles; UpdateCardsView
 * redraws them all. The counts are written only in Initialize, so neither refresh touches them.
 */
using System.Globalization;
using R3;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>The cards of one kind under their title, with how many are unlocked while some are not.</summary>
public sealed class CardsSection : AComponent
{
    public Text titleText = null!;
    public RectTransform cardsUnlockedInfoRoot = null!;
    public Text maxCardsCountText = null!;
    public Text unlockedCardsCountText = null!;
    public Template cardSample = null!;
    public RectTransform cardsContainer = null!;

    readonly List<Card> _cards = new();
    readonly CompositeDisposable _subscriptions = new();

    public UnitType UnitType { get; private set; }

    public IReadOnlyList<Card> Cards => _cards;

    /// <summary>The first tile whose card is equipped.</summary>
    public Card? EquippedCard => _cards.Find(static tile => tile.Equipped);

    public void Initialize(UnitType type, CardData[] cards)
    {
        UnitType = type;
        titleText.Value = type switch
        {
            UnitType.Cannon => "Cannons",
            UnitType.Mob => "Mobs",
            UnitType.Champion => "Champions",
            _ => "",
        };
        var unlocked = cards.Count(static card => card.Unlocked.Value);
        // Hidden once every card is unlocked: 3 of 5 shows it, 5 of 5 does not, nor does an empty
        // array, since 0 < 0 is false.
        cardsUnlockedInfoRoot.SceneObject.SetActive(unlocked < cards.Length);
        maxCardsCountText.Value = cards.Length.ToString(CultureInfo.InvariantCulture);
        unlockedCardsCountText.Value = unlocked.ToString(CultureInfo.InvariantCulture);
        ResultsParts.DestroyChildren(cardsContainer);
        foreach (var card in cards)
        {
            var tile = cardSample.Instantiate(cardsContainer.Transform).GetComponent<Card>()!;
            tile.Initialize(card);
            // The section is passed as state, so the static lambda captures nothing; OnDestroy
            // ends the subscriptions.
            tile.OnCardUpgradeApproved.Subscribe(this, static (upgraded, section) => section.RefreshOthers(upgraded)).AddTo(_subscriptions);
            _cards.Add(tile);
        }
    }

    public Card? GetCard(CardData card) => _cards.Find(tile => tile.HasSameCardData(card));

    public void UpdateCardsView()
    {
        foreach (var tile in _cards) tile.UpdateVisual();
    }

    /// <summary>
    /// Leaves out the tile that announced the upgrade, so this pass does not redraw it.
    /// </summary>
    void RefreshOthers(Card upgraded)
    {
        foreach (var tile in _cards)
            if (tile != upgraded) tile.UpdateVisual();
    }

    protected override void OnDestroy() => _subscriptions.Dispose();
}
