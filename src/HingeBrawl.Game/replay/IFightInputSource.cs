namespace HingeBrawl.Game.Replay;

/// <summary>Where the input of each step of a fight comes from: the players here, a replay, or a lockstep duel.</summary>
public interface IFightInputSource
{
    /// <summary>
    /// The input of fight step <paramref name="step"/> (1 is the first step after the fight scene loaded),
    /// given <paramref name="live"/>, what the joysticks on this machine show now. Called once per step,
    /// in order, on the main thread, before any behaviour's FixedUpdate.
    /// </summary>
    StepInput InputFor(int step, StepInput live);
}
