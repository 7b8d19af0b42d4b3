/*
 * Keeps named events and passes each raise to the handlers registered under its name. The callback
 * AddEvent returns looks the name up again through Invoke at every raise, so it reaches handlers
 * added later, and after a removal it only logs an error. A part without the callback raises by
 * name instead, as QuibraAnalytics does with InvokeEvent. Add the event first, then register
 * handlers, then raise; a duplicate or unknown name is logged and not thrown. The methods for
 * three-argument events mirror the others on the second map.
 */
using Ostrel.OstrelToolKit.Runtime.Helpers;
using Trovane.Engine.Loop;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// The toolkit's bus of named events. An event is created by the part that raises it, which gets
/// back the callback that raises it; handlers can only be registered once it exists. Two-argument
/// and three-argument events live in separate maps, so one name may exist in both.
/// Handlers are a multicast delegate: a raise runs the handlers registered when it began, so a
/// handler that removes itself or another during the raise takes effect at the next raise.
/// </summary>
public sealed class EventsObserver
{
    static readonly RuntimeSlot<EventsObserver> _instance = new();

    readonly Dictionary<string, EventData<Action<string, object?>>> _eventsList = new();
    readonly Dictionary<string, EventData<Action<string, object?, object?>>> _eventsList2 = new();

    /// <summary>
    /// Reading creates the bus on first use. Assigning fills only an empty slot, so once a bus
    /// exists the assignment changes nothing.
    /// </summary>
    public static EventsObserver Instance
    {
        get => _instance.Value ??= new EventsObserver();
        set => _instance.Value ??= value;
    }

    public sealed class EventData<T> where T : Delegate
    {
        /// <summary>
        /// Null while no handler is registered, which is why raises use a null-conditional call.
        /// </summary>
        public T? registredActions;
        public T connectionCallBack;

        public EventData(T connectionCallBack) => this.connectionCallBack = connectionCallBack;
    }

    /// <summary>
    /// Returns null when the name is taken and leaves the existing event and its handlers as they
    /// were; BusEvents.Create relies on that null to choose its fallback.
    /// </summary>
    public Action<string, object?>? AddEvent(string name)
    {
        if (_eventsList.ContainsKey(name))
        {
            OstrelGamesLoger.DebugError("Event with name= " + name + "  is already presented in observer");
            return null;
        }
        // Captures the name, not the entry: if the event is removed and added again, an old
        // callback reaches the new entry's handlers.
        var data = new EventData<Action<string, object?>>((text, value) => Invoke(name, text, value));
        _eventsList.Add(name, data);
        return data.connectionCallBack;
    }

    public Action<string, object?>? RemoveEvent(string name)
    {
        if (!_eventsList.Remove(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name= " + name + "  wasnt presented for removal");
            return null;
        }
        // The handlers go with the event, so adding the name again starts with none.
        data.registredActions = null;
        return data.connectionCallBack;
    }

    public void InvokeEvent(string name, string text, object? value)
    {
        if (!_eventsList.TryGetValue(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name= " + name + "  is not present in observer");
            return;
        }
        data.connectionCallBack(text, value);
    }

    public void RegisterAction(string name, Action<string, object?> handler)
    {
        if (!_eventsList.TryGetValue(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name= " + name + " wasnt Added");
            return;
        }
        // Registering the same handler twice makes it run twice per raise.
        data.registredActions += handler;
    }

    public void RemoveAction(string name, Action<string, object?> handler)
    {
        if (!_eventsList.TryGetValue(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name= " + name + " wasnt Added");
            return;
        }
        // Takes off one registration, the latest that matches; a handler that was not registered
        // is ignored without a log.
        data.registredActions -= handler;
    }

    public void Invoke(string name, string text, object? value)
    {
        if (!_eventsList.TryGetValue(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name={InvokedName} wasnt Added");
            return;
        }
        // Handlers run in order of registration on the caller's thread. An exception from one
        // skips those after it and reaches the raiser.
        data.registredActions?.Invoke(text, value);
    }

    /// <summary>
    /// Needs its own name because it differs from AddEvent only in the return type, which C# cannot
    /// overload on.
    /// </summary>
    public Action<string, object?, object?>? AddEvent2(string name)
    {
        if (_eventsList2.ContainsKey(name))
        {
            OstrelGamesLoger.DebugError("Event with name={eventName} is already presented in observer");
            return null;
        }
        var data = new EventData<Action<string, object?, object?>>((text, first, second) => Invoke(name, text, first, second));
        _eventsList2.Add(name, data);
        return data.connectionCallBack;
    }

    public Action<string, object?, object?>? RemoveEvent2(string name)
    {
        if (!_eventsList2.Remove(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name={eventName} wasnt presented for removal");
            return null;
        }
        data.registredActions = null;
        return data.connectionCallBack;
    }

    /// <summary>
    /// The handler's delegate type picks this overload and so the second map; an event made by
    /// AddEvent is not found here, even under the same name.
    /// </summary>
    public void RegisterAction(string name, Action<string, object?, object?> handler)
    {
        if (!_eventsList2.TryGetValue(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name={eventName} wasnt Added");
            return;
        }
        data.registredActions += handler;
    }

    public void RemoveAction(string name, Action<string, object?, object?> handler)
    {
        if (!_eventsList2.TryGetValue(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name={eventName} wasnt Added");
            return;
        }
        data.registredActions -= handler;
    }

    public void Invoke(string name, string text, object? first, object? second)
    {
        if (!_eventsList2.TryGetValue(name, out var data))
        {
            OstrelGamesLoger.DebugError("Event with name={InvokedName} wasnt Added");
            return;
        }
        data.registredActions?.Invoke(text, first, second);
    }
}
