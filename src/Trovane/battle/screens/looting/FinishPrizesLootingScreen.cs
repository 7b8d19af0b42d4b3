using R3;
using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// The finish looting: blocks from the battered finish fly into the prize bar, whose prizes unlock as
/// it fills. It tells the level when its timer ends and when the bar has come to rest, which waits for
/// the coins still flying to the coin counter, so every prize coin counts before the result.
/// </summary>
public sealed class FinishPrizesLootingScreen : AScreen, IFinishPrizesLootingScreen
{
    public FinishPrizesInfoPanel prizesInfoPanel = null!;
    public PrizesProgressBar prizesProgressBar = null!;
    public PrizesCollectingVisualizer prizesCollectingVisualizer = null!;
    public LootingTimer lootingTimer = null!;
    public ResourcesTakerVariable blocksTakerVariable = null!;
    public CardPacksVariable earnedCardPacksVariable = null!;
    public float changesApplyInterval = 0.5f;

    IDisposable? _changesApplyIntervalDisposable;
    bool _noChangesAppliedDuringInterval;
    bool _wasAnyChangesApplied;

    public ReactiveCommand OnTimerFinished { get; } = new();
    public ReactiveCommand OnNoChangesAppliedDuringInterval { get; } = new();

    Observable<Unit> IFinishPrizesLootingScreen.OnTimerFinished => OnTimerFinished;
    Observable<Unit> IFinishPrizesLootingScreen.OnNoChangesAppliedDuringInterval => OnNoChangesAppliedDuringInterval;

    /// <summary>Coins on their way to the coin counter; the bar is not at rest while any fly.</summary>
    static int CoinsInFlight => ScreensManager.Instance?.GetAlive<ResourcesEmitterScreen>()?.CoinsEmitter.ParticlesInFlight ?? 0;

    protected override void Initialize(object? initData)
    {
        prizesInfoPanel.Initialize();
        _noChangesAppliedDuringInterval = false;
        _wasAnyChangesApplied = false;
        prizesProgressBar.OnPrizeUnlocked.Subscribe(this, static (type, screen) => screen.OnPrizeUnlocked(type)).AddTo(this);
        blocksTakerVariable.Value = prizesProgressBar.ResourcesTaker;
        prizesProgressBar.OnProgressChanged.Subscribe(this, static (_, screen) =>
        {
            screen._noChangesAppliedDuringInterval = false;
            screen._wasAnyChangesApplied = true;
            screen.StartStillnessTimer();
        }).AddTo(this);
    }

    public void StartTimer()
    {
        lootingTimer.OnTimerFinished.Subscribe(this, static (_, screen) => screen.OnLootingTimerFinished()).AddTo(this);
        lootingTimer.StartTimer();
    }

    void OnLootingTimerFinished()
    {
        OnTimerFinished.Execute(Unit.Default);
        if (_wasAnyChangesApplied && !_noChangesAppliedDuringInterval) return;
        if (CoinsInFlight > 0) StartStillnessTimer();
        else OnNoChangesAppliedDuringInterval.Execute(Unit.Default);
    }

    void StartStillnessTimer()
    {
        _changesApplyIntervalDisposable?.Dispose();
        _changesApplyIntervalDisposable = Observable.Timer(TimeSpan.FromSeconds(changesApplyInterval)).Subscribe(this, static (_, screen) => screen.OnStill());
    }

    void OnStill()
    {
        // Coins still in the air would land after the result and be lost: wait another interval.
        if (CoinsInFlight > 0)
        {
            StartStillnessTimer();
            return;
        }
        _noChangesAppliedDuringInterval = true;
        OnNoChangesAppliedDuringInterval.Execute(Unit.Default);
    }

    void OnPrizeUnlocked(PrizeType type)
    {
        prizesCollectingVisualizer.Visualize(type);
        var pack = PrizeTypeHelper.HasFlag(type, PrizeType.CardsPackSmall) ? PrizeType.CardsPackSmall
            : PrizeTypeHelper.HasFlag(type, PrizeType.CardsPackMedium) ? PrizeType.CardsPackMedium
            : PrizeTypeHelper.HasFlag(type, PrizeType.CardsPackBig) ? PrizeType.CardsPackBig
            : PrizeType.None;
        if (pack != PrizeType.None) earnedCardPacksVariable.AddPacks([pack]);
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        _changesApplyIntervalDisposable?.Dispose();
        OnTimerFinished.Dispose();
        OnNoChangesAppliedDuringInterval.Dispose();
    }
}
