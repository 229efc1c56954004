using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Duel;

/// <summary>The end-of-fight panel of a duel: home, the next fight of the match, or sharing the game.</summary>
public class PopupEndgame : Behaviour
{
#pragma warning disable CA1051, CA1707, IDE1006
    public GameObject? _btShareGame;
#pragma warning restore CA1051, CA1707, IDE1006

    public void HomeClick() => SceneManager.LoadScene(SceneNames.Menu);

    /// <summary>The next fight of the same match; the win counters carry over.</summary>
    public void NextClick() => SceneManager.LoadScene(SceneNames.GamePlay);

    public void ShareGameClick() =>
        ConstantSdk.sdkControl?.shareGame(ResourceManager.GetString(TextKeys.ShareEndTitle), ResourceManager.GetString(TextKeys.ShareMessage));

    /// <summary>End of the panel's closing animation.</summary>
    public void EndAnim() => gameObject.SetActive(false);
}
