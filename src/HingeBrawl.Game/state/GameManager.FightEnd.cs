using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.State;

// The end of a fight as an event, for whoever drives the game from outside (the simulator, tools).
public partial class GameManager
{
    /// <summary>
    /// Raised once per fight, inside the physics step or callback that ended it, by the first end path to
    /// act (a deadly surface or an empty health bar); later end paths of the same fight see <see cref="_isStop"/>
    /// and raise nothing. Handlers must not load scenes or step the engine.
    /// </summary>
    public event Action<FightOutcome>? FightEnded;

    /// <summary>Stops the fight (<see cref="_isStop"/>) and, the first time for this fight, raises <see cref="FightEnded"/>.</summary>
    public void StopFight(FightSide winner, FightEndReason reason)
    {
        bool first = !_isStop;
        _isStop = true;
        if (first)
            FightEnded?.Invoke(new FightOutcome(winner, reason, Time.fixedStepCount));
    }
}
