/*
 * Gives a Collider its capsule volume: setters rebuild through SetShapeValue, BuildShape makes a
 * capsule along Y and ShapeRotation turns it to Direction.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trovane.Engine.Physics;

/// <summary>A capsule along one of the object's axes; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public enum Axis { X = 0, Y = 1, Z = 2 }

    float radius = 0.5f;
    float height = 2f;
    Axis direction = Axis.Y;

    public float Radius
    {
        get => radius;
        set => SetShapeValue(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => SetShapeValue(ref height, value);
    }

    public Axis Direction
    {
        get => direction;
        set => SetShapeValue(ref direction, value);
    }

    // Jitter2's capsule runs along Y; other axes are a quarter turn away.
    private protected override Quaternion ShapeRotation => direction switch
    {
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    private protected override RigidBodyShape BuildShape(Vector3 scale, bool owned)
    {
        // The scale along the axis stretches the height, while the larger of the other two scales
        // the radius, since the round cross-section cannot stretch unevenly.
        var (along, across) = direction switch
        {
            Axis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            Axis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var r = MathF.Max(radius * across, 1e-4f);
        // Takes off both caps: the defaults at scale 1 give r 0.5 and length 1. At scale (3, 1, 1)
        // r is 1.5, so the length clamps to 0 and a sphere remains.
        var length = MathF.Max(height * along - 2 * r, 0f);
        return owned ? new ColliderCapsuleShape(this, r, length) : new CapsuleShape(r, length);
    }

    protected override void CopyFrom(Objects.Component source)
    {
        var s = (CapsuleCollider)source;
        // Set on the fields without a rebuild; CopyShared marks the shape dirty, so its next use
        // builds it.
        radius = s.radius;
        height = s.height;
        direction = s.direction;
        CopyShared(s);
    }
}
