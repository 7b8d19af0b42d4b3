using System.Runtime.InteropServices;

namespace Trovane.Engine.Physics;

/// <summary>
/// The pairs of colliders that touched in the last step, with the lives (epochs) they touched in.
/// A pair seen again in the same lives stays; a pair missing from a step, or seen again after one of
/// its colliders left the simulation and came back, has ended.
/// </summary>
internal sealed class PairTracker
{
    internal struct Pair
    {
        public Collider A, B;
        public int EpochA, EpochB, Stamp;
    }

    readonly Dictionary<long, Pair> pairs = new(PairKeyComparer.Instance);

    public int Count => pairs.Count;

    internal static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// Pair keys need their own hash: the default one for long folds the two ids together with XOR,
    /// and neighbouring units (consecutive ids) then pile into a few buckets.
    /// </summary>
    internal sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();
        public bool Equals(long x, long y) => x == y;
        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    /// <summary>Marks the pair (a before b by id) as touching in this step; true when it just started. <paramref name="ended"/> gets a pair from an earlier life that it replaces.</summary>
    public bool Touch(Collider a, Collider b, int stamp, out Pair ended)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out var exists);
        ended = default;
        if (exists && pair.EpochA == a.Epoch && pair.EpochB == b.Epoch)
        {
            pair.Stamp = stamp;
            return false;
        }
        if (exists) ended = pair;
        pair = new Pair { A = a, B = b, EpochA = a.Epoch, EpochB = b.Epoch, Stamp = stamp };
        return true;
    }

    /// <summary>Ends every pair that did not touch in this step.</summary>
    public void Sweep(int stamp, EventQueue events, PhysicsEventKind exitKind)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            events.AddExit(exitKind, pair);
            pairs.Remove(key);
        }
    }
}
