/*
 * Turns a fight recording into bytes and back, so that a fight can be stored and played again.
 * ToBytes writes the header, setup, outcome, input runs and checkpoints in a fixed order and
 * appends the checksum; Save puts the result on disk. Load reads a file and hands it to FromBytes,
 * which settles size, magic, format, game version and checksum before it parses the rest through
 * Reader. The layout is spelled out separately in the writing and the reading methods, so a change
 * to one needs the matching change in the other.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// The replay file: a versioned little-endian layout holding a fight's setup, the inputs of every step
/// (as runs of identical steps), the checkpoint hashes and a CRC-32 of everything before it. Reading trusts
/// nothing: every size is bounded, every field range-checked, and the checksum must match.
/// </summary>
/// <remarks>
/// Layout: "HBRP", format u16, game version (u8 length + UTF-8), seed i32, flags u8, map, weapons, accessories,
/// colours, computer level (u8 each), wins i32 ×2, body colours RGBA u32 ×2, local side u8, steps i32, end step i32, winner u8,
/// run count i32 and runs (length u16, stick flags u8, the non-zero sticks as two f32 each), checkpoint count
/// i32 and checkpoints (step i32, hash u64), CRC-32 u32.
/// </remarks>
public static class ReplayFile
{
    public const string Extension = ".hbreplay";
    /// <summary>
    /// FromBytes accepts this number alone, so a change to the layout needs a new one; otherwise
    /// files in the old layout would be parsed by the wrong rules.
    /// </summary>
    public const ushort FormatVersion = 1;
    /// <summary>Far more than the longest recordable fight needs.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "HBRP"u8;
    /// <summary>
    /// The version's length is written as one byte, so this must not go above 255.
    /// </summary>
    private const int MaxVersionBytes = 100;
    /// <summary>Largest stick reading accepted: the joystick clamps to 0.25, this leaves room for rounding.</summary>
    private const float MaxStick = 0.2501f;

    /// <summary>
    /// The bit values are part of the file format. ReadSetup refuses bits outside 63, the sum of
    /// these six, so a new flag must widen that mask too.
    /// </summary>
    [Flags]
    private enum SetupFlags : byte
    {
        OnePlayer = 1,
        HealthBar = 2,
        LeftUser = 4,
        Outline1 = 8,
        Outline2 = 16,
        RandomSameWeapon = 32,
    }

    /// <summary>
    /// LeftMoved and RightMoved tell the reader whether that stick's two floats follow. A run takes
    /// 3 bytes with both sticks at zero and 19 with both moved. ReadRuns refuses bits outside 31,
    /// the sum of these five.
    /// </summary>
    [Flags]
    private enum StepFlags : byte
    {
        LeftTouching = 1,
        RightTouching = 2,
        LeftUser = 4,
        LeftMoved = 8,
        RightMoved = 16,
    }

    /// <summary>
    /// A null version stands for this build's own, here and in FromBytes; both sides must use the
    /// same one or the bytes are refused.
    /// </summary>
    public static byte[] ToBytes(FightRecording recording, string? version = null)
    {
        ArgumentNullException.ThrowIfNull(recording);
        using var ms = new MemoryStream(1024 + recording.StepCount);
        // The writer is disposed before the checksum is taken, so its data is all in the stream by
        // then; leaveOpen keeps the stream usable for the four bytes still to come.
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            byte[] v = Encoding.UTF8.GetBytes(version ?? GameBuild.Version);
            if (v.Length > MaxVersionBytes)
                Array.Resize(ref v, MaxVersionBytes);
            w.Write((byte)v.Length);
            w.Write(v);
            WriteSetup(w, recording.Setup);
            w.Write((byte)recording.LocalSide);
            w.Write(recording.StepCount);
            w.Write(recording.EndStep);
            w.Write((byte)recording.Winner);
            WriteRuns(w, recording.Inputs);
            w.Write(recording.Checkpoints.Count);
            foreach (var (step, hash) in recording.Checkpoints)
            {
                w.Write(step);
                w.Write(hash);
            }
        }
        // GetBuffer returns the stream's whole array, spare capacity included, so only the first
        // Length bytes are summed.
        uint crc = Crc32.Of(ms.GetBuffer().AsSpan(0, (int)ms.Length));
        // BinaryWriter is little-endian on any machine but BitConverter follows the processor,
        // hence the swap on a big-endian one.
        ms.Write(BitConverter.IsLittleEndian ? BitConverter.GetBytes(crc) : BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness(crc)));
        return ms.ToArray();
    }

    /// <summary>Writes the file whole or not at all (through a temporary file beside it).</summary>
    public static void Save(string path, FightRecording recording)
    {
        byte[] bytes = ToBytes(recording);
        // The temporary file shares the target's folder, so the move need not copy between
        // volumes. If writing fails, an existing replay at the path is still untouched.
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads and checks a replay file; a refusal is a <see cref="ReplayFileException"/> naming the reason.</summary>
    public static FightRecording Load(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new ReplayFileException(ReplayRefusal.Unreadable, $"There is no replay file at {path}.");
            // Tested before the read, so that an oversized file is never loaded into memory.
            // FromBytes tests again because it can be called without Load.
            if (info.Length > MaxBytes)
                throw new ReplayFileException(ReplayRefusal.TooLarge, Invariant($"{path} is {info.Length} bytes, larger than any replay ({MaxBytes} at most): it is not a replay."));
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(ReplayRefusal.Unreadable, $"The replay {path} cannot be read: {e.Message}");
        }
        return FromBytes(bytes);
    }

    public static FightRecording FromBytes(ReadOnlySpan<byte> bytes, string? version = null)
    {
        if (bytes.Length > MaxBytes)
            throw new ReplayFileException(ReplayRefusal.TooLarge, Invariant($"The file is {bytes.Length} bytes, larger than any replay: it is not a replay."));
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFileException(ReplayRefusal.Foreign, "This is not a Hinge Brawl replay.");
        var r = new Reader(bytes);
        r.Skip(Magic.Length);
        ushort format = r.U16();
        if (format != FormatVersion)
            throw new ReplayFileException(ReplayRefusal.OtherFormat, Invariant($"This replay has file format {format}; this version of the game reads format {FormatVersion}."));
        // The version is compared before the checksum, so a replay from another build is refused
        // as such even if it is damaged as well. Its length is still unverified here; Reader's
        // bounds check covers a false one.
        string recordedBy = Encoding.UTF8.GetString(r.Bytes(r.U8()));
        string ours = version ?? GameBuild.Version;
        if (recordedBy != ours)
            throw new ReplayFileException(ReplayRefusal.OtherVersion, $"This replay was recorded by Hinge Brawl {recordedBy}; this is Hinge Brawl {ours}, which may play it differently.");
        // The checksum covers everything before it; check it before trusting any field.
        if (bytes.Length < r.Position + 4)
            throw Truncated();
        // The checksum is the last four bytes wherever the data ends, and it covers all before
        // them, the magic and version included.
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]);
        if (Crc32.Of(bytes[..^4]) != stored)
            throw new ReplayFileException(ReplayRefusal.Corrupt, "This replay is damaged: its checksum does not match (the file is cut short or altered).");
        // From here the data ends where the checksum starts: no field can read into it, and AtEnd
        // means that exactly the checksum is left.
        r.Limit(bytes.Length - 4);

        var setup = ReadSetup(ref r);
        // The upper limit for the map depends on the arenas found on this machine, so a replay may
        // load on one machine and be refused on another.
        if (setup.Problem() is { } bad)
            throw Corrupt(bad);
        int localSide = r.U8();
        if (localSide > 2)
            throw Corrupt(Invariant($"the side played here is {localSide}"));
        // Bounded before ReadRuns uses it as the capacity of its list, so a false count cannot ask
        // for a huge allocation.
        int steps = r.I32();
        if (steps < 0 || steps > FightRecording.MaxSteps)
            throw Corrupt(Invariant($"it claims {steps} steps"));
        int endStep = r.I32();
        if (endStep < 0 || endStep > steps)
            throw Corrupt(Invariant($"the fight ends on step {endStep} of {steps}"));
        // A winner needs a deciding step, but not the reverse: FightRecording.Ended can set an end
        // step and still leave the winner at None.
        byte winner = r.U8();
        if (winner > (byte)FightWinner.Red || (winner != 0 && endStep == 0))
            throw Corrupt(Invariant($"the winner is {winner}"));
        var inputs = ReadRuns(ref r, steps);
        var checkpoints = ReadCheckpoints(ref r, steps);
        if (!r.AtEnd)
            throw Corrupt("data follows the last checkpoint");
        return new FightRecording(setup, inputs, checkpoints, endStep, (FightWinner)winner) { LocalSide = localSide };
    }

    private static void WriteSetup(BinaryWriter w, FightSetup s)
    {
        w.Write(s.Seed);
        var f = (s.OnePlayer ? SetupFlags.OnePlayer : 0) | (s.HealthBar ? SetupFlags.HealthBar : 0)
            | (s.LeftUser ? SetupFlags.LeftUser : 0) | (s.Outline1 ? SetupFlags.Outline1 : 0)
            | (s.Outline2 ? SetupFlags.Outline2 : 0) | (s.RandomSameWeapon ? SetupFlags.RandomSameWeapon : 0);
        w.Write((byte)f);
        // ReadSetup reads these eight bytes in this same order. The cast keeps the low eight bits
        // only, so each value must lie in 0 to 255.
        foreach (int b in (ReadOnlySpan<int>)[s.Map, s.WeaponB, s.WeaponR, s.AccessoryB, s.AccessoryR, s.ColourB, s.ColourR, s.AiLevel])
            w.Write((byte)b);
        w.Write(s.WinsB);
        w.Write(s.WinsR);
        w.Write(s.BodyB);
        w.Write(s.BodyR);
    }

    private static FightSetup ReadSetup(ref Reader r)
    {
        int seed = r.I32();
        var f = (SetupFlags)r.U8();
        if ((f & ~(SetupFlags)63) != 0)
            throw Corrupt("unknown setup flags");
        // An object initializer runs its assignments from top to bottom, so the order of the reads
        // below is the file's order. Moving a line that calls r would assign bytes to the wrong
        // field.
        return new FightSetup
        {
            Seed = seed,
            OnePlayer = f.HasFlag(SetupFlags.OnePlayer),
            HealthBar = f.HasFlag(SetupFlags.HealthBar),
            LeftUser = f.HasFlag(SetupFlags.LeftUser),
            Outline1 = f.HasFlag(SetupFlags.Outline1),
            Outline2 = f.HasFlag(SetupFlags.Outline2),
            RandomSameWeapon = f.HasFlag(SetupFlags.RandomSameWeapon),
            Map = r.U8(),
            WeaponB = r.U8(),
            WeaponR = r.U8(),
            AccessoryB = r.U8(),
            AccessoryR = r.U8(),
            ColourB = r.U8(),
            ColourR = r.U8(),
            AiLevel = r.U8(),
            WinsB = r.I32(),
            WinsR = r.I32(),
            BodyB = r.U32(),
            BodyR = r.U32(),
        };
    }

    /// <summary>
    /// Joins equal neighbouring steps: 120 steps with the sticks at rest become one run of 3 bytes.
    /// The run count precedes the runs, so they are collected in a list first.
    /// </summary>
    private static void WriteRuns(BinaryWriter w, IReadOnlyList<StepInput> inputs)
    {
        var runs = new List<(int Length, StepInput Input)>();
        foreach (var input in inputs)
        {
            // The length is stored in 16 bits, so a run stops at 65,535 and an equal step after
            // that opens a new one: 70,000 equal steps would give runs of 65,535 and 4,465.
            if (runs.Count > 0 && runs[^1].Input == input && runs[^1].Length < ushort.MaxValue)
                runs[^1] = (runs[^1].Length + 1, input);
            else
                runs.Add((1, input));
        }
        w.Write(runs.Count);
        foreach (var (length, s) in runs)
        {
            w.Write((ushort)length);
            bool leftMoved = s.Left.X != 0f || s.Left.Y != 0f, rightMoved = s.Right.X != 0f || s.Right.Y != 0f;
            var f = (s.Left.Touching ? StepFlags.LeftTouching : 0) | (s.Right.Touching ? StepFlags.RightTouching : 0)
                | (s.LeftUser ? StepFlags.LeftUser : 0) | (leftMoved ? StepFlags.LeftMoved : 0) | (rightMoved ? StepFlags.RightMoved : 0);
            w.Write((byte)f);
            if (leftMoved)
            {
                w.Write(s.Left.X);
                w.Write(s.Left.Y);
            }
            if (rightMoved)
            {
                w.Write(s.Right.X);
                w.Write(s.Right.Y);
            }
        }
    }

    private static List<StepInput> ReadRuns(ref Reader r, int steps)
    {
        int runCount = r.I32();
        // Each run holds at least one step, so 100 steps need between 1 and 100 runs, and only a
        // recording with no steps has none.
        if (runCount < 0 || runCount > steps || (steps > 0 && runCount == 0))
            throw Corrupt(Invariant($"{runCount} runs of input for {steps} steps"));
        var inputs = new List<StepInput>(steps);
        for (int i = 0; i < runCount; i++)
        {
            int length = r.U16();
            var f = (StepFlags)r.U8();
            // WriteRuns never produces an empty run or an unknown bit, so either one means bad
            // data.
            if (length == 0 || (f & ~(StepFlags)31) != 0)
                throw Corrupt("a run of input is malformed");
            // The left stick precedes the right one in the file, so these two reads must keep
            // their order. A stick whose flag is clear has no bytes and reads as zero.
            var left = f.HasFlag(StepFlags.LeftMoved) ? Stick(ref r) : (X: 0f, Y: 0f);
            var right = f.HasFlag(StepFlags.RightMoved) ? Stick(ref r) : (X: 0f, Y: 0f);
            // Tested before the run is expanded: one run can claim 65,535 steps, and the list must
            // not grow past the count already checked.
            if (inputs.Count + length > steps)
                throw Corrupt(Invariant($"the runs of input hold more than {steps} steps"));
            var input = new StepInput(
                new StickInput(left.X, left.Y, f.HasFlag(StepFlags.LeftTouching)),
                new StickInput(right.X, right.Y, f.HasFlag(StepFlags.RightTouching)),
                f.HasFlag(StepFlags.LeftUser));
            for (int k = 0; k < length; k++)
                inputs.Add(input);
        }
        // The loop above only stops an excess; this catches runs that add up to too few steps,
        // which would leave the playback short of input.
        if (inputs.Count != steps)
            throw Corrupt(Invariant($"the runs of input hold {inputs.Count} steps, not {steps}"));
        return inputs;
    }

    private static (float X, float Y) Stick(ref Reader r)
    {
        float x = r.F32(), y = r.F32();
        // Compares squared lengths, which saves the root. A reading of (0.25, 0) gives 0.0625 and
        // passes, while (0.2, 0.2) gives 0.08 and is refused although each axis is within the
        // limit. NaN needs its own test because it compares false with any number.
        if (!float.IsFinite(x) || !float.IsFinite(y) || x * x + y * y > MaxStick * MaxStick)
            throw Corrupt("a joystick reading is longer than a joystick can give");
        return (x, y);
    }

    private static List<(int, ulong)> ReadCheckpoints(ref Reader r, int steps)
    {
        int count = r.I32();
        // One checkpoint per full 50 steps at most: 149 steps allow two, at 50 and 100. This also
        // bounds the list's capacity.
        if (count < 0 || count > steps / FightInputSeam.CheckpointSteps)
            throw Corrupt(Invariant($"{count} checkpoints for {steps} steps"));
        var list = new List<(int, ulong)>(count);
        int last = 0;
        for (int i = 0; i < count; i++)
        {
            int step = r.I32();
            ulong hash = r.U64();
            // Steps must rise strictly, so no step has two hashes. Starting last at 0 also refuses
            // step 0 and negative steps. Gaps are accepted: 50 followed by 150 passes.
            if (step <= last || step > steps || step % FightInputSeam.CheckpointSteps != 0)
                throw Corrupt(Invariant($"a checkpoint at step {step}"));
            list.Add((step, hash));
            last = step;
        }
        return list;
    }

    private static ReplayFileException Truncated() =>
        new(ReplayRefusal.Truncated, "This replay is cut short: the file ends before its data does.");

    private static ReplayFileException Corrupt(string what) =>
        new(ReplayRefusal.Corrupt, $"This replay is damaged: {what}.");

    /// <summary>
    /// Interpolated text would otherwise follow the user's culture, so this keeps the numbers in
    /// refusals alike on every machine.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Bounds-checked little-endian reads over the file's bytes.</summary>
    private ref struct Reader
    {
        private readonly ReadOnlySpan<byte> _bytes;
        /// <summary>
        /// One past the last readable byte: the full length at first, then four less once Limit has
        /// cut off the checksum.
        /// </summary>
        private int _end;

        public Reader(ReadOnlySpan<byte> bytes)
        {
            _bytes = bytes;
            _end = bytes.Length;
        }

        /// <summary>
        /// Advances with each read, so helpers take the Reader by ref; a copy passed by value would
        /// advance alone and the caller would read the same bytes again.
        /// </summary>
        public int Position { get; private set; }

        public readonly bool AtEnd => Position == _end;

        public void Limit(int end) => _end = end;

        public void Skip(int n) => Take(n);

        public ReadOnlySpan<byte> Bytes(int n) => Take(n);

        public byte U8() => Take(1)[0];

        public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

        public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

        public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        /// <summary>
        /// Every read passes through here, so this one bounds check covers them all. Position moves
        /// only when the read succeeds.
        /// </summary>
        private ReadOnlySpan<byte> Take(int n)
        {
            // The limit tells the two failures apart. Before Limit is called the file itself ran
            // out, so it is cut short; afterwards the checksum has matched, so a field that
            // overruns means the contents are inconsistent.
            if (n < 0 || Position + n > _end)
                throw _end < _bytes.Length ? Corrupt("a field runs past the end of the data") : Truncated();
            var span = _bytes.Slice(Position, n);
            Position += n;
            return span;
        }
    }
}
