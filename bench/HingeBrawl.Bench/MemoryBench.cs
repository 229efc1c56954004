using HingeBrawl.Game.Weapons;
using HingeBrawl.Sim;

namespace HingeBrawl.Bench;

/// <summary>
/// Memory over a long session: one engine plays consecutive fights of a match through the game's own reloads,
/// and the heap is weighed after a full collection at fight 100 and at the last fight.
/// </summary>
/// <remarks>
/// Fights cycle through every weapon and 30 arenas with a period of 30, so fight 100 and fight 1000 are built on
/// the same arena with the same weapons: what differs between the two weighings is what the session kept.
/// </remarks>
internal static class MemoryBench
{
    public readonly record struct Figures(long HeapAt100, long HeapAtEnd, int Fights, double Seconds)
    {
        public double GrowthPercent => (HeapAtEnd - HeapAt100) * 100.0 / HeapAt100;
    }

    private static readonly int[] Arenas = DuelBench.Maps.Take(30).ToArray();

    public static FightSetup SetupOf(int fight, int maxSteps) => new()
    {
        Map = Arenas[fight % 30],
        WeaponBlue = fight % WeaponNumbers.Count + 1,
        WeaponRed = (fight * 7 + 3) % WeaponNumbers.Count + 1,
        MaxSteps = maxSteps,
    };

    public static Figures Measure(int fights, int maxSteps)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var session = new FightSession(SetupOf(1, maxSteps) with { Seed = 17 });
        long at100 = 0, atEnd = 0;
        for (int fight = 1; fight <= fights; fight++)
        {
            session.RunFight(fight);
            if (fight == 100)
                at100 = Heap();
            if (fight == fights)
                atEnd = Heap();
            else
                session.NextFight(SetupOf(fight + 1, maxSteps));
        }
        return new Figures(at100, atEnd, fights, clock.Elapsed.TotalSeconds);
    }

    private static long Heap()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
