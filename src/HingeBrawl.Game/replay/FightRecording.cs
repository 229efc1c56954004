using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Replay;

/// <summary>Who won a recorded fight.</summary>
public enum FightWinner : byte
{
    None = 0,
    Blue = 1,
    Red = 2,
}

/// <summary>
/// A fight as it was played: its setup, the input of every step, the state hashes of every 50th step and
/// how it ended. Enough to play it again exactly.
/// </summary>
public sealed class FightRecording
{
    /// <summary>Twenty minutes of steps: a fight still running then is not recorded further.</summary>
    public const int MaxSteps = 60_000;

    private readonly List<StepInput> _inputs;
    private readonly List<(int Step, ulong Hash)> _checkpoints;

    public FightRecording(FightSetup setup)
        : this(setup, [], [], 0, FightWinner.None)
    {
    }

    public FightRecording(FightSetup setup, List<StepInput> inputs, List<(int Step, ulong Hash)> checkpoints, int endStep, FightWinner winner)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Setup = setup;
        _inputs = inputs;
        _checkpoints = checkpoints;
        EndStep = endStep;
        Winner = winner;
    }

    public FightSetup Setup { get; }

    public IReadOnlyList<StepInput> Inputs => _inputs;

    public IReadOnlyList<(int Step, ulong Hash)> Checkpoints => _checkpoints;

    /// <summary>The step on which the fight was decided; 0 while it runs (or if it never was).</summary>
    public int EndStep { get; private set; }

    public FightWinner Winner { get; private set; }

    /// <summary>0 for a fight on one machine; 1 or 2 for the side this machine played in an online duel.</summary>
    public int LocalSide { get; init; }

    /// <summary>True once the fight scene closed: nothing more is added.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Raised once, when the fight scene closes.</summary>
    public event Action<FightRecording>? Closed;

    public int StepCount => _inputs.Count;

    public void Add(StepInput input)
    {
        if (!IsClosed && _inputs.Count < MaxSteps)
            _inputs.Add(input);
    }

    public void AddCheckpoint(int step, ulong hash)
    {
        if (!IsClosed && step <= _inputs.Count)
            _checkpoints.Add((step, hash));
    }

    /// <summary>The fight was decided on <paramref name="step"/>; the win counters tell by whom.</summary>
    public void Ended(int step, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (EndStep != 0 || IsClosed)
            return;
        EndStep = step;
        Winner = gm.GaucheVictory > Setup.WinsB ? FightWinner.Blue
            : gm.DroiteVictory > Setup.WinsR ? FightWinner.Red
            : FightWinner.None;
    }

    /// <summary>The hash recorded for <paramref name="step"/>, if that step was a checkpoint.</summary>
    public ulong? CheckpointAt(int step)
    {
        foreach (var (s, h) in _checkpoints)
            if (s == step)
                return h;
        return null;
    }

    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        Closed?.Invoke(this);
    }
}
