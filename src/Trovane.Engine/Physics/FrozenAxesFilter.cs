using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Trovane.Engine.Physics;

/// <summary>
/// Jitter2's narrow-phase hook: a contact pushes a moving body only along the axes it may move on.
/// A normal along a frozen axis (a unit held at ground height, deep inside a box that stands on the
/// ground, meets its bottom face) has almost no mass to push in the free axes, and the solver answers
/// with an impulse that flings the body thousands of metres. Such a normal loses its frozen part;
/// when nothing is left it points from one body to the other within the free axes.
/// </summary>
internal sealed class FrozenAxesFilter : INarrowPhaseFilter
{
    const float Degenerate = 1e-3f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var frozen = Frozen(shapeA.RigidBody) | Frozen(shapeB.RigidBody);
        if (frozen == MotionAxes.None) return true;
        var free = Free(normal, frozen);
        if (free.LengthSquared() < Degenerate * Degenerate)
        {
            free = Free(shapeB.RigidBody.Position - shapeA.RigidBody.Position, frozen);
            if (free.LengthSquared() < Degenerate * Degenerate) return false;
        }
        normal = JVector.Normalize(free);
        return true;
    }

    static MotionAxes Frozen(RigidBody? body) =>
        body is { MotionType: MotionType.Dynamic } ? ~body.AllowedMotion & MotionAxes.Linear : MotionAxes.None;

    static JVector Free(JVector v, MotionAxes frozen) => new(
        (frozen & MotionAxes.LinearX) != 0 ? 0 : v.X,
        (frozen & MotionAxes.LinearY) != 0 ? 0 : v.Y,
        (frozen & MotionAxes.LinearZ) != 0 ? 0 : v.Z);
}
