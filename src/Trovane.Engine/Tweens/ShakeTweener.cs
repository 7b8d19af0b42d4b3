using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tweens;

/// <summary>
/// Shakes a transform's local position or rotation through random waypoints around its start,
/// one every 1/vibrato seconds, each turned from the opposite of the last by up to
/// <c>randomness</c> degrees; with fade-out the swing shrinks to nothing. It ends back at the start.
/// </summary>
public sealed class ShakeTweener : Tween
{
    const int MaxPoints = 512;
    internal Transform transform = null!;
    internal bool rotation;
    internal Vector3 strength;
    internal int vibrato;
    internal float randomness;
    internal bool snapping, fadeOut;
    Vector3[] points = new Vector3[16];
    int segments;
    Vector3 startPosition;
    Quaternion startRotation;

    internal override void Reset()
    {
        base.Reset();
        transform = null!;
        rotation = snapping = fadeOut = false;
        strength = Vector3.Zero;
        vibrato = 0;
        randomness = 0f;
        segments = 0;
    }

    protected override void Capture()
    {
        startPosition = transform.LocalPosition;
        startRotation = transform.LocalRotation;
        segments = Math.Clamp((int)MathF.Round(vibrato * duration), 2, MaxPoints - 1);
        if (points.Length < segments + 1) points = new Vector3[segments + 1];
        points[0] = Vector3.Zero;
        var direction = RandomDirection();
        for (var k = 1; k < segments; k++)
        {
            var amplitude = fadeOut ? 1f - (float)k / segments : 1f;
            var offset = direction * strength * amplitude;
            if (snapping && !rotation) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            points[k] = offset;
            direction = Turn(-direction, randomness);
        }
        points[segments] = Vector3.Zero;
    }

    protected override void Render(int loop, float t)
    {
        var u = EasedProgress(loop, t) * segments;
        var i = Math.Clamp((int)u, 0, segments - 1);
        var offset = Vector3.Lerp(points[i], points[i + 1], Math.Clamp(u - i, 0f, 1f));
        if (rotation) transform.LocalRotation = Quaternion.Concatenate(Euler.ToQuaternion(offset), startRotation);
        else transform.LocalPosition = startPosition + offset;
    }

    static Vector3 RandomDirection()
    {
        var v = Rng.InsideUnitSphere(Rng.Looks);
        return v.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(v);
    }

    /// <summary><paramref name="direction"/> turned by a random angle up to <paramref name="maxDegrees"/> about a random perpendicular axis.</summary>
    static Vector3 Turn(Vector3 direction, float maxDegrees)
    {
        var axis = Vector3.Cross(direction, RandomDirection());
        if (axis.LengthSquared() < 1e-6f) return direction;
        var angle = Rng.Range(Rng.Looks, -maxDegrees, maxDegrees) * MathF.PI / 180f;
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
