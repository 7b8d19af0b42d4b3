namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Creates a bus event for the part that raises it. Should the event exist already (a part that
/// started half-way and was replaced by its fallback), the raiser still reaches its handlers.
/// </summary>
public static class BusEvents
{
    public static Action<string, object?> Create(string name)
    {
        var bus = EventsObserver.Instance;
        return bus.AddEvent(name) ?? ((text, value) => bus.Invoke(name, text, value));
    }

    public static Action<string, object?, object?> Create2(string name)
    {
        var bus = EventsObserver.Instance;
        return bus.AddEvent2(name) ?? ((text, first, second) => bus.Invoke(name, text, first, second));
    }

    public static string Name(AdTypes type, AdActionsEnum action) => AdEventsNameCreator.GetName(type, action);
}
