using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Duel;

/// <summary>
/// Real fights allocate nothing on the engine's and the game's side once warm, through a fight's end and into the
/// next fight, measured as the benchmark measures it: the frame that loads the next fight and the one after, which
/// finishes building it, are left out, and what the physics library allocates is counted apart. They run alone, as
/// the benchmark does: other tests change process-wide state (tunings, the sprite registry) while they run, which
/// would change these fights under them.
/// </summary>
[Collection(FightAllocationCollection.Name)]
public class FightAllocationTests
{
    // weapon each side fights with (the ones whose parts are pooled, spawned, tied or thrown), arena
    [Theory]
    [InlineData(WeaponNumbers.Guitar, 0)]
    [InlineData(WeaponNumbers.Boomerang, 0)]
    [InlineData(WeaponNumbers.Gloves, 0)]
    [InlineData(WeaponNumbers.InfinityGauntlet, 0)]
    [InlineData(WeaponNumbers.Brush, 0)]
    [InlineData(WeaponNumbers.Wand, 0)]
    public void AFightThroughItsEndAndTheNextOneAllocatesNothingOnceWarm(int weapon, int map)
    {
        using var session = new FightSession(new FightSetup { Seed = 200 + weapon, Map = map, WeaponBlue = weapon, WeaponRed = weapon, MaxSteps = int.MaxValue });
        session.Runtime.MakeCurrent();
        var world = PhysicsWorld.Of(session.Runtime);
        // Warm: a whole fight, its end, and the reload into the next one.
        int loads = session.Loads;
        for (int i = 0; i < 20_000 && session.Loads < loads + 1; i++)
            session.Frame();
        for (int i = 0; i < 100; i++)
            session.Frame();

        long bytes = 0, steps = 0;
        int ends = 0, frames = 0;
        bool afterLoad = false;
        loads = session.Loads;
        // Through the next fight's end and into the one after.
        while (frames < 20_000 && session.Loads < loads + 2)
        {
            frames++;
            int before = session.Loads;
            long stepBefore = session.Runtime.FixedStepCount, library = world.LibraryAllocatedBytes;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            session.Frame();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (session.Loads != before)
            {
                ends++;
                afterLoad = true;
                continue;
            }
            if (afterLoad)
            {
                afterLoad = false;
                continue;
            }
            bytes += allocated - (world.LibraryAllocatedBytes - library);
            steps += session.Runtime.FixedStepCount - stepBefore;
        }

        Assert.True(ends >= 1, $"no fight ended within {frames} frames");
        Assert.True(steps > 500, $"only {steps} steps measured");
        Assert.Equal(0, bytes);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FightAllocationCollection
{
    public const string Name = "fight allocation";
}
