using System.CommandLine;

namespace HingeBrawl.Sim;

/// <summary>What a running mode is given: the options, the parsed line for its own options, and the console.</summary>
public sealed class SimContext
{
    public SimContext(SimOptions options, ParseResult parsed, SimConsole console)
    {
        Options = options;
        Parsed = parsed;
        Console = console;
    }

    public SimOptions Options { get; }

    public ParseResult Parsed { get; }

    /// <summary>JSON lines, messages and the progress bar.</summary>
    public SimConsole Console { get; }

    /// <summary>Set by Ctrl+C: fights not yet started are skipped.</summary>
    public CancellationToken Cancel { get; init; }
}
