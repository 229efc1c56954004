/*
 * Checks the byte form of a recording: a round trip must keep its contents, and damaged, foreign
 * or mismatched bytes must be refused with the right reason and wording. Sample builds the
 * recording, the Spoiled table alters its bytes, and the helpers at the end find and overwrite
 * single fields. Resealed then renews the checksum, so that a bad field reaches its own check
 * instead of being caught by the checksum first.
 */
using System.Buffers.Binary;
using System.Text;
using HingeBrawl.Game.Replay;

namespace HingeBrawl.Game.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>
    /// Builds 120 steps: 70 identical ones, then 50 in which the last flag alternates, true at step
    /// 70 and false at 71. This gives the file both a long unchanged run and steps that differ from
    /// their neighbours. The checkpoints at 50 and 100 lie within the recorded steps.
    /// </summary>
    private static FightRecording Sample()
    {
        var rec = new FightRecording(new FightSetup { Seed = -77, Map = 14, WeaponB = 30, WeaponR = 0, AccessoryB = 29, ColourR = 14, BodyR = 0x11223344, AiLevel = 9, WinsB = 3, OnePlayer = false, LeftUser = true });
        var held = new StepInput(new StickInput(0.25f, 0f, true), StickInput.Released, false);
        for (int i = 0; i < 120; i++)
            rec.Add(i < 70 ? held : new StepInput(new StickInput(-0.1f, 0.2f, true), new StickInput(0f, -0.25f, true), i % 2 == 0));
        rec.AddCheckpoint(50, 0xDEADBEEFCAFEF00DUL);
        rec.AddCheckpoint(100, 42);
        return rec;
    }

    [Fact]
    public void ARecordingRoundTripsThroughItsFile()
    {
        var rec = Sample();
        var back = ReplayFile.FromBytes(ReplayFile.ToBytes(rec));
        Assert.Equal(rec.Setup, back.Setup);
        Assert.Equal(rec.Inputs, back.Inputs);
        Assert.Equal(rec.Checkpoints, back.Checkpoints);
        Assert.Equal((rec.EndStep, rec.Winner), (back.EndStep, back.Winner));
    }

    // how the bytes are spoiled, the refusal, words the message must hold
    public static TheoryData<Func<byte[], byte[]>, ReplayRefusal, string> Spoiled => new()
    {
        { b => b[..^9], ReplayRefusal.Corrupt, "checksum" },
        { b => b[..9], ReplayRefusal.Truncated, "cut short" },
        { b => [], ReplayRefusal.Foreign, "not a Hinge Brawl replay" },
        { b => Encoding.UTF8.GetBytes("PK\u0003\u0004 a zip file, not a replay"), ReplayRefusal.Foreign, "not a Hinge Brawl replay" },
        { b => With(b, 4, 2), ReplayRefusal.OtherFormat, "format 2" },
        { b => Flip(b, b.Length / 2), ReplayRefusal.Corrupt, "checksum" },
        { b => new byte[ReplayFile.MaxBytes + 1], ReplayRefusal.TooLarge, "larger than any replay" },
        // Damaged in ways the checksum was made to cover: each field is still checked.
        { b => Resealed(With(b, MapOffset(b), 32)), ReplayRefusal.Corrupt, "map is 32" },
        { b => Resealed(With(b, MapOffset(b) + 1, 31)), ReplayRefusal.Corrupt, "blue weapon is 31" },
        { b => Resealed(b.Concat(new byte[] { 0 }).ToArray(), extraBeforeCrc: true), ReplayRefusal.Corrupt, "data follows" },
        { b => Resealed(StepCount(b, int.MaxValue)), ReplayRefusal.Corrupt, "steps" },
    };

    /// <summary>
    /// The rows also fix the order of the checks. Bytes altered to format 2 keep their old checksum
    /// yet are refused for the format, and an oversized array of zeros is refused for its size, not
    /// as foreign. Nine bytes count as cut short, while losing only the last nine is left to the
    /// checksum.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoiled))]
    public void ADamagedOrForeignFileIsRefusedWithItsReason(Func<byte[], byte[]> spoil, ReplayRefusal refusal, string words)
    {
        byte[] bytes = spoil(ReplayFile.ToBytes(Sample()));
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(bytes));
        Assert.Equal(refusal, e.Refusal);
        Assert.Contains(words, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayOfAnotherVersionIsRefusedNamingBoth()
    {
        byte[] bytes = ReplayFile.ToBytes(Sample(), version: "0.9.1");
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(bytes, version: "1.0.0"));
        Assert.Equal(ReplayRefusal.OtherVersion, e.Refusal);
        Assert.Contains("0.9.1", e.Message, StringComparison.Ordinal);
        Assert.Contains("1.0.0", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsRefusedNotThrownAtThePlayer()
    {
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Load(Path.Combine(Path.GetTempPath(), "no-such-replay-" + Guid.NewGuid().ToString("N"))));
        Assert.Equal(ReplayRefusal.Unreadable, e.Refusal);
    }

    /// <summary>
    /// Index of the map byte. The piece before it varies in length and b[6] holds that length, so
    /// the offset must be read from the bytes: a length of 5 gives 4 + 2 + 1 + 5 + 4 + 1 = 17.
    /// </summary>
    private static int MapOffset(byte[] b) => 4 + 2 + 1 + b[6] + 4 + 1;

    private static byte[] With(byte[] b, int at, byte value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// XOR with 0x40 inverts one bit, so the byte differs from before whatever its value was.
    /// </summary>
    private static byte[] Flip(byte[] b, int at) => With(b, at, (byte)(b[at] ^ 0x40));

    // The step count sits after the setup: map offset + 8 one-byte fields + two wins + two colours + the local side.
    private static byte[] StepCount(byte[] b, int steps)
    {
        var copy = (byte[])b.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(MapOffset(b) + 8 + 8 + 8 + 1), steps);
        return copy;
    }

    // A new checksum over the altered bytes, as a forger would write it.
    private static byte[] Resealed(byte[] b, bool extraBeforeCrc = false)
    {
        // The last four bytes are the checksum. With an extra byte appended after it, ^5 drops
        // both, and the extra byte is put back at the end of the body, where the new checksum
        // covers it.
        byte[] body = extraBeforeCrc ? b[..^5].Concat(b[^1..]).ToArray() : b[..^4];
        var sealedBytes = new byte[body.Length + 4];
        body.CopyTo(sealedBytes, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(sealedBytes.AsSpan(body.Length), Crc32.Of(body));
        return sealedBytes;
    }
}
