using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>The pause of a fight, played with the keys, the pad and the mouse as a player would.</summary>
public class PauseTests
{
    private static JourneyGame Fight(int seed = 8, bool fromLaunch = false)
    {
        if (fromLaunch)
        {
            // The fight opened straight from the command line (--scene GamePlay), no menu before it.
            var launched = new JourneyGame(seed, launch: new LaunchOptions { Scene = SceneNames.GamePlay });
            launched.Frames(45);
            Assert.Equal(SceneNames.GamePlay, launched.SceneName);
            return launched;
        }

        var game = new JourneyGame(seed);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Single Player"));
        // The weapon list that the mode opens: random stays.
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Back"));
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Go"));
        game.Frames(45);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
        return game;
    }

    private static string? Focused => GameObject.FindObjectOfType<KeyboardFocus>()!.Focused?.gameObject.name;

    // how the player pauses, and whether the fight came from the menu or straight from the launch
    [Theory]
    [InlineData("Escape", false)]
    [InlineData("P", false)]
    [InlineData("Start", false)]
    [InlineData("Escape", true)]
    [InlineData("P", true)]
    public void EachPauseKeyStopsTheFightAndResumeGoesOnWhereItStood(string how, bool fromLaunch)
    {
        using var game = Fight(fromLaunch: fromLaunch);
        game.Frames(80);
        var blueHead = FightScene.Last!.Blue.HeadBody;
        var pause = PausePanel.Current!;
        Action press = how switch
        {
            "Escape" => () => game.Key(KeyCode.Escape),
            "P" => () => game.Key(KeyCode.P),
            _ => () => game.Pad(GamepadButton.Start),
        };

        press();
        Assert.True(pause.IsOpen);
        Assert.Equal((0f, "Resume"), (Time.timeScale, Focused));
        long steps = Time.fixedStepCount;
        var at = blueHead.position;
        game.Frames(50);
        Assert.Equal(steps, Time.fixedStepCount);
        Assert.Equal(at, blueHead.position);

        // The same key closes it again (Escape through the panel, P and Start by themselves).
        press();
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        game.Frames(5);
        Assert.True(Time.fixedStepCount > steps);
        Assert.DoesNotContain(game.Runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void APauseWhileTheFightStillClearsFromBlackShowsClearOfTheBlack()
    {
        using var game = new JourneyGame(seed: 8);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Single Player"));
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Back"));
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Go"));
        for (int i = 0; i < 100 && game.SceneName != SceneNames.GamePlay; i++)
            game.Frames(1);
        game.Frames(1);
        Assert.True(GameObject.Find("Fade In")!.GetComponent<Image>()!.color.a > 0.5f);

        game.Key(KeyCode.Escape);
        Assert.True(PausePanel.Current!.IsOpen);
        Assert.False(GameObject.Find("Fade In") is { } veil && veil.GetComponent<Image>()!.color.a > 0f, "the pause stands under the opening's black");
    }

    [Fact]
    public void HomeAsksOnceWhetherToGiveUpTheMatchAndStayKeepsItPaused()
    {
        using var game = Fight();
        var gm = GameManager.instance!;
        gm.GaucheVictory = 2;
        game.Key(KeyCode.Escape);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Pause Home"));
        var pause = PausePanel.Current!;
        Assert.True(pause.LeaveView!.activeSelf);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);

        // Stay (and Escape) go back to the pause's choices, still paused.
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Stay"));
        Assert.True(pause.MenuView!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // The corner's home button asks the same question in a running fight.
        game.Key(KeyCode.Escape);
        Assert.False(pause.IsOpen);
        game.Click(gm.home!.GetComponent<Button>()!);
        Assert.True(pause.LeaveView.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Leave"));
        game.Frames(2);
        Assert.True(game.AtModeChoice);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheSettingsOpenedFromThePauseCloseBackIntoThePause()
    {
        using var game = Fight();
        game.Key(KeyCode.P);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Pause Settings"));
        Assert.True(GameManager.instance!._popupSettings!.activeSelf);

        // P waits for the settings; Escape closes them, and the fight is still paused under them.
        game.Key(KeyCode.P);
        Assert.True(GameManager.instance._popupSettings.activeSelf);
        game.Key(KeyCode.Escape);
        Assert.False(GameManager.instance._popupSettings.activeSelf);
        Assert.True(PausePanel.Current!.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        game.Key(KeyCode.P);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void NoPauseOpensOverAFinishedFightOrOverTheMenu()
    {
        using var game = Fight();
        game.EndFight(FightEnding.RedFalls);
        game.Key(KeyCode.P);
        game.Pad(GamepadButton.Start);
        Assert.False(PausePanel.Current!.IsOpen);
        Assert.Equal(1f, Time.timeScale);

        // The end panel's Escape still leads home at once, and the menu has no pause of its own.
        game.Key(KeyCode.Escape);
        game.Frames(2);
        Assert.True(game.AtModeChoice);
        game.Key(KeyCode.P);
        Assert.Null(PausePanel.Current);
        Assert.Equal(1f, Time.timeScale);
    }
}
