using Trovane.Core;
using Trovane.Engine.Objects;

namespace Trovane.Utility;

/// <summary>A list of component references set up with the object, for code that needs several parts at once.</summary>
public class ComponentReferencesContainer : AComponent
{
    public List<Component> components = new();

    public IReadOnlyList<Component> Components => components;

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T match) list.Add(match);
        return list;
    }
}
