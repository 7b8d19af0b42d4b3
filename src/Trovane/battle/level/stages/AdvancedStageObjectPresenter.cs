using R3;
using Trovane.Components;
using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>
/// A free-form objective: optionally spawns units and draws units in range while its stage runs.
/// It completes once, whichever of its completer's causes comes first.
/// </summary>
public class AdvancedStageObjectPresenter : APresenter, IStageObject, ISimpleStageObject
{
    public bool spawnBots;
    public LevelBotsSpawnerPresenter? botsSpawner;
    public bool stopBotsSpawningOnDeactivate;
    public bool activateBotMovementTargetSetterInRange;
    public BotMovementTargetSetterInRange? botMovementTargetSetterInRange;

    public ReactiveCommand OnPassed { get; } = new();
    public ReactiveCommand OnCompleted { get; } = new();
    public bool Completed { get; private set; }

    public void Activate()
    {
        if (spawnBots) botsSpawner!.StartSpawning();
        if (activateBotMovementTargetSetterInRange) botMovementTargetSetterInRange!.StartRangeCheck();
    }

    public void Complete()
    {
        // Marked before it is announced: a stage passed from inside the announcement must not complete it again.
        if (Completed) return;
        Completed = true;
        OnCompleted.Execute(Unit.Default);
    }

    public void Deactivate()
    {
        if (spawnBots && stopBotsSpawningOnDeactivate) botsSpawner!.StopSpawning();
    }

    public void Pass() => OnPassed.Execute(Unit.Default);
}
