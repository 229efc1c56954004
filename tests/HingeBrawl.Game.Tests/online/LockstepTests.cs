/*
 * Checks the lockstep exchange without a network: two ends share a hand-set clock, and packets are
 * passed between them as bytes. In each turn an end writes a packet, the other reads it, and
 * Advance takes the local stick reading and returns the input of both sides for the step now due.
 * The tests cover lost packets, the input delay, malformed and random bytes, and checkpoint
 * comparison. Both ends must have begun before packets flow, which Pair's constructor sees to.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Online;
using HingeBrawl.Game.Replay;

namespace HingeBrawl.Game.Tests.Online;

public class LockstepTests
{
    /// <summary>Two lockstep ends joined by a wire that loses the packets <paramref name="lose"/> picks.</summary>
    private sealed class Pair
    {
        /// <summary>
        /// The time in milliseconds that both ends read through their lambdas; it stands still
        /// until a test changes it.
        /// </summary>
        public double Now;
        public readonly Lockstep Blue;
        public readonly Lockstep Red;
        private readonly WireWriter _w = new();

        public Pair()
        {
            Blue = new Lockstep(1, () => Now);
            Red = new Lockstep(2, () => Now);
            Blue.Begin();
            Red.Begin();
        }

        /// <summary>
        /// Writes the packet even when it is to be lost, so the sender carries on as if it had gone
        /// out. The writer is shared by both directions, so a packet is read before the next one is
        /// written.
        /// </summary>
        public void Send(Lockstep from, Lockstep to, bool lost = false)
        {
            from.WritePacket(_w);
            if (!lost)
                Assert.True(to.Read(_w.Written));
        }
    }

    [Fact]
    public void BothEndsPlayTheSameInputsAndOneLostPacketIsCoveredByTheNext()
    {
        var p = new Pair();
        var blueSeen = new List<StepInput>();
        var redSeen = new List<StepInput>();
        var random = new RandomSource(4);
        for (int step = 1; step <= 300; step++)
        {
            // One step lasts 20 ms. At steps 77, 154 and 231 both directions lose their packet at
            // once, and both ends must still be able to step.
            p.Now += 20;
            // Every seventh packet from blue and every eleventh from red goes missing.
            p.Send(p.Blue, p.Red, lost: step % 7 == 0);
            p.Send(p.Red, p.Blue, lost: step % 11 == 0);
            Assert.True(p.Blue.CanStep, $"blue waits at step {step}");
            Assert.True(p.Red.CanStep, $"red waits at step {step}");
            var stick = new StickInput(random.Range(-0.25f, 0.25f), random.Range(-0.25f, 0.25f), random.RangeExclusive(0, 4) != 0);
            blueSeen.Add(p.Blue.Advance(stick));
            // Red's stick is blue's mirrored, so an end that put its own input on the wrong side
            // would make the two lists differ.
            redSeen.Add(p.Red.Advance(stick with { X = -stick.X }));
        }
        Assert.Equal(blueSeen, redSeen);
        // Each machine plays its own reading as the other decodes it, its delay later.
        Assert.Equal(StepInput.Neutral.Left, blueSeen[0].Left);
        // A value that has already been through the stick code comes out of it unchanged, which
        // shows that blue plays the coded form of its own reading and not the raw one.
        Assert.Equal(StickCode.RoundTrip(blueSeen[10].Left), blueSeen[10].Left);
        // Dropped counts packets that Read refused. The 42 lost from blue and 27 from red never
        // reached Read, so the sum stays 0.
        Assert.Equal(0, p.Blue.Dropped + p.Red.Dropped);
    }

    [Fact]
    public void TheDelayFollowsTheRoundTripAndStaysWithinItsLimits()
    {
        // one-way milliseconds, the delay it settles on
        foreach (var (oneWay, delay) in new[] { (0.5, 2), (50.0, 4), (120.0, 7), (400.0, OnlineLimits.MaxDelaySteps) })
        {
            // The expected delays fit half the round trip plus one 20 ms step, divided by 20 and
            // rounded up: 50 ms one way gives 70 / 20, so 4 steps, and 120 ms gives 140 / 20, so
            // 7. At 400 ms the result would be 21, which the upper limit cuts.
            var p = new Pair();
            var inFlight = new Queue<(double Due, byte[] Data, bool ToRed)>();
            var w = new WireWriter();
            // A millisecond clock: packets leave with each step and arrive their one-way time later.
            for (int ms = 1; ms <= 8000; ms++)
            {
                p.Now = ms;
                // The one-way time is the same for every packet, so the queue is already in order
                // of arrival and only its head needs checking.
                while (inFlight.Count > 0 && inFlight.Peek().Due <= p.Now)
                {
                    var (_, data, toRed) = inFlight.Dequeue();
                    (toRed ? p.Red : p.Blue).Read(data);
                }
                if (ms % 20 != 0)
                    continue;
                if (p.Blue.CanStep && p.Red.CanStep)
                {
                    p.Blue.Advance(StickInput.Released);
                    p.Red.Advance(StickInput.Released);
                }
                // Packets leave even on a turn where the ends could not step; otherwise two
                // waiting ends would never get the inputs they wait for.
                foreach (var (from, toRed) in new[] { (p.Blue, true), (p.Red, false) })
                {
                    from.WritePacket(w);
                    // Copied because the writer is used again for the next packet while this one
                    // is still in flight.
                    inFlight.Enqueue((p.Now + oneWay, w.Written.ToArray(), toRed));
                }
            }
            Assert.Equal(delay, p.Blue.Delay);
            Assert.Equal(delay, p.Red.Delay);
        }
    }

    // what is wrong with the packet, the packet
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "empty", [] },
        { "another kind", [99, 0, 0, 0, 1, 1, 0, 0] },
        { "cut after the header", [Lockstep.InputsKind, 0, 0, 0, 1] },
        { "no inputs", [Lockstep.InputsKind, 0, 0, 0, 1, 0, 0] },
        { "more inputs than a packet holds", [Lockstep.InputsKind, 0, 0, 0, 1, 33, .. new byte[33], 0] },
        { "step zero", [Lockstep.InputsKind, 0, 0, 0, 0, 1, 0, 0] },
        { "unknown input flags", [Lockstep.InputsKind, 0, 0, 0, 1, 1, 0x10, 0] },
        { "repeat with nothing before", [Lockstep.InputsKind, 0, 0, 0, 1, 1, 2, 0] },
        { "a small change with nothing before", [Lockstep.InputsKind, 0, 0, 0, 1, 1, 8, 0x88, 0] },
        { "two ways of giving one stick", [Lockstep.InputsKind, 0, 0, 0, 1, 1, 6, 0] },
        { "acknowledges steps never sent", [Lockstep.InputsKind, 100, 0, 0, 1, 1, 4, 0] },
        { "steps far beyond the fight", [Lockstep.InputsKind, 0, 0, 0, 0xE0, 0x7F, 1, 4, 0] },
        { "a checkpoint cut short", [Lockstep.InputsKind, 0, 0, 0, 1, 1, 4, 1, 50, 1, 2] },
        { "bytes after the end", [Lockstep.InputsKind, 0, 0, 0, 1, 1, 4, 0, 0] },
        { "an endless number", [Lockstep.InputsKind, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedPacketIsDroppedAndChangesNothing(string what, byte[] packet)
    {
        var p = new Pair();
        Assert.False(p.Red.Read(packet), what);
        // One packet counted as dropped, with no remote step and no acknowledgement taken from it,
        // even where the fault lies near its end.
        Assert.Equal((1, 0, 0), (p.Red.Dropped, p.Red.RemoteContiguous, p.Red.RemoteAcked));
        // The next good packet still counts.
        p.Send(p.Blue, p.Red);
        // Blue has not advanced yet, so its first packet covers just the opening steps that the
        // starting delay fills.
        Assert.Equal(OnlineLimits.MinDelaySteps, p.Red.RemoteContiguous);
    }

    [Fact]
    public void RandomPacketsNeverThrow()
    {
        var p = new Pair();
        var random = new RandomSource(9);
        for (int i = 0; i < 50_000; i++)
        {
            var junk = new byte[random.RangeExclusive(0, 80)];
            for (int k = 0; k < junk.Length; k++)
                junk[k] = (byte)random.RangeExclusive(0, 256);
            // Half the packets get the valid kind byte, so they are not all refused at the first
            // byte and the parsing behind it is reached as well.
            if (junk.Length > 0 && i % 2 == 0)
                junk[0] = Lockstep.InputsKind;
            p.Red.Read(junk);
        }
        Assert.Null(p.Red.Desync);
    }

    [Fact]
    public void ADifferentCheckpointIsADesyncAndEqualOnesAgree()
    {
        var p = new Pair();
        p.Blue.Checkpoint(50, 0xAAAA);
        p.Red.Checkpoint(50, 0xAAAA);
        // Only red receives a packet, so red is the end that compares. Its own checkpoint for the
        // step is recorded before the packet comes in.
        p.Send(p.Blue, p.Red);
        Assert.Equal(1, p.Red.CheckpointsAgreed);
        p.Red.Checkpoint(100, 0xBBBB);
        p.Blue.Checkpoint(100, 0xCCCC);
        p.Send(p.Blue, p.Red);
        // Holds the step, then red's own value, then the one blue sent.
        Assert.Equal((100, 0xBBBBUL, 0xCCCCUL), p.Red.Desync);
    }
}
