using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Starts the leaving fade as soon as a transition timer of the game state runs: "Go" switches the fades
/// on itself, but "Weaponize" only starts the home timer, and its 39 steps should go to black as well.
/// </summary>
public sealed class FadeOnTransitionTimer : Behaviour
{
    public GameObject? FadeOut;

    public override void FixedUpdate()
    {
        if (FadeOut is null || FadeOut.activeSelf || GameManager.instance is not { } gm)
            return;
        if (gm.TransitionTimerHome > 0 || gm.TransitionTimerFight > 0)
            FadeOut.SetActive(true);
    }
}
