/*
 * Checks that the random source is repeatable per seed, keeps to its bounds and rejects empty
 * ranges, and that the engine's global random draws from a source made with the engine's seed.
 * Each draw advances its source, so the order and number of calls matter in these tests.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray fixes the draws once. A lazy sequence would draw again from the advanced source
        // at the second comparison and yield other numbers.
        int[] drawsA = Enumerable.Range(0, 20).Select(_ => a.RangeInclusive(0, 1000)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 20).Select(_ => b.RangeInclusive(0, 1000)));
        Assert.NotEqual(drawsA, Enumerable.Range(0, 20).Select(_ => c.RangeInclusive(0, 1000)));
    }

    [Fact]
    public void NeighbouringSeedsAreNotTheSameStreamShifted()
    {
        var a = new RandomSource(4);
        var b = new RandomSource(5);
        ulong[] drawsA = Enumerable.Range(0, 50).Select(_ => a.NextUInt64()).ToArray();
        ulong[] drawsB = Enumerable.Range(0, 50).Select(_ => b.NextUInt64()).ToArray();
        // Had one seed's stream been the other's moved along by a few draws, the two lists would
        // share values.
        Assert.Empty(drawsA.Intersect(drawsB));
    }

    // min, max, inclusive upper bound
    [Theory]
    [InlineData(25, 29, true)]
    [InlineData(1, 3, false)]
    [InlineData(-2, 2, true)]
    [InlineData(int.MinValue, int.MaxValue, true)]
    public void IntegerDrawsStayInBoundsAndReachBothEnds(int min, int max, bool inclusive)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = inclusive ? r.RangeInclusive(min, max) : r.RangeExclusive(min, max);
            Assert.InRange(v, min, inclusive ? max : max - 1);
            seen.Add(v);
        }
        // Widened to long because the full int range overflows int: its width is 4294967295. Only
        // narrow ranges must show both ends, since 2000 draws cannot be expected to hit the ends
        // of the full range.
        if ((long)max - min < 100)
        {
            Assert.Contains(min, seen);
            Assert.Contains(inclusive ? max : max - 1, seen);
        }
    }

    [Fact]
    public void ReversedBoundsAreRejected()
    {
        var r = new RandomSource(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.RangeInclusive(3, 2));
        // With an exclusive upper bound, equal bounds leave nothing to draw and are refused; with
        // an inclusive one, 5 to 5 is a valid range of one value.
        Assert.Throws<ArgumentOutOfRangeException>(() => r.RangeExclusive(3, 3));
        Assert.Equal(5, r.RangeInclusive(5, 5));
        Assert.False(r.Chance(0f));
        Assert.True(r.Chance(1f));
    }

    [Fact]
    public void GameRandomIsTheEngineSource()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 99 });
        var twin = new RandomSource(99);
        // The twin makes the same calls in the same order. The values match only as long as
        // starting the engine takes no draws from its source.
        Assert.Equal(twin.RangeInclusive(1, 9), GameRandom.RangeInclusive(1, 9));
        Assert.Equal(twin.Range(0f, 2f), GameRandom.Range(0f, 2f));
    }
}
