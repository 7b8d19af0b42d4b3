/*
 * Runs the opponent search as a chain of timers and tweens. Initialize hides the versus label and
 * the opponent's side, fills in both players and starts the card flights; each flight waits, then
 * moves a carrier holding the card tile to the slot of its kind. The last arrival starts the label
 * and the panel slide, and the slide's end starts the final delay before OnCompleted. Timers and
 * subscriptions are gathered in one disposable, which Deinitialize disposes of to break the chain
 * wherever it stands.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// Between the main menu and a level: the player and the prepared opponent, the player's cards flying
/// one after another from the menu's slots into this screen's; once the last has landed the versus
/// label pops, the opponent panel slides in, and a second after the slide <see cref="OnCompleted"/> comes.
/// </summary>
public sealed class OpponentSearchScreen : AScreen
{
    /// <summary>The cards to fly: kind, window position and size of each menu slot, in flight order.</summary>
    public sealed class InitData((UnitType Type, Vector3 Position, Vector2 Size)[] playerCardsData)
    {
        public (UnitType Type, Vector3 Position, Vector2 Size)[] PlayerCardsData { get; } = playerCardsData;
    }

    public ReactiveCommand OnCompleted { get; } = new();
    public DoRectTransformMove enemyInfoRoot = null!;
    public RectTransform enemyInfoContainer = null!;
    public PlayerInfo enemyInfo = null!;
    public SpriteVariable enemyAvatarVariable = null!;
    public StringVariable enemyNicknameVariable = null!;
    public IntVariable enemyRatingCountVariable = null!;
    public RectTransform enemyCardsRoot = null!;
    public PlayerCardsDeckVariable enemyDeckDataVariable = null!;
    public PlayerInfo playerInfo = null!;
    public StringVariable? playerNicknameVariable;
    public SpriteVariable? playerAvatarVariable;
    public Template cardSample = null!;
    public CardSlot[] cardSlots = [];
    public RectTransform playerCardsSpawnContainer = null!;
    public DoTransformScale vsText = null!;
    public float cardSpawnRate = 0.5f;
    public float cardMoveDelay = 0.5f;
    public Template movableCardSlotSample = null!;
    public float completeDelay = 1f;
    public SceneObject bossLevelOpponentRoot = null!;
    public SceneObject bonusLevelOpponentRoot = null!;
    readonly CompositeDisposable _subscriptions = new();

    /// <summary>The name the player goes by when no nickname has been set.</summary>
    public const string DefaultPlayerNickname = "You";

    protected override void Initialize(object? initData)
    {
        // Without InitData the screen is left untouched and no flight is started, so OnCompleted
        // does not come from this call.
        if (initData is not InitData data) return;
        enemyInfoRoot.SceneObject.SetActive(false);
        enemyInfoContainer.SceneObject.SetActive(false);
        vsText.SceneObject.SetActive(false);
        var type = ScenesData.Instance!.ActiveSceneData.LevelType;
        bossLevelOpponentRoot.SetActive(type == LevelType.Boss);
        bonusLevelOpponentRoot.SetActive(type == LevelType.Bonus);
        // The pattern covers a missing variable, a null value and an empty string alike; each
        // gives the default name.
        var nickname = playerNicknameVariable?.Value is { Length: > 0 } name ? name : DefaultPlayerNickname;
        playerInfo.Initialize(PlayerInfo.DataOf(nickname, playerAvatarVariable?.Value, Game.GetController<CollectableRatingController>().Count));
        // On boss and bonus levels the container stays hidden and the matching root switched on
        // above stands in for the opponent's details.
        if (type is LevelType.Regular or LevelType.Level1vs1) ShowOpponent();
        SpawnPlayerCards(data);
    }

    void ShowOpponent()
    {
        enemyInfoContainer.SceneObject.SetActive(true);
        enemyInfo.Initialize(PlayerInfo.DataOf(enemyNicknameVariable.Value ?? "", enemyAvatarVariable.Value, enemyRatingCountVariable.Value));
        // Clears tiles left from an earlier call, so that cards are not shown twice. This happens
        // before the deck check, so a missing deck leaves the row empty.
        ResultsParts.DestroyChildren(enemyCardsRoot);
        if (enemyDeckDataVariable.Value is not { } deck) return;
        // Each pattern rejects both a null card and one whose name is None, so an empty place in
        // the deck gets no tile.
        if (deck.MobData is { Name: not MobName.None } mob) AddEnemyCard(mob);
        if (deck.ChampionData is { Name: not ChampionName.None } champion) AddEnemyCard(champion);
    }

    /// <summary>The opponent's cards wear the enemy side's colour.</summary>
    void AddEnemyCard(CardData card)
    {
        var tile = cardSample.Instantiate(enemyCardsRoot.Transform).GetComponent<UnlockedCard>()!;
        tile.Initialize(card, true);
        tile.frameImage.Color = ScreenArt.Red;
    }

    /// <summary>
    /// Starts the cards one <see cref="cardSpawnRate"/> apart; the last one's arrival ends the
    /// presentation. With no cards to fly it ends on the next frame, so whoever waits for it hears it.
    /// </summary>
    public void SpawnPlayerCards(InitData data)
    {
        ResultsParts.DestroyChildren(playerCardsSpawnContainer);
        var cards = data.PlayerCardsData;
        if (cards.Length == 0)
        {
            // This path skips OnLastCardArrived, so there is no sound, versus label, panel slide
            // or completion delay.
            Observable.NextFrame().Subscribe(this, static (_, screen) => screen.OnCompleted.Execute(Unit.Default)).AddTo(_subscriptions);
            return;
        }
        var units = PlayerUnitsData.Instance!;
        for (var i = 0; i < cards.Length; i++)
        {
            var tuple = cards[i];
            CardData? card = tuple.Type switch
            {
                UnitType.Champion => units.EquippedChampionData,
                UnitType.Mob => units.EquippedMobData,
                UnitType.Cannon => units.EquippedCannonData,
                _ => null,
            };
            // Only the last card carries the callback. It also lands last, because flights start
            // in order and share the same delay and move duration; carriers with different
            // durations would break this.
            Action? callback = i == cards.Length - 1 ? OnLastCardArrived : null;
            // With the defaults, three cards appear at 0, 0.5 and 1 second. The last sets off at
            // 1.5 and, with the carrier's move of 1 second, lands at 2.5.
            Observable.Timer(TimeSpan.FromSeconds(cardSpawnRate * i))
                .Subscribe(_ => SpawnNMovePlayerCard(tuple, card, callback)).AddTo(_subscriptions);
        }
    }

    /// <summary>
    /// Places a tile over the menu slot, puts it inside a carrier of the same size and place, and
    /// sends the carrier off after cardMoveDelay. A null card still flies, but its tile keeps the
    /// template's look.
    /// </summary>
    public void SpawnNMovePlayerCard((UnitType Type, Vector3 Position, Vector2 Size) tuple, CardData? card, Action? callback = null)
    {
        var tile = cardSample.Instantiate(playerCardsSpawnContainer.Transform).GetComponent<RectTransform>()!;
        tile.SizeDelta = tuple.Size;
        tile.WorldPosition = tuple.Position;
        if (card != null) tile.GetComponent<UnlockedCard>()!.Initialize(card, true);
        var carrier = movableCardSlotSample.Instantiate(playerCardsSpawnContainer.Transform).GetComponent<MovableCardSlot>()!;
        var carrierRect = carrier.RectTransform;
        carrierRect.SizeDelta = tuple.Size;
        carrierRect.WorldPosition = tuple.Position;
        tile.Transform.SetParent(carrier.Transform, keepWorld: false);
        // Anchored to the carrier's corners with no offset or extra size, the tile fills the
        // carrier exactly, so resizing the carrier during the flight resizes the card with it.
        tile.AnchorMin = Vector2.Zero;
        tile.AnchorMax = Vector2.One;
        tile.AnchoredPosition = Vector2.Zero;
        tile.SizeDelta = Vector2.Zero;
        // Each kind in the flight list needs a slot here; a missing one throws before the move is
        // scheduled, and if it is the last card, the presentation does not complete.
        var target = Array.Find(cardSlots, s => s.UnitType == tuple.Type) ?? throw new InvalidOperationException($"The opponent search has no card slot for {tuple.Type}.");
        Observable.Timer(TimeSpan.FromSeconds(cardMoveDelay))
            .Subscribe(_ => carrier.MoveToNResize(target.Point, target.RectSize, callback)).AddTo(_subscriptions);
    }

    void OnLastCardArrived()
    {
        Game.GetController<SfxController>().Play(SfxName.OpponentSearch);
        vsText.SceneObject.SetActive(true);
        vsText.Play(0f, null);
        enemyInfoRoot.SceneObject.SetActive(true);
        // The slide reports its end through this command. It is subscribed to before Play, so even
        // an immediate end is heard, and Take(1) lets only the first report start the completion
        // timer.
        var slid = new ReactiveCommand().AddTo(_subscriptions);
        slid.Take(1).Subscribe(this, static (_, screen) =>
            Observable.Timer(TimeSpan.FromSeconds(screen.completeDelay)).Subscribe(screen, static (_, s) => s.OnCompleted.Execute(Unit.Default)).AddTo(screen._subscriptions))
            .AddTo(_subscriptions);
        enemyInfoRoot.Play(0f, slid);
    }

    public override void Deinitialize()
    {
        // The subscriptions go first, so that no pending timer can execute OnCompleted after it is
        // disposed. Neither can be used again, so the screen instance cannot be initialized a
        // second time after this.
        _subscriptions.Dispose();
        OnCompleted.Dispose();
        base.Deinitialize();
    }
}
