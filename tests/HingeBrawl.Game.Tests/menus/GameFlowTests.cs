using HingeBrawl.Engine;
using HingeBrawl.Game.Content;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;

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
        Assert.Equal([1], menu.BluePanel!.listWeapons.Where(p => p.gameObject.activeSelf).Select(p => p.num));

        menu.OnGoClick();
        runtime.RunSteps(45);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Same(gm, GameManager.instance);
        Assert.Equal(1, gm.weaponB);
        Assert.True(gm.home.activeInHierarchy);
        Assert.DoesNotContain(runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);

        runtime.Input.TapKey(KeyCode.Escape);
        runtime.RunFrames(2, 0.02f);
        Assert.Equal("Menu1", SceneManager.GetActiveScene().name);
        Assert.True(MenuClick.instance!.menuView!.activeInHierarchy);
        Assert.False(gm.home.activeInHierarchy);
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
    }
}
