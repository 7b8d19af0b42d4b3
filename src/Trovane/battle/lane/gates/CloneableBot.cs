using Trovane.Core;
using Trovane.Engine.Pooling;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>On every unit that gates may multiply: the gates that already multiplied it (or made it).</summary>
public class CloneableBot : AComponent, IPoolable
{
    /// <summary>The unit on the same object; set by the template, else found when the object wakes.</summary>
    public BotPresenter Bot = null!;
    public readonly List<GatePresenter> InteractedGates = new();

    protected override void Awake()
    {
        base.Awake();
        Bot ??= GetComponent<BotPresenter>()!;
    }

    public void OnSpawn() { }

    // A reused clone starts with no gates behind it.
    public void OnDespawn() => InteractedGates.Clear();
}

/// <summary>Marks a mob template as multipliable.</summary>
public sealed class CloneableMob : CloneableBot;

/// <summary>Marks a champion template as multipliable.</summary>
public sealed class CloneableChampion : CloneableBot;
