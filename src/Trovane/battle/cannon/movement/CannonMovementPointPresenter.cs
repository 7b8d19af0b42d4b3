using R3;
using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>A point of a stage's path for the cannon; it remembers that the cannon has been there.</summary>
public class CannonMovementPointPresenter : APresenter
{
    public ReactiveProperty<bool> ReachedByCannon { get; } = new(false);

    public void OnReached() => ReachedByCannon.Value = true;
}
