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

    /// <summary>True when the layer's bit (the layer taken modulo 32) is set in the mask.</summary>
    public static bool Contains(int mask, int layer) => (mask | (1 << layer)) == mask;
}
