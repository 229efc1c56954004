namespace HingeBrawl.Sim;

/// <summary>The plain run: <c>--fights</c> fights of the chosen set-up, each with its own seed.</summary>
public sealed class FightsMode : SimMode
{
    public override string Name => "fights";

    public override bool IsChosen(System.CommandLine.ParseResult parsed) => true;

    /// <summary>An arena file is read once here, so a refused one stops the run with its message.</summary>
    public override string? Validate(System.CommandLine.ParseResult parsed, SimOptions options) =>
        options?.ArenaFile is { } path ? Game.Arena.ArenaJson.Load(path).Error : null;

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var options = context.Options;
        var setups = Enumerable.Range(1, options.Fights).Select(options.SetupOf).ToList();
        var results = FightBatch.Play(context, setups, "fights");
        bool reported = FightBatch.WriteReport(context, results);
        int code = FightBatch.ExitCode(context.Console, results);
        return reported ? code : 1;
    }
}
