/*
 * Checks how raw key, mouse, touch and gamepad events become the state that game code reads, where
 * fixed steps and frames each get their own view of a press or touch. Each test creates its own
 * runtime, feeds events through its Input property, runs frames of chosen length, and reads the
 * result through the static Input class or a counting behaviour. Events must be set before the
 * frame that should show them. A step is 0.02 s, so a shorter frame may run none.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>Counts how often it sees Space go down, per step and per frame.</summary>
    private sealed class SpaceCounter : Behaviour
    {
        /// <summary>
        /// Step counts are raised in FixedUpdate and the frame count in Update, so an edge that is
        /// lost or seen twice on one side shows up separately from the other.
        /// </summary>
        public int StepPresses, FramePresses, StepReleases;
        public List<TouchPhase> StepPhases { get; } = [];

        public override void FixedUpdate()
        {
            // The name is written in full because a plain Input would mean the namespace these
            // tests live in.
            if (HingeBrawl.Engine.Input.GetKeyDown(KeyCode.Space))
                StepPresses++;
            if (HingeBrawl.Engine.Input.GetKeyUp(KeyCode.Space))
                StepReleases++;
            // Adds one entry per touch and step, so with a single finger the list is the order of
            // phases that the steps saw.
            for (int i = 0; i < HingeBrawl.Engine.Input.touchCount; i++)
                StepPhases.Add(HingeBrawl.Engine.Input.GetTouch(i).phase);
        }

        public override void Update()
        {
            if (HingeBrawl.Engine.Input.GetKeyDown(KeyCode.Space))
                FramePresses++;
        }
    }

    // frame durations after the press (seconds; 0.005 runs no step, 0.06 runs three)
    [Theory]
    [InlineData(new[] { 0.005f, 0.005f, 0.005f, 0.02f })]
    [InlineData(new[] { 0.06f })]
    [InlineData(new[] { 0.02f, 0.02f })]
    public void APressIsSeenByExactlyOneStepAndOneFrame(float[] frames)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var counter = new GameObject("counter").AddComponent<SpaceCounter>();
        runtime.Frame(0.02f);                                                       // start-up frame

        // In the first row three frames of 0.005 s run no step: the first frame sees the press,
        // and the edge has to wait for the step in the fourth. In the second row three steps share
        // one frame, and only one of them may see it.
        runtime.Input.SetKey(KeyCode.Space, true);
        foreach (var dt in frames)
            runtime.Frame(dt);

        Assert.Equal(1, counter.StepPresses);
        Assert.Equal(1, counter.FramePresses);
        Assert.True(HingeBrawl.Engine.Input.GetKey(KeyCode.Space));
    }

    /// <summary>
    /// A stays held while B is pressed and released, which shows that clearing or changing one
    /// key's edges leaves the other key's state alone.
    /// </summary>
    [Fact]
    public void KeysKeepTheirStateThroughQuietFramesAndEachEdgeShowsForOneFrameOnly()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        runtime.Frame(0.02f);
        (bool Held, bool Down, bool Up) Read(KeyCode key) =>
            (HingeBrawl.Engine.Input.GetKey(key), HingeBrawl.Engine.Input.GetKeyDown(key), HingeBrawl.Engine.Input.GetKeyUp(key));

        runtime.Input.SetKey(KeyCode.A, true);
        runtime.Input.SetKey(KeyCode.B, true);
        runtime.Frame(0.02f);
        Assert.Equal((true, true, false), Read(KeyCode.A));
        Assert.Equal((true, true, false), Read(KeyCode.B));

        runtime.Frame(0.02f);                                                       // nothing happens
        Assert.Equal((true, false, false), Read(KeyCode.A));
        Assert.Equal((true, false, false), Read(KeyCode.B));

        // The release shows as Up in the next frame only; the frame after that reads all false for
        // B.
        runtime.Input.SetKey(KeyCode.B, false);
        runtime.Frame(0.02f);
        Assert.Equal((true, false, false), Read(KeyCode.A));
        Assert.Equal((false, false, true), Read(KeyCode.B));

        runtime.Frame(0.02f);
        Assert.Equal((true, false, false), Read(KeyCode.A));
        Assert.Equal((false, false, false), Read(KeyCode.B));
    }

    /// <summary>
    /// Press and release both arrive before the frame, so the key's final state alone would hide
    /// the tap. Both edges must still be reported, once each, and the second frame must not repeat
    /// them.
    /// </summary>
    [Fact]
    public void ATapInsideOneFrameStillCountsAsPressAndRelease()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var counter = new GameObject("counter").AddComponent<SpaceCounter>();
        runtime.Frame(0.02f);
        runtime.Input.TapKey(KeyCode.Space);
        runtime.Frame(0.02f);
        runtime.Frame(0.02f);
        Assert.Equal(1, counter.StepPresses);
        Assert.Equal(1, counter.StepReleases);
        Assert.Equal(1, counter.FramePresses);
        Assert.False(HingeBrawl.Engine.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void TouchPhasesRunBeganMovedStationaryEndedInFramesAndSteps()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var counter = new GameObject("counter").AddComponent<SpaceCounter>();
        var input = runtime.Input;
        var framePhases = new List<TouchPhase>();
        // Collects the phases after each frame has run, while the behaviour records those of the
        // steps, so the two lists can differ.
        void Frame(float dt)
        {
            runtime.Frame(dt);
            foreach (var t in input.FrameTouches)
                framePhases.Add(t.phase);
        }

        input.TouchDown(3, new Vector2(10, 10));
        Frame(0.005f);                                                              // no step: the step must not lose Began
        input.TouchMove(3, new Vector2(30, 15));
        Frame(0.02f);
        Frame(0.02f);
        input.TouchUp(3);
        Frame(0.02f);
        Frame(0.02f);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], framePhases);
        // The steps have no Moved: the finger moved before the first step ran, in the second
        // frame, and that step reports Began. The third frame's step then sees a finger at rest.
        // The last frame adds nothing to either list.
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended], counter.StepPhases);
    }

    /// <summary>
    /// Button edges and touch phases treat a quick click differently. Down and Up both read true in
    /// the first frame, but a touch has one phase at a time, so Ended is put off to the second
    /// frame and the touch is gone in the third.
    /// </summary>
    [Fact]
    public void TheMouseIsFingerZeroAndTapsWithinAFrameBeginThenEnd()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var input = runtime.Input;
        input.SetMousePosition(new Vector2(40, 50));
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        runtime.Frame(0.02f);
        var first = Assert.Single(input.FrameTouches);
        Assert.Equal((0, TouchPhase.Began, new Vector2(40, 50)), (first.fingerId, first.phase, first.position));
        Assert.True(HingeBrawl.Engine.Input.GetMouseButtonDown(0));
        Assert.True(HingeBrawl.Engine.Input.GetMouseButtonUp(0));
        runtime.Frame(0.02f);
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.FrameTouches).phase);
        runtime.Frame(0.02f);
        Assert.Empty(input.FrameTouches);
        // The position outlives the touch, with z set to 0.
        Assert.Equal(new Vector3(40, 50, 0), HingeBrawl.Engine.Input.mousePosition);
    }

    [Fact]
    public void GamepadsReadZeroUntilConnectedAndBadIndicesAreRefused()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var input = runtime.Input;
        // The value set before the pad is connected is kept, not dropped: it reads 0 until then
        // and 0.7 right after connecting, with no new event.
        input.SetGamepadAxis(1, GamepadAxis.LeftX, 0.7f);
        Assert.Equal(0f, HingeBrawl.Engine.Input.GetGamepadAxis(1, GamepadAxis.LeftX));
        input.SetGamepadConnected(1, true);
        Assert.Equal(0.7f, HingeBrawl.Engine.Input.GetGamepadAxis(1, GamepadAxis.LeftX));
        // Axis values are limited on the way to the reader, so 3 comes back as 1.
        input.SetGamepadAxis(1, GamepadAxis.LeftY, 3f);
        Assert.Equal(1f, HingeBrawl.Engine.Input.GetGamepadAxis(1, GamepadAxis.LeftY));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetGamepadConnected(4, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => HingeBrawl.Engine.Input.GetMouseButton(3));
        // Index 0 is refused here because no finger is down; valid touch indices run below
        // touchCount.
        Assert.Throws<ArgumentOutOfRangeException>(() => HingeBrawl.Engine.Input.GetTouch(0));
    }
}
