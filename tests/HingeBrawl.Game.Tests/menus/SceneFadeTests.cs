using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>Scene changes pass through black: "Go" and "Weaponize" fade the scene out, the next one fades in.</summary>
public sealed class SceneFadeTests : IDisposable
{
    private readonly string _settings = RealGame.NewSettingsFile();

    public void Dispose() => RealGame.Forget(_settings);

    private static float Alpha(string veil) => GameObject.Find(veil)?.GetComponent<Image>()?.color.a ?? -1f;

    [Fact]
    public void GoFadesTheMenuToBlackBeforeTheFightLoadsAndTheFightOpensFromBlack()
    {
        using var game = new RealGame(_settings);
        // The menu itself opened from black and is clear by now.
        game.Runtime.RunSteps(20);
        Assert.Equal(0f, Alpha(SceneFades.FadeInName));
        Assert.Equal(-1f, Alpha(SceneFades.FadeOutName));

        MenuClick.instance!.OnSinglePlayClick();
        GameManager.instance!.OnGoClick();
        var rising = new List<float>();
        for (int step = 1; step <= 38; step++)
        {
            game.Runtime.Step();
            rising.Add(Alpha(SceneFades.FadeOutName));
            Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        }

        // Darker at every step until black, which it is well before the fight loads.
        Assert.True(rising.Zip(rising.Skip(1)).All(p => p.Second >= p.First), string.Join(" ", rising));
        Assert.Equal(1f, rising[29], 3);
        Assert.True(rising[0] is > 0f and < 0.1f, $"first step {rising[0]}");

        game.Runtime.Step();
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        game.Runtime.Step();
        float opening = Alpha(SceneFades.FadeInName);
        Assert.True(opening > 0.9f, $"the fight's first picture is {opening} black");
        game.Runtime.RunSteps(20);
        Assert.Equal(0f, Alpha(SceneFades.FadeInName));
        Assert.Equal(-1f, Alpha(SceneFades.FadeOutName));
        game.AssertNoErrorLogged();
    }

    [Fact]
    public void WeaponizeInAFightFadesOutAndReopensTheCustomizationOfTheSameMode()
    {
        using var game = new RealGame(_settings);
        var gm = GameManager.instance!;
        MenuClick.instance!.OnMultiplayClick();
        gm.OnWeaponNext();
        gm.OnGoClick();
        game.Runtime.RunSteps(45);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);

        var weaponize = GameObject.Find(WeaponizeButton.Name)!.GetComponent<Button>()!;
        weaponize.onClick.Invoke();
        Assert.Equal((GameManager.TransitionSteps, true), (gm.TransitionTimerHome, gm.CharCustomize));
        // The fade sees the timer at the first step and is black 30 steps later, before the menu loads.
        game.Runtime.RunSteps(31);
        Assert.Equal(1f, Alpha(SceneFades.FadeOutName), 3);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        game.Runtime.RunSteps(9);

        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        game.Runtime.RunFrames(2, 0.02f);
        var menu = MenuClick.instance!;
        Assert.True(menu.mainView!.activeInHierarchy);
        Assert.False(menu.menuView!.activeInHierarchy);
        Assert.True(gm.home!.activeInHierarchy);
        Assert.False(gm.PrivacyButton!.activeInHierarchy);
        // Same mode and choices: two players, blue's weapon shown on its panel.
        Assert.False(gm.OnePlayer);
        Assert.Equal([1], menu.BluePanel!.listWeapons.Where(p => p.gameObject.activeSelf).Select(p => p.Num));
        game.AssertNoErrorLogged();
    }
}
