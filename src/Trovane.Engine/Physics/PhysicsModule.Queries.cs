/*
 * Answers overlap, ray and penetration queries by turning each into Jitter2 narrow-phase tests.
 * Overlaps and rays run in two passes: one over the world's dynamic tree for solid bodies, then
 * one over the triggers list, which is walked linearly. Both sphere overloads and the box query
 * end in Overlap, which takes the query volume as a small support-mapped struct plus a bounding
 * reach. Calls reuse module fields such as gathered and rayMask, so two queries on one module must
 * not run at the same time. ComputePenetration is static and works only from the poses it is
 * given.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trovane.Engine.Physics;

// Queries see solid bodies where the last step (or their enabling) left them, and triggers where
// their transforms are now. They include triggers, test the object's current layer against the
// mask, and allocate nothing unless they return a new array.
public sealed partial class PhysicsModule
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    /// <summary>
    /// Mask of the ray being cast, held in a field because the RayCast call takes only a delegate
    /// and no mask argument.
    /// </summary>
    int rayMask;
    /// <summary>
    /// Scratch buffer for the array-returning overload; it grows by doubling, so its length must
    /// never be zero.
    /// </summary>
    Collider[] gathered = new Collider[64];

    /// <summary>Writes the colliders overlapping the sphere into <paramref name="results"/> and returns how many; stops when it is full.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask) =>
        Overlap(new SphereSupport(radius), JQuaternion.Identity, center.ToJitter(), new Vector3(radius), results, layerMask);

    /// <summary>As <see cref="OverlapSphere(Vector3, float, Collider[], int)"/> for a box given by its half extents.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results, int layerMask)
    {
        var rotation = orientation.ToJitter();
        var reach = BoxReach(halfExtents, orientation);
        return Overlap(new BoxSupport(halfExtents.ToJitter()), rotation, center.ToJitter(), reach, results, layerMask);
    }

    /// <summary>Every collider overlapping the sphere, in a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        int count;
        // A full buffer may have cut the search short, so the query runs again with double the
        // room: exactly 64 hits in 64 slots causes a second pass with 128.
        while ((count = OverlapSphere(center, radius, gathered, layerMask)) == gathered.Length)
            gathered = new Collider[gathered.Length * 2];
        var result = gathered.AsSpan(0, count).ToArray();
        // Drops the references so the scratch buffer does not keep destroyed colliders alive.
        Array.Clear(gathered, 0, count);
        return result;
    }

    /// <summary>
    /// The generic struct constraint lets the query shape reach the narrow phase without boxing.
    /// Solids are written before triggers, so when results is short, triggers are the ones left
    /// out.
    /// </summary>
    int Overlap<TQuery>(in TQuery query, JQuaternion rotation, JVector position, Vector3 reach, Collider[] results, int layerMask)
        where TQuery : struct, ISupportMappable
    {
        // The loops store first and check for a full array afterwards, so an empty one would be
        // written out of range.
        if (results.Length == 0) return 0;
        var count = 0;
        var center = position.ToNumerics();
        QueryTree(new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter()));
        for (var i = 0; i < candidates.Count; i++)
        {
            // Skips tree entries that have no rigid body or no owning collider.
            if (candidates[i] is not RigidBodyShape { RigidBody: { } body } shape || shape is not IColliderShape { Owner: var c }) continue;
            if (!LayerMask.Contains(layerMask, c.SceneObject.Layer)) continue;
            var otherRotation = body.Orientation;
            var otherPosition = body.Position;
            if (!NarrowPhase.Overlap(query, shape, rotation, otherRotation, position, otherPosition)) continue;
            results[count++] = c;
            if (count == results.Length) return count;
        }
        var min = center - reach;
        var max = center + reach;
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!LayerMask.Contains(layerMask, t.SceneObject.Layer)) continue;
            var tRotation = t.Transform.Rotation.ToJitter();
            var tPosition = t.Transform.Position.ToJitter();
            t.LocalShape!.CalculateBoundingBox(tRotation, tPosition, out var box);
            // Cheap box rejection before the exact test; boxes that merely touch still go on to
            // it.
            if (box.Max.X < min.X || box.Max.Y < min.Y || box.Max.Z < min.Z || box.Min.X > max.X || box.Min.Y > max.Y || box.Min.Z > max.Z) continue;
            if (!NarrowPhase.Overlap(query, t.LocalShape, rotation, tRotation, position, tPosition)) continue;
            results[count++] = t;
            if (count == results.Length) return count;
        }
        return count;
    }

    /// <summary>
    /// Half extents of the axis-aligned box enclosing the rotated one: each world axis sums the
    /// absolute contributions of the three local axes. For example, half (2, 1, 1) turned 90
    /// degrees about Y gives (1, 1, 2).
    /// </summary>
    static Vector3 BoxReach(Vector3 half, Quaternion orientation)
    {
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>The nearest collider the ray hits within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        // A near-zero direction cannot be normalized without producing invalid components.
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        // With a unit direction, the lambda returned by a cast is a distance and can be compared
        // with maxDistance.
        var dir = Vector3.Normalize(direction).ToJitter();
        var from = origin.ToJitter();
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        rayMask = layerMask;
        Collider? best = null;
        var bestDistance = limit;
        var bestNormal = JVector.Zero;
        if (World.DynamicTree.RayCast(from, dir, limit, rayPre, null, out var proxy, out var normal, out var lambda) && proxy is IColliderShape s)
        {
            best = s.Owner;
            bestDistance = lambda;
            bestNormal = normal;
        }
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!LayerMask.Contains(layerMask, t.SceneObject.Layer)) continue;
            var rotation = t.Transform.Rotation.ToJitter();
            var position = t.Transform.Position.ToJitter();
            // Each accepted trigger lowers the bar for the next: after a solid at 5, a trigger at
            // 3 wins and later ones must be nearer than 3. On a tie the earlier hit stays.
            if (!NarrowPhase.RayCast(t.LocalShape!, rotation, position, from, dir, out var l, out var n) || l >= bestDistance) continue;
            best = t;
            bestDistance = l;
            bestNormal = n;
        }
        if (best == null) return false;
        hit = new RaycastHit(best, origin + Vector3.Normalize(direction) * bestDistance, bestNormal.ToNumerics(), bestDistance);
        return true;
    }

    /// <summary>
    /// How far and along which direction collider A, placed at the given pose, must move to stop
    /// overlapping collider B at its pose. Zero and false when they do not overlap.
    /// </summary>
    public static bool ComputePenetration(Collider a, Vector3 positionA, Quaternion rotationA, Collider b, Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance)
    {
        direction = Vector3.Zero;
        distance = 0;
        var shapeA = a.CurrentLocalShape();
        var shapeB = b.CurrentLocalShape();
        var qa = rotationA.ToJitter();
        var qb = rotationB.ToJitter();
        var pa = positionA.ToJitter();
        var pb = positionB.ToJitter();
        // Shapes that only touch, with a depth of zero, count as separate and leave both outputs
        // zero.
        if (!NarrowPhase.MprEpa(shapeA, shapeB, qa, qb, pa, pb, out _, out _, out var normal, out var penetration, 0f) || penetration <= 0) return false;
        // Jitter2's normal points from A toward B; A separates by moving against it.
        direction = -normal.ToNumerics();
        distance = penetration;
        return true;
    }

    readonly struct SphereSupport(float radius) : ISupportMappable
    {
        /// <summary>
        /// Returns the surface point furthest along the direction, which need not be unit length:
        /// radius 2 and direction (0, 0, 4) give (0, 0, 2). A near-zero direction gets an arbitrary
        /// surface point instead of a division by zero.
        /// </summary>
        public void SupportMap(in JVector direction, out JVector result)
        {
            var length = direction.Length();
            result = length < 1e-12f ? new JVector(radius, 0, 0) : direction * (radius / length);
        }

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }

    readonly struct BoxSupport(JVector half) : ISupportMappable
    {
        /// <summary>
        /// The furthest point of a box is the corner whose signs match the direction: half (1, 2,
        /// 3) and direction (-5, 0, 0.1) give (-1, 2, 3).
        /// </summary>
        public void SupportMap(in JVector direction, out JVector result) =>
            result = new JVector(MathF.CopySign(half.X, direction.X), MathF.CopySign(half.Y, direction.Y), MathF.CopySign(half.Z, direction.Z));

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
