using HingeBrawl.Game.Replay;

namespace HingeBrawl.Game.Online;

/// <summary>
/// Lockstep on inputs between two machines, one side each. Before every step this machine schedules its
/// player's reading <see cref="Delay"/> steps ahead; a step runs only once the other side's input for it
/// is here. Each packet carries every input the other side has not acknowledged yet (up to 32), so a lost
/// packet is covered by the next one without waiting for a resend. The delay follows the measured round
/// trip. Every 50 steps the state hashes are compared; a difference is a desync.
/// </summary>
/// <remarks>Steps count from 1 across the whole match, fight after fight.</remarks>
public sealed class Lockstep
{
    public const byte InputsKind = 1;

    private const int RttSamples = 32;
    private const int CheckpointRepeats = 3;
    /// <summary>Inputs further ahead than this of what was simulated are refused (bounds memory).</summary>
    private const int MaxAhead = 1024;

    private readonly Func<double> _clockMs;
    private readonly List<StickInput> _local = [StickInput.Released];
    private readonly List<double> _firstSent = [0];
    private readonly List<StickInput?> _remote = [StickInput.Released];
    private readonly Queue<double> _rtt = new();
    private readonly Dictionary<int, ulong> _localHashes = [];
    private readonly Dictionary<int, ulong> _remoteHashes = [];
    private (int Step, ulong Hash) _lastCheckpoint;
    private int _checkpointSends;
    private double _remoteSimulatedAt;
    private double _remoteContiguousAt;

    public Lockstep(int localSide, Func<double> clockMs)
    {
        if (localSide is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(localSide), localSide, "Lockstep: the side played here is 1 (blue, the host) or 2 (red).");
        LocalSide = localSide;
        _clockMs = clockMs ?? throw new ArgumentNullException(nameof(clockMs));
        Delay = OnlineLimits.MinDelaySteps;
    }

    /// <summary>1: this machine plays blue (the host); 2: red.</summary>
    public int LocalSide { get; }

    /// <summary>Steps between sampling this machine's input and playing it.</summary>
    public int Delay { get; private set; }

    /// <summary>The largest delay used so far in the match.</summary>
    public int MaxDelayUsed { get; private set; } = OnlineLimits.MinDelaySteps;

    public int Simulated { get; private set; }

    public int LastScheduled => _local.Count - 1;

    /// <summary>Every other-side input up to this step is here.</summary>
    public int RemoteContiguous { get; private set; }

    /// <summary>The other side has every input of ours up to this step.</summary>
    public int RemoteAcked { get; private set; }

    /// <summary>The last step the other side said it had simulated.</summary>
    public int RemoteSimulated { get; private set; }

    /// <summary>Median round trip measured from acknowledgements, in milliseconds (-1 before any).</summary>
    public double RoundTripMs { get; private set; } = -1;

    /// <summary>Packets refused as malformed or impossible.</summary>
    public int Dropped { get; private set; }

    /// <summary>Checkpoints both machines had and found equal.</summary>
    public int CheckpointsAgreed { get; private set; }

    /// <summary>The first checkpoint where the two machines disagreed.</summary>
    public (int Step, ulong Local, ulong Remote)? Desync { get; private set; }

    public bool CanStep => Simulated + 1 <= RemoteContiguous && Simulated + 1 <= LastScheduled;

    /// <summary>
    /// How many steps this machine runs ahead of the other, counting the other's steps since its last
    /// packet (positive: ahead, so it should hold a step now and then).
    /// </summary>
    public double StepsAhead(double stepMs)
    {
        double oneWay = RoundTripMs > 0 ? RoundTripMs / 2 : 0;
        double remoteNow = RemoteSimulated + (_clockMs() - _remoteSimulatedAt + oneWay) / stepMs;
        return Simulated - remoteNow;
    }

    /// <summary>The match starts: the first <see cref="Delay"/> steps of this side are the joystick at rest.</summary>
    public void Begin() => ScheduleUpTo(Delay, StickInput.Released);

    /// <summary>
    /// Just before step <see cref="Simulated"/> + 1 runs: schedules this side's reading <paramref name="live"/>
    /// for the step <see cref="Delay"/> later (also for the steps a raised delay skipped), and returns the
    /// step's input for both sides. Call only when <see cref="CanStep"/>.
    /// </summary>
    public StepInput Advance(StickInput live)
    {
        int step = Simulated + 1;
        if (!CanStep)
            throw new InvalidOperationException($"Lockstep.Advance: step {step} has no input from the other side yet; ask CanStep first.");
        ScheduleUpTo(step + Delay, StickCode.RoundTrip(live));
        Simulated = step;
        StickInput mine = _local[step], theirs = _remote[step]!.Value;
        return LocalSide == 1 ? new StepInput(mine, theirs, false) : new StepInput(theirs, mine, false);
    }

    private void ScheduleUpTo(int target, StickInput input)
    {
        double now = _clockMs();
        while (LastScheduled < target)
        {
            _local.Add(input);
            _firstSent.Add(now);
        }
    }

    /// <summary>A checkpoint of this machine's fight state at <paramref name="step"/>.</summary>
    public void Checkpoint(int step, ulong hash)
    {
        _localHashes[step] = hash;
        _lastCheckpoint = (step, hash);
        _checkpointSends = CheckpointRepeats;
        Compare(step);
        Forget(_localHashes, step);
    }

    /// <summary>Writes the next inputs packet: acknowledgement, progress, the unacknowledged inputs, a checkpoint.</summary>
    public void WritePacket(WireWriter w)
    {
        ArgumentNullException.ThrowIfNull(w);
        w.Reset();
        w.U8(InputsKind);
        w.VarInt(RemoteContiguous);
        // How long the acknowledged input waited here, so the other side measures the wire alone.
        w.U8((int)Math.Clamp(_clockMs() - _remoteContiguousAt, 0, 255));
        w.VarInt(Simulated);
        int first = Math.Min(RemoteAcked + 1, LastScheduled);
        int last = Math.Min(LastScheduled, first + OnlineLimits.MaxStepsPerPacket - 1);
        w.VarInt(first);
        w.U8(last - first + 1);
        // Each input: flags (1 touching, 2 same stick as the one before, 4 stick at rest, 8 a small change
        // from the one before in one byte), then the stick's two axis codes unless a flag says otherwise.
        (sbyte X, sbyte Y)? previous = null;
        for (int s = first; s <= last; s++)
        {
            var input = _local[s];
            var code = (X: StickCode.Axis(input.X), Y: StickCode.Axis(input.Y));
            bool zero = code == (0, 0);
            bool same = !zero && previous == code;
            bool small = !zero && !same && previous is { } p && Math.Abs(code.X - p.X) <= 7 && Math.Abs(code.Y - p.Y) <= 7
                && code.X - p.X >= -8 && code.Y - p.Y >= -8;
            w.U8((input.Touching ? 1 : 0) | (same ? 2 : 0) | (zero ? 4 : 0) | (small ? 8 : 0));
            if (small)
            {
                w.U8((code.X - previous!.Value.X + 8) << 4 | (code.Y - previous.Value.Y + 8));
            }
            else if (!zero && !same)
            {
                w.I8(code.X);
                w.I8(code.Y);
            }
            previous = code;
        }
        if (_checkpointSends > 0 && _lastCheckpoint.Step > 0)
        {
            _checkpointSends--;
            w.U8(1);
            w.VarInt(_lastCheckpoint.Step);
            w.U64(_lastCheckpoint.Hash);
        }
        else
        {
            w.U8(0);
        }
    }

    /// <summary>Takes an inputs packet from the other side; a malformed or impossible one changes nothing.</summary>
    public bool Read(ReadOnlySpan<byte> packet)
    {
        var r = new WireReader(packet);
        if (r.U8() != InputsKind)
            return Drop();
        int ack = r.VarInt(), held = r.U8(), simulated = r.VarInt(), first = r.VarInt(), count = r.U8();
        if (r.Bad || ack > LastScheduled || first < 1 || count < 1 || count > OnlineLimits.MaxStepsPerPacket
            || first + count - 1 > Simulated + MaxAhead)
            return Drop();
        Span<StickInput> inputs = stackalloc StickInput[count];
        (sbyte X, sbyte Y)? previous = null;
        for (int i = 0; i < count; i++)
        {
            int flags = r.U8();
            int kinds = (flags >> 1 & 1) + (flags >> 2 & 1) + (flags >> 3 & 1);
            if ((flags & ~15) != 0 || kinds > 1 || ((flags & 10) != 0 && previous is null))
                return Drop();
            (sbyte X, sbyte Y) code;
            if ((flags & 4) != 0)
            {
                code = (0, 0);
            }
            else if ((flags & 2) != 0)
            {
                code = previous!.Value;
            }
            else if ((flags & 8) != 0)
            {
                int d = r.U8();
                code = ((sbyte)Math.Clamp(previous!.Value.X + (d >> 4) - 8, -127, 127), (sbyte)Math.Clamp(previous.Value.Y + (d & 15) - 8, -127, 127));
            }
            else
            {
                code = (r.I8(), r.I8());
                if (code.X == -128 || code.Y == -128)
                    return Drop();
            }
            inputs[i] = new StickInput(StickCode.Axis(code.X), StickCode.Axis(code.Y), (flags & 1) != 0);
            previous = code;
        }
        bool hasCheckpoint = r.Bool();
        int checkpointStep = hasCheckpoint ? r.VarInt() : 0;
        ulong checkpointHash = hasCheckpoint ? r.U64() : 0;
        if (r.Bad || !r.AtEnd || (hasCheckpoint && checkpointStep < 1))
            return Drop();

        for (int i = 0; i < count; i++)
        {
            int step = first + i;
            while (_remote.Count <= step)
                _remote.Add(null);
            _remote[step] ??= inputs[i];
        }
        int contiguous = RemoteContiguous;
        while (RemoteContiguous + 1 < _remote.Count && _remote[RemoteContiguous + 1] is not null)
            RemoteContiguous++;
        if (RemoteContiguous > contiguous)
            _remoteContiguousAt = _clockMs();
        if (ack > RemoteAcked)
        {
            SampleRoundTrip(Math.Max(0, _clockMs() - _firstSent[ack] - held));
            RemoteAcked = ack;
        }
        if (simulated > RemoteSimulated)
        {
            RemoteSimulated = simulated;
            _remoteSimulatedAt = _clockMs();
        }
        if (hasCheckpoint && !_remoteHashes.ContainsKey(checkpointStep))
        {
            _remoteHashes[checkpointStep] = checkpointHash;
            Compare(checkpointStep);
            Forget(_remoteHashes, checkpointStep);
        }
        return true;
    }

    private bool Drop()
    {
        Dropped++;
        return false;
    }

    private void SampleRoundTrip(double ms)
    {
        _rtt.Enqueue(ms);
        if (_rtt.Count > RttSamples)
            _rtt.Dequeue();
        var sorted = _rtt.ToArray();
        Array.Sort(sorted);
        RoundTripMs = sorted[sorted.Length / 2];
        // Half the round trip to get here and one packet interval for a lost packet's cover (the measured
        // round trip already holds up to a step of the other side's wait before it acknowledges).
        int wanted = (int)Math.Ceiling((RoundTripMs / 2 + 20.0) / 20.0);
        // The first acknowledgements include the other machine's start-up: wait for a few before adapting.
        if (_rtt.Count < 8)
            return;
        Delay = Math.Clamp(wanted, OnlineLimits.MinDelaySteps, OnlineLimits.MaxDelaySteps);
        MaxDelayUsed = Math.Max(MaxDelayUsed, Delay);
    }

    private void Compare(int step)
    {
        if (Desync is not null || !_localHashes.TryGetValue(step, out ulong mine) || !_remoteHashes.TryGetValue(step, out ulong theirs))
            return;
        if (mine == theirs)
            CheckpointsAgreed++;
        else
            Desync = (step, mine, theirs);
    }

    // Keeps the last few checkpoints only.
    private static void Forget(Dictionary<int, ulong> hashes, int newest)
    {
        if (hashes.Count <= 64)
            return;
        foreach (int step in hashes.Keys.ToArray())
            if (step < newest - 64 * 50)
                hashes.Remove(step);
    }
}
