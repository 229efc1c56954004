/*
 * Covers the match length from three sides: a full match played through the real menu and fight
 * scenes, the rule that decides a match, and the menu's stepping through the choices. The full
 * match boots the game, sets the wins needed, starts a single-player fight and then forces results
 * with Win, letting frames run so that the end panel, the next fight or the match screen can
 * appear. The other two tests need only an engine fixture and the stored setting.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

public class MatchLengthTests
{
    /// <summary>
    /// Starts the game as a launch would, with the desktop services in place before the first scene
    /// loads. The three frames let that scene come up, so MenuClick.instance and
    /// GameManager.instance can be used by the caller, who must dispose the runtime.
    /// </summary>
    private static EngineRuntime Boot()
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 3, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        return runtime;
    }

    /// <summary>
    /// Forces a result in the running fight by one of two routes: emptying a health bar, or
    /// reporting the loser's trunk to the endgame component as touched. The fight must already be
    /// built, and the result shows only once the caller runs frames.
    /// </summary>
    private static void Win(bool blue, bool byHealth = false)
    {
        if (byHealth)
        {
            // The bar of the side that scores when it empties.
            GameObject.FindObjectsOfType<barre>().First(b => b.playerOne == blue).Hp = 0f;
            return;
        }
        var loser = blue ? FightScene.Last!.Red.Trunk : FightScene.Last!.Blue.Trunk;
        GameObject.FindObjectOfType<endgame>()!.Touched(loser, trigger: false);
    }

    [Fact]
    public void AMatchToThreeEndsOnTheThirdWinWithBothCountsAndARematchStartsAtNil()
    {
        using var runtime = Boot();
        MatchRules.WinsNeeded = 3;
        var gm = GameManager.instance!;
        gm.HealthBar = true;
        MenuClick.instance!.OnSinglePlayClick();
        MenuClick.instance.OnGoClick();
        runtime.RunSteps(45);

        // blue, red, blue by the health bars: each fight is followed by the next one, as in an endless match.
        foreach (var (blue, byHealth) in new[] { (true, false), (false, false), (true, true) })
        {
            // The object is kept to compare by identity: the next fight builds a new GameBegin, so
            // finding a different one after the wait proves that the scene was rebuilt.
            var setUp = GameObject.Find("GameBegin");
            Win(blue, byHealth);
            runtime.RunFrames(2, 0.02f);
            Assert.True(GameObject.FindObjectOfType<PopupEndgame>(true)!.gameObject.activeSelf);
            runtime.RunFrames(90, 0.02f);
            Assert.NotSame(setUp, GameObject.Find("GameBegin"));
            Assert.False(GameObject.FindObjectOfType<MatchWinnerPanel>()!.Showing);
        }
        // Blue, red, blue leaves 2 to 1, one win short of the three needed.
        Assert.Equal((2, 1), (gm.GaucheVictory, gm.DroiteVictory));

        // The third blue win: no end panel, no next fight; the match screen comes when the next fight would have.
        var last = GameObject.Find("GameBegin");
        Win(blue: true);
        runtime.RunFrames(2, 0.02f);
        var panel = GameObject.FindObjectOfType<MatchWinnerPanel>()!;
        Assert.False(GameObject.FindObjectOfType<PopupEndgame>(true)!.gameObject.activeSelf);
        Assert.False(panel.Showing);
        // With the two frames above this makes 82 frames of 0.02, or 1.64 seconds, by which time
        // the match screen must be up.
        runtime.RunFrames(80, 0.02f);
        Assert.True(panel.Showing);
        Assert.Equal(("You win the match!", "3", "1", "First to 3 wins"),
            (panel.Title!.text, panel.BlueCount!.text, panel.RedCount!.text, panel.Caption!.text));
        Assert.Equal("Computer", panel.RedName!.text);
        // The counters over the arena, seen behind the screen, agree with it.
        var setup = GameObject.FindObjectOfType<GameBegin>()!;
        Assert.Equal(("3", "1"), (setup.ScoreGauche!.GetComponent<TextMesh>()!.text, setup.ScoreDroite!.GetComponent<TextMesh>()!.text));
        Assert.Equal("Rematch", GameObject.FindObjectOfType<KeyboardFocus>()!.Focused?.gameObject.name);
        // Four more seconds pass, longer than the wait after the earlier fights, to show that no
        // new fight starts behind the match screen.
        runtime.RunFrames(200, 0.02f);
        Assert.Same(last, GameObject.Find("GameBegin"));

        // Return presses the focused Rematch button, which must both build a new fight and clear
        // the two counts.
        runtime.Input.TapKey(KeyCode.Return);
        runtime.RunFrames(2, 0.02f);
        Assert.NotSame(last, GameObject.Find("GameBegin"));
        Assert.Equal((0, 0), (gm.GaucheVictory, gm.DroiteVictory));
        Assert.False(GameObject.FindObjectOfType<MatchWinnerPanel>()!.Showing);
        Assert.DoesNotContain(runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    // wins needed as stored, blue's count, red's count, survival, whether the match is decided
    [Theory]
    [InlineData(0, 40, 3, false, false)]     // endless, the default
    [InlineData(3, 2, 2, false, false)]
    [InlineData(3, 1, 3, false, true)]
    [InlineData(10, 10, 9, false, true)]
    [InlineData(5, 6, 0, true, false)]       // survival has no match
    [InlineData(4, 7, 0, false, false)]      // not a choice: read as endless
    public void AMatchIsDecidedWhenASideHasTheWinsNeeded(int stored, int blue, int red, bool survival, bool decided)
    {
        using var f = new EngineFixture();
        // Writing the stored value directly lets a number in that the menu does not offer: 4 is
        // read as endless, so even 7 wins decide nothing.
        PlayerPrefs.SetInt(MatchRules.StoredKey, stored);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.GaucheVictory = blue;
        gm.DroiteVictory = red;
        gm.Survival = survival;
        Assert.Equal(decided, MatchRules.IsDecided(gm));
    }

    [Fact]
    public void TheMenuStepsThroughEndlessAndFirstToThreeFiveAndTen()
    {
        using var f = new EngineFixture();
        var seen = new List<int>();
        // Each value is noted before stepping on, so the list begins with the default of 0. The
        // fourth step wraps from 10 back to 0, and one step down from 0 wraps to 10.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(MatchRules.WinsNeeded);
            MatchRules.Step(+1);
        }
        Assert.Equal([0, 3, 5, 10], seen);
        Assert.Equal(0, MatchRules.WinsNeeded);
        MatchRules.Step(-1);
        Assert.Equal(10, MatchRules.WinsNeeded);
    }
}
