/*
 * On each collision enter, PushAway gives the other body one velocity change directed from this
 * object's position, so a body that stays in contact is not pushed again until it touches anew.
 */
using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Physics;
using PhysicsQueries = Trovane.Engine.Physics.Physics;

namespace Trovane.Components;

/// <summary>Throws bodies that run into its collider away from it.</summary>
public class PushAwayFromCollider : AComponent
{
    public float pushForce = 10f;

    Collider _collider = null!;

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<Collider>()!;
        this.OnCollisionEnterAsObservable().Subscribe(this, static (collision, pusher) => pusher.PushAway(collision)).AddTo(this);
    }

    void PushAway(Collision collision)
    {
        // Static geometry has no body to push.
        if (collision.Rigidbody is not { } body) return;
        var other = collision.Transform;
        PhysicsQueries.ComputePenetration(_collider, Position, Rotation, collision.Collider, other.Position, other.Rotation, out var direction, out var distance);
        var away = other.Position + direction * distance - Position;
        var length = away.Length();
        // Nearly coincident positions give no direction, and dividing by a length of zero would
        // give NaN, so the push is zero there. Otherwise the unit vector makes its strength depend
        // on pushForce alone.
        var push = length > 1e-5f ? away / length : Vector3.Zero;
        body.AddForce(push * pushForce, ForceMode.VelocityChange);
    }
}
