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
    readonly Stack<SceneObject> idle = new();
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
            idle.Push(clone);
        }
    }

    /// <summary>An idle clone (or a new one) placed at the pose, active, and told it was spawned.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        SceneObject? clone = null;
        while (idle.Count > 0 && clone == null)
        {
            var candidate = idle.Pop();
            if (candidate.IsAlive) clone = candidate;
            else receivers.Remove(candidate);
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
        // A receiver may have destroyed the clone while being told.
        if (!clone.IsAlive)
        {
            receivers.Remove(clone);
            return true;
        }
        clone.SetActive(false);
        idle.Push(clone);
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
            var clone = idle.Pop();
            receivers.Remove(clone);
            SceneObject.Destroy(clone);
        }
    }

    SceneObject Build(Vector3 position, Quaternion rotation)
    {
        var template = Template ?? throw new InvalidOperationException($"Pool '{Name}' has no template.");
        var clone = template.Instantiate(position, rotation, Transform);
        receivers[clone] = clone.GetComponentsInChildren<IPoolable>(includeInactive: true).ToArray();
        return clone;
    }

    void DropDead()
    {
        spawned.RemoveAll(static c => !c.IsAlive);
        if (idle.Count == 0) return;
        var alive = idle.Where(static c => c.IsAlive).Reverse().ToArray();
        idle.Clear();
        foreach (var clone in alive) idle.Push(clone);
        foreach (var key in receivers.Keys.Where(static c => !c.IsAlive).ToArray()) receivers.Remove(key);
    }

    protected override void CopyFrom(Component source)
    {
        var original = (ObjectPool)source;
        Template = original.Template;
        PreloadCount = original.PreloadCount;
    }
}
