using HingeBrawl.Game.Replay;

namespace HingeBrawl.Game.Online;

/// <summary>The input of a fight in an online duel: this machine's player on its side, the other machine's on the other, in lockstep.</summary>
public sealed class OnlineInput : IFightInputSource
{
    private readonly OnlineMatch _match;

    public OnlineInput(OnlineMatch match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    public StepInput InputFor(int step, StepInput live) => _match.Advance(live);
}
