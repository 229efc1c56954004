using System.Globalization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>The fight-end half of the match setup: the detector it binds, the revival panel and the rating prompt.</summary>
public partial class GameBegin
{
#pragma warning disable CA1051, CA1707, IDE1006
    public endgame? _endGame;
    public GameOverClick? _gameOverRevival;
#pragma warning restore CA1051, CA1707, IDE1006

    partial void BindFightEnd() => _endGame = FindObjectOfType<endgame>();

    /// <summary>
    /// Asks for a rating: shows <see cref="_rate"/>, hides the joysticks and stops time until one of the
    /// prompt's buttons calls <see cref="OnClickRate"/>.
    /// </summary>
    public void ShowRatePrompt()
    {
        _rate?.SetActive(true);
        JoystickToErase?.SetActive(false);
        JoystickDroiteToErase?.SetActive(false);
        Time.timeScale = 0f;
    }

    /// <summary>
    /// Whole seconds from <paramref name="timeOpen"/> (as written by the setup) to <paramref name="now"/>,
    /// truncated toward zero; 0 when the text cannot be read back (a setup that never ran).
    /// </summary>
    public static int FightSeconds(string timeOpen, DateTime now)
    {
        if (!DateTime.TryParseExact(timeOpen, TimeOpenFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var opened))
            return 0;
        return (int)(now - opened).TotalSeconds;
    }
}
