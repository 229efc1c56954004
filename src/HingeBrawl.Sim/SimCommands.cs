using System.CommandLine;

namespace HingeBrawl.Sim;

/// <summary>
/// The simulator's commands beside its fights: playing a replay file. They take over the command line
/// when one of their options is on it.
/// </summary>
public static class SimCommands
{
    /// <summary>Runs the command that <paramref name="args"/> asks for; null when they ask for fights.</summary>
    public static int? TryRun(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(error);
        if (!args.Contains("--replay"))
            return null;

        var replay = new Option<string>("--replay") { Description = "Play this replay file headless and print the state hash after its last step.", HelpName = "FILE", Required = true };
        var checkpoints = new Option<bool>("--checkpoints") { Description = "Also print the state hash at every checkpoint (every 50 steps)." };
        var root = new RootCommand("Plays a Hinge Brawl replay file without a window.") { replay, checkpoints };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
                error.WriteLine("error: " + e.Message);
            return SimOptions.UsageExitCode;
        }
        return ReplayRunner.Run(result.GetValue(replay)!, result.GetValue(checkpoints), output, error);
    }
}
