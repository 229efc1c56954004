using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class ComputerAimTests
{
    private const float Tolerance = 1e-3f;

    // In the real fight each computer aims at the other fighter's trunk (never its own) where it stood
    // its level's reaction time ago, dead on at level 9, and a low level misses by up to its distance on
    // each axis. The point is placed before the physics step moves the trunk: it is measured from where
    // the trunk stood as that step began. A computer's hand runs at its level's pace.
    [Theory]
    [InlineData(9)]
    [InlineData(5)]
    [InlineData(1)]
    public void EachComputerAimsWhereTheOtherFightersTrunkWasAMomentAgo(int level)
    {
        using var f = new EngineFixture(seed: 8);
        f.Open(SceneNames.GamePlay, FightScene.Build, SceneNames.GamePlayIndex);
        var refs = FightScene.Last!;
        refs.GameManager.map = 22;
        refs.Blue.Control.AiMaster = refs.Red.Control.AiMaster = refs.Blue.Control.AI = refs.Red.Control.AI = true;
        refs.Blue.Control.ApplyLevel(level);
        refs.Red.Control.ApplyLevel(level);
        var skill = ComputerAim.Of(level);
        float widest = (skill.Miss + skill.MovingMiss) * MathF.Sqrt(2f);

        var fighters = new[] { (refs.Blue, refs.Red), (refs.Red, refs.Blue) };
        var seen = new List<Vector3>[] { [], [] };
        var farthest = new float[2];
        for (int step = 0; step < 300; step++)
        {
            seen[0].Add(refs.Red.Trunk.transform.position);
            seen[1].Add(refs.Blue.Trunk.transform.position);
            f.Runtime.Step();
            for (int i = 0; i < 2; i++)
            {
                var (self, other) = fighters[i];
                var aim = self.Control.target!.GetComponent<ComputerAim>()!;
                Assert.Same(other.Trunk.transform, aim.Trunk);
                Assert.Equal(aim.HandSpeed * skill.HandPace, self.Control.speed, 3);
                var then = seen[i][Math.Max(0, seen[i].Count - 1 - skill.ReactionSteps)];
                // Backing away from a deadly surface, or swinging an opponent into one, moves the point on purpose (see HazardSenseTests).
                if (aim.Retreating || aim.Shoving)
                    continue;
                float miss = Vector3.Distance(aim.transform.position, then);
                Assert.True(miss <= widest + Tolerance, $"level {level} missed by {miss}");
                farthest[i] = Math.Max(farthest[i], miss);
            }
        }

        foreach (float miss in farthest)
        {
            if (level == 9)
                Assert.True(miss < Tolerance, $"level 9 missed by {miss}");
            else
                Assert.True(miss > skill.Miss - Tolerance, $"level {level} never missed by more than {miss}");
        }
    }

    // A trunk that stands still is missed by the level's fixed miss only, so even level 1 reaches a
    // player who leaves the stick alone; one that moves at 5 m/s is missed by the moving miss on top.
    // Red's misses mirror blue's across the arena's middle. Columns: level, trunk speed m/s.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 5f)]
    [InlineData(4, 0f)]
    [InlineData(4, 5f)]
    [InlineData(7, 5f)]
    public void AStillTrunkIsMissedByLessThanAMovingOneAndRedMirrorsBlue(int level, float trunkSpeed)
    {
        using var f = new EngineFixture(seed: 3);
        ComputerAim blue = null!, red = null!;
        Transform trunk = null!;
        f.Open("Aim", _ =>
        {
            trunk = new GameObject("Trunk").transform;
            blue = ComputerAim.Attach(Aimer(false, level), trunk);
            red = ComputerAim.Attach(Aimer(true, level), trunk);
        });
        var skill = ComputerAim.Of(level);
        float farthest = 0f;
        var path = new List<Vector3>();
        for (int step = 0; step < 400; step++)
        {
            path.Add(trunk.position);
            f.Runtime.Step();
            trunk.position += new Vector3(trunkSpeed * Time.fixedDeltaTime, 0f, 0f);
            var then = path[Math.Max(0, path.Count - 1 - skill.ReactionSteps)];
            Vector3 b = blue.transform.position - then, r = red.transform.position - then;
            Assert.Equal(-b.X, r.X, 3);
            Assert.Equal(b.Y, r.Y, 3);
            if (step > 100)
                farthest = Math.Max(farthest, MathF.Max(MathF.Abs(b.X), MathF.Abs(b.Y)));
        }

        float expected = trunkSpeed > 0f ? skill.Miss + skill.MovingMiss : skill.Miss;
        Assert.InRange(farthest, expected * 0.95f, expected + Tolerance);
    }

    private static PlayerDirection Aimer(bool red, int level)
    {
        var hand = new GameObject(red ? "bout2" : "bout").AddComponent<PlayerDirection>();
        hand.PlayerOneOrTwo = red;
        hand.speed = 13f;
        hand.ApplyLevel(level);
        return hand;
    }
}
