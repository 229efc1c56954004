using System.Diagnostics;
using Raylib_cs;

namespace HingeBrawl.Desktop.Tests;

/// <summary>What the window tests share: running the X tools, waiting for something to appear, reading a picture's colour.</summary>
internal static class WindowTools
{
    /// <summary>Runs a helper tool (xdotool, import) and gives its exit code and output; -1 when it is missing or hangs past ten seconds.</summary>
    public static (int Exit, string Output) Tool(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            // Read both streams while waiting: a tool that hangs (import can stall on a busy X server)
            // must hit the timeout, not block a read to the end of its output for ever.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(10_000))
            {
                p.Kill(entireProcessTree: true);
                return (-1, string.Empty);
            }

            Task.WaitAll(output, errors);
            return (p.ExitCode, output.Result);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, string.Empty);
        }
    }

    /// <summary>Asks <paramref name="find"/> every 0.2 s until it gives something, for at most 30 s.</summary>
    public static T WaitFor<T>(Func<T?> find, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (find() is { } found)
                return found;
            Thread.Sleep(200);
        }

        throw new TimeoutException($"{what} did not appear within 30 s");
    }

    /// <summary>True when the picture's pixel is within 24 of <paramref name="c"/> on each channel.</summary>
    public static bool Near(Image image, int x, int y, HingeBrawl.Engine.Color c)
    {
        var p = Raylib.GetImageColor(image, x, y);
        return Math.Abs(p.R - c.r * 255) < 24 && Math.Abs(p.G - c.g * 255) < 24 && Math.Abs(p.B - c.b * 255) < 24;
    }
}
