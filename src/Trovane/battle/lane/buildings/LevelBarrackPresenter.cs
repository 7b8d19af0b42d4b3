using OstrelGames.Helpers.FxManagment;
using R3;
using Trovane.Components;
using Trovane.Core;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// An enemy barrack, a stage objective: while its stage runs it sends waves and draws the player's
/// units in range to itself; destroyed, it bursts and pays its coins, once.
/// </summary>
public class LevelBarrackPresenter : APresenter, IStageObject, ISimpleStageObject
{
    public LevelBotsSpawnerPresenter? levelBotsSpawnerPresenter;
    public bool spawnBots = true;
    public EngineTransform? destructionVfxSpawnPoint;
    public FxEnum destructionVfx = FxEnum.BuildingDestruction;
    public BuildingEarnCoinsPanel? coinsCanvas;
    /// <summary>A barrack that only takes damage never pays on its kill.</summary>
    public DamageType damageType = DamageType.Breakable;
    public bool emitCoinsOnKill = true;
    public int coinsOnKill = 100;
    public float emitCoinsDelay = 0.5f;
    public ResourcesEmitter? coinsEmitter;

    BotMovementTargetSetterInRange? _botMovementTargetSetterInRange;
    GameTimer<LevelBarrackPresenter>? _emitCoinsTimer;

    public ReactiveCommand OnCompleted { get; } = new();
    public ReactiveCommand OnPassed { get; } = new();
    public bool Completed { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (damageType == DamageType.Damagable) emitCoinsOnKill = false;
        // Kept apart so the panel stays where the barrack stood once the barrack has gone.
        coinsCanvas?.Transform.SetParent(null);
        _botMovementTargetSetterInRange = GetComponent<BotMovementTargetSetterInRange>();
    }

    public void Activate()
    {
        if (spawnBots) levelBotsSpawnerPresenter?.StartSpawning();
        _botMovementTargetSetterInRange?.StartRangeCheck();
    }

    /// <summary>Final: a barrack passed with its stage and then broken by late hits pays nothing more.</summary>
    public void Complete()
    {
        if (Completed) return;
        if (emitCoinsOnKill)
        {
            (_emitCoinsTimer ??= new GameTimer<LevelBarrackPresenter>(this, static b => b.coinsEmitter?.Emit(b.coinsOnKill, false))).Start(emitCoinsDelay);
            FXManager.Instance?.SpawnFX(destructionVfx, (destructionVfxSpawnPoint ?? Transform).Position, 1f);
            coinsCanvas?.ShowUp(coinsOnKill);
        }
        StopWork();
        Completed = true;
        OnCompleted.Execute(Unit.Default);
    }

    public void Deactivate() => StopWork();

    public void Pass() => OnPassed.Execute(Unit.Default);

    void StopWork()
    {
        levelBotsSpawnerPresenter?.StopSpawning();
        _botMovementTargetSetterInRange?.StopRangeCheck();
    }

    protected override void OnDestroy() => _emitCoinsTimer?.Stop();
}
