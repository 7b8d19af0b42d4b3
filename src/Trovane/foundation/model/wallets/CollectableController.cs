using Trovane.Core;
using Trovane.Model;

namespace Trovane.Controller;

/// <summary>
/// A wallet of the current scene over its shared variable. It holds no state: every read goes to
/// the variable, so all scenes and controllers see one value.
/// </summary>
public abstract class CollectableController : AController
{
    protected abstract IntVariable Variable { get; }

    public int Count => Variable.Value;

    public bool Any => Count > 0;

    /// <summary>Adds <paramref name="change"/>; a negative change spends.</summary>
    public void ApplyChange(int change) => Variable.Value += change;
}
