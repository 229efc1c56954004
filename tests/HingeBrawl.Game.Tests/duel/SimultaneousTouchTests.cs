using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

/// <summary>
/// Deadly touches reach the game one contact at a time, in the physics library's order; when both fighters
/// go down in the same step that order must not pick the winner.
/// </summary>
public class SimultaneousTouchTests
{
    // Runs a two-player duel on a quiet floor, drops a deadly block onto the chosen heads in one step and
    // returns every fight end the game reported.
    private static (List<FightOutcome> Ends, long TouchStep) Touch(int seed, bool blue, bool red)
    {
        using var fx = new EngineFixture(seed);
        fx.Open(FightScene.Name, s => FightScenarios.Duel(s, new()
        {
            Map = FightScenarios.BareFloorMap, WeaponBlue = WeaponNumbers.Sword, WeaponRed = WeaponNumbers.Sword,
            OnePlayer = false, HealthBars = false,
        }));
        FightSceneRefs r = FightScene.Last!;
        var ends = new List<FightOutcome>();
        r.GameManager.FightEnded += ends.Add;
        fx.Runtime.RunSteps(10);

        if (blue)
            DeadlyBlockOn(r.Blue.Head);
        if (red)
            DeadlyBlockOn(r.Red.Head);
        // The blocks meet the heads in the next step's physics.
        long touchStep = fx.Runtime.FixedStepCount + 1;
        fx.Runtime.RunSteps(5);
        return (ends, touchStep);
    }

    private static void DeadlyBlockOn(GameObject head)
    {
        var block = new GameObject("Lave") { layer = GameLayers.Scenery };
        block.transform.position = head.transform.position;
        block.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        block.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        block.AddComponent<endgame>();
    }

    // blue's head touches, red's head touches, winner ("blue", "red", or "either" over the seeds)
    [Theory]
    [InlineData(true, false, "red")]
    [InlineData(false, true, "blue")]
    [InlineData(true, true, "either")]
    public void TheFightEndsOnceAndASameStepTouchFavoursNeitherSide(bool blue, bool red, string winner)
    {
        var winners = new HashSet<FightSide>();
        for (int seed = 1; seed <= 8; seed++)
        {
            var (ends, touchStep) = Touch(seed, blue, red);
            Assert.Single(ends);
            Assert.Equal(FightEndReason.Contact, ends[0].Reason);
            // Decided in the step of the touch itself, not one later.
            Assert.Equal(touchStep, ends[0].Step);
            winners.Add(ends[0].Winner);
        }
        var expected = winner switch
        {
            "blue" => new HashSet<FightSide> { FightSide.Blue },
            "red" => new HashSet<FightSide> { FightSide.Red },
            _ => new HashSet<FightSide> { FightSide.Blue, FightSide.Red },
        };
        Assert.Equal(expected, winners);
    }
}
