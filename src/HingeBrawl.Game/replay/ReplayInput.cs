namespace HingeBrawl.Game.Replay;

/// <summary>
/// Drives a fight from a recording: each step gets the recorded input, and every checkpoint is compared
/// with the recorded hash; after the last recorded step both joysticks are let go.
/// </summary>
public sealed class ReplayInput : IFightInputSource
{
    private readonly FightRecording _recording;

    public ReplayInput(FightRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        _recording = recording;
    }

    /// <summary>The first checkpoint whose hash differs from the recording's, or null while all agree.</summary>
    public (int Step, ulong Recorded, ulong Replayed)? FirstMismatch { get; private set; }

    /// <summary>Checkpoints compared so far.</summary>
    public int CheckpointsMatched { get; private set; }

    public StepInput InputFor(int step, StepInput live) =>
        step >= 1 && step <= _recording.StepCount ? _recording.Inputs[step - 1] : StepInput.Neutral;

    /// <summary>Compares a checkpoint of the replayed fight with the recording (hook it to the seam).</summary>
    public void Compare(int step, ulong hash)
    {
        if (_recording.CheckpointAt(step) is not { } recorded)
            return;
        if (recorded == hash)
            CheckpointsMatched++;
        else
            FirstMismatch ??= (step, recorded, hash);
    }
}
