using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Physics;

/// <summary>How a body looks for contacts between steps. Continuous and ContinuousDynamic turn on Jitter2's swept contacts; ContinuousSpeculative is what its speculative contacts already give every body.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over one fixed step.</summary>
    Force = 0,
    /// <summary>An acceleration over one fixed step, whatever the mass.</summary>
    Acceleration = 5,
    /// <summary>An instant impulse, divided by the mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange = 2,
}

/// <summary>World axes along which a body may not move or about which it may not turn.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
}

/// <summary>The nearest hit of a ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
}
