using System.Numerics;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Physics;

/// <summary>One point where two colliders touch; the normal points from the other collider toward this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// What a collision callback is told: the other collider, its object and rigid body, the relative
/// velocity and up to four contact points (none on exit). A plain value, safe to keep.
/// </summary>
public readonly struct Collision
{
    readonly ContactPoint c0, c1, c2, c3;

    internal Collision(Collider self, Collider other, Vector3 relativeVelocity, in ContactSet contacts, bool flip)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = contacts.Count;
        var sign = flip ? -1f : 1f;
        c0 = new ContactPoint(contacts.P0, contacts.N0 * sign);
        c1 = new ContactPoint(contacts.P1, contacts.N1 * sign);
        c2 = new ContactPoint(contacts.P2, contacts.N2 * sign);
        c3 = new ContactPoint(contacts.P3, contacts.N3 * sign);
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public Collider ThisCollider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>This body's velocity minus the other's, at the end of the step.</summary>
    public Vector3 RelativeVelocity { get; }
    public int ContactCount { get; }

    public ContactPoint GetContact(int index) =>
        (uint)index >= (uint)ContactCount ? throw new ArgumentOutOfRangeException(nameof(index)) :
        index switch { 0 => c0, 1 => c1, 2 => c2, _ => c3 };
}

/// <summary>Up to four contact points with normals pointing toward the first collider of a pair.</summary>
internal struct ContactSet
{
    public int Count;
    public Vector3 P0, P1, P2, P3, N0, N1, N2, N3;

    public void Add(Vector3 point, Vector3 normal)
    {
        switch (Count)
        {
            case 0: P0 = point; N0 = normal; break;
            case 1: P1 = point; N1 = normal; break;
            case 2: P2 = point; N2 = normal; break;
            case 3: P3 = point; N3 = normal; break;
            default: return;
        }
        Count++;
    }
}
