namespace HingeBrawl.Game.Replay;

/// <summary>
/// Everything a player can do that changes one physics step of a fight: both joysticks, and which hand a
/// single player steers with (the settings panel can change it mid-fight). Pausing, panels and the end
/// buttons only stop time or leave the fight, so they are not part of a step.
/// </summary>
public readonly record struct StepInput(StickInput Left, StickInput Right, bool LeftUser)
{
    public static readonly StepInput Neutral = new(StickInput.Released, StickInput.Released, false);
}
