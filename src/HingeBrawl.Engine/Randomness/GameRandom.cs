namespace HingeBrawl.Engine;

/// <summary>
/// The one random source of the current engine instance; every draw of the game goes through here so
/// that a seed replays a fight exactly.
/// </summary>
public static class GameRandom
{
    private static RandomSource Source => EngineRuntime.RequireCurrent(nameof(GameRandom)).Random;

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int RangeInclusive(int min, int max) => Source.RangeInclusive(min, max);

    /// <summary>A uniform integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int RangeExclusive(int min, int maxExclusive) => Source.RangeExclusive(min, maxExclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A uniform float in 0..1, both included.</summary>
    public static float value => Source.Value;

    /// <summary>True with probability <paramref name="probability"/>.</summary>
    public static bool Chance(float probability) => Source.Chance(probability);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => Source.Reset(seed);
}
