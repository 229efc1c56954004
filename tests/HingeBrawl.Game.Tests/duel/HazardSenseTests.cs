using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

// Apart from the parallel tests, as the fight allocation test is: its byte count must see only its own looks.
[Collection(FightAllocationCollection.Name)]
public class HazardSenseTests
{
    // The meadow: ground from x -15 to 15 with its top at 0, a spike pit beyond each end.
    private const int Meadow = 22;
    private const float MeadowEdgeX = -15f;

    // A computer near the meadow's left end whose opponent (a still marker) hangs out over the spike pit,
    // as one knocked off the edge would: chasing it leads over the edge. Level 9 stops short and is still
    // fighting 18 s later, fight after fight; the same computer with no deadly surfaces to see walks off
    // into the spikes every time. Blue stands idle at the other end. Columns: sees the deadly surfaces, falls in.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASharpEyedComputerChasingOutOverASpikePitStopsShortOfTheEdge(bool sees, bool fallsIn)
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            var (fell, retreated) = Chase(9, sees, seed, 900);
            Assert.True(fell == fallsIn, $"seed {seed}: fell {fell}");
            Assert.Equal(sees, retreated);
        }
    }

    // An opponent standing near the edge with the spike pit behind him: a computer of level 7 and up aims
    // through him towards the pit, so its swing drives him in; below that it aims at him as ever.
    // Columns: level, aims through him.
    [Theory]
    [InlineData(9, true)]
    [InlineData(7, true)]
    [InlineData(5, false)]
    public void AHighLevelSwingsAnOpponentStandingAtTheEdgeTowardsThePit(int level, bool shoves)
    {
        using var f = new EngineFixture(seed: 2);
        var choices = new FightScenarios.DuelChoices { Map = Meadow, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword, AiLevel = level };
        f.Open(SceneNames.GamePlay, s => FightScenarios.Duel(s, choices), SceneNames.GamePlayIndex);
        var refs = FightScene.Last!;
        var aim = refs.Red.Control.target!.GetComponent<ComputerAim>()!;
        var opponent = new GameObject("Opponent").transform;
        opponent.position = new Vector3(MeadowEdgeX + 1f, 4f, 0f);
        aim.Trunk = opponent;
        f.Runtime.Step();
        ArenaStage.Move(refs.Red.Root, new Vector2(-8f - refs.Red.Trunk.transform.position.X, 0f));
        // Past the level's reaction time, so the computer has seen where the opponent stands.
        f.Runtime.RunSteps(ComputerAim.Of(level).ReactionSteps + 1);

        int shoving = 0;
        for (int step = 0; step < 20; step++)
        {
            f.Runtime.Step();
            if (!aim.Shoving)
                continue;
            shoving++;
            Assert.Equal(opponent.position.X - ComputerAim.ShoveMetres, aim.transform.position.X, 3);
        }
        Assert.Equal(shoves ? 20 : 0, shoving);
    }

    // The computers look at the deadly surfaces at every step: the look must not allocate.
    [Fact]
    public void LookingForDangerAllocatesNothing()
    {
        using var f = new EngineFixture(seed: 3);
        var choices = new FightScenarios.DuelChoices { Map = Meadow, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword, AiLevel = 9 };
        f.Open(SceneNames.GamePlay, s => FightScenarios.Duel(s, choices), SceneNames.GamePlayIndex);
        var refs = FightScene.Last!;
        var aim = refs.Red.Control.target!.GetComponent<ComputerAim>()!;
        f.Runtime.RunSteps(100);
        var edge = new Vector2(MeadowEdgeX + 1f, 4f);
        Assert.True(refs.DeadlySurfaces.DangerAhead(edge, -1, 3f));
        Assert.False(refs.DeadlySurfaces.DangerAhead(edge, 1, 3f));

        void Look(int times)
        {
            for (int i = 0; i < times; i++)
            {
                aim.Place();
                refs.DeadlySurfaces.DangerAhead(edge, -1, 3f);
                refs.DeadlySurfaces.OverSafeGround(edge);
            }
        }

        // Every path once first, so a first call's one-off set-up (or the runtime re-compiling the loop on a
        // busy machine) is not taken for the looks' own cost.
        Look(200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Look(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static (bool Fell, bool Retreated) Chase(int level, bool sees, int seed, int steps)
    {
        using var f = new EngineFixture(seed);
        var choices = new FightScenarios.DuelChoices { Map = Meadow, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword, AiLevel = level };
        f.Open(SceneNames.GamePlay, s => FightScenarios.Duel(s, choices), SceneNames.GamePlayIndex);
        var refs = FightScene.Last!;
        var aim = refs.Red.Control.target!.GetComponent<ComputerAim>()!;
        var marker = new GameObject("Marker").transform;
        marker.position = new Vector3(MeadowEdgeX - 2.5f, 2f, 0f);
        aim.Trunk = marker;
        if (!sees)
            aim.Hazards = null;

        f.Runtime.Step();
        ArenaStage.Move(refs.Red.Root, new Vector2(-12f - refs.Red.Trunk.transform.position.X, 0f));
        ArenaStage.Move(refs.Blue.Root, new Vector2(10f - refs.Blue.Trunk.transform.position.X, 0f));

        bool retreated = false;
        FightOutcome? end = null;
        refs.GameManager.FightEnded += o => end = o;
        for (int step = 0; step < steps && end is null; step++)
        {
            f.Runtime.Step();
            retreated |= aim.Retreating;
        }
        return (end is { Winner: FightSide.Blue, Reason: FightEndReason.Contact }, retreated);
    }
}
