using R3;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Components;

/// <summary>Tells the shared cannon-shot event of every shot of the barrel on this object.</summary>
public sealed class BindCannonShootEvent : Component
{
    public OnPlayerCannonShootEvent onPlayerCannonShootEvent = null!;

    protected override void Awake() =>
        GetComponent<CannonBarrelPresenter>()!.OnFired.Subscribe(this, static (_, binder) => binder.onPlayerCannonShootEvent.Raise(1)).AddTo(this);
}
