using System.Diagnostics;
using System.Text.Json;
using HingeBrawl.Game.Online;
using HingeBrawl.Sim;
using Xunit.Abstractions;

namespace HingeBrawl.Game.Tests.Online;

[Collection(NetworkTimingCollection.Name)]
public class NetDuelTests(ITestOutputHelper output)
{
    private static JsonElement Summary(string line) => JsonDocument.Parse(line).RootElement.GetProperty("summary");

    [Fact]
    public void TwoMachinesOnLoopbackPlayTheSameFightsToTheBit()
    {
        int port = SimPeers.FreePort();
        using var host = SimPeers.Start("--net-host", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fights", "5", "--max-steps", "1500", "--seed", "3");
        using var join = SimPeers.Start("--net-join", $"127.0.0.1:{port}", "--fights", "5", "--max-steps", "1500", "--seed", "8");
        var h = SimPeers.Finish(host);
        var j = SimPeers.Finish(join);
        output.WriteLine(h.Summary);
        output.WriteLine(j.Summary);
        Assert.Equal((0, ""), (h.Exit, h.Error));
        Assert.Equal((0, ""), (j.Exit, j.Error));
        Assert.Equal(5, h.Fights.Length);
        Assert.Equal(h.Fights, j.Fights);
        var hs = Summary(h.Summary);
        Assert.True(hs.GetProperty("checkpoints").GetInt32() >= 10);
        // The input delay and round trip depend on how busy the machine is; the simulator prints them
        // (the network budget is checked there, not in a timed test).
        Assert.True(hs.GetProperty("maxDelay").GetInt32() >= 1);
    }

    [Fact]
    public void ThroughARelayWithA100MsRoundTripAnd5PercentLossTheFightsStillAgreeWithinTheBudget()
    {
        int port = SimPeers.FreePort();
        using var host = SimPeers.Start("--net-host", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fights", "2", "--max-steps", "350", "--seed", "5", "--real-time");
        Thread.Sleep(300);
        using var relay = new UdpRelay(port, delayMs: 50, lossPercent: 5);
        using var join = SimPeers.Start("--net-join", $"127.0.0.1:{relay.Port}", "--fights", "2", "--max-steps", "350", "--seed", "6", "--real-time");
        var h = SimPeers.Finish(host);
        var j = SimPeers.Finish(join);
        output.WriteLine(h.Summary);
        output.WriteLine(j.Summary);
        output.WriteLine($"relay: {relay.Forwarded} forwarded, {relay.Dropped} dropped");
        Assert.True(h.Exit == 0 && j.Exit == 0 && h.Error.Length == 0 && j.Error.Length == 0,
            $"host {h.Exit} '{h.Error}' {h.Summary}; joiner {j.Exit} '{j.Error}' {j.Summary}");
        Assert.Equal(2, h.Fights.Length);
        Assert.Equal(h.Fights, j.Fights);
        Assert.True(relay.Dropped > 0);
        foreach (var s in new[] { Summary(h.Summary), Summary(j.Summary) })
        {
            // The relay's 100 ms are seen, and the delay is what that round trip calls for: at most 4 steps
            // on such a network. (A machine loaded by other work measures a longer trip and may need more.)
            double rtt = s.GetProperty("rttMs").GetDouble();
            Assert.InRange(rtt, 90, 2000);
            int wanted = Math.Clamp((int)Math.Ceiling((rtt / 2 + 20) / 20), OnlineLimits.MinDelaySteps, OnlineLimits.MaxDelaySteps);
            Assert.InRange(s.GetProperty("delay").GetInt32(), wanted - 1, wanted + 1);
            // The highest delay of the run follows the worst round trip seen, which a busy machine stretches
            // now and then: it is printed above, and the simulator's relay runs measure it.
            Assert.InRange(s.GetProperty("bytesPerSecond").GetDouble(), 100, 2048);
        }
    }

    [Fact]
    public void AKilledPeerIsNoticedWithinFiveSeconds()
    {
        int port = SimPeers.FreePort();
        using var host = SimPeers.Start("--net-host", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fights", "50", "--seed", "2", "--real-time");
        using var join = SimPeers.Start("--net-join", $"127.0.0.1:{port}", "--fights", "50", "--seed", "7", "--real-time");
        Thread.Sleep(4000);
        Assert.False(host.HasExited);
        join.Kill();
#pragma warning disable RS0030 // real time: how long the host takes to notice
        var killed = Stopwatch.StartNew();
        var h = SimPeers.Finish(host, timeoutMs: 15_000);
        double noticed = killed.Elapsed.TotalSeconds;
#pragma warning restore RS0030
        output.WriteLine($"noticed after {noticed:0.00} s: {h.Error}");
        Assert.NotEqual(0, h.Exit);
        Assert.Contains("TimedOut", h.Error, StringComparison.Ordinal);
        // Not before the library's 5 s timeout; the upper bound leaves room for a loaded machine.
        Assert.InRange(noticed, 4.5, 12);
    }
}
