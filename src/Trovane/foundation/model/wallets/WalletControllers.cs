/*
 * Ties each wallet to a shared counter: a controller only picks, from ScriptableEntitiesContainer,
 * the IntVariable its base class works on. The container is looked up at every access, so it must
 * exist by then.
 */
using Trovane.Model;

namespace Trovane.Controller;

public sealed class CollectableCoinsController : ObservedCollectableController
{
    protected override IntVariable Variable => ScriptableEntitiesContainer.Instance!.CoinsCollectedCount;
}

/// <summary>Blocks: the building material that fills the player's city.</summary>
public sealed class CollectableBlocksController : ObservedCollectableController
{
    protected override IntVariable Variable => ScriptableEntitiesContainer.Instance!.BlocksCollectedCount;

    /// <summary>
    /// Writes zero to the shared variable itself, so everything else that reads this counter sees
    /// the reset too.
    /// </summary>
    public void ResetToDefault() => Variable.Value = 0;
}

/// <summary>Rating stars.</summary>
public sealed class CollectableRatingController : ObservedCollectableController
{
    protected override IntVariable Variable => ScriptableEntitiesContainer.Instance!.RatingCollectedCount;

    public void ResetToDefault() => Variable.Value = 0;
}

public sealed class CollectableTicketsController : CollectableController
{
    protected override IntVariable Variable => ScriptableEntitiesContainer.Instance!.TicketsCollectedCount;
}
