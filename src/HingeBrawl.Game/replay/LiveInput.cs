namespace HingeBrawl.Game.Replay;

/// <summary>The players on this machine drive the fight: every step takes what the joysticks show.</summary>
public sealed class LiveInput : IFightInputSource
{
    public static readonly LiveInput Instance = new();

    public StepInput InputFor(int step, StepInput live) => live;
}
