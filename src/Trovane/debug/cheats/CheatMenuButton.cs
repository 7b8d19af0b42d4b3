/*
 * Binds a Data record to a button: each click reads currentData when it happens, so the callback
 * that runs belongs to the record passed to Initialize last.
 */
using R3;
using Trovane.Engine.UI;

namespace Module.CheatMenu;

/// <summary>A labelled button that runs its record's callback.</summary>
public sealed class CheatMenuButton : Widget
{
    public sealed record Data(Action? callback, string text) : IWidgetData;

    public Button button = null!;
    public Text text = null!;
    public Data? currentData;
    IDisposable? listener;

    public override void Initialize(IWidgetData widgetData)
    {
        currentData = (Data)widgetData;
        text.Value = currentData.text;
        // Without this, a second Initialize would run the callback twice per click.
        listener?.Dispose();
        listener = button.OnClick.Subscribe(this, static (_, widget) => widget.currentData?.callback?.Invoke());
    }

    protected override void OnDestroy() => listener?.Dispose();
}
