namespace Trovane.Engine.Physics;

/// <summary>
/// Pairs of colliders that never touch. A pair is forgotten when either collider is deactivated
/// (a pooled unit starts its next life with no ignores) unless it was set to be kept, and always
/// when either collider is destroyed.
/// </summary>
internal sealed class IgnoredPairs
{
    readonly Dictionary<long, bool> keptWhileInactive = new(PairTracker.PairKeyComparer.Instance);

    public bool IsIgnored(Collider a, Collider b) =>
        a.IgnorePartners is { Count: > 0 } && b.IgnorePartners is { Count: > 0 } && keptWhileInactive.ContainsKey(PairTracker.Key(a, b));

    /// <summary>Returns true when the pair has just started being ignored.</summary>
    public bool Set(Collider a, Collider b, bool ignore, bool keepWhileInactive)
    {
        if (a == b) return false;
        var key = PairTracker.Key(a, b);
        if (!ignore)
        {
            if (keptWhileInactive.Remove(key)) Unlink(a, b);
            return false;
        }
        var added = keptWhileInactive.TryAdd(key, keepWhileInactive);
        if (!added)
        {
            keptWhileInactive[key] = keepWhileInactive;
            return false;
        }
        (a.IgnorePartners ??= new()).Add(b);
        (b.IgnorePartners ??= new()).Add(a);
        return true;
    }

    public void Deactivated(Collider c) => Drop(c, keptToo: false);

    public void Destroyed(Collider c) => Drop(c, keptToo: true);

    void Drop(Collider c, bool keptToo)
    {
        var partners = c.IgnorePartners;
        if (partners == null) return;
        for (var i = partners.Count - 1; i >= 0; i--)
        {
            var other = partners[i];
            var key = PairTracker.Key(c, other);
            if (!keptToo && keptWhileInactive[key]) continue;
            keptWhileInactive.Remove(key);
            partners.RemoveAt(i);
            other.IgnorePartners!.Remove(c);
        }
    }

    static void Unlink(Collider a, Collider b)
    {
        a.IgnorePartners!.Remove(b);
        b.IgnorePartners!.Remove(a);
    }
}
