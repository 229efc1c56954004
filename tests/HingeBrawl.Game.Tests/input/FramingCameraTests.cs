/*
 * Tests how the fight camera chooses its size and position from the distance between two fighters
 * and the game mode. Most tests use Rig, a minimal scene with two placeholder fighters, a camera
 * and a sky object, and advance it in frames of 0.02 s. The later ones run real fight scenes, to
 * show that both trunks stay in view under physics and that a duel turns the moving camera on only
 * for certain arenas.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Tests.Duel;

namespace HingeBrawl.Game.Tests.Input;

public class FramingCameraTests
{
    public enum Mode { TwoPlayers, OnePlayer, TwoPlayerSurvival, OnePlayerSurvival }

    private sealed class Rig : IDisposable
    {
        public readonly EngineFixture F = new();
        public cameraDualJoystick Framing = null!;
        public GameObject A = null!, B = null!;

        /// <summary>
        /// The fighters stand at -apart / 2 and +apart / 2, so their midpoint is x = 0, right where
        /// the camera starts. Passing withGame: false leaves out the GameManager that holds the
        /// mode.
        /// </summary>
        public Rig(Mode mode, float apart, bool withGame = true)
        {
            F.Open("Cadre", _ =>
            {
                if (withGame)
                {
                    var game = new GameObject("GameManager").AddComponent<GameManager>();
                    // The four modes are spread over three flags: OnePlayer for the single-player
                    // ones, Survival for both survival ones, and TwoPlayerSurvival on top of
                    // Survival for the last.
                    game.OnePlayer = mode is Mode.OnePlayer or Mode.OnePlayerSurvival;
                    game.Survival = mode is Mode.TwoPlayerSurvival or Mode.OnePlayerSurvival;
                    game.TwoPlayerSurvival = mode == Mode.TwoPlayerSurvival;
                }
                A = new GameObject("Perso");
                B = new GameObject("Perso 2");
                A.transform.position = new Vector3(-apart / 2f, 3f, 0f);
                B.transform.position = new Vector3(apart / 2f, 3f, 0f);
                var go = new GameObject("Main Camera");
                go.transform.position = new Vector3(0f, 3f, -10f);
                var sky = new GameObject("Ciel");
                sky.transform.SetParent(go.transform, false);
                // The sky is a child of the camera, 9 above it, so scaling the camera object moves
                // the sky in the world.
                sky.transform.localPosition = new Vector3(0f, 9f, 20f);
                Framing = go.AddComponent<cameraDualJoystick>();
                Framing.cam = go.AddComponent<Camera>();
                Framing.Joueur = A;
                Framing.Joueur2 = B;
                Framing.tailleCamera = 11f;
                Framing.TwoPlayerFocusValue = 11f;
            });
        }

        public float Size => Framing.cam!.orthographicSize;
        public Vector3 At => Framing.transform.position;
        public void Frame(int n = 1) => F.Runtime.RunFrames(n, 0.02f);
        public void Dispose() => F.Dispose();
    }

    // mode, fighters apart (m), orthographic size
    [Theory]
    [InlineData(Mode.TwoPlayers, 16.9f, 11.69f)]
    [InlineData(Mode.OnePlayer, 16.9f, 11.69f)]
    [InlineData(Mode.TwoPlayerSurvival, 16.9f, 11.69f)]
    [InlineData(Mode.TwoPlayers, 20.9f, 12.69f)]
    [InlineData(Mode.OnePlayer, 20.9f, 12.49f)]
    [InlineData(Mode.TwoPlayerSurvival, 20.9f, 12.09f)]
    [InlineData(Mode.TwoPlayerSurvival, 4f, 11f)] // never below the two-player survival floor
    [InlineData(Mode.TwoPlayers, 4f, 8.465f)]
    [InlineData(Mode.OnePlayerSurvival, 20.9f, 11f)] // one-player survival keeps the size
    public void TheSizeWidensWithTheDistanceByEachModesRate(Mode mode, float apart, float size)
    {
        // The modes share 11.69 at 16.9 apart and differ in what they add beyond it: a quarter of
        // the extra distance for two players, a fifth for one, a tenth for two-player survival. At
        // 20.9 the extra is 4, giving 12.69, 12.49 and 12.09. Below 16.9 the size shrinks at the
        // same rate: at 4 apart, 11.69 - 12.9 ÷ 4 = 8.465, while survival would reach 10.4 and is
        // held at 11.
        using var rig = new Rig(mode, apart);
        rig.Frame();
        Assert.Equal(size, rig.Size, 3);
    }

    // mode, focus x, horizontal gain: the first frame's horizontal speed is (focus x - camera x) × gain
    [Theory]
    [InlineData(Mode.TwoPlayers, 0f, 3f)]
    [InlineData(Mode.OnePlayer, -20f / 3f, 3f)] // (5 × -10 + 10) ÷ 6
    [InlineData(Mode.TwoPlayerSurvival, 0f, 10f)]
    [InlineData(Mode.OnePlayerSurvival, -10f, 3f)]
    public void TheCameraSlidesTowardEachModesFocus(Mode mode, float focusX, float gain)
    {
        using var rig = new Rig(mode, 20f);
        // Shifts the target by 1. Without it, the modes focused on x = 0 would give a speed of 0
        // and their gain would not show.
        rig.Framing.delay = 1f;
        rig.Frame();
        Assert.Equal((1f + focusX) * gain, rig.Framing.xpos, 3);
        // One frame moves the camera by speed × 0.02 s. For one player that is (1 - 6.667) × 3 =
        // -17, so x becomes -0.34.
        Assert.Equal((1f + focusX) * gain * 0.02f, rig.At.X, 3);
        // Zoom is the offset from the first fighter to the camera, taken after the camera has
        // moved.
        Assert.Equal(rig.At.X - rig.A.transform.position.X, rig.Framing.Zoom.X, 3);

        // It settles on the focus, whatever the fighters' height.
        rig.A.transform.position += new Vector3(0f, 2f, 0f);
        rig.B.transform.position += new Vector3(0f, 2f, 0f);
        // 300 frames are 6 s, long enough for the approach to die out within the tolerance.
        rig.Frame(300);
        Assert.Equal(1f + focusX, rig.At.X, 2);
        // The fighters rose from 3 to 5, and the camera's height has to follow them.
        Assert.Equal(5f, rig.At.Y, 2);
        Assert.Equal(-10f, rig.At.Z);
    }

    [Fact]
    public void FarApartFightersWidenTheViewPastTheRateUntilBothAreInsideAndTheSkyAndBarsScaleWithIt()
    {
        using var rig = new Rig(Mode.TwoPlayerSurvival, 90f);
        // The size takes time to grow past the rate, so 4 s are played before it is measured.
        rig.Frame(200);
        // 11.69 + (90 - 16.9) ÷ 10 = 19 would show only ±33.8 m across: too narrow for ±45 m.
        float halfWidth = rig.Size * rig.Framing.cam!.ReferenceAspect;
        // The fighters are at ±45 and FitSide is the margin kept outside them. The check is
        // two-sided, so a view that is too wide fails as well.
        Assert.InRange(45f + rig.Framing.FitSide, halfWidth - 0.1f, halfWidth + 0.1f);
        float r = rig.Size / 11f;
        Assert.Equal(new Vector3(r, r, 1f), rig.Framing.transform.localScale);
        // The sky's local height of 9 is stretched by the camera's scale, on top of the camera's
        // own height of 3.
        Assert.Equal(3f + 9f * r, rig.Framing.transform.Find("Ciel")!.position.Y, 2);

        // No wider than the widest view, however far.
        rig.B.transform.position = new Vector3(500f, 3f, 0f);
        // One frame is enough here: the size must be at the limit at once.
        rig.Frame();
        Assert.Equal(rig.Framing.MaxSize, rig.Size);
    }

    [Fact]
    public void WithoutTheGameStateTheCameraStaysPut()
    {
        using var rig = new Rig(Mode.TwoPlayers, 30f, withGame: false);
        // A fighter is moved far to the side, so a camera that still followed would visibly shift
        // in 20 frames.
        rig.A.transform.position = new Vector3(-40f, 0f, 0f);
        rig.Frame(20);
        Assert.Equal(new Vector3(0f, 3f, -10f), rig.At);
    }

    [Fact]
    public void InTwoPlayerSurvivalTheCameraKeepsBothTrunksInViewWhileRedIsPushedAway()
    {
        using var run = new SurvivalRun(seed: 7, twoPlayers: true);
        var framing = run.Refs.MainCamera.GetComponent<cameraDualJoystick>()!;
        Assert.True(framing.enabled);
        Camera cam = run.Refs.MainCamera;
        Rigidbody2D blue = run.Refs.Blue.TrunkBody, red = run.Refs.Red.TrunkBody;
        float widest = 0f;
        for (int i = 0; i < 400; i++)
        {
            // The push is repeated on each step, since a force acts only for the step it is added
            // in.
            red.AddForce(new Vector2(500f, 0f));
            run.Runtime.RunSteps(1);
            Vector3 c = cam.transform.position;
            foreach (Rigidbody2D trunk in new[] { blue, red })
            {
                // Both trunks are tested after every step rather than at the end, so even a brief
                // loss of view fails. Half the view's width is its size times the aspect ratio.
                Assert.InRange(trunk.position.X, c.X - cam.orthographicSize * cam.ReferenceAspect, c.X + cam.orthographicSize * cam.ReferenceAspect);
                Assert.InRange(trunk.position.Y, c.Y - cam.orthographicSize, c.Y + cam.orthographicSize);
            }
            widest = MathF.Max(widest, cam.orthographicSize);
        }
        // Far enough that the zoom rate alone would have let red out of the view.
        Assert.True(red.position.X - blue.position.X > 60f, $"red got only {red.position.X - blue.position.X} m away");
        // The view must have grown beyond its resting size, or the range checks would say nothing
        // about zooming.
        Assert.True(widest > cameraDualJoystick.RestSize);
    }

    // map, framed: the arenas that fit the fixed view keep it; one without walls is followed
    [Theory]
    [InlineData(22, false)]
    [InlineData(5, false)]
    [InlineData(28, true)]
    public void ADuelIsFramedOnlyWhereItsArenaOutgrowsTheFixedView(int map, bool framed)
    {
        using var f = new EngineFixture();
        f.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { Map = map, OnePlayer = false }));
        f.Runtime.RunSteps(2);
        var framing = FightScene.Last!.MainCamera.GetComponent<cameraDualJoystick>()!;
        // The camera script's enabled flag and the Framed property have to agree for the same
        // arena.
        Assert.Equal(framed, framing.enabled);
        Assert.Equal(framed, FightScene.Last.MainCamera.GetComponent<FightFraming>()!.Framed);
        // A framed duel starts from the fixed view's own framing.
        Vector3 c = FightScene.Last.MainCamera.transform.position;
        Assert.Equal(FightScene.CameraStart.X, c.X, 1);
        Assert.Equal(FightScene.CameraStart.Y, c.Y, 1);
    }
}
