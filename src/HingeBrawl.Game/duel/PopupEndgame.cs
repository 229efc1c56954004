using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Duel;

/// <summary>The end-of-fight panel of a duel: home, the next fight of the match, or sharing the game.</summary>
public class PopupEndgame : Behaviour
{
    public GameObject? _btShareGame;

    /// <summary>Home, as the home button goes: the menu opens on the mode choice, its home button hidden.</summary>
    public void HomeClick()
    {
        CancelNextFight();
        if (GameManager.instance is { } gm)
            gm.OnHomeClick();
        else
            SceneManager.LoadScene(SceneNames.Menu);
    }

    /// <summary>The next fight of the same match; the win counters carry over.</summary>
    public void NextClick()
    {
        CancelNextFight();
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>
    /// Drops the automatic next fight that the end of a duel has queued on the game state, so that a player
    /// who leaves for home, or starts the next fight at once, is not pulled into another fight when the wait
    /// runs out.
    /// </summary>
    public static void CancelNextFight() => GameManager.instance?.CancelNextFight();

    public void ShareGameClick() =>
        ConstantSdk.sdkControl?.shareGame(ResourceManager.GetString(TextKeys.ShareEndTitle), ResourceManager.GetString(TextKeys.ShareMessage));

    /// <summary>End of the panel's closing animation.</summary>
    public void EndAnim() => gameObject.SetActive(false);
}
