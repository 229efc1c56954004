/*
 * Plays out controllers being unplugged during a fight, with simulated pads on the headless
 * engine. Fight connects the pads, goes through the menu into a one- or two-player fight and
 * checks that it got there. The tests then disconnect a pad, let frames run and read the
 * PadLostNotice together with Time.timeScale, which must agree: notice up and time at 0, or notice
 * down and time at 1.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class PadHotPlugTests
{
    /// <summary>
    /// Pads are connected before the first scene loads, so the game finds them already there at
    /// start-up. The numbers are the pad slots, counted from 0.
    /// </summary>
    private static EngineRuntime Fight(bool twoPlayers, params int[] pads)
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 3, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        foreach (int pad in pads)
            runtime.Input.SetGamepadConnected(pad, true);
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        if (twoPlayers)
            MenuClick.instance!.OnMultiplayClick();
        else
            MenuClick.instance!.OnSinglePlayClick();
        MenuClick.instance.OnGoClick();
        runtime.RunSteps(45);
        runtime.RunFrames(3, 0.02f);
        // Fails here, with a clear cause, if the menu did not lead to the fight, instead of later
        // on a missing notice.
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        return runtime;
    }

    [Fact]
    public void UnpluggingPlayerTwosPadStopsTheFightAndPluggingItBackLetsThatPadPlayOn()
    {
        using var runtime = Fight(twoPlayers: true, 0, 1);
        var notice = GameObject.FindObjectOfType<PadLostNotice>()!;
        var red = GameObject.FindObjectOfType<RightJoystick>()!;

        runtime.Input.SetGamepadConnected(1, false);
        runtime.RunFrames(2, 0.02f);
        Assert.True(notice.Showing);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Player 2's controller disconnected", notice.Title!.text);
        Assert.Equal("Plug it back in, or play on with the keys.", notice.Hint!.text);
        // Frames go on while time is stopped, but the count of physics steps must stay the same
        // over 30 of them: the fight itself stands still, not only its picture.
        long steps = Time.fixedStepCount;
        runtime.RunFrames(30, 0.02f);
        Assert.Equal(steps, Time.fixedStepCount);

        // Back in: the notice says so, and the returning pad's A plays on.
        runtime.Input.SetGamepadConnected(1, true);
        runtime.RunFrames(1, 0.02f);
        Assert.Equal("Controller connected: press A to play on.", notice.Hint.text);
        // The button is held for one frame and then released, so the press answers the notice and
        // is not still down when play goes on.
        runtime.Input.SetGamepadButton(1, GamepadButton.South, true);
        runtime.RunFrames(1, 0.02f);
        runtime.Input.SetGamepadButton(1, GamepadButton.South, false);
        Assert.False(notice.Showing);
        Assert.Equal(1f, Time.timeScale);

        // Pad 1 must still belong to player two after its return: pushing its left stick has to
        // move the red side's joystick.
        runtime.Input.SetGamepadAxis(1, GamepadAxis.LeftX, 1f);
        runtime.RunFrames(2, 0.02f);
        Assert.True(red.IsTouching);
        Assert.True(red.inputVector.X > 0.2f);
        Assert.DoesNotContain(runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    // two players, pads connected at the start, pad unplugged, whether the fight stops, the title it shows
    [Theory]
    [InlineData(false, new[] { 0 }, 0, true, "Player 1's controller disconnected")]
    [InlineData(false, new[] { 1 }, 1, true, "Player 1's controller disconnected")]   // a single player on the second pad
    [InlineData(false, new[] { 0, 1 }, 1, false, "")]                                 // the single player still has the first
    [InlineData(true, new[] { 0, 1 }, 0, true, "Player 1's controller disconnected")]
    [InlineData(true, new[] { 0, 1, 2 }, 2, false, "")]                               // a third pad steers nobody
    public void OnlyThePadAPlayerSteersWithStopsTheFight(bool twoPlayers, int[] pads, int unplugged, bool stops, string title)
    {
        using var runtime = Fight(twoPlayers, pads);
        var notice = GameObject.FindObjectOfType<PadLostNotice>()!;
        runtime.Input.SetGamepadConnected(unplugged, false);
        runtime.RunFrames(2, 0.02f);
        Assert.Equal(stops, notice.Showing);
        // Time is checked in the rows that should not stop as well, so a pause without a notice
        // fails too.
        Assert.Equal(stops ? 0f : 1f, Time.timeScale);
        if (stops)
        {
            // The title names the player and not the pad slot: a single player on pad 1 is still
            // told that player 1's controller is gone.
            Assert.Equal(title, notice.Title!.text);
            // The keyboard plays on: the notice holds the focus and Enter answers it.
            runtime.Input.TapKey(KeyCode.Return);
            runtime.RunFrames(2, 0.02f);
            Assert.False(notice.Showing);
            Assert.Equal(1f, Time.timeScale);
        }
    }

    [Fact]
    public void APadLostAfterTheFightIsOverStopsNothing()
    {
        using var runtime = Fight(twoPlayers: true, 0, 1);
        // Losing pad 0 in a two-player fight with pads 0 and 1 stops the game in the rows above;
        // the stop flag set here is the one difference, so it must be what keeps the notice away.
        GameManager.instance!._isStop = true;
        runtime.Input.SetGamepadConnected(0, false);
        runtime.RunFrames(2, 0.02f);
        Assert.False(GameObject.FindObjectOfType<PadLostNotice>()!.Showing);
    }
}
