using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Physics;
using Trovane.Model;
using Trovane.Presenters;
using PhysicsQueries = Trovane.Engine.Physics.Physics;

namespace Trovane.Controller;

/// <summary>
/// The level's switched-off contacts: each spawned unit against the scene's <see cref="IgnoreCollision"/>
/// markers of its side, each pair once, undone when the unit goes back to its pool or the level ends.
/// </summary>
public sealed class IgnoredCollisionsController : AController
{
    readonly List<IgnoreCollision> _existingIgnoreCollisionObjects = new();
    // Keyed by the collider registered first in each pair.
    readonly Dictionary<Collider, HashSet<Collider>> _ignoredCollisions = new();
    // Pooled units live many lives, maybe on either side: each is watched once, and every despawn
    // clears what its life registered, whoever spawned it.
    readonly Dictionary<BotPresenter, IDisposable> _watchedUnits = new();

    public override void OnInitialize()
    {
        base.OnInitialize();
        _existingIgnoreCollisionObjects.AddRange(Runtime.Current.Scenes.FindAll<IgnoreCollision>());
    }

    public void IgnoreCollisions(Collider collider, BotFraction fraction)
    {
        foreach (var marker in _existingIgnoreCollisionObjects)
            if (marker.Fraction == fraction) IgnoreCollision(collider, marker.Collider);
        ClearOnDespawn(collider);
    }

    public void IgnoreCollision(Collider colliderA, Collider colliderB)
    {
        if (Holds(colliderA, colliderB) || Holds(colliderB, colliderA)) return;
        if (!_ignoredCollisions.TryGetValue(colliderA, out var partners)) _ignoredCollisions[colliderA] = partners = new HashSet<Collider>();
        partners.Add(colliderB);
        // Kept while either side is switched off (a hidden gate, say): the map, not activity, says when it ends.
        PhysicsQueries.IgnoreCollision(colliderA, colliderB, keepWhileInactive: true);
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
        foreach (var watch in _watchedUnits.Values) watch.Dispose();
        _watchedUnits.Clear();
        foreach (var (key, partners) in _ignoredCollisions)
            foreach (var partner in partners)
                PhysicsQueries.IgnoreCollision(key, partner, false);
        _ignoredCollisions.Clear();
    }

    void ClearOnDespawn(Collider collider)
    {
        if (collider.SceneObject.GetComponentInParent<BotPresenter>() is not { } bot || _watchedUnits.ContainsKey(bot)) return;
        _watchedUnits[bot] = bot.OnDespawned.Subscribe((controller: this, collider),
            static (_, s) => s.controller.ClearIgnoredCollisions(s.collider));
    }

    bool Holds(Collider key, Collider partner) => _ignoredCollisions.TryGetValue(key, out var set) && set.Contains(partner);
}
