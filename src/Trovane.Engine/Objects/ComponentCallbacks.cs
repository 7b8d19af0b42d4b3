/*
 * Works out which per-frame methods a component type really overrides and keeps the answer per
 * type, so reflection runs at the first lookup and later attachments of that type read the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Trovane.Engine.Objects;

[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Finds once per type which frame callbacks a component overrides.</summary>
internal static class ComponentCallbackScan
{
    static readonly ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    public static ComponentCallbacks Of(Type type) => cache.GetOrAdd(type, Scan);

    static ComponentCallbacks Scan(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, "FixedUpdate")) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, "Update")) result |= ComponentCallbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= ComponentCallbacks.LateUpdate;
        return result;
    }

    static bool Overrides(Type type, string name)
    {
        // Tracing the method to its base definition means that a same-named method which merely
        // hides the one in Component does not count; only a real override declared below Component
        // does.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
