using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Physics;
using Trovane.Engine.Pooling;

namespace Trovane.Components;

/// <summary>Puts a pooled unit's body at rest when it goes back to its pool.</summary>
public sealed class PooledRigidbody : AComponent, IPoolable
{
    Rigidbody? _rigidbody;

    protected override void Awake()
    {
        base.Awake();
        _rigidbody = GetComponent<Rigidbody>();
    }

    public void OnSpawn()
    {
    }

    public void OnDespawn()
    {
        if (_rigidbody == null) return;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AngularVelocity = Vector3.Zero;
    }
}
