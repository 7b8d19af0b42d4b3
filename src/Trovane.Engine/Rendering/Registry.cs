namespace Trovane.Engine.Rendering;

/// <summary>Something a <see cref="Registry{T}"/> can hold: it remembers its own slot so removal is O(1).</summary>
public interface IRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>An unordered list with constant-time add and remove, for the drawable components enabled right now.</summary>
public sealed class Registry<T> where T : class, IRegistered
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.RegistryIndex;
        if (i < 0) return;
        var last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            items[i].RegistryIndex = i;
        }
        items.RemoveAt(last);
        item.RegistryIndex = -1;
    }
}
