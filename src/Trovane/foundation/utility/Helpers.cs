using System.Numerics;
using Trovane.Engine.Maths;
using Trovane.Engine.Physics;
using Trovane.Model;

namespace Trovane.Utility;

/// <summary>Small shared functions.</summary>
public static partial class Helpers
{
    /// <summary>Wraps <paramref name="t"/> into the range from min up to max (max itself excluded for whole numbers).</summary>
    public static int Repeat(float t, float min, float max)
    {
        var length = max - min;
        var u = t - min;
        var r = u - length * MathF.Floor(u / length);
        if (r < 0f) r = 0f;
        else if (r > length) r = length;
        // An empty range leaves no number to wrap into.
        return float.IsNaN(r) ? 0 : (int)(r + min);
    }

    public static float GetClampedAngle(float angle) => angle > 180f ? angle - 360f : angle;

    public static T[] AsArray<T>(T item) => [item];

    /// <summary>A point drawn uniformly inside the box, axis by axis (x, y, z).</summary>
    public static Vector3 RandomPointInside(Bounds bounds) => Rng.PointInBounds(bounds.Min, bounds.Max);

    /// <summary>The two other fighting sides of a side, in ascending order; none for anything else.</summary>
    public static BotFraction[] GetInverseFractions(BotFraction fraction) => fraction switch
    {
        BotFraction.Ally => [BotFraction.Enemy1, BotFraction.Enemy2],
        BotFraction.Enemy1 => [BotFraction.Ally, BotFraction.Enemy2],
        BotFraction.Enemy2 => [BotFraction.Ally, BotFraction.Enemy1],
        _ => [],
    };

    /// <summary>True when the layer's bit (the layer taken modulo 32) is set in the mask.</summary>
    public static bool Contains(int mask, int layer) => (mask | (1 << layer)) == mask;
}
