namespace HingeBrawl.Game.Duel;

/// <summary>The side that won a fight.</summary>
public enum FightSide
{
    Blue,
    Red,
}

/// <summary>How a fight was decided.</summary>
public enum FightEndReason
{
    /// <summary>A body touched a deadly surface of the arena.</summary>
    Contact,

    /// <summary>A health bar ran empty (in survival: the run is over).</summary>
    Knockout,
}

/// <summary>
/// The end of a fight as the game decided it: the winner, how, and the physics step it happened in
/// (the engine's count of fixed steps since it started).
/// </summary>
public readonly record struct FightOutcome(FightSide Winner, FightEndReason Reason, long Step);
