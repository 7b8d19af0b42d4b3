using R3;
using Trovane.Components;
using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>When a building group rises: a few seconds after its stage starts, after the stage is passed, or never.</summary>
public enum ActivateType
{
    None = 0,
    OnActivate = 1,
    OnPass = 2,
}

/// <summary>A group of buildings that rise together, a while after their stage starts or is passed.</summary>
public sealed class AnimatingBuildingContainer : AComponent, ISimpleStageObject
{
    public float timerToActivate = 5f;
    public AnimatingBuilding[] animatingBuildings = [];
    public ActivateType activationType = ActivateType.OnActivate;

    GameTimer<AnimatingBuildingContainer>? _timerDisposable;

    public ReactiveCommand OnPassed { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        if (animatingBuildings.Length == 0) animatingBuildings = GetComponentsInChildren<AnimatingBuilding>().ToArray();
    }

    public void Activate()
    {
        if (activationType == ActivateType.OnActivate) StartTimer();
    }

    public void Deactivate()
    {
        if (activationType == ActivateType.OnActivate) _timerDisposable?.Stop();
    }

    public void Pass()
    {
        if (activationType == ActivateType.OnActivate) _timerDisposable?.Stop();
        else if (activationType == ActivateType.OnPass) StartTimer();
        OnPassed.Execute(Unit.Default);
    }

    void StartTimer() =>
        (_timerDisposable ??= new GameTimer<AnimatingBuildingContainer>(this, static container =>
        {
            foreach (var building in container.animatingBuildings) building.Activate();
        })).Start(timerToActivate);

    protected override void OnDestroy() => _timerDisposable?.Stop();
}
