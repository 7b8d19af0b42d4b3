using Trovane.Engine.Objects;

namespace Module.CheatMenu;

/// <summary>One row of the cheat panel, set up from the record of its own kind.</summary>
public abstract class Widget : Component
{
    public virtual void Initialize(IWidgetData widgetData) { }
}
