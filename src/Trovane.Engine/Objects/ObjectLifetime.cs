namespace Trovane.Engine.Objects;

/// <summary>Ties subscriptions and timers to the life of an object.</summary>
public static class ObjectLifetimeExtensions
{
    /// <summary>
    /// Disposes <paramref name="disposable"/> when <paramref name="owner"/>'s object is destroyed, or at
    /// once when it already is. Meant for what an object sets up once (when it wakes); what is
    /// subscribed again and again belongs in a set the owner renews.
    /// </summary>
    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable
    {
        var obj = owner.SceneObject;
        if (!owner.IsAlive || obj == null || !obj.IsAlive)
        {
            disposable.Dispose();
            return disposable;
        }
        (obj.GetComponent<ObjectLifetime>() ?? obj.AddComponent<ObjectLifetime>()).Add(disposable);
        return disposable;
    }
}

/// <summary>Holds what <see cref="ObjectLifetimeExtensions.AddTo{T}(T, Component)"/> tied to its object, and disposes it with the object.</summary>
public sealed class ObjectLifetime : Component
{
    readonly List<IDisposable> held = new();

    internal void Add(IDisposable disposable) => held.Add(disposable);

    // Not OnDestroy: an object that was never active never wakes, and what it holds must still end.
    internal override void Release()
    {
        // Newest first, as a set of nested subscriptions unwinds.
        for (var i = held.Count - 1; i >= 0; i--) held[i].Dispose();
        held.Clear();
    }

    // A copy holds nothing yet: its own components tie their subscriptions to it when they wake.
    protected override void CopyFrom(Component source) { }
}
