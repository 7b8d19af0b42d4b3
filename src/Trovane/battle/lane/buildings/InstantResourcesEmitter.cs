using Trovane.Core;
using Trovane.Model;

namespace Trovane.Presenters;

/// <summary>
/// Lands a payout on its counter at once, for levels whose flying-resources overlay is not there to
/// fly it; a counter given a decrease counts down instead.
/// </summary>
public sealed class InstantResourcesEmitter : AComponent, IResourcesEmitter
{
    public IntVariable variable = null!;

    public void Emit(int count, bool decrease) => variable.Value += decrease ? -count : count;
}
