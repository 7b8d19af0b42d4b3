using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>Where the level puts the player's cannon.</summary>
public class CannonSpawnPointPresenter : APresenter
{
}
