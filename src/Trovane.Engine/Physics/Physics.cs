using System.Numerics;
using Trovane.Engine.Loop;

namespace Trovane.Engine.Physics;

/// <summary>The physics of the current runtime, for game code: queries and per-pair ignoring (the game sets the layer matrix on <see cref="PhysicsModule.Matrix"/>).</summary>
public static class Physics
{
    public const int AllLayers = LayerMask.Everything;

    static PhysicsModule Module => PhysicsModule.Of(Runtime.Current);

    public static Vector3 Gravity
    {
        get => Module.Gravity;
        set => Module.Gravity = value;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the sphere; returns how many (at most its length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        Module.OverlapSphere(position, radius, results, layerMask);

    /// <summary>Fills <paramref name="results"/> with the colliders overlapping the box; returns how many (at most its length).</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers) =>
        Module.OverlapBox(center, halfExtents, orientation, results, layerMask);

    /// <summary>Every collider overlapping the sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        Module.OverlapSphere(position, radius, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Module.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>The direction and distance that separate collider A from collider B at the given poses.</summary>
    public static bool ComputePenetration(Collider colliderA, Vector3 positionA, Quaternion rotationA, Collider colliderB, Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance) =>
        PhysicsModule.ComputePenetration(colliderA, positionA, rotationA, colliderB, positionB, rotationB, out direction, out distance);

    /// <summary>
    /// Stops (or, with <paramref name="ignore"/> false, restores) contacts between two colliders from
    /// the next step. The pair is forgotten when either is deactivated, so pooled objects start
    /// clean, unless <paramref name="keepWhileInactive"/> asks to keep it across their reuse.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true, bool keepWhileInactive = false) =>
        Module.SetIgnored(a, b, ignore, keepWhileInactive);

    public static bool GetIgnoreCollision(Collider a, Collider b) => Module.IsIgnored(a, b);

    /// <summary>Restores contacts between the collider and every collider it was set to ignore, kept pairs included.</summary>
    public static void ClearIgnoredCollisions(Collider collider) => Module.Forget(collider);
}
