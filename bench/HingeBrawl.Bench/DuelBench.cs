using HingeBrawl.Game.Weapons;
using HingeBrawl.Sim;

namespace HingeBrawl.Bench;

/// <summary>The whole duel: the real "GamePlay" scene stepped headless, against the library's own step.</summary>
internal static class DuelBench
{
    /// <summary>Every arena number (21 is the random request, not an arena).</summary>
    public static readonly int[] Maps = Enumerable.Range(0, 32).Where(m => m != 21).ToArray();

    /// <summary>Sword against sword on the first arena, fights of a match one after the other.</summary>
    public static DuelMeter FixedPair(int warmFrames, int frames)
    {
        using var session = new FightSession(new FightSetup { Seed = 11, Map = 0, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword, MaxSteps = int.MaxValue });
        var warm = new DuelMeter();
        warm.Run(session, warmFrames);
        var meter = new DuelMeter();
        meter.Run(session, frames);
        return meter;
    }

    /// <summary>Random weapons on every arena: one match per arena, measured after a short warm-up each.</summary>
    public static (DuelMeter Total, List<(int Map, DuelMeter Meter)> PerMap) RandomWeapons(int warmFrames, int framesPerMap)
    {
        var total = new DuelMeter();
        var perMap = new List<(int, DuelMeter)>();
        foreach (int map in Maps)
        {
            using var session = new FightSession(new FightSetup { Seed = 100 + map, Map = map, MaxSteps = int.MaxValue });
            new DuelMeter().Run(session, warmFrames);
            var meter = new DuelMeter();
            meter.Run(session, framesPerMap);
            total.Add(meter);
            perMap.Add((map, meter));
        }
        return (total, perMap);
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
