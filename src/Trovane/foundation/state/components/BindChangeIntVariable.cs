using R3;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Copies every change of one integer variable into another while its object lives (not the value at wake-up).</summary>
public sealed class BindChangeIntVariable : AComponent
{
    public IntVariable? observer;
    public IntVariable? target;

    IDisposable? subscription;

    protected override void Awake()
    {
        base.Awake();
        subscription = observer?.OnValueChanged.Subscribe(value =>
        {
            if (target != null) target.Value = value;
        });
    }

    protected override void OnDestroy() => subscription?.Dispose();

    protected override void CopyFrom(Engine.Objects.Component original)
    {
        var source = (BindChangeIntVariable)original;
        observer = source.observer;
        target = source.target;
    }
}
