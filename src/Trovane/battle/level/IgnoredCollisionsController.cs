using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Physics;
using Trovane.Model;
using PhysicsQueries = Trovane.Engine.Physics.Physics;

namespace Trovane.Controller;

/// <summary>
/// The level's switched-off contacts: each spawned unit against the scene's <see cref="IgnoreCollision"/>
/// markers of its side, each pair once, undone when the unit leaves or the level ends.
/// </summary>
public sealed class IgnoredCollisionsController : AController
{
    readonly List<IgnoreCollision> _existingIgnoreCollisionObjects = new();
    // Keyed by the collider registered first in each pair.
    readonly Dictionary<Collider, HashSet<Collider>> _ignoredCollisions = new();

    public override void OnInitialize()
    {
        base.OnInitialize();
        _existingIgnoreCollisionObjects.AddRange(Runtime.Current.Scenes.FindAll<IgnoreCollision>());
    }

    public void IgnoreCollisions(Collider collider, BotFraction fraction)
    {
        foreach (var marker in _existingIgnoreCollisionObjects)
            if (marker.Fraction == fraction) IgnoreCollision(collider, marker.Collider);
    }

    public void IgnoreCollision(Collider colliderA, Collider colliderB)
    {
        if (Holds(colliderA, colliderB) || Holds(colliderB, colliderA)) return;
        if (!_ignoredCollisions.TryGetValue(colliderA, out var partners)) _ignoredCollisions[colliderA] = partners = new HashSet<Collider>();
        partners.Add(colliderB);
        PhysicsQueries.IgnoreCollision(colliderA, colliderB);
    }

    public void ClearIgnoredCollisions(Collider collider)
    {
        if (_ignoredCollisions.TryGetValue(collider, out var own))
        {
            foreach (var partner in own) PhysicsQueries.IgnoreCollision(collider, partner, false);
            own.Clear();
        }
        foreach (var (key, partners) in _ignoredCollisions)
            if (partners.Remove(collider)) PhysicsQueries.IgnoreCollision(key, collider, false);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var (key, partners) in _ignoredCollisions)
            foreach (var partner in partners)
                PhysicsQueries.IgnoreCollision(key, partner, false);
        _ignoredCollisions.Clear();
    }

    bool Holds(Collider key, Collider partner) => _ignoredCollisions.TryGetValue(key, out var set) && set.Contains(partner);
}
