using R3;
using Trovane.Engine.Animation;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>
/// Opens the oldest owned pack: rolls its cards, takes the pack and adds the copies as soon as the
/// opening starts (so they are kept whatever happens to the screen), then presents the cards and
/// closes on a tap or a few seconds after they are all in. A pack that rolls no card is taken and
/// the screen closes at once.
/// </summary>
public sealed class SingleCardPackUnpackingScreen : AScreen
{
    /// <summary>A card the pack gives, with the copies of it.</summary>
    public sealed record CardsPackData(CardData CardData, int DuplicatesCount);

    public ReactiveCommand<int> OnCardPackUnpacked { get; } = new();

    /// <summary>A pack look's template with the pack kinds it shows, known without building it.</summary>
    public sealed record PackSample(PrizeType PrizeType, Template Template);

    public PackSample[] cardsPackSamples = [];
    public Button overlayButton = null!;
    public RectTransform cardsPackRoot = null!;
    public RectTransform packSpawnPoint = null!;
    public RectTransform packAppearMoveToPoint = null!;
    public CardPacksVariable collectedCardPacksVariable = null!;
    public ClipPlayer openVfx = null!;
    public float openVfxDelay = 0.5f;
    public float automaticHideDelay = 3f;

    CardsPack? _cardsPackInstance;
    readonly CompositeDisposable _subscriptions = new();

    public CardsPack? CardsPackInstance => _cardsPackInstance;

    protected override void Initialize(object? initData)
    {
        if (initData is not CardSlotsContainersLayout layout)
            throw new ArgumentException("Expected CardSlotsContainersLayout[] as init data, but got " + (initData?.GetType().Name ?? "null") + " instead.");
        var packType = collectedCardPacksVariable.FirstPack?.PrizeType ?? PrizeType.None;
        var datas = packType == PrizeType.None ? [] : CardsPackRoll.Roll(packType).ConvertAll(static pair => new UpgradeableCardData(pair.CardData,
            pair.DuplicatesCount, (int)pair.CardData.CollectedCardsCount, (int)pair.CardData.CardsCountForNextLevel));
        if (datas.Count == 0)
        {
            if (packType != PrizeType.None) collectedCardPacksVariable.RemovePack(packType);
            Hide();
            return;
        }
        layout.SpawnContainer(datas.Count);
        ResultsParts.DestroyChildren(cardsPackRoot);
        var pack = Instantiate(packType);
        pack.Initialize(datas.ToArray(), layout, cardsPackRoot, packSpawnPoint.WorldPosition, packAppearMoveToPoint);
        pack.OnUnpackStarted.Subscribe(this, static (p, screen) => screen.OnUnpackStarted(p)).AddTo(_subscriptions);
        pack.OnReadyToUnpack.Take(1).Subscribe(this, static (p, screen) => screen.Open(p)).AddTo(_subscriptions);
    }

    CardsPack Instantiate(PrizeType packType)
    {
        foreach (var sample in cardsPackSamples)
            if (PrizeTypeHelper.HasFlag(sample.PrizeType, packType))
                return _cardsPackInstance = sample.Template.Instantiate(cardsPackRoot.Transform).GetComponent<CardsPack>()!;
        throw new InvalidOperationException($"No pack look shows a {packType} pack.");
    }

    void Open(CardsPack pack)
    {
        pack.TryUnpack();
        Observable.Timer(TimeSpan.FromSeconds(openVfxDelay)).Subscribe(this, static (_, screen) => screen.openVfx.Play()).AddTo(_subscriptions);
    }

    void OnUnpackStarted(CardsPack pack)
    {
        pack.OnUnpackCompleted.Take(1).Subscribe(this, static (_, screen) => screen.OnUnpackCompleted()).AddTo(_subscriptions);
        collectedCardPacksVariable.RemovePack(pack.PrizeType);
        pack.CollectAllCardCopies();
        OnCardPackUnpacked.Execute(1);
    }

    void OnUnpackCompleted()
    {
        overlayButton.OnClick.Take(1).Subscribe(this, static (_, screen) => screen.Hide()).AddTo(_subscriptions);
        Observable.Timer(TimeSpan.FromSeconds(automaticHideDelay)).Subscribe(this, static (_, screen) => screen.Hide()).AddTo(_subscriptions);
    }

    public override void Deinitialize()
    {
        _subscriptions.Dispose();
        OnCardPackUnpacked.Dispose();
        base.Deinitialize();
    }
}
