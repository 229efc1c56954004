/*
 * Tests the on-screen joysticks and the keyboard and gamepad feed that drives them. Pad builds a
 * canvas with one left or right joystick and its knob, then plays frames of 0.02 s in which the
 * tests press, drag, lift or set keys. A reading is the offset from the pad's centre, clamped to a
 * length of 0.25, and is checked together with the knob and the background position. The device
 * tests depend on the one-player flag, which decides whose keys reach which side.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Input;

public class JoystickTests
{
    // A 200 px pad whose bottom-right corner is at (300, 100): centre (200, 200).
    private sealed class Pad : IDisposable
    {
        public readonly EngineFixture F = new();
        public OnScreenJoystick Stick = null!;
        public RectTransform Knob = null!;

        public Pad(bool right = false, bool fixedPosition = true, bool onePlayer = true)
        {
            F.Open("Pad", _ =>
            {
                // The game state is created before the joystick and its feed, and carries the
                // one-player flag that the device tests vary.
                new GameObject("GameManager").AddComponent<GameManager>().OnePlayer = onePlayer;
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>().ReferenceResolution = Vector2.Zero;
                var go = new GameObject(right ? "Right Joystick" : "Left Joystick");
                go.transform.SetParent(canvas.transform, false);
                var rt = go.AddComponent<RectTransform>();
                // With both anchors at the bottom-left, the anchored position is measured from
                // that corner, so the tests can treat it as pixels.
                rt.anchorMin = rt.anchorMax = Vector2.Zero;
                rt.pivot = new Vector2(0.5f, 0.5f);
                rt.sizeDelta = new Vector2(200, 200);
                rt.anchoredPosition = right ? new Vector2(1000, 200) : new Vector2(200, 200);
                go.AddComponent<Image>();
                var knob = new GameObject("Knob");
                knob.transform.SetParent(go.transform, false);
                Knob = knob.AddComponent<RectTransform>();
                Knob.anchorMin = Knob.anchorMax = new Vector2(0.5f, 0.5f);
                Knob.sizeDelta = new Vector2(80, 80);
                // The knob lies on top of the pad, so it is taken out of pointer hits to let a
                // press at the centre reach the background.
                knob.AddComponent<Image>().raycastTarget = false;
                Stick = right ? go.AddComponent<RightJoystick>() : go.AddComponent<LeftJoystick>();
                Stick.joystickStaysInFixedPosition = fixedPosition;
                go.AddComponent<DeviceJoystickFeed>().RightSide = right;
            });
            // One frame runs the joystick's start-up, which Centre needs: it sets the background
            // image's pivot and anchors.
            Frame();
        }

        /// <summary>
        /// After start-up the background's position is its bottom-right corner, so the centre is
        /// half of 200 to the left and up: (300, 100) gives (200, 200). It is computed afresh on
        /// each read and follows a floating pad.
        /// </summary>
        public Vector2 Centre => Stick.bgImage!.rectTransform.position.XY() + new Vector2(-100, 100);
        public InputState Input => F.Runtime.Input;
        public void Frame() => F.Runtime.Frame(0.02f);
        /// <summary>
        /// The pointer is placed before the button goes down and both reach the same frame, so the
        /// press starts at p and not at the previous position.
        /// </summary>
        public void Press(Vector2 p) { Input.SetMousePosition(p); Input.SetMouseButton(0, true); Frame(); }
        public void Move(Vector2 p) { Input.SetMousePosition(p); Frame(); }
        public void Lift() { Input.SetMouseButton(0, false); Frame(); }
        public void Dispose() => F.Dispose();
    }

    // offset of the press from the pad's centre in pixels, expected reading
    public static TheoryData<float, float, float, float> Presses => new()
    {
        { 0, 0, 0, 0 },            // centre: touched, no direction
        { 100, 0, 0.25f, 0 },      // middle of the right edge: raw (1, 0)
        { 100, 100, 0.25f * 0.70710677f, 0.25f * 0.70710677f }, // top-right corner: raw (1, 1)
        { 12.5f, 0, 0.125f, 0 },   // inside the clamp radius: unchanged
        { 25, 0, 0.25f, 0 },       // exactly 0.25: not rescaled
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressReadsTheClampedDirectionAndMovesTheKnobASixteenthOfThePad(float dx, float dy, float x, float y)
    {
        using var pad = new Pad();
        // The raw direction is the offset divided by half the pad, 100 px. At (100, 100) it is (1,
        // 1), too long, so it keeps its direction and is cut to 0.25, about 0.177 on either axis.
        // At 12.5 px it is 0.125 and passes unchanged.
        pad.Press(pad.Centre + new Vector2(dx, dy));
        // A press at the exact centre reads zero, so the touch has to be reported separately from
        // the direction.
        Assert.True(pad.Stick.IsTouching);
        Assert.Equal(x, pad.Stick.inputVector.X, 4);
        Assert.Equal(y, pad.Stick.inputVector.Y, 4);
        Assert.Equal(0f, pad.Stick.inputVector.Z);
        Assert.True(pad.Stick.inputVector.Length() <= 0.25f + 1e-6f);
        Assert.Equal(new Vector3(x, y, 0), pad.Stick.GetInputDirection());
        // A full push of 0.25 moves the knob 0.25 × 200 ÷ 4 = 12.5 px, a sixteenth of the pad's
        // width.
        Assert.Equal(x * 200 / 4, pad.Knob.anchoredPosition.X, 3);
    }

    [Fact]
    public void ReleasingAnywhereResetsTheReadingAndTheKnobButAHeldFingerKeepsItsLastReading()
    {
        using var pad = new Pad();
        pad.Press(pad.Centre + new Vector2(100, 0));
        pad.Frame();
        Assert.Equal(0.25f, pad.Stick.inputVector.X, 4);   // no new event: the last reading stays
        pad.Move(new Vector2(900, 600));                     // dragged off the pad, then lifted
        // The finger is lifted outside the pad, where the release must still reach the joystick
        // that was pressed.
        pad.Lift();
        Assert.False(pad.Stick.IsTouching);
        Assert.Equal(Vector3.Zero, pad.Stick.inputVector);
        Assert.Equal(Vector2.Zero, pad.Knob.anchoredPosition);
    }

    [Fact]
    public void SetUpPinsTheBackgroundByItsBottomRightCornerWhereTheSceneLeftIt()
    {
        // The right pad is centred at (1000, 200) and is 200 px wide, so its bottom-right corner
        // is at (1100, 100).
        using var pad = new Pad(right: true);
        var rt = pad.Stick.bgImage!.rectTransform;
        Assert.Equal(new Vector2(1, 0), rt.pivot);
        Assert.Equal(new Vector2(1, 0), rt.anchorMin);
        // Changing the pivot and anchors alone would shift the image. The corner must stay where
        // the scene had put it, and the start position records it.
        Assert.Equal(new Vector2(1100, 100), rt.position.XY());
        Assert.Equal(new Vector2(1100, 100), pad.Stick.bgImageStartPosition);
    }

    // pad side, drag target, expected background corner (x = right edge, y = bottom)
    public static TheoryData<bool, float, float, float, float> Follows => new()
    {
        { false, 1200, 200, 640, 100 },   // left pad dragged far right stops at half the screen
        { false, 0, -400, 200, 0 },       // dragged down-left stops at the bottom edge and its own width
        { true, 100, 700, 840, 520 },     // right pad stops at half + width, and below the top
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void AFloatingPadFollowsAFingerBeyondItsRimButStaysOnItsHalf(bool right, float tx, float ty, float x, float y)
    {
        // Only a pad without a fixed position follows the finger, so that flag is turned off here.
        using var pad = new Pad(right, fixedPosition: false);
        pad.Press(pad.Centre);
        // The drag is split into twenty moves so the pad can trail behind the finger. Centre is
        // read again on each pass and may have moved, but the last pass has a factor of 1 and
        // lands exactly on the target.
        for (int i = 1; i <= 20; i++)
            pad.Move(Vector2.Lerp(pad.Centre, new Vector2(tx, ty), i / 20f));
        var corner = pad.Stick.bgImage!.rectTransform.position;
        // The expected corners come from the limits on the pad's travel: 640 is half the screen,
        // 840 is that plus the pad's 200 px, and at y = 520 the pad's top edge is at 720.
        Assert.True(Math.Abs(x - corner.X) < 0.01f, $"x {corner.X} y {corner.Y}");
        Assert.Equal(y, corner.Y, 2);
    }

    [Fact]
    public void DragsInsideTheClampRadiusAndFixedPadsNeverMoveTheBackground()
    {
        using var floating = new Pad(fixedPosition: false);
        floating.Press(floating.Centre);
        // Ten pixels on both axes give a raw length of about 0.14, below 0.25, so the finger has
        // not passed the rim that drags the pad along.
        floating.Move(floating.Centre + new Vector2(10, 10));
        Assert.Equal(new Vector2(300, 100), floating.Stick.bgImage!.rectTransform.position.XY());

        using var pinned = new Pad(fixedPosition: true);
        pinned.Press(pinned.Centre);
        // This drag goes far past the rim, where a floating pad would have followed.
        pinned.Move(new Vector2(1200, 700));
        Assert.Equal(new Vector2(300, 100), pinned.Stick.bgImage!.rectTransform.position.XY());
    }

    [Fact]
    public void KeysPushLikeAFingerAndLettingGoIsTheFingerLifted()
    {
        using var pad = new Pad();
        pad.Input.SetKey(KeyCode.D, true);
        pad.Input.SetKey(KeyCode.W, true);
        pad.Frame();
        Assert.True(pad.Stick.IsTouching);
        // Two keys make the raw direction (1, 1), so the reading is the same as for a press on the
        // pad's top-right corner.
        Assert.Equal(0.25f * 0.70710677f, pad.Stick.inputVector.X, 4);
        Assert.Equal(0.25f * 0.70710677f, pad.Stick.inputVector.Y, 4);
        pad.Input.SetKey(KeyCode.D, false);
        pad.Input.SetKey(KeyCode.W, false);
        pad.Frame();
        Assert.False(pad.Stick.IsTouching);
        Assert.Equal(Vector3.Zero, pad.Stick.inputVector);

        pad.Input.SetGamepadConnected(0, true);
        pad.Input.SetGamepadAxis(0, GamepadAxis.LeftX, -0.1f);           // inside the dead zone
        pad.Frame();
        Assert.False(pad.Stick.IsTouching);
        // A deflection of 0.6 passes the dead zone and is then cut to the same 0.25 as a finger or
        // key.
        pad.Input.SetGamepadAxis(0, GamepadAxis.LeftX, -0.6f);
        pad.Frame();
        Assert.Equal(-0.25f, pad.Stick.inputVector.X, 4);
    }

    // one-player mode, keys pressed, whether the right joystick reacts
    [Theory]
    [InlineData(true, KeyCode.A, true)]            // the single player uses blue's keys on either side
    [InlineData(false, KeyCode.A, false)]          // two players: blue's keys do not steer red
    [InlineData(true, KeyCode.LeftArrow, true)]    // ... or the arrow keys
    [InlineData(false, KeyCode.LeftArrow, true)]
    public void TheRightJoystickListensToTheDevicesOfWhoeverSteersIt(bool onePlayer, KeyCode key, bool reacts)
    {
        using var pad = new Pad(right: true, onePlayer: onePlayer);
        pad.Input.SetKey(key, true);
        pad.Frame();
        Assert.Equal(reacts, pad.Stick.IsTouching);
        // Both keys used here point left, so a joystick that reacts reads -0.25 and one that does
        // not stays at 0.
        Assert.Equal(reacts ? -0.25f : 0f, pad.Stick.inputVector.X, 4);
    }

    // one-player mode, key pressed, whether the left joystick reacts
    [Theory]
    [InlineData(true, KeyCode.LeftArrow, true)]    // a left-handed single player may use the arrows too
    [InlineData(false, KeyCode.LeftArrow, false)]  // two players: red's arrows never steer blue
    public void TheLeftJoystickTakesTheArrowsOnlyFromASinglePlayer(bool onePlayer, KeyCode key, bool reacts)
    {
        // For the left joystick only the arrows depend on the mode, so the touch flag alone tells
        // whether the key got through.
        using var pad = new Pad(right: false, onePlayer: onePlayer);
        pad.Input.SetKey(key, true);
        pad.Frame();
        Assert.Equal(reacts, pad.Stick.IsTouching);
    }
}
