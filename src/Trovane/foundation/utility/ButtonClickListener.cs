using R3;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Components;

/// <summary>Base of the small reactions to the clicks of the button on the same object, for the object's lifetime.</summary>
public abstract class ButtonClickListener : AComponent
{
    IDisposable? subscription;

    protected override void Awake()
    {
        base.Awake();
        subscription = GetComponent<Button>()?.OnClick.Subscribe(this, static (_, self) => self.OnClicked());
    }

    protected override void OnDestroy() => subscription?.Dispose();

    protected abstract void OnClicked();
}
