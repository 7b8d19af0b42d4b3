using Trovane.Engine.Assets;
using Trovane.Engine.Objects;

namespace OstrelGames.Helpers.PoolSystem;

/// <summary>Idle instances kept by text key, oldest first; a key's queue is made on its first return.</summary>
public abstract class PoolSystem<T> : Component where T : Component
{
    protected readonly Dictionary<string, Queue<T>> _pool = new();

    /// <summary>The oldest idle instance under the key, or null; instances destroyed while idle are dropped.</summary>
    public T? GetIntanceFromPool(string key)
    {
        if (!_pool.TryGetValue(key, out var queue)) return null;
        while (queue.Count > 0)
        {
            var instance = queue.Dequeue();
            if (instance.IsAlive) return instance;
        }
        return null;
    }

    /// <summary>A new, unparented instance of the template; not placed in the pool.</summary>
    public T CreateInstance(Template template)
    {
        var root = template.Instantiate();
        return root.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{template.Path}' holds no {typeof(T).Name}.");
    }

    /// <summary>Appends the instance under the key, as it is (neither deactivated nor moved).</summary>
    public void ReturnInstanceToPool(string key, T instance)
    {
        if (!_pool.TryGetValue(key, out var queue)) _pool[key] = queue = new Queue<T>();
        queue.Enqueue(instance);
    }
}
