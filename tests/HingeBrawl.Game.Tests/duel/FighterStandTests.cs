/*
 * Runs the complete fight scene headlessly through EngineFixture and checks the ragdolls by the
 * positions of their parts after a known number of physics steps. Each test calls Fight, which
 * stores the launch options, opens the scene and hands back the fixture with the scene's
 * references; the test then owns the fixture and must dispose it. AssertUpright is the shared
 * definition of standing, used after idling and after walking. Input is given by writing to the
 * joystick object directly.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

/// <summary>The whole ragdoll in the real fight scene: it stands by itself and walks where it is steered.</summary>
public class FighterStandTests
{
    /// <summary>
    /// The launch options must be stored before Open, since the scene is built during that call and
    /// takes its map and mode from them. FightScene.Last is read afterwards, so it refers to the
    /// fight just built.
    /// </summary>
    private static (EngineFixture F, FightSceneRefs R) Fight(int map, string mode = LaunchOptions.ModeTwo, int seed = 11)
    {
        var f = new EngineFixture(seed);
        GameStateSetup.SetLaunchOptions(new LaunchOptions { Map = map, Mode = mode, AiLevel = 9 });
        f.Open(SceneNames.GamePlay, FightScene.Build, SceneNames.GamePlayIndex);
        return (f, FightScene.Last!);
    }

    /// <summary>
    /// Heights are compared between parts as well as against the ground, so a body folded up at the
    /// right height fails too. The message carries the positions, because a failure may come many
    /// simulated seconds into a run.
    /// </summary>
    private static void AssertUpright(FighterRefs fighter, string where)
    {
        var head = fighter.Head.transform.position;
        var chest = fighter.Trunk.transform.position;
        var pelvis = fighter.Trunk2.transform.position;
        // DeltaAngle folds the angle into -180 to 180: a trunk at 350 degrees counts as tilted by
        // -10, not by 350, and passes the limit of 25.
        float tilt = Mathf.DeltaAngle(0f, fighter.Trunk.transform.eulerAngles.Z);
        Assert.True(head.Y > chest.Y + 0.8f && chest.Y > pelvis.Y + 0.5f, $"{where}: head {head}, chest {chest}, pelvis {pelvis}");
        Assert.True(MathF.Abs(tilt) < 25f, $"{where}: trunk tilted {tilt}");
        Assert.True(pelvis.Y > 1.2f && pelvis.Y < 4f, $"{where}: pelvis at {pelvis.Y}, not standing on the ground");
    }

    // map number (its arena), as built: 0 lava cave, 3 sky bridge, 22 meadow, 2 minefield, 10 ruins,
    // 15 sky docks, 11 meteor plain, 5 station, 4 fortress
    [Theory]
    [InlineData(0, "Map1")]
    [InlineData(3, "Map4")]
    [InlineData(22, "Map22")]
    [InlineData(2, "Map3")]
    [InlineData(10, "Map11")]
    [InlineData(15, "Map6")]
    [InlineData(11, "Map12")]
    [InlineData(5, "Map16")]
    [InlineData(4, "Map5")]
    public void BothFightersLeftAloneStandUprightForThirtySeconds(int map, string arena)
    {
        var (f, r) = Fight(map);
        using var _ = f;
        Assert.Equal(arena, r.GameBegin.BuiltArena!.name);
        for (int second = 1; second <= 30; second++)
        {
            f.Runtime.RunSteps(50);
            AssertUpright(r.Blue, $"blue after {second} s in {arena}");
            AssertUpright(r.Red, $"red after {second} s in {arena}");
        }
        // Standing is not enough: after 1500 steps each fighter must still be on its own side,
        // between 2 and 9 metres from the centre, so slow drifting fails here.
        Assert.InRange(r.Blue.Trunk.transform.position.X, -9f, -2f);
        Assert.InRange(r.Red.Trunk.transform.position.X, 2f, 9f);
    }

    [Fact]
    public void AFighterSteeredLeftWalksLeftWithItsLegsSwapping()
    {
        var (f, r) = Fight(22);
        using var _ = f;
        f.Runtime.RunSteps(100);
        float x0 = r.Blue.Trunk.transform.position.X;
        var leg = r.Blue.Legs[0].GetComponent<Jambe>()!;
        // Starting from the leg's present state means that only real changes during the walk are
        // counted.
        int swaps = 0, last = leg.state;
        for (int i = 0; i < 75; i++)
        {
            // The steering is written again before each of the 75 steps, so it holds for the full
            // 1.5 seconds.
            r.LeftJoystick.inputVector = new Vector3(-0.25f, 0f, 0f);
            r.LeftJoystick.IsTouching = true;
            f.Runtime.Step();
            if (leg.state != last) { swaps++; last = leg.state; }
        }
        float walked = x0 - r.Blue.Trunk.transform.position.X;
        Assert.True(walked > 2f, $"walked {walked}");
        Assert.True(swaps >= 2, $"{swaps} gait swaps");
        AssertUpright(r.Blue, "blue walking left");
        // The stick was pushed only a quarter of the way, yet the direction must come out at
        // almost full length, so a small push still steers fully left.
        Assert.True(r.Blue.Control.direction.X < -0.99f);
    }

    [Fact]
    public void TheComputerMovesItsHandAndTheHumanFighterStaysStillWithoutInput()
    {
        var (f, r) = Fight(22, LaunchOptions.ModeSingle);
        using var _ = f;
        Assert.True(r.Red.Control.AI);
        Assert.False(r.Blue.Control.AI);
        Assert.False(r.LeftJoystick.gameObject.activeSelf);          // right-handed single player
        // A vector is a value type, so this keeps the starting position while the hand moves on.
        var hand0 = r.Red.Hand.transform.position;
        f.Runtime.RunSteps(150);
        Assert.True(Vector3.Distance(hand0, r.Red.Hand.transform.position) > 2f);
        Assert.Equal(9, r.Red.Control.Level);
        Assert.Equal(Vector2.Zero, r.Blue.Control.direction);
    }
}
