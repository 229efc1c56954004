using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

public partial class GameOverClick
{
    // Each bar carries the revival out at its next physics step: refill, release, clear the run's scenery.
    partial void ReviveHealthBars()
    {
        foreach (var bar in FindObjectsOfType<barre>(true))
            bar.RewardDisplay = true;
    }
}
