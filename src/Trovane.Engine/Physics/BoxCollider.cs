/*
 * Gives a Collider its box volume: Size changes go through SetShapeValue to rebuild the shape, and
 * BuildShape makes the Jitter2 box at the requested scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trovane.Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the object's own space.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetShapeValue(ref size, value);
    }

    private protected override RigidBodyShape BuildShape(Vector3 scale, bool owned)
    {
        // Keeps each edge above zero: at scale 1, a size of (2, 0, 2) becomes (2, 0.0001, 2).
        var s = Vector3.Max(size * scale, new Vector3(1e-4f));
        var j = new JVector(s.X, s.Y, s.Z);
        return owned ? new ColliderBoxShape(this, j) : new BoxShape(j);
    }

    protected override void CopyFrom(Objects.Component source)
    {
        var s = (BoxCollider)source;
        size = s.size;
        CopyShared(s);
    }
}
