using Trovane.Core;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Base of the small tags units carry for lane objects: the unit on the same object, found when it wakes.</summary>
public abstract class UnitTag : AComponent
{
    protected BotPresenter _bot = null!;

    protected override void Awake()
    {
        base.Awake();
        _bot = GetComponent<BotPresenter>()!;
    }
}
