/*
 * Runs DuelLink hosts and joiners in one process over loopback UDP and checks how links connect,
 * refuse and end. Links make progress only when polled, so a test subscribes to the events it
 * needs and then polls every link involved until its condition holds. Hosts open on port 0, which
 * lets the system choose a free port, and joiners read it from LocalPort.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using HingeBrawl.Engine;
using HingeBrawl.Game.Online;

// Real time: the loopback links are waited for with timeouts.
#pragma warning disable RS0030

namespace HingeBrawl.Game.Tests.Online;

public class DuelLinkTests
{
    /// <summary>
    /// Tests the condition before each round of polling and fails after 8 seconds, so a link that
    /// never settles cannot hang the run. A link left out of the list is not polled and cannot
    /// answer the others.
    /// </summary>
    private static void PollUntil(Func<bool> done, params DuelLink[] links)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            foreach (var l in links)
                l.Poll();
            Assert.True(clock.ElapsedMilliseconds < 8000, "the links did not settle within 8 seconds");
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void AJoinerOfAnotherVersionIsRefusedWithBothVersionsNamed()
    {
        using var host = DuelLink.Host(0, "1.4.0", loopbackOnly: true);
        using var join = DuelLink.Join("127.0.0.1", host.LocalPort, "1.3.2");
        LinkEnd? end = null;
        join.Ended += e => end = e;
        PollUntil(() => end is not null, host, join);
        // The host's version comes first and the joiner's second.
        Assert.Equal(new LinkEnd(LinkEndReason.OtherVersion, "1.4.0", "1.3.2"), end);
        Assert.False(host.IsConnected);
    }

    [Fact]
    public void AThirdMachineIsTurnedAwayWhileTwoAreInADuel()
    {
        using var host = DuelLink.Host(0, "v", loopbackOnly: true);
        using var first = DuelLink.Join("127.0.0.1", host.LocalPort, "v");
        PollUntil(() => host.IsConnected && first.IsConnected, host, first);
        using var second = DuelLink.Join("127.0.0.1", host.LocalPort, "v");
        LinkEnd? end = null;
        second.Ended += e => end = e;
        // The first joiner is polled too, so its duel stays served while the second is refused.
        PollUntil(() => end is not null, host, first, second);
        Assert.Equal(LinkEndReason.Busy, end!.Reason);
        Assert.True(host.IsConnected && first.IsConnected);
    }

    [Fact]
    public void RandomDatagramsAtTheHostsPortNeitherCrashItNorReachTheDuel()
    {
        using var host = DuelLink.Host(0, "v", loopbackOnly: true);
        using var join = DuelLink.Join("127.0.0.1", host.LocalPort, "v");
        var got = new List<byte[]>();
        host.Received += (m, reliable) => got.Add(m.ToArray());
        PollUntil(() => host.IsConnected && join.IsConnected, host, join);

        // Random bytes of every length, and some that start like the library's own packet kinds.
        var random = new RandomSource(21);
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var target = new IPEndPoint(IPAddress.Loopback, host.LocalPort);
        // Lengths run from 0 to 1199 bytes. Every third datagram has its first byte set to i % 20,
        // which over the loop covers all values from 0 to 19; the host polls after every hundred,
        // so the junk is read between sends.
        for (int i = 0; i < 5000; i++)
        {
            var junk = new byte[random.RangeExclusive(0, 1200)];
            for (int k = 0; k < junk.Length; k++)
                junk[k] = (byte)random.RangeExclusive(0, 256);
            if (junk.Length > 0 && i % 3 == 0)
                junk[0] = (byte)(i % 20);
            stranger.Send(junk, junk.Length, target);
            if (i % 100 == 0)
                host.Poll();
        }
        join.SendReliable([42, 7]);
        PollUntil(() => got.Count > 0, host, join);
        // The list must hold this one message and nothing else, so any junk passed on as duel data
        // would show here.
        Assert.Equal([new byte[] { 42, 7 }], got);
        Assert.True(host.IsConnected && join.IsConnected);
    }

    [Fact]
    public void NoHostAtTheAddressEndsTheJoinAsNoAnswer()
    {
        int port;
        // Binds a port to learn a free number, then closes it, so nothing listens there when the
        // join starts.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        using var join = DuelLink.Join("127.0.0.1", port, "v");
        LinkEnd? end = null;
        join.Ended += e => end = e;
        var clock = Stopwatch.StartNew();
        // Has its own loop because giving up on a silent address may take longer than the 8
        // seconds PollUntil allows.
        while (end is null && clock.ElapsedMilliseconds < 12_000)
        {
            join.Poll();
            Thread.Sleep(2);
        }
        Assert.Equal(LinkEndReason.NoAnswer, end?.Reason);
    }
}
