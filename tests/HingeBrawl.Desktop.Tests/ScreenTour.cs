using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Tests.Journeys;

namespace HingeBrawl.Desktop.Tests;

/// <summary>
/// A walk through every screen of the game as a player meets them, stopping at each: the splash, the
/// consent notice, the mode choice, each mode's customization, the settings and their controls page, the
/// map list, a fight with its hint, the pause and its question, the end of a fight, the rating prompt, the
/// survival run's revival offer, its video and game-over view, and the log window.
/// </summary>
internal static class ScreenTour
{
    /// <summary>Frames that cover a scene's fade in from black (0.4 s) and then some.</summary>
    private const int FadeFrames = 30;

    public static IEnumerable<(string Screen, JourneyGame Game)> Walk(int seed, SystemLanguage language, int width, int height)
    {
        using var game = new JourneyGame(seed, language, width, height);
        Button Named(string name) => game.VisibleButtons().FirstOrDefault(b => b.gameObject.name == name)
            ?? throw new InvalidOperationException($"The tour found no button \"{name}\" in {game.SceneName}; shown: {string.Join(", ", game.VisibleButtons().Select(JourneyGame.PathOf))}");
        bool Shows(string name) => game.VisibleButtons().Any(b => b.gameObject.name == name && game.Reachable(b));
        void CloseWeaponList() => game.DismissWeaponList();

        void ToTheMenu()
        {
            for (int i = 0; i < 300 && game.SceneName != SceneNames.Menu; i++)
                game.Frames(1);
            // Past the fade from black that opens each scene.
            game.Frames(FadeFrames);
        }

        // The first launch's menu: a European language brings up the consent notice over it.
        ToTheMenu();
        if (Shows("Accept"))
        {
            yield return ("consent notice", game);
            game.Click(Named("Accept"));
        }

        // The splash again, before its services report: title, loading line and bar.
        SceneManager.LoadScene(SplashScene.Name);
        yield return ("splash", game);
        ToTheMenu();

        yield return ("mode choice", game);
        foreach (string mode in new[] { "Single Player", "Two Players", "Fight" })
        {
            game.Click(Named(mode));
            game.Frames(12);
            // A mode opens on blue's weapon list.
            if (GameObject.Find("Weapon List Canvas") is { activeInHierarchy: true })
            {
                yield return ("weapon list, " + mode, game);
                game.Key(KeyCode.Escape);
            }

            yield return ("customization, " + mode, game);
            if (mode == "Fight")
            {
                game.Click(Named("AddPlayer"));
                game.Frames(1);
                yield return ("customization, survival with two players", game);
                game.Click(Named("AddPlayer"));
            }

            game.Key(KeyCode.Escape);
        }

        game.Click(Named("Settings"));
        yield return ("settings", game);
        if (Shows("Controls"))
        {
            game.Click(Named("Controls"));
            yield return ("controls page", game);
            game.Key(KeyCode.Escape);
        }

        game.Key(KeyCode.Escape);
        game.Click(Named("Two Players"));
        CloseWeaponList();
        game.Click(Named("Map List"));
        yield return ("map list", game);
        game.Key(KeyCode.Escape);
        game.Key(KeyCode.Escape);

        // A single-player match: the fight and its hint, the pause, its question, the fight's settings.
        game.Click(Named("Single Player"));
        CloseWeaponList();
        game.Click(Named("Go"));
        game.Frames(45 + FadeFrames);
        yield return ("fight", game);
        game.Key(KeyCode.Escape);
        yield return ("pause", game);
        game.Click(Named("Pause Home"));
        yield return ("leave question", game);
        game.Click(Named("Stay"));
        game.Click(Named("Pause Settings"));
        yield return ("fight settings", game);
        game.Key(KeyCode.Escape);
        game.Key(KeyCode.Escape);

        // The end of a fight: banner and end panel; the tenth win asks for a rating.
        game.EndFight(FightEnding.RedFalls);
        game.Frames(2);
        yield return ("end of a fight", game);
        game.Frames(80 + FadeFrames);
        GameManager.instance!._countWin = 9;
        game.EndFight(FightEnding.RedFalls);
        yield return ("rating prompt", game);
        game.Click(Named("Non"));
        game.Frames(2);
        yield return ("end of a fight after the prompt", game);
        game.Key(KeyCode.Escape);
        game.Frames(FadeFrames);

        // A survival run to its end: the revival offer, its video, and the game-over view.
        game.Click(Named("Fight"));
        CloseWeaponList();
        game.Click(Named("Go"));
        game.Frames(45 + FadeFrames);
        yield return ("survival run", game);
        game.EndFight(FightEnding.BlueKnockedOut);
        game.Frames(150);
        yield return ("revival offer", game);
        game.Click(Named("Revive"));
        game.Frames(10);
        if (GameObject.FindObjectOfType<RewardedVideoView>() is not null)
        {
            yield return ("rewarded video", game);
            game.Key(KeyCode.Escape);
            game.Frames(2);
        }

        if (Shows("No Thanks"))
        {
            game.Click(Named("No Thanks"));
            yield return ("game over", game);
        }

        // The log window, opened with the back-quote key over whatever shows, with a line longer than
        // the window is wide (a file's path in a failure's message has no space to break at).
        Debug.Log("Could not read /home/player/" + string.Join('/', Enumerable.Repeat("a-folder-of-saved-fights", 12)) + "/fight.json");
        game.Key(KeyCode.BackQuote);
        game.Frames(2);
        yield return ("log window", game);
    }
}
