using R3;
using Trovane.Core;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>
/// Mobs held inside a breakable building: the moment the building on the same object begins to break,
/// its spawner lets them all out at once.
/// </summary>
public class BotsContainerPresenter : APresenter
{
    public LevelBotsSpawnerPresenter botsSpawner = null!;
    public int botsToSpawnCount;

    protected override void Awake()
    {
        base.Awake();
        var building = GetComponent<BreakableBuildingPresenter>()
            ?? throw new InvalidOperationException($"'{Name}' holds bots but has no breakable building.");
        building.OnBreaking.Take(1)
            .Subscribe(this, static (_, container) => container.botsSpawner.SpawnMobsGroup(container.botsToSpawnCount)).AddTo(this);
    }
}
