namespace Trovane.Model;

/// <summary>The per-level growth rules of card values, in single precision as the tables were tuned.</summary>
public static class CardMath
{
    /// <summary>Toward zero, saturating at the top; only a negative value wraps through a signed 32-bit integer.</summary>
    public static uint TruncateToUInt(float value)
    {
        if (value < 0f) return unchecked((uint)(int)value);
        return value >= 4294967296f ? uint.MaxValue : (uint)value;
    }

    /// <summary>The sum, held at the unsigned maximum instead of wrapping to a small number.</summary>
    public static uint SaturatingAdd(uint a, uint b) => a > uint.MaxValue - b ? uint.MaxValue : a + b;

    /// <summary>The default below level 2, else default × factor^level (so level 2 already holds two steps).</summary>
    public static float CurrentMultiplicative(float defaultValue, float factor, uint level) =>
        level < 2 ? defaultValue : defaultValue * MathF.Pow(factor, level);

    public static float NextMultiplicative(float defaultValue, float factor, uint level) =>
        defaultValue * MathF.Pow(factor, level + 1);

    /// <summary>The default below level 2, else default + delta × level.</summary>
    public static float CurrentAdditive(float defaultValue, float delta, uint level) =>
        level < 2 ? defaultValue : defaultValue + delta * level;

    public static float NextAdditive(float defaultValue, float delta, uint level) =>
        defaultValue + delta * (float)(level + 1);
}
