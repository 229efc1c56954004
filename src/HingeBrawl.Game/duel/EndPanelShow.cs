using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Brings up the end-of-fight panel once a duel fight is over (never in survival, which has its own panel,
/// nor after the fight that decides a match, which the match-winner screen closes).
/// </summary>
public sealed class EndPanelShow : Behaviour
{
    public GameObject? Panel;

    public override void Update()
    {
        if (Panel is null || Panel.activeSelf || GameManager.instance is not { } gm)
            return;
        if (gm._isStop && !gm.Survival && Time.timeScale > 0f && !MatchRules.IsDecided(gm))
            Panel.SetActive(true);
    }
}
