/*
 * Boots the game's real scenes and reads the texts a player would see, after running frames of
 * 0.02 s so the components can update them. `OpenFight` starts a session in the given mode on a
 * fixed map; the test that rebinds keys does the same steps itself, because its bindings must be
 * in place before the fight loads. Most tests then change one thing, such as the stop flag, the
 * device in use or the banner's picture, and run a frame before reading the text again.
 */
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

/// <summary>The words a player reads in the fight: the controls hint and the end banner's caption.</summary>
public class FightWordsTests
{
    private static EngineFixture OpenFight(string mode)
    {
        var f = new EngineFixture();
        SceneManager.LoadScene(GameBoot.RegisterScenes(f.Runtime, new LaunchOptions { Mode = mode, Map = 22, Scene = SceneNames.GamePlay }));
        // Runs two frames after the load request, so the fight is built and its texts are filled
        // in before a test looks.
        f.Runtime.RunFrames(2, 0.02f);
        return f;
    }

    [Fact]
    public void TheFirstTwoFightsOfASessionShowTheHintWhichFadesAndTheThirdShowsNone()
    {
        using var f = OpenFight("single");
        var hint = GameObject.FindObjectOfType<ControlsHint>()!;
        Assert.Equal("W A S D or arrow keys, the mouse or a gamepad: steer your weapon", hint.MoveLine!.text);
        Assert.Equal(1f, hint.MoveLine.color.a);
        // The cast drops any fraction of a frame, so two more frames carry the run safely past the
        // end of the fade.
        f.Runtime.RunFrames((int)((ControlsHint.ShowSeconds + ControlsHint.FadeSeconds) / 0.02f) + 2, 0.02f);
        Assert.False(hint.gameObject.activeSelf);

        // Loading again within the same runtime continues the session, so this is its second fight
        // and the next load its third.
        SceneManager.LoadScene(SceneNames.GamePlay);
        f.Runtime.RunFrames(2, 0.02f);
        Assert.NotNull(GameObject.FindObjectOfType<ControlsHint>());
        SceneManager.LoadScene(SceneNames.GamePlay);
        f.Runtime.RunFrames(2, 0.02f);
        // Passing true searches inactive objects too, so this proves that no hint was made, not
        // merely that one is hidden.
        Assert.Null(GameObject.FindObjectOfType<ControlsHint>(true));
    }

    [Fact]
    public void TheHintLeavesWhenTheFightEndsAndNamesBothSidesForTwoPlayers()
    {
        using var f = OpenFight("two");
        var hint = GameObject.FindObjectOfType<ControlsHint>()!;
        Assert.StartsWith("Blue: W A S D", hint.MoveLine!.text, StringComparison.Ordinal);
        // Sets the flag that a finished fight sets, without playing one; a single frame is enough
        // for the hint to go.
        GameManager.instance!._isStop = true;
        f.Runtime.RunFrames(1, 0.02f);
        Assert.False(hint.gameObject.activeSelf);
    }

    [Fact]
    public void TheHintNamesTheBoundKeysAndThePadsControlsOnceAPadIsUsed()
    {
        using var f = new EngineFixture();
        Game.Input.Controls.Keys.Bind(Game.Input.ControlAction.BlueUp, 0, KeyCode.I);
        Game.Input.Controls.Keys.Bind(Game.Input.ControlAction.RedLeft, 0, KeyCode.J);
        SceneManager.LoadScene(GameBoot.RegisterScenes(f.Runtime, new LaunchOptions { Mode = "two", Map = 22, Scene = SceneNames.GamePlay }));
        f.Runtime.RunFrames(2, 0.02f);
        var hint = GameObject.FindObjectOfType<ControlsHint>()!;
        Assert.Equal("Blue: I A S D · Red: Up J Down Right (or the mouse, gamepads)", hint.MoveLine!.text);

        f.Runtime.Input.SetGamepadConnected(0, true);
        f.Runtime.Input.SetGamepadButton(0, GamepadButton.South, true);
        f.Runtime.RunFrames(1, 0.02f);
        Assert.Equal("Blue: first gamepad · Red: second gamepad · Start: pause", hint.MoveLine.text);
        // A key press after the gamepad turns the hint back to the keyboard, so it follows the
        // device used last while the pad stays connected.
        f.Runtime.Input.SetKey(KeyCode.I, true);
        f.Runtime.RunFrames(1, 0.02f);
        Assert.StartsWith("Blue: I A S D", hint.MoveLine.text, StringComparison.Ordinal);
    }

    // banner picture, caption
    [Theory]
    [InlineData(DuelSprites.StatusBlueOnePlayer, "You win!")]
    [InlineData(DuelSprites.StatusRedOnePlayer, "You lose!")]
    [InlineData(DuelSprites.StatusBlueTwoPlayers, "Blue wins!")]
    [InlineData(DuelSprites.StatusRedTwoPlayers, "Red wins!")]
    public void TheEndBannerSaysWhoWon(string picture, string caption)
    {
        using var f = OpenFight("single");
        var banner = GameObject.FindObjectOfType<GameBegin>()!._messEndgame!;
        // Shows the banner by hand with one of the four pictures; the caption has to be worked out
        // from the picture, as no fight was won here.
        banner.gameObject.SetActive(true);
        banner.sprite = Sprite.Get(picture);
        f.Runtime.RunFrames(1, 0.02f);
        Assert.Equal(caption, banner.GetComponent<EndBannerCaption>()!.Caption!.text);
    }

    [Fact]
    public void TheShareButtonSaysTheLinkWasCopiedForAMoment()
    {
        using var f = OpenFight("single");
        var feedback = GameObject.FindObjectOfType<ShareFeedback>(true)!;
        // The popup is switched on first, because the feedback needs an active object to count its
        // time and restore the caption.
        GameObject.FindObjectOfType<PopupEndgame>(true)!.gameObject.SetActive(true);
        string caption = feedback.Label!.text;
        feedback.Share(() => GUIUtility.systemCopyBuffer = "a link");
        Assert.Equal("Link copied!", feedback.Label.text);
        f.Runtime.RunFrames((int)(ShareFeedback.ShowSeconds / 0.02f) + 2, 0.02f);
        Assert.Equal(caption, feedback.Label.text);

        // The clipboard still holds the text from the first share, so the message has to depend on
        // this share copying something, not on the clipboard being filled.
        feedback.Share(() => { });                                       // nothing copied: nothing said
        Assert.Equal(caption, feedback.Label.text);
    }
}
