using R3;
using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Makes the health on this object immune (true) or vulnerable (false) whenever the shared event says so.</summary>
public sealed class BindMakeHealthImmutable : Component
{
    public BoolEvent eventBool = null!;

    IDisposable? _handler;

    protected override void Awake()
    {
        var health = GetComponent<Health>()!;
        _handler = eventBool.OnRaised.Subscribe(health, static (immutable, h) => h.SetImmutable(immutable));
    }

    protected override void OnDestroy() => _handler?.Dispose();
}
