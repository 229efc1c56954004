using System.Globalization;

namespace HingeBrawl.Sim;

/// <summary>The simulator's entry: parse, pick the mode, run it.</summary>
public static class SimProgram
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, bool outputRedirected, bool errorRedirected)
    {
        // Reports and JSON must read the same whatever the machine's language.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var outcome = SimOptions.Parse(args, output, error);
        if (outcome.Options is not { } options || outcome.Mode is not { } mode || outcome.Parsed is not { } parsed)
            return outcome.ExitCode;

        using var cancel = new CancellationTokenSource();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // The first Ctrl+C lets running fights finish and the summary print; a second one ends at once.
            if (cancel.IsCancellationRequested)
                return;
            e.Cancel = true;
            cancel.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            var console = new SimConsole(output, error, outputRedirected, errorRedirected);
            return mode.Run(new SimContext(options, parsed, console) { Cancel = cancel.Token });
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }
}
