/*
 * Plays the presentation of one card as a chain of steps, each started by the end of the one
 * before. Initialize fills in the data and must run first; MoveToSlot then sends the card to its
 * slot, OnArrived brings up the bar and the label, and CountCopies runs the fill. OnPresented
 * fires at the end of the fill, which tells the listener that this card is done. The copies panel
 * drives the timing of the last two steps through its events.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;
using Tween = Trovane.Engine.Tweens.Tween;

namespace Trovane.Ui.Packs;

/// <summary>
/// A card from an opened pack: it shrinks into its slot, then its copies bar and its new-copies label
/// pop up and count the copies in; once the bar has filled the card is presented.
/// </summary>
public sealed class UpgradeableCard : ARectTransform
{
    public UnlockedCard card = null!;
    public RectTransform newCardsCountTextRoot = null!;
    public Text newCardsCountText = null!;
    public float newCardsCountTextAppearDuration = 0.2f;
    public CardsCountProgressPanel cardsCountProgressPanel = null!;
    public float moveDuration = 0.5f;
    public float startScaleFactor = 1.2f;
    public Image lockedOverlayImage = null!;

    public ReactiveCommand<UpgradeableCard> OnPresented { get; } = new();

    Tween? _changeTextTweener;
    UpgradeableCardData? _data;
    readonly CompositeDisposable _subscriptions = new();

    public UpgradeableCardData? Data => _data;

    public void Initialize(UpgradeableCardData data)
    {
        _data = data;
        newCardsCountText.Value = "0";
        newCardsCountTextRoot.SceneObject.SetActive(false);
        card.Initialize(data.CardData, false);
        cardsCountProgressPanel.Initialize(data.NewCardsCount, data.AlreadyCollectedCardsCount, data.CardsCountPerLevel);
        // Starts larger than normal, 1.2 times by default, so that MoveToSlot can shrink it to its
        // real size.
        Transform.LocalScale = new Vector3(startScaleFactor, startScaleFactor, 1f);
        // Read once here, so the veil shows the card's state at this moment.
        var locked = !data.CardData.Unlocked.Value;
        lockedOverlayImage.SceneObject.SetActive(locked);
        cardsCountProgressPanel.SetActiveLockedState(locked);
    }

    public void MoveToSlot(CardSlot slot)
    {
        // Move and scale share one duration and so end together; only the scale carries the
        // callback, so OnArrived runs once.
        RectTransform.DoMove(slot.Point, moveDuration).SetLink(SceneObject);
        Transform.DoScale(Vector3.One, moveDuration).SetLink(SceneObject).OnComplete(OnArrived);
    }

    void OnArrived()
    {
        var panel = cardsCountProgressPanel;
        // Subscribed before the animation starts, so that its end cannot be missed.
        panel.OnAppeared.Take(1).Subscribe(this, static (_, c) => c.CountCopies()).AddTo(_subscriptions);
        panel.DoAppearAnimation();
        newCardsCountTextRoot.SceneObject.SetActive(true);
        newCardsCountTextRoot.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        _changeTextTweener = newCardsCountTextRoot.Transform.DoScale(Vector3.One, newCardsCountTextAppearDuration).SetEase(Ease.OutBack).SetLink(SceneObject);
    }

    void CountCopies()
    {
        var panel = cardsCountProgressPanel;
        var copies = _data?.NewCardsCount ?? 0;
        // Rounds down, so the label shows only whole copies: with 7 copies, half the fill gives
        // +3, and +7 appears only at the full value of 1.
        panel.OnProgressPercentageValueChanged.Subscribe(this, (percentage, c) =>
            c.newCardsCountText.Value = "+" + ((int)MathF.Floor(copies * percentage)).ToString(CultureInfo.InvariantCulture)).AddTo(_subscriptions);
        // Both subscriptions have to be in place before StartFill, or the first values or the end
        // of the fill could go unseen.
        panel.OnFillCompleted.Take(1).Subscribe(this, static (_, c) => c.OnPresented.Execute(c)).AddTo(_subscriptions);
        panel.StartFill();
    }

    protected override void OnDestroy()
    {
        // The tween and the subscriptions are stopped before OnPresented is disposed, so no late
        // step fires a disposed command.
        _changeTextTweener?.Kill();
        _subscriptions.Dispose();
        OnPresented.Dispose();
    }
}
