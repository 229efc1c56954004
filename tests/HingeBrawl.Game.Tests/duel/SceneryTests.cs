/*
 * Checks three moving or stretched pieces of scenery against worked-out values: the camera's
 * easing towards the player, the sky gradient's reach past the view, and the delay and direction
 * of turning pieces. The camera and turning tests build tiny scenes of their own, while the sky
 * test opens a real duel. Opening a scene already runs physics, so expected values must allow for
 * what happened during loading.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class SceneryTests
{
    [Fact]
    public void TheCameraSettlesBesideTheFollowedObject()
    {
        using var f = new EngineFixture();
        camerafollow follow = null!;
        GameObject player = null!;
        f.Open("Camera", _ =>
        {
            player = new GameObject("Perso");
            player.transform.position = new Vector3(10f, 4f, 0f);
            var cam = new GameObject("Main Camera");
            cam.transform.position = new Vector3(0f, 0f, -10f);
            follow = cam.AddComponent<camerafollow>();
            follow.Joueur = player;
            follow.delay = 2f;
        });

        // Each step closes 3 × 0.02 of the gap; the loading step already took the first bite of 12.
        float gap = 12f * 0.94f;
        // The camera aims at x 12, the player's 10 plus the delay of 2. Loading left a gap of
        // 11.28; this step makes xpos 33.84 and moves the camera by 0.02 of that, which leaves
        // 10.6032 and puts it at 1.3968.
        f.Runtime.Step();
        Assert.Equal(gap * 3f, follow.xpos, 3);
        Assert.Equal(12f - gap * 0.94f, follow.transform.position.X, 3);

        f.Runtime.RunSteps(400);
        Assert.Equal(12f, follow.transform.position.X, 2);
        Assert.Equal(4f, follow.transform.position.Y, 2);
        // The depth is compared exactly, since following must leave it alone.
        Assert.Equal(-10f, follow.transform.position.Z);
    }

    // map number
    [Theory]
    [InlineData(3)]
    [InlineData(28)]
    public void TheSkyGradientSpansTheViewOnEveryMap(int map)
    {
        using var f = new EngineFixture();
        f.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { Map = map, OnePlayer = false }));
        f.Runtime.Step();
        Camera cam = FightScene.Last!.MainCamera;
        LineRenderer sky = cam.transform.Find("Ciel")!.GetComponent<LineRenderer>()!;
        // Both ends of the gradient lie just beyond the view, above and below.
        float top = sky.transform.TransformPoint(sky.GetPosition(0)).Y;
        // The line's points are local to the sky object, so they are turned into world positions
        // before being compared with the view. The orthographic size is half the view's height, so
        // each end may overshoot by at most that much.
        float bottom = sky.transform.TransformPoint(sky.GetPosition(sky.positionCount - 1)).Y;
        float viewTop = cam.transform.position.Y + cam.orthographicSize;
        float viewBottom = cam.transform.position.Y - cam.orthographicSize;
        Assert.InRange(top, viewTop, viewTop + cam.orthographicSize);
        Assert.InRange(bottom, viewBottom - cam.orthographicSize, viewBottom);
    }

    /// <summary>
    /// Twelve seeds are tried because the direction is drawn at random; the counts at the end make
    /// sure that both directions really came up.
    /// </summary>
    [Fact]
    public void TurningSceneryWaits150StepsThenTurnsTheWayTheDrawSays()
    {
        int seenPositive = 0, seenNegative = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            using var f = new EngineFixture(seed);
            roundGo turn = null!;
            f.Open("Tourne", _ =>
            {
                turn = new GameObject("Moulin").AddComponent<roundGo>();
                turn.turnSpeed = 2f;
            });
            // A positive draw turns by -2 degrees a step, and a draw of 0 goes with the negative
            // ones to +2.
            float expected = turn.sens > 0 ? -2f : 2f;
            Assert.InRange(turn.sens, -5, 4);
            // Loading has already advanced the piece's counter, so only the remainder up to 150 is
            // run. The angle must still be 0 then, and the very next step makes the first turn.
            f.Runtime.RunSteps(150 - turn.time);
            Assert.Equal(0f, turn.transform.eulerAngles.Z, 3);
            f.Runtime.Step();
            Assert.Equal(expected, Mathf.DeltaAngle(0f, turn.transform.eulerAngles.Z), 3);
            if (expected > 0f)
                seenPositive++;
            else
                seenNegative++;
        }
        Assert.True(seenPositive > 0 && seenNegative > 0, "the seeds should cover both senses");
    }
}
