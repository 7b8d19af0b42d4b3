using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Presenters;

namespace Trovane.Controller;

/// <summary>The level's cannon spawn point and the cannon the level creates on it.</summary>
public sealed class LevelObjectsController : AController
{
    public CannonSpawnPointPresenter CannonSpawnPoint { get; private set; } = null!;
    public CannonPresenter? Cannon { get; set; }

    public override void OnInitialize()
    {
        base.OnInitialize();
        CannonSpawnPoint = Runtime.Current.Scenes.FindFirst<CannonSpawnPointPresenter>()
            ?? throw new InvalidOperationException("Cannon spawn point not found");
    }
}
