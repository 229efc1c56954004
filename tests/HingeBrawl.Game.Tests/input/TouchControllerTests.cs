/*
 * Drives the on-screen joysticks with simulated fingers and a mouse, and checks which pad answers,
 * where it sits and what it reads. The Hud helper stores the floating or fixed choice, opens a
 * scene with the pads and their controllers, and runs one step after each simulated touch, so a
 * test can assert straight after the call. The last two tests set up their own scenes: one with a
 * left pad image that has no joystick, one with a real duel where the finger moves a fighter's
 * hand. Positions are screen pixels with y counted upwards, and x = 640 divides the two halves.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Input;

public class TouchControllerTests
{
    /// <summary>
    /// Default finger id for the helper calls; tests that need to tell two touches apart pass 1002
    /// for the other.
    /// </summary>
    private const int Finger = 1001;

    /// <summary>The fight's own joysticks and touch controllers on a 1280 × 720 screen, fixed or floating as stored.</summary>
    private sealed class Hud : IDisposable
    {
        public readonly EngineFixture F = new();
        public FightHud.Joysticks Pads;
        public TouchControls Controls = null!;

        /// <summary>
        /// The choice is stored before the scene opens, so the controllers find it already in place
        /// on their first step. Pads and Controls stay unset until the scene callback fills them.
        /// </summary>
        public Hud(bool floating, bool onePlayer = false, bool leftUser = false)
        {
            PlayerPrefs.SetInt(StoredSettings.FloatingJoystick, floating ? 1 : 0);
            F.Open("Pads", _ =>
            {
                // The player settings go onto the game manager before the pads are built, because
                // they decide which controller serves the halves: onePlayer without leftUser
                // selects the right-half one.
                var gm = new GameObject("GameManager").AddComponent<GameManager>();
                gm.OnePlayer = onePlayer;
                gm.LeftUser = leftUser;
                Pads = FightHud.Build();
                Controls = Pads.Canvas.GetComponent<TouchControls>()!;
            });
            // Gives the controllers one step with no input, so floating pads are already hidden
            // when a test starts.
            Step();
        }

        public InputState Input => F.Runtime.Input;
        public void Step(int n = 1) => F.Runtime.RunSteps(n);
        /// <summary>
        /// The step follows the input at once, because the pads react only when the game steps.
        /// Mouse tests write to Input directly and must call Step themselves.
        /// </summary>
        public void Down(Vector2 at, int finger = Finger) { Input.TouchDown(finger, at); Step(); }
        public void Move(Vector2 at, int finger = Finger) { Input.TouchMove(finger, at); Step(); }
        public void Up(int finger = Finger) { Input.TouchUp(finger); Step(); }

        /// <summary>
        /// The pad's position is its bottom-right corner, so the centre lies half a width to the
        /// left and half a height up. With a 230 pixel pad whose corner is at (1015, 185), that
        /// gives (900, 300).
        /// </summary>
        public static Vector2 Centre(OnScreenJoystick stick)
        {
            Vector2 size = stick.BackgroundPixels();
            return stick.bgImage!.rectTransform.position.XY() + new Vector2(-size.X / 2f, size.Y / 2f);
        }

        /// <summary>
        /// Needs both the pad and its knob to be drawn, so a false result means that at least one
        /// of them is off, not necessarily both.
        /// </summary>
        public static bool Shown(OnScreenJoystick stick) => stick.bgImage!.enabled && stick.joystickKnobImage!.enabled;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void AFloatingJoystickAppearsUnderTheFingerFollowsItAndHidesWhenItLifts()
    {
        using var hud = new Hud(floating: true);
        LeftJoystick left = hud.Pads.Left;
        Assert.False(Hud.Shown(left));
        // While the pads float, the pad image does not catch pointer rays; the touch is picked up
        // by the controller instead.
        Assert.False(left.bgImage!.raycastTarget);

        hud.Down(new Vector2(400f, 300f));
        Assert.True(Hud.Shown(left));
        Assert.Equal(new Vector2(400f, 300f), Hud.Centre(left));
        Assert.True(left.IsTouching);
        // The pad centres itself on the finger, so the first touch reads as no tilt. Only later
        // movement away from that point steers.
        Assert.Equal(Vector3.Zero, left.inputVector);
        var dual = hud.Controls.Dual!;
        Assert.Equal(Finger, dual.leftSideFingerID);
        Assert.Same(left, dual.leftJoystick);

        hud.Move(new Vector2(460f, 300f));
        // The finger is now 60 pixels right of where it landed, which reads as a quarter tilt.
        Assert.Equal(0.25f, left.inputVector.X, 4);

        hud.Up();
        Assert.False(Hud.Shown(left));
        Assert.False(left.IsTouching);
        Assert.Equal(Vector3.Zero, left.inputVector);
        Assert.False(Hud.Shown(hud.Pads.Right));
    }

    // touch x, y; expected bottom-right corner of the right joystick (x = right edge, y = bottom)
    [Theory]
    [InlineData(1280f, 300f, 1280f, 185f)] // at the very right edge: its right edge on the screen's
    [InlineData(900f, 0f, 1015f, 0f)] // at y 0: its bottom at 0
    [InlineData(641f, 719f, 870f, 490f)] // just right of the middle, at the top: on its half, fully on screen
    public void AFloatingJoystickStaysOnItsHalfAndOnScreen(float x, float y, float right, float bottom)
    {
        // The pad is 230 pixels square, so an unclamped one reaches 115 pixels each way from the
        // finger. At (1280, 300) the right edge would be 1395 and is held at 1280, while the
        // bottom stays at 300 - 115 = 185. At (641, 719) the left edge is held at 640 and the top
        // at 720, giving a corner of (640 + 230, 720 - 230) = (870, 490).
        using var hud = new Hud(floating: true);
        hud.Down(new Vector2(x, y));
        Vector3 corner = hud.Pads.Right.bgImage!.rectTransform.position;
        Assert.Equal(right, corner.X, 2);
        Assert.Equal(bottom, corner.Y, 2);
        Assert.True(Hud.Shown(hud.Pads.Right));
    }

    [Fact]
    public void ATouchOnTheMiddleLineBelongsToNeitherSide()
    {
        using var hud = new Hud(floating: true);
        // 640 is exactly half of the 1280 pixel width; the neighbouring pixel 641 already belongs
        // to the right half.
        hud.Down(new Vector2(640f, 300f));
        Assert.False(Hud.Shown(hud.Pads.Left));
        Assert.False(Hud.Shown(hud.Pads.Right));
        Assert.False(hud.Pads.Left.IsTouching || hud.Pads.Right.IsTouching);
    }

    [Fact]
    public void ASecondFingerOnTheSameHalfTakesTheJoystickSoLiftingTheFirstNoLongerHidesIt()
    {
        using var hud = new Hud(floating: true);
        hud.Down(new Vector2(300f, 300f), 1001);
        hud.Down(new Vector2(500f, 400f), 1002);
        Assert.Equal(new Vector2(500f, 400f), Hud.Centre(hud.Pads.Left));
        // The pad now follows finger 1002, so the release of 1001 must be matched by id and
        // ignored. Hiding on any release would drop the stick under a finger still pressing.
        hud.Up(1001);
        Assert.True(Hud.Shown(hud.Pads.Left));
        Assert.True(hud.Pads.Left.IsTouching);
        hud.Up(1002);
        Assert.False(Hud.Shown(hud.Pads.Left));
    }

    [Fact]
    public void TheMouseFloatsTheJoysticksOnlyWhenTheyAreChosenToFloat()
    {
        using (var hud = new Hud(floating: true))
        {
            hud.Input.SetMousePosition(new Vector2(900f, 300f));
            hud.Input.SetMouseButton(0, true);
            hud.Step();
            Assert.Equal(new Vector2(900f, 300f), Hud.Centre(hud.Pads.Right));
            Assert.True(hud.Pads.Right.IsTouching);
        }
        using (var hud = new Hud(floating: false))
        {
            // Fixed pads show all the time; the mouse presses one like a button, and elsewhere does nothing.
            Vector2 home = hud.Pads.Right.bgImage!.rectTransform.position.XY();
            Assert.True(Hud.Shown(hud.Pads.Right));
            hud.Input.SetMousePosition(new Vector2(900f, 300f));
            hud.Input.SetMouseButton(0, true);
            hud.Step();
            Assert.Equal(home, hud.Pads.Right.bgImage.rectTransform.position.XY());
            Assert.False(hud.Pads.Right.IsTouching);
            // The button is released for a step so that the next press counts as a new one,
            // beginning on the pad rather than being dragged onto it.
            hud.Input.SetMouseButton(0, false);
            hud.Step();
            hud.Input.SetMousePosition(Hud.Centre(hud.Pads.Right) + new Vector2(100f, 0f));
            hud.Input.SetMouseButton(0, true);
            hud.Step();
            Assert.Equal(0.25f, hud.Pads.Right.inputVector.X, 4);
        }
    }

    [Fact]
    public void AFixedJoystickThatIsNotAlwaysVisibleShowsOnlyForATouchOnItsPad()
    {
        using var hud = new Hud(floating: false);
        var dual = hud.Controls.Dual!;
        dual.SetAlwaysVisible(false, false);
        LeftJoystick left = hud.Pads.Left;
        // This point is on the left half but off the pad, which separates a touch on the half from
        // a touch on the pad itself.
        hud.Down(new Vector2(500f, 500f));
        Assert.False(Hud.Shown(left));
        hud.Up();
        hud.Down(Hud.Centre(left), 1002);
        Assert.True(Hud.Shown(left));
        hud.Up(1002);
        Assert.False(Hud.Shown(left));
    }

    [Fact]
    public void ChoosingFixedPadsAgainPutsThemBackHomeAndShowsThem()
    {
        using var hud = new Hud(floating: true);
        // The start position is kept apart from the current one, so it still gives the home place
        // after the pad has floated away.
        Vector2 home = hud.Pads.Left.bgImageStartPosition;
        hud.Down(new Vector2(400f, 400f));
        hud.Up();
        PlayerPrefs.SetInt(StoredSettings.FloatingJoystick, 0);
        // Writing the preference alone moves nothing here; this call applies it to the existing
        // pads. No step runs before the assertions, so the change has to be immediate.
        TouchControls.FollowStoredChoice();
        Assert.Equal(home, hud.Pads.Left.bgImage!.rectTransform.position.XY());
        Assert.True(Hud.Shown(hud.Pads.Left));
        Assert.True(hud.Pads.Left.joystickStaysInFixedPosition);
        Assert.True(hud.Pads.Left.bgImage.raycastTarget);
    }

    [Fact]
    public void TheSingleRightHandedPlayerIsServedByTheRightHalfControllerAlone()
    {
        using var hud = new Hud(floating: true, onePlayer: true);
        Assert.True(hud.Controls.RightOnly!.enabled);
        Assert.False(hud.Controls.Dual!.enabled);
        hud.Down(new Vector2(300f, 300f));
        Assert.False(Hud.Shown(hud.Pads.Left));
        hud.Up();
        hud.Down(new Vector2(1000f, 300f), 1002);
        Assert.True(Hud.Shown(hud.Pads.Right));
        Assert.Equal(1002, hud.Controls.RightOnly.rightSideFingerID);

        // Switching hands mid-fight hands the halves to the two-half controller, letting go of the finger.
        GameManager.instance!.LeftUser = true;
        hud.Step();
        Assert.True(hud.Controls.Dual.enabled);
        Assert.False(hud.Pads.Right.IsTouching);
    }

    [Fact]
    public void AFingerOnAButtonIsTheButtons()
    {
        using var hud = new Hud(floating: true);
        var go = new GameObject("Home");
        go.transform.SetParent(hud.Pads.Canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        // Anchored to the top-left corner and offset by (60, -40), the button has its centre at
        // (60, 720 - 40) = (60, 680), exactly where the finger lands. That point is on the left
        // half, so without the button the left pad would appear.
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(100f, 60f);
        rt.anchoredPosition = new Vector2(60f, -40f);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        hud.Step();
        hud.Down(new Vector2(60f, 680f));
        Assert.False(Hud.Shown(hud.Pads.Left));
    }

    [Fact]
    public void AControllerWithoutItsJoystickSaysSoAndStillServesTheOtherSide()
    {
        using var f = new EngineFixture();
        DualJoystickTouchContoller dual = null!;
        RightJoystick right = null!;
        f.Open("Half", _ =>
        {
            new GameObject("Canvas").AddComponent<Canvas>();
            // A bare image with no joystick component on it, which is what makes the controller
            // report the missing left side.
            var lonely = new GameObject("Left Joystick").AddComponent<Image>();
            var pads = FightHud.Build();
            right = pads.Right;
            dual = new GameObject("Controller").AddComponent<DualJoystickTouchContoller>();
            dual.leftJoystickBackgroundImage = lonely;
            dual.rightJoystickBackgroundImage = right.GetComponent<Image>();
        });
        f.Runtime.RunSteps(1);
        Assert.Contains(f.Runtime.LogEntries, e => e.Type == LogType.Error && e.Message == DualJoystickTouchContoller.NoLeftJoystick);
        Assert.Null(dual.leftJoystick);
        Assert.Same(right, dual.rightJoystick);
        // The hidden image shows that the controller went on to manage the right pad after
        // reporting the left one.
        Assert.False(dual.rightJoystickBackgroundImage!.enabled);
        f.Runtime.ExpectErrors(DualJoystickTouchContoller.NoLeftJoystick);
    }

    [Fact]
    public void InAFightAFingerAnywhereOnTheLeftHalfSteersBlueAndTheSettingsSwitchTheChoiceAtOnce()
    {
        using var f = new EngineFixture(seed: 2);
        PlayerPrefs.SetInt(StoredSettings.FloatingJoystick, 1);
        f.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { Map = ArenaTable.MenuBackdrop, OnePlayer = false }));
        // Runs past the start delay, so the fighters can already be steered when the finger goes
        // down.
        f.Runtime.RunSteps(FightScene.StartDelaySteps + 5);
        FightSceneRefs r = FightScene.Last!;
        float before = r.Blue.HandBody.position.X;

        f.Runtime.Input.TouchDown(Finger, new Vector2(450f, 420f));
        f.Runtime.RunSteps(1);
        // The drag is 90 pixels to the right at the same height and ends at x = 540, still on the
        // left half. Level movement is what makes the expected direction exactly (1, 0).
        f.Runtime.Input.TouchMove(Finger, new Vector2(540f, 420f));
        f.Runtime.RunSteps(20);
        Assert.True(r.LeftJoystick.IsTouching);
        // The hand goes where the finger pushes, as far as the arm lets it.
        Assert.Equal(new Vector2(1f, 0f), r.Blue.Control.direction);
        Assert.True(r.Blue.HandBody.position.X > before + 0.3f, "the finger did not steer blue's hand");
        f.Runtime.Input.TouchUp(Finger);
        f.Runtime.RunSteps(1);
        Assert.False(r.LeftJoystick.bgImage!.enabled);

        // The settings panel's switch stores the choice and the fight's pads follow it at once.
        var settings = SettingsPanel.Build();
        settings.gameObject.SetActive(true);
        Assert.EndsWith(": On", settings.floatingText!.text, StringComparison.Ordinal);
        // No step is run between this click and the checks below, so the stored value, the label
        // and the pads must all change within the click. The pad was hidden after the finger
        // lifted, so its being drawn again comes from the switch.
        settings.ClickFloatingJoystick();
        Assert.False(StoredSettings.ReadFloatingJoystick());
        Assert.EndsWith(": Off", settings.floatingText.text, StringComparison.Ordinal);
        Assert.True(r.LeftJoystick.joystickStaysInFixedPosition);
        Assert.True(r.LeftJoystick.bgImage.enabled);
    }
}
