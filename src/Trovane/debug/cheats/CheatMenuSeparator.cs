/*
 * Shows its record's text as a heading; the cast throws for another kind of record.
 */
using Trovane.Engine.UI;

namespace Module.CheatMenu;

/// <summary>A heading between groups of widgets.</summary>
public sealed class CheatMenuSeparator : Widget
{
    public sealed record Data(string text) : IWidgetData;

    public Text text = null!;

    public override void Initialize(IWidgetData widgetData) => text.Value = ((Data)widgetData).text;
}
