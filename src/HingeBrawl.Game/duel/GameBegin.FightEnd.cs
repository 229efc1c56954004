using System.Globalization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>The fight-end half of the match setup: the detector it binds, the revival panel and the rating prompt.</summary>
public partial class GameBegin
{
    public endgame? _endGame;
    public GameOverClick? _gameOverRevival;

    partial void BindFightEnd() => _endGame = FindObjectOfType<endgame>();

    /// <summary>
    /// Asks for a rating: shows <see cref="_rate"/> as a modal panel, which stops time until one of its
    /// buttons calls <see cref="OnClickRate"/> (or its scene goes), and hides the joysticks.
    /// </summary>
    public void ShowRatePrompt()
    {
        if (MenuBackdrop.IsActive)
            return;
        JoystickToErase?.SetActive(false);
        JoystickDroiteToErase?.SetActive(false);
        if (_rate is not null)
            State.ModalPanel.Open(_rate);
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
