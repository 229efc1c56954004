using HingeBrawl.Game.Weapons;
using HingeBrawl.Sim;

namespace HingeBrawl.Bench;

/// <summary>The whole duel: the real "GamePlay" scene stepped headless, against the library's own step.</summary>
internal static class DuelBench
{
    /// <summary>Every arena number (21 is the random request, not an arena).</summary>
    public static readonly int[] Maps = Enumerable.Range(0, 32).Where(m => m != 21).ToArray();

    /// <summary>
    /// Frames played after the first measured stretch before the warm measurement: the tiered JIT takes this long to
    /// bring the step's code (the library's and ours) to its optimised tier. Over runs on this machine the whole
    /// frame's cost per step stopped falling after about 12,000 frames of the first fight session; this is ample.
    /// </summary>
    public const int SettleFrames = 20_000;

    /// <summary>
    /// Sword against sword on the first arena, fights of a match one after the other: measured first right after a
    /// short warm-up, while the JIT is still tiering up (<paramref name="cold"/>), then again once it has settled.
    /// </summary>
    public static DuelMeter FixedPair(int warmFrames, int frames, out DuelMeter cold)
    {
        using var session = new FightSession(new FightSetup { Seed = 11, Map = 0, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword, MaxSteps = int.MaxValue });
        new DuelMeter().Run(session, warmFrames);
        cold = new DuelMeter();
        cold.Run(session, frames);
        new DuelMeter().Run(session, SettleFrames);
        var meter = new DuelMeter();
        meter.Run(session, frames);
        return meter;
    }

    /// <summary>
    /// Random weapons on every arena: one match per arena, measured after a short warm-up each. A first pass plays
    /// every arena's match exactly as the measured pass will (same seeds, weapons and frames), so that the measured
    /// pass runs each weapon's and hazard's code once the JIT has brought it to its optimised tier, as a player's
    /// game does after its first minutes; without it an arena whose weapon the run had not met yet was timed cold.
    /// </summary>
    public static (DuelMeter Total, List<(int Map, DuelMeter Meter)> PerMap) RandomWeapons(int warmFrames, int framesPerMap)
    {
        PlayEveryArena(warmFrames, framesPerMap, measured: null);
        var total = new DuelMeter();
        var perMap = new List<(int, DuelMeter)>();
        PlayEveryArena(warmFrames, framesPerMap, (map, meter) =>
        {
            total.Add(meter);
            perMap.Add((map, meter));
        });
        return (total, perMap);
    }

    private static void PlayEveryArena(int warmFrames, int framesPerMap, Action<int, DuelMeter>? measured)
    {
        foreach (int map in Maps)
        {
            using var session = new FightSession(new FightSetup { Seed = 100 + map, Map = map, MaxSteps = int.MaxValue });
            new DuelMeter().Run(session, warmFrames);
            var meter = new DuelMeter();
            meter.Run(session, framesPerMap);
            measured?.Invoke(map, meter);
        }
    }

    /// <summary>Each weapon against itself, for allocation: the worst bytes per step beyond the library's.</summary>
    public static List<(int Weapon, DuelMeter Meter)> EveryWeapon(int warmFrames, int frames)
    {
        var rows = new List<(int, DuelMeter)>();
        for (int w = 1; w <= WeaponNumbers.Count; w++)
        {
            using var session = new FightSession(new FightSetup { Seed = 200 + w, Map = 0, WeaponBlue = w, WeaponRed = w, MaxSteps = int.MaxValue });
            new DuelMeter().Run(session, warmFrames);
            var meter = new DuelMeter();
            meter.Run(session, frames);
            rows.Add((w, meter));
        }
        return rows;
    }
}
