/*
 * Pins the edge cases of the small shared helpers: wrapping, layer masks, opposing fractions and
 * the chained With.
 */
using Trovane.Model;
using Trovane.Utility;

namespace Trovane.Tests.Foundation;

public class HelpersTests
{
    /// <summary>
    /// The minimum is included and the maximum is not. In 1 to 5 the width is 4, so 5 gives 1, 0
    /// gives 4 and -3 gives 1. An empty range gives 0, even when that lies outside it.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 5f, 1)]
    [InlineData(4f, 1f, 5f, 4)]
    [InlineData(0f, 1f, 5f, 4)]
    [InlineData(6f, 1f, 5f, 2)]
    [InlineData(-3f, 1f, 5f, 1)]
    [InlineData(3f, 2f, 2f, 0)]
    [InlineData(7f, 3f, 3f, 0)]
    public void Repeat_wraps_into_the_range(float t, float min, float max, int expected) =>
        Assert.Equal(expected, Helpers.Repeat(t, min, max));

    /// <summary>
    /// Layer 35 tests bit 3, since 35 - 32 = 3.
    /// </summary>
    [Theory]
    [InlineData(0b1000, 3, true)]
    [InlineData(0b1000, 35, true)]
    [InlineData(0b1000, 2, false)]
    [InlineData(0, 0, false)]
    public void Contains_tests_the_layer_bit_modulo_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, Helpers.Contains(mask, layer));

    [Theory]
    [InlineData(BotFraction.Ally, new[] { BotFraction.Enemy1, BotFraction.Enemy2 })]
    [InlineData(BotFraction.Enemy1, new[] { BotFraction.Ally, BotFraction.Enemy2 })]
    [InlineData(BotFraction.Enemy2, new[] { BotFraction.Ally, BotFraction.Enemy1 })]
    [InlineData(BotFraction.None, new BotFraction[0])]
    public void The_inverse_fractions_are_the_other_two_sides(BotFraction fraction, BotFraction[] expected) =>
        Assert.Equal(expected, Helpers.GetInverseFractions(fraction));

    [Fact]
    public void With_evaluates_its_condition_even_without_an_action()
    {
        var asked = 0;
        var list = new List<int>();
        // The null action is skipped, yet the condition still runs once and the same list comes
        // back for chaining.
        Assert.Same(list, list.With(null, () => { asked++; return true; }));
        Assert.Equal(1, asked);

        // Only a true or absent condition lets the action run, which leaves 2 and 4.
        list.With(l => l.Add(1), () => false).With(l => l.Add(2), true).With(l => l.Add(3), false).With(l => l.Add(4));
        Assert.Equal([2, 4], list);
    }
}
