/*
 * Runs a pack's opening as a chain of timed steps. Initialize moves the pack in and makes it
 * ready, TryUnpack plays the clip, SpawnCards creates the cards when the clip ends, and
 * MoveCardsToSlots sends them off after a pause. The last card's OnPresented leads to Complete.
 * The slot arrangement must be spawned in the containers layout before the cards start to move.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Animation;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Packs;

/// <summary>
/// A pack on screen: it flies in, opens with its clip, lets its cards out where it stood and sends
/// them to their slots one after another, the card drawn on top first. Its timers live no longer than it does.
/// </summary>
public sealed class CardsPack : ARectTransform
{
    public ReactiveCommand<CardsPack> OnUnpackStarted { get; } = new();
    public ReactiveCommand<CardsPack> OnUnpackCompleted { get; } = new();
    public ReactiveCommand<CardsPack> OnReadyToUnpack { get; } = new();

    public PrizeType PrizeType;
    public ClipPlayer animation = null!;
    public string unpackAnimationName = "Open";
    public Template upgradeableCardSample = null!;
    public float delayBeforeMoveCardsToSlots = 1f;
    public float moveCardsToSlotsRate = 0.2f;
    public float appearMoveDuration = 0.5f;

    UpgradeableCardData[] _cardDatas = [];
    CardSlotsContainersLayout _containersLayout = null!;
    readonly List<UpgradeableCard> _upgradeableCards = new();
    RectTransform _cardSpawnContainer = null!;
    readonly CompositeDisposable _timers = new();

    /// <summary>
    /// True only from the end of the flight until TryUnpack accepts a call, so a tap during the
    /// flight or a second tap does nothing.
    /// </summary>
    public bool ReadyToUnpack { get; private set; }
    public bool UnpackCompleted { get; private set; }

    public IReadOnlyList<UpgradeableCard> UpgradeableCards => _upgradeableCards;

    public void Initialize(UpgradeableCardData[] cardDatas, CardSlotsContainersLayout containersLayout, RectTransform cardSpawnContainer, Vector3 spawnPosition, RectTransform appearMoveTo)
    {
        ReadyToUnpack = false;
        _cardDatas = cardDatas;
        _containersLayout = containersLayout;
        _cardSpawnContainer = cardSpawnContainer;
        RectTransform.WorldPosition = spawnPosition;
        RectTransform.DoMove(appearMoveTo.WorldPosition, appearMoveDuration).SetEase(Ease.InOutSine).SetLink(SceneObject).OnComplete(() =>
        {
            ReadyToUnpack = true;
            OnReadyToUnpack.Execute(this);
        });
    }

    public void TryUnpack()
    {
        if (!ReadyToUnpack) return;
        ReadyToUnpack = false;
        animation.Play();
        // The wait is the clip's own length; without a clip the cards come after a zero delay.
        After(animation.Clip?.Length ?? 0f, static pack => pack.SpawnCards());
        OnUnpackStarted.Execute(this);
    }

    /// <summary>
    /// The opening steps here do not call this, so whoever runs the pack decides when the copies
    /// are credited. Every call runs AddCards again on each card's data.
    /// </summary>
    public void CollectAllCardCopies()
    {
        foreach (var data in _cardDatas) data.AddCards();
    }

    void SpawnCards()
    {
        foreach (var data in _cardDatas)
        {
            var card = upgradeableCardSample.Instantiate(_cardSpawnContainer.Transform).GetComponent<UpgradeableCard>()!;
            card.RectTransform.WorldPosition = RectTransform.WorldPosition;
            card.Initialize(data);
            _upgradeableCards.Add(card);
        }
        animation.SceneObject.SetActive(false);
        After(delayBeforeMoveCardsToSlots, static pack => pack.MoveCardsToSlots());
    }

    void MoveCardsToSlots()
    {
        // Cards created later are drawn over earlier ones, so reversing puts the top card at index
        // 0 and in the first slot. UpgradeableCards shows this new order from here on.
        _upgradeableCards.Reverse();
        // Needs an active container with at least as many slots as there are cards, since card i
        // goes to slot i.
        var slots = _containersLayout.ActiveSlotsContainer!.Slots;
        for (var i = 0; i < _upgradeableCards.Count; i++)
        {
            var card = _upgradeableCards[i];
            var slot = slots[i];
            // Subscribed before the card's move is scheduled, so its signal cannot be missed;
            // Take(1) lets it complete the pack just once.
            if (i == _upgradeableCards.Count - 1) card.OnPresented.Take(1).Subscribe(this, static (_, pack) => pack.Complete()).AddTo(_timers);
            // At the default rate the cards leave after 0, 0.2, 0.4 seconds and so on. The card
            // and slot are locals of the loop body, so each delayed action keeps its own pair.
            After(moveCardsToSlotsRate * i, _ => card.MoveToSlot(slot));
        }
    }

    void Complete()
    {
        // Set before the event, so listeners already read it as true.
        UnpackCompleted = true;
        OnUnpackCompleted.Execute(this);
    }

    /// <summary>
    /// Each delay is kept in _timers, so destroying the pack cancels the steps still waiting.
    /// </summary>
    void After(float seconds, Action<CardsPack> action) =>
        Observable.Timer(TimeSpan.FromSeconds(seconds)).Subscribe((this, action), static (_, s) => s.action(s.Item1)).AddTo(_timers);

    protected override void OnDestroy()
    {
        // Goes first, so no pending step can raise a command that is already disposed.
        _timers.Dispose();
        OnUnpackStarted.Dispose();
        OnUnpackCompleted.Dispose();
        OnReadyToUnpack.Dispose();
    }
}
