using R3;
using Trovane.Engine.Assets;

namespace Trovane.Model;

/// <summary>An event held in a data asset, raised with a payload; it keeps no value.</summary>
public abstract class SharedEvent<T> : DataAsset
{
    readonly Subject<T> raised = new();

    public Observable<T> OnRaised => raised;

    public void Raise(T payload) => raised.OnNext(payload);

    protected override void OnUnloaded() => raised.Dispose();
}
