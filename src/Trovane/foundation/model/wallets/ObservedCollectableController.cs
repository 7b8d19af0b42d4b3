using R3;

namespace Trovane.Controller;

/// <summary>A wallet that passes on every change of its variable while its scene runs.</summary>
public abstract class ObservedCollectableController : CollectableController
{
    IDisposable? subscription;

    /// <summary>Executed with the new value after every change.</summary>
    public ReactiveCommand<int> OnValueChanged { get; } = new();

    public override void OnInitialize() => subscription = Variable.OnValueChanged.Subscribe(OnValueChanged.Execute);

    public override void OnDestroy()
    {
        subscription?.Dispose();
        subscription = null;
    }
}
