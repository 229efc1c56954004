using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>The real scenes, driven as a player would: splash, menu, customization, "Go", fight, home.</summary>
public class GameFlowTests
{
    private static EngineRuntime Boot()
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 3, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        return runtime;
    }

    [Fact]
    public void FromTheSplashThroughTheMenuToTheFightAndHome()
    {
        using var runtime = Boot();
        Assert.Equal("Menu1", SceneManager.GetActiveScene().name);
        var menu = MenuClick.instance!;
        var gm = GameManager.instance!;
        Assert.True(menu.menuView!.activeInHierarchy);

        menu.OnSinglePlayClick();
        runtime.RunFrames(2, 0.02f);
        Assert.True(menu.mainView!.activeInHierarchy);
        Assert.True(gm.home!.activeInHierarchy);
        Assert.Equal("Enemy", menu.RedPanel!.playerName!.text);

        gm.OnWeaponNext();
        runtime.RunFrames(2, 0.02f);
        Assert.Equal([1], menu.BluePanel!.listWeapons.Where(p => p.gameObject.activeSelf).Select(p => p.Num));

        menu.OnGoClick();
        runtime.RunSteps(45);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Same(gm, GameManager.instance);
        Assert.Equal(1, gm.weaponB);
        Assert.True(gm.home.activeInHierarchy);
        Assert.DoesNotContain(runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);

        // Escape pauses; the pause's Home asks before giving up the match, and Leave goes home.
        runtime.Input.TapKey(KeyCode.Escape);
        runtime.RunFrames(2, 0.02f);
        var pause = PausePanel.Current!;
        Assert.True(pause.IsOpen);
        pause.AskLeave();
        pause.Leave();
        runtime.RunFrames(2, 0.02f);
        Assert.Equal("Menu1", SceneManager.GetActiveScene().name);
        Assert.True(MenuClick.instance!.menuView!.activeInHierarchy);
        Assert.False(gm.home.activeInHierarchy);
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void TheFightShowsTheEndPanelAfterADuelAndARevivalVideoHandsTheRunBackToTheBars()
    {
        using var runtime = Boot();
        // Survival runs come with their own arena later; the revival is played here on a duel's health bars.
        MenuClick.instance!.OnSinglePlayClick();
        MenuClick.instance.OnGoClick();
        runtime.RunSteps(45);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        var gm = GameManager.instance!;
        var gameOver = GameObject.FindObjectOfType<HingeBrawl.Game.Duel.GameOverClick>()!;
        var end = GameObject.FindObjectOfType<HingeBrawl.Game.Duel.PopupEndgame>(true)!;

        // A lost run: the offer opens, the video is watched to the end, the bars take the run back.
        gameOver.Init(7, 9);
        runtime.RunFrames(2, 0.02f);
        Assert.True(gameOver.survivalView!.activeInHierarchy);
        gameOver.ClickRevival();
        runtime.RunFrames(300, 0.02f);
        Assert.False(gameOver.survivalView.activeInHierarchy);
        Assert.All(GameObject.FindObjectsOfType<HingeBrawl.Game.Duel.barre>(true), b => Assert.False(b.RewardDisplay));
        Assert.False(end.gameObject.activeSelf);

        // A duel that ends brings up the end panel; its next-fight button reloads the fight.
        gm._isStop = true;
        runtime.RunFrames(2, 0.02f);
        Assert.True(end.gameObject.activeSelf);
        end.NextClick();
        runtime.RunFrames(2, 0.02f);
        Assert.False(GameObject.FindObjectOfType<HingeBrawl.Game.Duel.PopupEndgame>(true)!.gameObject.activeSelf);
        Assert.DoesNotContain(runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    // key pressed on the end panel, the scene it leads to at once
    [Theory]
    [InlineData(KeyCode.Return, "GamePlay")]
    [InlineData(KeyCode.Escape, "Menu1")]
    public void TheEndPanelAnswersTheKeyboardAtOnceAndTheQueuedNextFightDoesNotOverruleIt(KeyCode key, string scene)
    {
        using var runtime = Boot();
        var gm = GameManager.instance!;
        MenuClick.instance!.OnSinglePlayClick();
        MenuClick.instance.OnGoClick();
        runtime.RunSteps(45);

        // Blue wins by contact: the end panel comes up with "Next fight" focused, and the next fight is queued.
        GameObject.FindObjectOfType<HingeBrawl.Game.Duel.endgame>()!.Touched(FightScene.Last!.Red.Trunk, trigger: false);
        runtime.RunFrames(2, 0.02f);
        Assert.True(GameObject.FindObjectOfType<HingeBrawl.Game.Duel.PopupEndgame>(true)!.gameObject.activeInHierarchy);
        Assert.Equal("Next", GameObject.FindObjectOfType<KeyboardFocus>()!.Focused?.gameObject.name);

        runtime.Input.TapKey(key);
        runtime.RunFrames(2, 0.02f);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        var setUp = GameObject.Find("GameBegin");

        // Well past the 1.5 s the queued fight waited for: no other load came.
        runtime.RunFrames(120, 0.02f);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Same(setUp, GameObject.Find("GameBegin"));
        // Home is the home button's way: the mode choice, with no home button on it.
        Assert.Equal(scene == "GamePlay", gm.home!.activeSelf);
    }

    [Fact]
    public void TheRatingPromptTakesTheKeyboardAndEscapeAnswersNotNowBeforeTheEndPanel()
    {
        using var runtime = Boot();
        var gm = GameManager.instance!;
        MenuClick.instance!.OnSinglePlayClick();
        MenuClick.instance.OnGoClick();
        runtime.RunSteps(45);

        // The tenth win asks for a rating and stops time: "not now" holds the focus.
        gm._countWin = 9;
        GameObject.FindObjectOfType<HingeBrawl.Game.Duel.endgame>()!.Touched(FightScene.Last!.Red.Trunk, trigger: false);
        runtime.RunFrames(2, 0.02f);
        var focus = GameObject.FindObjectOfType<KeyboardFocus>()!;
        Assert.Equal((0f, "Non"), (Time.timeScale, focus.Focused?.gameObject.name));

        runtime.Input.TapKey(KeyCode.Escape);
        runtime.RunFrames(2, 0.02f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Equal("Next", focus.Focused?.gameObject.name);
    }
}
