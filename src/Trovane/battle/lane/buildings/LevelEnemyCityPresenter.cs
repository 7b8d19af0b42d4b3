using R3;
using Trovane.Components;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Presenters;

/// <summary>
/// The enemy city, the finish building of a regular level: it draws the player's units to itself
/// while its stage runs, and its houses catch fire and collapse as its health falls.
/// </summary>
public class LevelEnemyCityPresenter : DamagableBuildingPresenter, IStageObject, ISimpleStageObject
{
    public LevelEnemyCityDestructibleBuilding[] destructibleBuildings = [];
    public EngineTransform? visualsContainer;

    BotMovementTargetSetterInRange? _botMovementTargetSetterInRange;

    public ReactiveCommand OnCompleted { get; } = new();
    public ReactiveCommand OnPassed { get; } = new();
    public bool Completed { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _botMovementTargetSetterInRange = GetComponent<BotMovementTargetSetterInRange>();
        foreach (var house in destructibleBuildings) house.Initialize(health);
    }

    public void Activate() => AttractBots();

    public void AttractBots() => _botMovementTargetSetterInRange?.StartRangeCheck();

    public void Deactivate()
    {
        _botMovementTargetSetterInRange?.StopRangeCheck();
        SceneObject.SetActive(false);
    }

    /// <summary>Marked before it is announced, so a stage ended from inside the announcement does not complete it twice.</summary>
    public void Complete()
    {
        if (Completed) return;
        Completed = true;
        OnCompleted.Execute(Unit.Default);
    }

    public void Pass() => OnPassed.Execute(Unit.Default);

    protected override void OnHealthChanged(float previous, float current)
    {
        base.OnHealthChanged(previous, current);
        UpdateHouses(current);
    }

    protected override void OnHealthKilled(float previous, float current)
    {
        base.OnHealthKilled(previous, current);
        UpdateHouses(current);
    }

    void UpdateHouses(float current)
    {
        foreach (var house in destructibleBuildings) house.UpdateFor(current);
    }
}
