/*
 * Parses the arguments once against a single root command holding the shared options and those of
 * every mode, then picks the mode that will run. Success yields an outcome with options, mode and
 * parse result. Help and refusals yield null options and just an exit code, so a caller must check
 * for null before running anything.
 */
using System.CommandLine;
using System.CommandLine.Help;

namespace HingeBrawl.Sim;

/// <summary>The simulator's command line: the shared options, every mode's own, and the choice of mode.</summary>
public static class SimCommandLine
{
    public const string Description = "Runs computer-against-computer fights of Hinge Brawl without a window and prints one JSON line per fight.";

    /// <summary>See <see cref="SimOptions.Parse"/>.</summary>
    public static SimOptions.Outcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(error);
        var shared = new SimOptions.Symbols();
        var modes = SimModes.Create();
        var root = new RootCommand(Description);
        foreach (var option in shared.All)
            root.Options.Add(option);
        foreach (var mode in modes)
            foreach (var option in mode.Options)
                root.Options.Add(option);

        var result = root.Parse(args);
        // Help counts only on a line without errors; otherwise the errors are reported below with
        // the usage exit code.
        if (result.Errors.Count == 0 && result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new SimOptions.Outcome(null, 0);
        }
        if (result.Errors.Count > 0)
            return Refuse(root, error, result.Errors.Select(e => e.Message));

        var options = shared.Read(result);
        // The last mode is the plain fight run, taken when no other is named.
        var named = modes.Take(modes.Count - 1).Where(m => m.IsChosen(result)).ToList();
        if (named.Count > 1)
            return Refuse(root, error, [string.Join(" and ", named.Select(m => m.Name)) + " cannot be combined; choose one."]);
        // With no mode named, the last in the list is taken without asking its IsChosen, so
        // SimModes.Create must keep the plain run at the end.
        var chosen = named.Count == 1 ? named[0] : modes[^1];
        // Only the chosen mode validates, so another mode's option given without that mode goes
        // unchecked by it.
        if (chosen.Validate(result, options) is { } problem)
            return Refuse(root, error, [problem]);
        return new SimOptions.Outcome(options, 0) { Mode = chosen, Parsed = result };
    }

    private static SimOptions.Outcome Refuse(RootCommand root, TextWriter error, IEnumerable<string> messages)
    {
        foreach (var message in messages)
            error.WriteLine("error: " + message);
        error.WriteLine();
        // Parsing "--help" on the same root prints the full usage after the errors, on the error
        // writer so that standard output keeps only results.
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
        return new SimOptions.Outcome(null, SimOptions.UsageExitCode);
    }
}
