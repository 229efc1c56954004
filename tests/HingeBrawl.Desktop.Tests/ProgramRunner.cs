/*
 * Starts the program through dotnet, drains both output streams while it runs, and returns its
 * exit code and text, or kills it at the timeout.
 */
using System.Diagnostics;

namespace HingeBrawl.Desktop.Tests;

/// <summary>Runs the built desktop program in a child process and collects what it printed.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(IEnumerable<string> args, Action<ProcessStartInfo>? configure = null, int timeoutSeconds = 90)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "HingeBrawl.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_NOLOGO"] = "1";
        // Called last before the start, so a caller can override the arguments and environment set
        // above.
        configure?.Invoke(psi);
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs; a full pipe would block its writes and end
        // in the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"HingeBrawl {string.Join(' ', args)} did not finish within {timeoutSeconds} s.");
        }
        return new Result(p.ExitCode, output.Result, error.Result);
    }
}
