namespace HingeBrawl.Engine;

/// <summary>
/// A 64-bit running hash of integers and raw float bits (multiply-xorshift rounds, then a final avalanche),
/// the same on every platform. Not for security: it tells two simulated states apart.
/// </summary>
public struct StateHasher
{
    private const ulong Prime = 0x9E3779B97F4A7C15UL;
    private ulong _h;
    private bool _started;

    public void Add(long value)
    {
        if (!_started)
        {
            _h = 0xCBF29CE484222325UL;
            _started = true;
        }
        unchecked
        {
            _h ^= (ulong)value * Prime;
            _h = (_h << 27 | _h >> 37) * 0xBF58476D1CE4E5B9UL;
        }
    }

    /// <summary>The float's exact bits: -0 and 0 differ, as do two NaNs with different payloads.</summary>
    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(bool value) => Add(value ? 1L : 0L);

    public readonly ulong Value
    {
        get
        {
            unchecked
            {
                ulong z = _started ? _h : 0xCBF29CE484222325UL;
                z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
                z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
                return z ^ (z >> 31);
            }
        }
    }
}
