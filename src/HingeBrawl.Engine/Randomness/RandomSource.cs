namespace HingeBrawl.Engine;

/// <summary>
/// A seedable random source (SplitMix64): the same seed gives the same draws on every platform and
/// runtime version. Bounds are inclusive unless the name says otherwise.
/// </summary>
public sealed class RandomSource
{
    private ulong _state;

    public RandomSource(int seed) => Reset(seed);

    /// <summary>The seed the source was last reset with.</summary>
    public int Seed { get; private set; }

    public void Reset(int seed)
    {
        Seed = seed;
        // The seed is scrambled first: a plain multiple of the step constant would make seed n + 1 the
        // stream of seed n one draw later, so neighbouring seeds would play nearly the same game.
        _state = Scramble(unchecked((ulong)seed + 0xD1B54A32D192ED03UL));
    }

    private static ulong Scramble(ulong z)
    {
        unchecked
        {
            z = (z ^ (z >> 33)) * 0xFF51AFD7ED558CCDUL;
            z = (z ^ (z >> 33)) * 0xC4CEB9FE1A85EC53UL;
            return z ^ (z >> 33);
        }
    }

    public ulong NextUInt64()
    {
        unchecked
        {
            ulong z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max < min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), max, $"RangeInclusive needs max >= min (min is {min}).");
        }
        ulong span = (ulong)((long)max - min) + 1UL;
        return (int)(min + (long)Below(span));
    }

    /// <summary>A uniform integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int RangeExclusive(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), maxExclusive, $"RangeExclusive needs maxExclusive > min (min is {min}).");
        }
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)Below(span));
    }

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both reachable.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform float in 0..1, both ends reachable.</summary>
    public float Value => (NextUInt64() >> 40) / (float)((1 << 24) - 1);

    /// <summary>True with probability <paramref name="probability"/> (0 never, 1 always).</summary>
    public bool Chance(float probability) => (NextUInt64() >> 40) / (float)(1 << 24) < probability;

    // Unbiased draw in [0, span) by rejecting the short tail of the 64-bit range.
    private ulong Below(ulong span)
    {
        ulong limit = ulong.MaxValue - (ulong.MaxValue % span) - 1UL;
        ulong x;
        do
        {
            x = NextUInt64();
        }
        while (x > limit);
        return x % span;
    }
}
