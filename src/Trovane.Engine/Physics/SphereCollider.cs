/*
 * Turns a local radius and a scale into a sphere shape, reducing the scale to one factor so the
 * shape stays round.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trovane.Engine.Physics;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    private protected override RigidBodyShape BuildShape(Vector3 scale, bool owned)
    {
        // The floor keeps the radius above zero: a radius of 0 still gives 0.0001.
        var r = MathF.Max(radius * MaxOf(scale), 1e-4f);
        return owned ? new ColliderSphereShape(this, r) : new SphereShape(r);
    }

    protected override void CopyFrom(Objects.Component source)
    {
        var s = (SphereCollider)source;
        radius = s.radius;
        CopyShared(s);
    }
}
