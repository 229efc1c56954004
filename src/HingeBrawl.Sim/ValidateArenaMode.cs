using System.CommandLine;
using System.Globalization;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Sim;

/// <summary>
/// "--validate-arena FILE": tells a map maker in seconds whether an arena works. It reads the file and
/// checks its rules, stands both fighters on it for 30 seconds, and runs a few computer fights (level 7
/// against level 7 unless the levels are given, random weapons) to see that they end. Exit code 0 when
/// all is well, 1 when something fails.
/// </summary>
public sealed class ValidateArenaMode : SimMode
{
    public const int DefaultFights = 6;
    public const int DefaultLevel = 7;
    /// <summary>A minute of fight: an arena whose fights last longer rarely ends them.</summary>
    public const int DefaultMaxSteps = 3000;

    private readonly Option<string?> _file = new("--validate-arena") { Description = "Check this arena file: its rules, the stand test and a few fights.", HelpName = "FILE" };

    public override string Name => "--validate-arena";

    public override IEnumerable<Option> Options => [_file];

    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_file) is not null;

    public override string? Validate(ParseResult parsed, SimOptions options) =>
        parsed.GetValue(_file) is { Length: 0 } ? "--validate-arena needs the path of an arena file." : null;

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        string path = context.Parsed.GetValue(_file)!;
        var say = context.Console.Line;
        var load = ArenaJson.Load(path);
        if (load.File is not { } file)
        {
            say(Json("file", false, load.Error!));
            return 1;
        }
        say(Json("file", true, $"\"{ArenaCatalog.NameOf(file)}\" keeps the rules"));

        string? stand = ArenaStandTest.Run(0, path);
        say(Json("stand", stand is null, stand ?? "both fighters stood 30 s"));

        // The shared options say how many fights and at which levels; unless given, a short check at level 7.
        var parsed = context.Parsed;
        bool Given(string name) => parsed.GetResult(name) is System.CommandLine.Parsing.OptionResult { Implicit: false };
        var options = context.Options with
        {
            ArenaFile = path,
            Fights = Given("--fights") ? context.Options.Fights : DefaultFights,
            BlueLevel = Given("--blue-level") ? context.Options.BlueLevel : DefaultLevel,
            RedLevel = Given("--red-level") ? context.Options.RedLevel : DefaultLevel,
            MaxSteps = Given("--max-steps") ? context.Options.MaxSteps : DefaultMaxSteps,
        };
        var setups = Enumerable.Range(1, options.Fights).Select(options.SetupOf).ToList();
        var results = FightBatch.Play(new SimContext(options, parsed, context.Console) { Cancel = context.Cancel }, setups, "fights on " + Path.GetFileName(path));
        int draws = results.Count(r => r.Winner == FightResult.Draw);
        double seconds = results.Count == 0 ? 0 : results.Average(r => r.Steps) * 0.02;
        // At most one draw in twenty.
        bool end = results.Count == setups.Count && draws * 20 <= results.Count;
        say(Json("fights", end, string.Create(CultureInfo.InvariantCulture,
            $"{results.Count - draws} of {results.Count} fights ended, {seconds:0.0} s on average")));
        return stand is null && end && FightBatch.ExitCode(context.Console, results) == 0 ? 0 : 1;
    }

    private static string Json(string check, bool ok, string detail) =>
        $"{{\"check\":\"{check}\",\"ok\":{(ok ? "true" : "false")},\"detail\":{System.Text.Json.JsonSerializer.Serialize(detail)}}}";
}
