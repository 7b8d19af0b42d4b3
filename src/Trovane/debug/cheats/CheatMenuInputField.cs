/*
 * Shows a header and a typed field, and sends the field's text to the record's callback only when
 * the apply button is clicked, not while typing.
 */
using R3;
using Trovane.Engine.UI;

namespace Module.CheatMenu;

/// <summary>A text field whose apply button hands the typed text to its record's callback.</summary>
public sealed class CheatMenuInputField : Widget
{
    public sealed record Data(Action<string>? callback, string text, ContentType contentType) : IWidgetData;

    public InputField inputField = null!;
    public Button applyButton = null!;
    public Text headerText = null!;
    public Data? currentData;
    IDisposable? listener;

    public override void Initialize(IWidgetData widgetData)
    {
        currentData = (Data)widgetData;
        headerText.Value = currentData.text;
        inputField.ContentType = currentData.contentType;
        // Ends the subscription of an earlier Initialize; otherwise one click would invoke the
        // callback twice.
        listener?.Dispose();
        listener = applyButton.OnClick.Subscribe(this, static (_, widget) => widget.currentData?.callback?.Invoke(widget.inputField.Text));
    }

    protected override void OnDestroy() => listener?.Dispose();
}
