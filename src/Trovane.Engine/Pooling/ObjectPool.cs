using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Pooling;

/// <summary>A component told when the pool hands its object out and when it takes it back.</summary>
public interface IPoolable
{
    void OnSpawn();
    void OnDespawn();
}

/// <summary>
/// Clones of one template, kept under the pool's object: spawning reuses an idle clone (or builds one),
/// despawning deactivates the clone and keeps it. The <see cref="IPoolable"/> components of a clone
/// (on it or below it) are told of both; they are gathered once, when the clone is built.
/// Copy a pool object before it has built clones: the copy does not adopt the original's clones.
/// </summary>
public sealed class ObjectPool : Component
{
    readonly List<SceneObject> spawned = new();
    // Used as a stack (the last returned is handed out first); a list so dead clones can be dropped in place.
    readonly List<SceneObject> idle = new();
    readonly Dictionary<SceneObject, IPoolable[]> receivers = new();

    public Template? Template { get; set; }

    /// <summary>How many clones <see cref="PreloadAll"/> makes sure exist.</summary>
    public int PreloadCount { get; set; }

    /// <summary>The clones handed out and not yet returned, in the order they were handed out.</summary>
    public IReadOnlyList<SceneObject> Spawned => spawned;

    public int IdleCount => idle.Count;

    /// <summary>Builds idle clones until the pool holds <see cref="PreloadCount"/> in all.</summary>
    public void PreloadAll()
    {
        DropDead();
        while (spawned.Count + idle.Count < PreloadCount)
        {
            var clone = Build(Vector3.Zero, Quaternion.Identity);
            clone.SetActive(false);
            idle.Add(clone);
        }
    }

    /// <summary>An idle clone (or a new one) placed at the pose, active, and told it was spawned.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        SceneObject? clone = null;
        while (idle.Count > 0 && clone == null)
        {
            var candidate = idle[^1];
            if (Usable(candidate)) clone = candidate;
            else receivers.Remove(candidate);
            idle.RemoveAt(idle.Count - 1);
        }
        if (clone == null) clone = Build(position, rotation);
        else
        {
            clone.Transform.SetPositionAndRotation(position, rotation);
            clone.SetActive(true);
        }
        spawned.Add(clone);
        foreach (var receiver in receivers[clone]) receiver.OnSpawn();
        return clone;
    }

    /// <summary>Takes a spawned clone back; false (and nothing done) for an object the pool has not handed out.</summary>
    public bool Despawn(SceneObject clone)
    {
        if (!spawned.Remove(clone)) return false;
        if (!clone.IsAlive)
        {
            receivers.Remove(clone);
            return false;
        }
        foreach (var receiver in receivers[clone]) receiver.OnDespawn();
        // A receiver may have destroyed the clone while being told; it must not be handed out again.
        if (!Usable(clone))
        {
            receivers.Remove(clone);
            return true;
        }
        clone.SetActive(false);
        idle.Add(clone);
        return true;
    }

    /// <summary>Takes every spawned clone back, the latest first.</summary>
    public void DespawnAll()
    {
        for (var i = spawned.Count - 1; i >= 0; i--)
            if (i < spawned.Count) Despawn(spawned[i]);
    }

    /// <summary>Destroys the idle clones; spawned ones stay.</summary>
    public void Clean()
    {
        while (idle.Count > 0)
        {
            var clone = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            receivers.Remove(clone);
            SceneObject.Destroy(clone);
        }
    }

    SceneObject Build(Vector3 position, Quaternion rotation)
    {
        // A clone built under a destroyed pool would hang off a dead parent, alive and unreachable.
        if (!IsAlive || !SceneObject.IsAlive) throw new InvalidOperationException($"Pool '{Name}' has been destroyed.");
        var template = Template ?? throw new InvalidOperationException($"Pool '{Name}' has no template.");
        var clone = template.Instantiate(position, rotation, Transform);
        receivers[clone] = clone.GetComponentsInChildren<IPoolable>(includeInactive: true).ToArray();
        return clone;
    }

    // Destroy is deferred, so a clone queued for it still reads as alive until the frame ends.
    static bool Usable(SceneObject clone) => clone.IsAlive && !clone.DestroyQueued;

    /// <summary>Forgets clones destroyed from outside.</summary>
    void DropDead()
    {
        for (var i = spawned.Count - 1; i >= 0; i--)
            if (!Usable(spawned[i])) Forget(spawned, i);
        for (var i = idle.Count - 1; i >= 0; i--)
            if (!Usable(idle[i])) Forget(idle, i);
    }

    void Forget(List<SceneObject> list, int index)
    {
        receivers.Remove(list[index]);
        list.RemoveAt(index);
    }

    protected override void CopyFrom(Component source)
    {
        var original = (ObjectPool)source;
        Template = original.Template;
        PreloadCount = original.PreloadCount;
    }
}
