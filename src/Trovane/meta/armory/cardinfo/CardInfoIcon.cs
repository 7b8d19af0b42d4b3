/*
 * Sets the card's picture once, then keeps the outline, checkmark and locked shade in step with
 * the card through two subscriptions that last until the tile is destroyed.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Armory;

/// <summary>The card's small tile on its information screen: picture, equipped outline and mark, locked shade.</summary>
public sealed class CardInfoIcon : AComponent
{
    public Image itemImage = null!;
    public Image selectionOutlineImage = null!;
    public Image checkmarkImage = null!;
    public RectTransform lockedStateRoot = null!;

    readonly CompositeDisposable _subscriptions = new();

    public void Initialize(CardData card)
    {
        itemImage.Sprite = card.CardIconSprite;
        // Both streams run the same Show, which reads the equipped and unlocked state afresh, so
        // it does not matter which of them fires first.
        card.OnEquippedChanged.Subscribe((this, card), static (_, s) => s.Item1.Show(s.card)).AddTo(_subscriptions);
        card.Unlocked.Subscribe((this, card), static (_, s) => s.Item1.Show(s.card)).AddTo(_subscriptions);
    }

    void Show(CardData card)
    {
        selectionOutlineImage.SceneObject.SetActive(card.Equipped);
        checkmarkImage.SceneObject.SetActive(card.Equipped);
        lockedStateRoot.SceneObject.SetActive(!card.Unlocked.Value);
    }

    protected override void OnDestroy() => _subscriptions.Dispose();
}
