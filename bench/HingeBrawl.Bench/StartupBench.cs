using System.Diagnostics;

namespace HingeBrawl.Bench;

/// <summary>
/// Start-up: wall time from starting the program to its first drawn frame (the splash) and to its first drawn
/// menu frame, against a bare Raylib-cs program that opens a window the same way and draws once. Both are the
/// same kind of build, the one a player downloads (self-contained, ReadyToRun as one composite image with the
/// runtime, see the publish profiles), started alternately so that a change of load hits both alike.
/// The splash holds for a second by design, so the menu's figure is the first frame's plus that hold.
/// </summary>
internal static class StartupBench
{
    public readonly record struct Figures(double GameMs, double MenuMs, double BareMs, int Runs)
    {
        public double Ratio => GameMs / BareMs;

        public double MenuRatio => MenuMs / BareMs;
    }

    /// <summary>The figures, or a reason there are none (no display, a build that would not publish or start).</summary>
    public static (Figures? Figures, string? Problem) Measure(string repository, int runs, bool publish)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return (null, "no display (run the bench under xvfb-run)");
        string game = Path.Combine(repository, "out", "publish", "linux-x64", "HingeBrawl");
        string bare = Path.Combine(repository, "out", "bench", "bare-window", "HingeBrawl.BareWindow");
        if (publish || !File.Exists(game))
        {
            if (Publish(repository, ["publish", "src/HingeBrawl.Desktop", "-p:PublishProfile=linux-x64"]) is { } problem)
                return (null, problem);
        }
        if (publish || !File.Exists(bare))
        {
            if (Publish(repository, ["publish", "bench/HingeBrawl.BareWindow", "-c", "Release", "-r", "linux-x64", "--self-contained",
                    "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-o", Path.GetDirectoryName(bare)!]) is { } problem)
                return (null, problem);
        }
        string settings = Path.Combine(Path.GetTempPath(), $"hingebrawl-bench-{Environment.ProcessId}.json");
        var gameMs = new List<double>();
        var menuMs = new List<double>();
        var bareMs = new List<double>();
        string[] gameArgs = ["--settings", settings, "--windowed", "--size", "1280x720"];
        try
        {
            // One untimed start of each: the first start after a build reads the files from disk.
            Time(game, gameArgs, FirstFrame, Menu);
            Time(bare, [], FirstFrame);
            for (int i = 0; i < runs; i++)
            {
                var g = Time(game, gameArgs, FirstFrame, Menu);
                var b = Time(bare, [], FirstFrame);
                if (g is null || b is null)
                    return (null, "a program did not report its first frame (or the game its menu) within 60 s");
                gameMs.Add(g[0]);
                menuMs.Add(g[1]);
                bareMs.Add(b[0]);
            }
        }
        finally
        {
            File.Delete(settings);
        }
        return (new Figures(Median(gameMs), Median(menuMs), Median(bareMs), runs), null);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static string? Publish(string repository, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = repository, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : $"dotnet {string.Join(' ', args)} failed:\n{output}";
    }

    private const string FirstFrame = "first frame drawn", Menu = "first menu frame drawn";

    /// <summary>Milliseconds from starting <paramref name="program"/> to each of its lines <paramref name="markers"/>, or null if one is missing.</summary>
    private static double[]? Time(string program, string[] args, params string[] markers)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        start.Environment["HINGEBRAWL_STARTUP_PROBE"] = "1";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var at = new double?[markers.Length];
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                for (int i = 0; i < markers.Length; i++)
                {
                    if (at[i] is null && line.Contains(markers[i], StringComparison.Ordinal))
                        at[i] = clock.Elapsed.TotalMilliseconds;
                }
            }
        });
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            return null;
        }
        reader.Wait(5000);
        return at.All(t => t is not null) ? at.Select(t => t!.Value).ToArray() : null;
    }
}
