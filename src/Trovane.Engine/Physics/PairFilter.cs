using Jitter2.Collision;

namespace Trovane.Engine.Physics;

/// <summary>Jitter2's broad-phase hook: pairs on layers that do not collide, or ignored pairs, are dropped before any shape test.</summary>
internal sealed class PairFilter(CollisionMatrix matrix, IgnoredPairs ignored) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        return matrix.Collides(ca.CachedLayer, cb.CachedLayer) && !ignored.IsIgnored(ca, cb);
    }
}
