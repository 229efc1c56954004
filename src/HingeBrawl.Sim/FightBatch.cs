using System.Diagnostics;
using System.Globalization;

// Real time: the run's length in the summary line.
#pragma warning disable RS0030

namespace HingeBrawl.Sim;

/// <summary>
/// Plays a list of fights for a mode: in parallel on the run's jobs, one JSON line per fight in fight order,
/// a progress bar on a terminal, and a summary line at the end.
/// </summary>
public static class FightBatch
{
    public static List<FightResult> Play(SimContext context, IReadOnlyList<FightSetup> setups, string description)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(setups);
        var clock = Stopwatch.StartNew();
        var results = new List<FightResult>(setups.Count);
        context.Console.WithProgress(description, setups.Count, advance =>
            FightPool.Run(setups, context.Options.Jobs, result =>
            {
                results.Add(result);
                context.Console.Line(result.ToJson());
                advance(1);
            }, context.Cancel, (setup, fight) => PlayReporting(context.Console, setup, fight)));
        context.Console.Line(Summary(results, clock.Elapsed.TotalSeconds));
        if (results.Count < setups.Count)
            context.Console.Message(string.Create(CultureInfo.InvariantCulture, $"stopped after {results.Count} of {setups.Count} fights"));
        return results;
    }

    /// <summary>
    /// Plays one fight in a session of its own; every warning and error the game logs goes to standard error
    /// with the fight's number and seed, and the result counts the errors.
    /// </summary>
    public static FightResult PlayReporting(SimConsole console, FightSetup setup, int fight)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(setup);
        var session = new FightSession(setup, GameLogRelay.For(console, fight, setup.Seed));
        FightResult result;
        try
        {
            result = session.RunFight(fight);
        }
        finally
        {
            session.Dispose();
        }
        return result with { Errors = session.Runtime.ErrorCount };
    }

    /// <summary>The process exit code of a run: 1 when a fight logged an error (said on standard error), else 0.</summary>
    public static int ExitCode(SimConsole console, IReadOnlyList<FightResult> results)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(results);
        int faulty = results.Count(r => r.Errors > 0);
        if (faulty == 0)
            return 0;
        console.Message(string.Create(CultureInfo.InvariantCulture, $"{faulty} of {results.Count} fights logged errors (see above); exit code 1"));
        return 1;
    }

    /// <summary>Writes the run's balance report when one was asked for; false (with a message) when it could not be written.</summary>
    public static bool WriteReport(SimContext context, IReadOnlyList<FightResult> results)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.Options.ReportDirectory is not { } folder)
            return true;
        try
        {
            using var names = new ReportNames();
            var files = BalanceReport.Write(folder, results, names.Weapon, names.Map);
            context.Console.Message(string.Create(CultureInfo.InvariantCulture, $"balance report: {files.Count} files in {Path.GetFullPath(folder)}"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Console.Message($"the balance report could not be written to {folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>The closing line: fights, wins of each side, draws, physics steps and wall-clock seconds.</summary>
    public static string Summary(IReadOnlyList<FightResult> results, double seconds)
    {
        ArgumentNullException.ThrowIfNull(results);
        int blue = 0, red = 0, draws = 0;
        long steps = 0;
        foreach (var r in results)
        {
            steps += r.Steps;
            if (r.Winner == FightResult.Blue)
                blue++;
            else if (r.Winner == FightResult.Red)
                red++;
            else
                draws++;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":{{\"fights\":{results.Count},\"blue\":{blue},\"red\":{red},\"draws\":{draws},\"steps\":{steps},\"seconds\":{seconds:0.0}}}}}");
    }
}
