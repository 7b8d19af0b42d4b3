using Trovane.Engine.Objects;

namespace Trovane.Engine.Loop;

/// <summary>The components that receive one frame callback, in the order they started.</summary>
internal sealed class ComponentSchedule(ComponentCallbacks kind)
{
    readonly List<Component> items = new();

    public ComponentCallbacks Kind { get; } = kind;

    public void Add(Component c) => items.Add(c);

    /// <summary>Calls every running component; ones started during the pass wait for the next one.</summary>
    public void Run(Action<Component> callback)
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c.EnableCalled) Runtime.Guard(c, callback);
        }
    }

    public void Compact() => items.RemoveAll(static c => c.Destroyed);
}
