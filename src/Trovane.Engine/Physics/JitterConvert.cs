using System.Numerics;
using Jitter2.LinearMath;

namespace Trovane.Engine.Physics;

/// <summary>
/// Moves vectors and rotations between System.Numerics and Jitter2 (same axes, same handedness).
/// Jitter2's world is <see cref="Scale"/> times larger than the game's: its broad phase pads every box
/// by a fixed margin tuned for bodies near unit size, which around a unit of a quarter metre would
/// make most neighbours candidates. Points, lengths and velocities cross with <see cref="ToWorld"/>
/// and <see cref="FromWorld"/>; directions, normals, rotations and angular velocities unscaled.
/// </summary>
internal static class JitterConvert
{
    public const float Scale = 4f;

    public static JVector ToWorld(this Vector3 v) => new(v.X * Scale, v.Y * Scale, v.Z * Scale);
    public static Vector3 FromWorld(this JVector v) => new(v.X / Scale, v.Y / Scale, v.Z / Scale);

    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
