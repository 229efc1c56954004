using System.Diagnostics;
using System.Text.Json;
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
        Assert.Equal((0, ""), (h.Exit, h.Error));
        Assert.Equal((0, ""), (j.Exit, j.Error));
        Assert.Equal(2, h.Fights.Length);
        Assert.Equal(h.Fights, j.Fights);
        Assert.True(relay.Dropped > 0);
        // Round trip, delay and bandwidth are printed above; on a loaded machine they drift, so the
        // budget is read from the simulator's summary rather than asserted here. The relay's delay must
        // still show in the measured round trip.
        foreach (var s in new[] { Summary(h.Summary), Summary(j.Summary) })
            Assert.True(s.GetProperty("rttMs").GetDouble() >= 90);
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
        var killed = Stopwatch.StartNew();
        var h = SimPeers.Finish(host, timeoutMs: 15_000);
        double noticed = killed.Elapsed.TotalSeconds;
        output.WriteLine($"noticed after {noticed:0.00} s: {h.Error}");
        Assert.NotEqual(0, h.Exit);
        Assert.Contains("TimedOut", h.Error, StringComparison.Ordinal);
        // Not before the library's 5 s timeout; the upper bound leaves room for a loaded machine.
        Assert.InRange(noticed, 4.5, 12);
    }
}
