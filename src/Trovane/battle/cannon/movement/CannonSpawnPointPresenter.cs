using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>Where the level puts the cannon.</summary>
public class CannonSpawnPointPresenter : APresenter
{
}
