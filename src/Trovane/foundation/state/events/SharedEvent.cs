using R3;
using Trovane.Engine.Assets;

namespace Trovane.Model;

/// <summary>An event held in a data asset, raised without a payload; every subscriber is called at once.</summary>
public sealed class SharedEvent : DataAsset
{
    readonly Subject<Unit> raised = new();

    public Observable<Unit> OnRaised => raised;

    public void Raise() => raised.OnNext(Unit.Default);

    protected override void OnUnloaded() => raised.Dispose();
}
