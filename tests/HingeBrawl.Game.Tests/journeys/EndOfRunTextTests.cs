using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>The end of a survival run as a German player reads it: every line from the string tables, each labelled.</summary>
public class EndOfRunTextTests
{
    private static Button Named(JourneyGame game, string name) =>
        game.VisibleButtons().First(b => b.gameObject.name == name);

    [Fact]
    public void TheRunsBestScoreAndTheGameOverLinesSpeakThePlayersLanguage()
    {
        using var game = new JourneyGame(seed: 6, SystemLanguage.German);
        PlayerPrefs.SetFloat(StoredSettings.HighScore, 7f);
        // A German system language brings the consent notice up first.
        game.Click(Named(game, "Accept"));
        game.Click(Named(game, "Fight"));
        game.DismissWeaponList();
        game.Click(Named(game, "Go"));
        game.Frames(45);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
        var best = GameObject.FindObjectsOfType<barre>().Select(b => b.highScore).First(t => t is not null)!;
        Assert.Equal("Rekord: 7", best.text);

        game.EndFight(FightEnding.BlueKnockedOut);
        game.Frames(150);
        game.Click(Named(game, "No Thanks"));
        var over = GameObject.FindObjectOfType<GameOverClick>()!;
        Assert.Equal(("Punkte: 0", "Rekord: 7"), (over.textScore!.text, over.textHighScore!.text));
    }
}
