using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>Brings up the end-of-fight panel once a duel fight is over (never in survival, which has its own panel).</summary>
public sealed class EndPanelShow : Behaviour
{
#pragma warning disable CA1051, IDE1006
    public GameObject? panel;
#pragma warning restore CA1051, IDE1006

    public override void Update()
    {
        if (panel is null || panel.activeSelf || GameManager.instance is not { } gm)
            return;
        if (gm._isStop && !gm.Survival && Time.timeScale > 0f)
            panel.SetActive(true);
    }
}
