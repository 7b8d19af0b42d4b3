using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;

namespace Module.CheatMenu;

/// <summary>One widget template per kind of record.</summary>
public sealed class WidgetsContainer
{
    public Template? cheatMenuButton;
    public Template? cheatMenuInputField;
    public Template? separator;
    public Template? cheatMenuSlider;
    public Template? cheatMenuDropdown;
    public Template? cheatMenuColorPicker;

    /// <summary>The template for the record's kind; none, with a warning, for a kind it has no widget for.</summary>
    public Template? GetWidget(IWidgetData? widgetData)
    {
        switch (widgetData)
        {
            case CheatMenuButton.Data: return cheatMenuButton;
            case CheatMenuInputField.Data: return cheatMenuInputField;
            case CheatMenuSeparator.Data: return separator;
            case CheatMenuSlider.Data: return cheatMenuSlider;
            case CheatMenuDropdown.Data: return cheatMenuDropdown;
            case CheatMenuColorPicker.Data: return cheatMenuColorPicker;
            default:
                Log.Warning($"[Module.CheatMenu] No implementation for data={widgetData}");
                return null;
        }
    }
}
