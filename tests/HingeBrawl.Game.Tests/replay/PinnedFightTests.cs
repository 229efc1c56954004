using HingeBrawl.Game.Replay;
using HingeBrawl.Sim;
using FightSetup = HingeBrawl.Sim.FightSetup;

namespace HingeBrawl.Game.Tests.Replay;

/// <summary>
/// One simulator fight pinned to the hash of its final state. The other determinism tests compare a run
/// with another run of the same build; this one compares with a value committed earlier, so a change that
/// moves any body, health bar or the fight's end by the smallest amount shows here.
/// </summary>
public class PinnedFightTests
{
    // A computer duel on a fixed arena with fixed weapons and levels, cut off at a fixed step.
    private static readonly FightSetup Pinned = new()
    {
        Seed = 1234, Map = 21, WeaponBlue = 0, WeaponRed = 0, BlueLevel = 3, RedLevel = 3, MaxSteps = 1500,
    };

    // The hash of the fight's last state. A change to tuning, the AI, the physics or the engine's step moves
    // it on purpose: check that the change is meant to alter fights, then put the value the failure prints
    // here (in the same commit as the change, after merging main, since other changes move it too).
    private const ulong PinnedHash = 0xb4407f953d1ca7f3UL;

    [Fact]
    public void AFixedSimulatorFightEndsInThePinnedState()
    {
        FightResult result;
        using (var session = new FightSession(Pinned))
            result = session.RunFight(1);
        Assert.True(result.StateHash == PinnedHash,
            $"The pinned fight (seed {Pinned.Seed}) ended in state {FightStateHash.Text(result.StateHash)} " +
            $"({result.Winner} by {result.Reason} at step {result.Steps}), not the pinned {FightStateHash.Text(PinnedHash)}. " +
            "If the fights were meant to change, re-pin: set PinnedHash in PinnedFightTests.cs to " +
            $"0x{FightStateHash.Text(result.StateHash)}UL. If not, something made fights play differently.");
    }
}
