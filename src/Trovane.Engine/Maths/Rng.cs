using System.Numerics;

namespace Trovane.Engine.Maths;

/// <summary>The one seedable random source of the game, one per thread so runtimes side by side neither share nor corrupt it.</summary>
public static class Rng
{
    [ThreadStatic] static Random? source;
    [ThreadStatic] static Random? looks;

    static Random random => source ??= new Random(Environment.TickCount ^ Environment.CurrentManagedThreadId);

    /// <summary>
    /// Draws for how things look (shakes), apart from the game's own, so an effect shown never shifts
    /// what the game draws next; seeded with the game's source, so a replay looks the same too.
    /// </summary>
    public static Random Looks => looks ??= new Random(LooksSeed(Environment.TickCount ^ Environment.CurrentManagedThreadId));

    public static void Seed(int seed)
    {
        source = new Random(seed);
        looks = new Random(LooksSeed(seed));
    }

    static int LooksSeed(int seed) => seed ^ 0x5BD1E995;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)random.NextDouble();

    /// <summary>A float between min and max (inclusive bounds, either order).</summary>
    public static float Range(float min, float max) => Range(random, min, max);

    public static float Range(Random from, float min, float max) => min + (max - min) * (float)from.NextDouble();

    /// <summary>An integer in [min, max); the lower bound when the range is empty or reversed.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static bool Chance(float probability) => random.NextDouble() < probability;

    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>A point inside the box spanned by min and max.</summary>
    public static Vector3 PointInBounds(Vector3 min, Vector3 max) =>
        new(Range(min.X, max.X), Range(min.Y, max.Y), Range(min.Z, max.Z));

    public static Vector3 InsideUnitSphere() => InsideUnitSphere(random);

    public static Vector3 InsideUnitSphere(Random from)
    {
        while (true)
        {
            var p = new Vector3(Range(from, -1f, 1f), Range(from, -1f, 1f), Range(from, -1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
