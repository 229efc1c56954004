using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace HingeBrawl.Game.Tests.Online;

/// <summary>Runs the simulator's headless online peers as separate processes.</summary>
internal static class SimPeers
{
    public static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HingeBrawl.Sim.dll"));
        foreach (string a in args)
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>Waits for the process and returns its exit code, its fight lines and its summary line.</summary>
    public static (int Exit, string[] Fights, string Summary, string Error) Finish(Process p, int timeoutMs = 240_000)
    {
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("a headless peer did not finish in time: " + error.Result);
        }
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (p.ExitCode, lines.Where(l => l.StartsWith("{\"fight\"", StringComparison.Ordinal)).ToArray(),
            lines.LastOrDefault(l => l.StartsWith("{\"summary\"", StringComparison.Ordinal)) ?? "", error.Result);
    }
}

/// <summary>
/// The duels between separate processes measure time (round trips, timeouts): they run alone, after the
/// other tests, so a loaded machine does not pass for a slow network.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetworkTimingCollection
{
    public const string Name = "network timing";
}
