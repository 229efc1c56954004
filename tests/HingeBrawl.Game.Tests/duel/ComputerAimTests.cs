using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class ComputerAimTests
{
    // Each computer aims at the other fighter's trunk (never its own), dead on at level 9, and a low
    // level misses by up to its distance on each axis while the point still travels with the trunk.
    // The point is placed before the physics step moves the trunk: it is measured from where the trunk
    // stood as the step began.
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(9)]
    [InlineData(1)]
    public void EachComputerAimsAtTheOtherFightersTrunkMissingLessAtHigherLevels(int level)
    {
        using var f = new EngineFixture(seed: 8);
        f.Open(SceneNames.GamePlay, FightScene.Build, SceneNames.GamePlayIndex);
        var refs = FightScene.Last!;
        refs.GameManager.map = 22;
        refs.Blue.Control.ApplyLevel(level);
        refs.Red.Control.ApplyLevel(level);

        var fighters = new[] { (refs.Blue, refs.Red), (refs.Red, refs.Blue) };
        var farthest = new float[2];
        for (int step = 0; step < 300; step++)
        {
            var before = new[] { refs.Red.Trunk.transform.position, refs.Blue.Trunk.transform.position };
            f.Runtime.Step();
            for (int i = 0; i < 2; i++)
            {
                var (self, other) = fighters[i];
                var aim = self.Control.target!.GetComponent<ComputerAim>()!;
                Assert.Same(other.Trunk.transform, aim.Trunk);
                float miss = Vector3.Distance(aim.transform.position, before[i]);
                Assert.True(miss <= ComputerAim.MissOf(level) * MathF.Sqrt(2f) + Tolerance, $"level {level} missed by {miss}");
                farthest[i] = Math.Max(farthest[i], miss);
            }
        }

        foreach (float miss in farthest)
        {
            if (level == 9)
                Assert.True(miss < Tolerance, $"level 9 missed by {miss}");
            else
                Assert.True(miss > ComputerAim.MissOf(level) - Tolerance, $"level {level} never missed by more than {miss}");
        }
    }
}
