/*
 * Checks the game state that lives through scene changes: what it reads from the preferences when
 * created, that only one instance survives, its countdowns to the fight and the menu, the skin
 * draw and the consent notice. Most tests call OpenMenu, which registers a small fight scene and
 * opens a menu scene containing a GameManager. They then set fields on GameManager.instance and
 * advance the runtime step by step, because the timers count steps.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.State;

public class GameManagerTests
{
    // A menu scene holding a game-state object with a sound source, as the real menu does.
    private static void MenuWithGameManager(Scene _)
    {
        new GameObject("GameManager").AddComponent<GameManager>().successSound = AudioClips.Get(AudioClips.Success);
        new GameObject("SoundEffect").AddComponent<AudioSource>();
    }

    /// <summary>
    /// The callback runs once the fixture exists but before the menu opens. Preferences have to be
    /// written there, since GameManager reads them on creation.
    /// </summary>
    private static EngineFixture OpenMenu(int seed = 1, SystemLanguage language = SystemLanguage.English, Action? before = null)
    {
        var f = new EngineFixture(seed, language);
        before?.Invoke();
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, _ => new GameObject("SoundEffect").AddComponent<AudioSource>());
        f.Open(SceneNames.Menu, MenuWithGameManager, SceneNames.MenuIndex);
        return f;
    }

    // stored "skin", stored "HighScore" (null = absent), mask in memory at creation
    [Theory]
    [InlineData(1, null, 1)]
    [InlineData(1, 5f, 1)]
    [InlineData(1, 5.5f, 0x7FE001)]
    [InlineData(3, 50f, 3)]
    public void CreationReadsTheWonSkinsMaskAndGrantsVeteransTheirSkinsInMemoryOnly(int stored, float? high, int expected)
    {
        using var f = OpenMenu(before: () =>
        {
            PlayerPrefs.SetInt("skin", stored);
            if (high is { } h)
                PlayerPrefs.SetFloat("HighScore", h);
        });
        var gm = GameManager.instance!;
        // The grant needs a high score above 5 and a stored mask of 1: 5 gives nothing, 5.5 adds
        // bits 13 to 22 to bit 0 (0x7FE001), and a stored 3 stays 3 even at 50.
        Assert.Equal(expected, gm.SkinNumber);
        // The granted skins are not written back. The fallback of -1 would reveal a missing key.
        Assert.Equal(stored, PlayerPrefs.GetInt("skin", -1));
        Assert.False(gm._isStop);
        Assert.Equal(21, gm.map);
    }

    [Fact]
    public void ASecondGameStateObjectRemovesItselfAndTheFirstKeepsItsChoicesAcrossLoads()
    {
        using var f = OpenMenu();
        var first = GameManager.instance!;
        // A marker value: a second GameManager taking over when the menu loads again would have
        // lost it.
        first.weaponB = 5;
        SceneManager.LoadScene(SceneNames.GamePlay);
        f.Runtime.RunSteps(2);
        SceneManager.LoadScene(SceneNames.Menu);
        f.Runtime.RunSteps(2);

        Assert.Same(first, GameManager.instance);
        Assert.Equal(5, GameManager.instance!.weaponB);
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void TheFightTimerLoadsTheFightOnItsThirtyNinthStepAndResetsTheWins()
    {
        using var f = OpenMenu();
        var gm = GameManager.instance!;
        gm.GaucheVictory = 2;
        gm.DroiteVictory = 1;
        // The timer drops by one per step. From 40, 38 steps leave 2 and the menu is still open;
        // the 39th brings it to 1, which loads the fight and clears the wins. It then runs on to 0
        // and stays there.
        gm.TransitionTimerFight = 40;

        f.Runtime.RunSteps(38);
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        f.Runtime.RunSteps(1);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        Assert.Equal((0, 0), (gm.GaucheVictory, gm.DroiteVictory));
        Assert.Equal(1, gm.TransitionTimerFight);
        f.Runtime.RunSteps(3);
        Assert.Equal(0, gm.TransitionTimerFight);
    }

    [Fact]
    public void TheHomeTimerLoadsTheMenu()
    {
        using var f = OpenMenu();
        var gm = GameManager.instance!;
        SceneManager.LoadScene(SceneNames.GamePlay);
        f.Runtime.Step();
        gm.TransitionTimerHome = 40;
        f.Runtime.RunSteps(39);
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void SkinDrawsOnlyEverAddNewBitsWithTheRewardSoundAndADuelReloadsTheFight()
    {
        using var f = OpenMenu(seed: 7);
        var gm = GameManager.instance!;
        // The draw belongs to the end of a fight, in the fight scene (behind the menu no fight ever ends).
        SceneManager.LoadScene(SceneNames.GamePlay);
        int loads = 0;
        // Subscribed after the fight scene was loaded, so only later reloads are counted.
        SceneManager.sceneLoaded += (_, _) => loads++;
        int rewards = 0;
        for (int fight = 0; fight < 60; fight++)
        {
            int before = gm.SkinNumber;
            int sounds = f.Runtime.Audio.Played.Count;
            gm.Survival = true;            // no reload while we draw many times
            gm.AddSkinRandom();
            // Keeps the bits that are set now and were not before the draw.
            int added = gm.SkinNumber & ~before;
            Assert.Equal(before, gm.SkinNumber & before);                    // no bit is ever lost
            // added & (added - 1) clears the lowest set bit, so it is 0 for a single bit (8 & 7)
            // but not for two (12 & 11 = 8).
            Assert.True(added == 0 || (added & (added - 1)) == 0);            // at most one new bit
            Assert.Equal(0, added & ~0x7FFFFFE);                              // bits 1..26 only
            // The sound count must grow by one exactly when a bit was won; a draw without a new
            // skin is silent.
            Assert.Equal(added != 0 ? 1 : 0, f.Runtime.Audio.Played.Count - sounds);
            if (added != 0)
                Assert.Equal(gm.SkinNumber, PlayerPrefs.GetInt("skin", 1));
            rewards += added != 0 ? 1 : 0;
        }
        // A draw may win nothing, so the count is checked against a range. The seed makes the
        // sequence repeatable.
        Assert.InRange(rewards, 5, 30);
        Assert.Equal(0, loads);

        gm.Survival = false;
        gm.AddSkinRandom();
        // Outside survival the draw also starts a delay before the fight reloads: nothing after 74
        // steps, one load by step 76.
        f.Runtime.RunSteps(74);
        Assert.Equal(0, loads);
        f.Runtime.RunSteps(2);
        Assert.Equal((1, SceneNames.GamePlay), (loads, SceneManager.GetActiveScene().name));
    }

    // system language, stored "Eu", notice shown
    [Theory]
    [InlineData(SystemLanguage.French, 0, true)]
    [InlineData(SystemLanguage.Czech, 0, true)]
    [InlineData(SystemLanguage.French, 1, false)]
    [InlineData(SystemLanguage.English, 0, false)]
    [InlineData(SystemLanguage.Russian, 0, false)]
    public void TheConsentNoticeShowsForEuropeanLanguagesUntilDismissedForGood(SystemLanguage language, int eu, bool shown)
    {
        GameObject? notice = null;
        using var f = new EngineFixture(language: language);
        PlayerPrefs.SetInt("Eu", eu);
        f.Open(SceneNames.Menu, s =>
        {
            notice = new GameObject("Gdp");
            notice.AddComponent<SpriteRenderer>();
            // Starts hidden, so finding it active later means the game state switched it on. It is
            // created ahead of the GameManager in the same scene.
            notice.SetActive(false);
            MenuWithGameManager(s);
        }, SceneNames.MenuIndex);
        Assert.Equal(shown, notice!.activeSelf);
        // IsEuropean depends on the language alone. It stays true for French with "Eu" stored as
        // 1, where the notice is no longer shown.
        Assert.Equal(GameManager.IsEuropeanLanguage(language), GameManager.instance!.IsEuropean);
    }
}
