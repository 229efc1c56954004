using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>The traps a new player walked into between screens, each replayed the way the player met it.</summary>
public class TrapTests
{
    private static Button Named(JourneyGame game, string name) =>
        game.VisibleButtons().FirstOrDefault(b => b.gameObject.name == name)
        ?? throw new InvalidOperationException($"no visible button \"{name}\" in {game.SceneName}");

    private static void StartSinglePlayerFight(JourneyGame game)
    {
        game.Click(Named(game, "Single Player"));
        // The weapon list that the mode opens: the player keeps a random weapon.
        game.Click(Named(game, "Back"));
        game.Click(Named(game, "Go"));
        game.Frames(45);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
    }

    [Fact]
    public void HomeBehindTheRatingPromptTakesNoClickAndTheMenuAlwaysOpensWithTimeRunning()
    {
        using var game = new JourneyGame(seed: 3);
        StartSinglePlayerFight(game);
        var gm = GameManager.instance!;

        // The tenth win asks for a rating and stops time.
        gm._countWin = 9;
        game.EndFight(FightEnding.RedFalls);
        Assert.True(ModalPanel.AnyOpen);
        Assert.Equal(0f, Time.timeScale);
        // It asks in words: its title, and each choice says what it does.
        var words = GameObject.Find("Rate")!.GetComponentsInChildren<HingeBrawl.Engine.Text>().Select(t => t.text).ToList();
        Assert.Superset(new HashSet<string> { "Enjoying Hinge Brawl?", "Rate now", "Later" }, words.ToHashSet());

        // The home button is still drawn in its corner, but the prompt lies over it: the click lands on the prompt.
        game.Click(gm.home!.GetComponent<Button>()!);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
        Assert.Equal(0f, Time.timeScale);

        // However the menu is reached with the prompt up, it opens with time running and every control alive.
        gm.OnHomeClick();
        game.Frames(2);
        Assert.Equal(SceneNames.Menu, game.SceneName);
        Assert.False(ModalPanel.AnyOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Named(game, "Settings").interactable);
        StartSinglePlayerFight(game);
        Assert.DoesNotContain(game.Runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void HomeFromASurvivalGameOverOpensTheMenuOnItsOwnArenaWithNoBarOrScore()
    {
        using var game = new JourneyGame(seed: 6);
        game.Click(Named(game, "Fight"));
        game.DismissWeaponList();
        game.Click(Named(game, "Go"));
        game.Frames(45);
        game.EndFight(FightEnding.BlueKnockedOut);
        game.Frames(150);
        game.Click(Named(game, "No Thanks"));
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Home" && b.transform.parent!.name == "Card"));
        game.Frames(5);

        Assert.True(game.AtModeChoice);
        // The mode choice as a fresh start shows it: no corner home button, no run still chosen.
        Assert.Equal((false, false), (GameManager.instance!.home!.activeSelf, GameManager.instance.Survival));
        Assert.Empty(GameObject.FindObjectsOfType<barre>());
        Assert.DoesNotContain(GameObject.FindObjectsOfType<TextMesh>(), t => !string.IsNullOrEmpty(t.text));
        Assert.Null(GameObject.FindObjectOfType<SurvivorMapGeneration>());
    }

    [Fact]
    public void AScreenChangeOvertakenByAnotherDoesNotChangeTheScreenAgainLater()
    {
        using var game = new JourneyGame(seed: 392);
        game.Click(Named(game, "Two Players"));
        game.DismissWeaponList();
        game.Click(Named(game, "Go"));
        game.Frames(45);

        // Back to the customization on its way (the fade out has begun), the fight ends and the player
        // takes the next fight at once: that fight stays, the way back does not come a moment later.
        game.Click(Named(game, "Weaponize"));
        game.EndFight(FightEnding.BlueFalls);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Next"));
        int loads = game.Loads.Count;
        game.Frames(60);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
        Assert.Equal(loads, game.Loads.Count);
        Assert.True(game.FightRunning);
    }

    // mode flags left by the last match: one player, survival, two-player survival
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void TheBackdropFightNeverEndsAFightWhateverTheModeFlags(bool onePlayer, bool survival, bool twoPlayerSurvival)
    {
        using var game = new JourneyGame(seed: 4);
        StartSinglePlayerFight(game);
        GameManager.instance!.OnHomeClick();
        game.Frames(2);
        Assert.Equal(SceneNames.Menu, game.SceneName);

        var gm = GameManager.instance!;
        (gm.OnePlayer, gm.Survival, gm.TwoPlayerSurvival, gm._countWin) = (onePlayer, survival, twoPlayerSurvival, 9);
        var stored = JourneyGame.StoredSnapshot();
        int loads = game.Loads.Count;
        int events = game.Runtime.LogLines.Count(l => l.StartsWith("Analytics ", StringComparison.Ordinal));
        int sounds = game.Runtime.Audio.Played.Count(s => s.Clip == AudioClips.Success);

        // Both ways a fight ends, behind the menu: a fighter on the deadly ground, a bar emptied.
        var backdrop = FightScene.Last!;
        GameObject.FindObjectOfType<endgame>()!.Touched(backdrop.Red.Trunk, trigger: false);
        GameObject.FindObjectOfType<endgame>()!.Touched(backdrop.Blue.Trunk, trigger: true);
        foreach (var bar in GameObject.FindObjectsOfType<barre>(true))
            bar.Hp = 0f;
        game.Frames(30 * 50);

        Assert.Equal(SceneNames.Menu, game.SceneName);
        Assert.Equal(loads, game.Loads.Count);
        Assert.Equal((0, 0, 9, false), (gm.GaucheVictory, gm.DroiteVictory, gm._countWin, gm._isStop));
        Assert.Equal(stored, JourneyGame.StoredSnapshot());
        Assert.Equal(events, game.Runtime.LogLines.Count(l => l.StartsWith("Analytics ", StringComparison.Ordinal)));
        Assert.Equal(sounds, game.Runtime.Audio.Played.Count(s => s.Clip == AudioClips.Success));
        Assert.False(ModalPanel.AnyOpen);
        Assert.Equal(1f, Time.timeScale);
    }
}
