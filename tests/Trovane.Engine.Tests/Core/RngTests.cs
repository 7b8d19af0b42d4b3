/*
 * Pins the edges of the integer range: the upper bound is excluded, and a range with no room
 * returns its minimum instead of throwing.
 */
using Trovane.Engine.Maths;

namespace Trovane.Engine.Tests.Core;

public sealed class RngTests
{
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-1, -3)]
    public void An_empty_or_reversed_integer_range_gives_its_lower_bound(int min, int max) => Assert.Equal(min, Rng.Range(min, max));

    [Fact]
    public void Integer_ranges_are_half_open()
    {
        Rng.Seed(1);
        // With even draws, 500 tries leave a negligible chance of missing one of the three values.
        var seen = Enumerable.Range(0, 500).Select(_ => Rng.Range(0, 3)).Distinct().Order();
        Assert.Equal(new[] { 0, 1, 2 }, seen);
    }
}
