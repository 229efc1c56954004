using System.CommandLine;
using System.Globalization;

namespace HingeBrawl.Sim;

/// <summary>
/// What a simulator run was asked for, shared by every mode: the fights' set-up, how many, how fast and
/// where the results go. A mode's own options live with the mode (see <see cref="SimMode"/>).
/// </summary>
public sealed record SimOptions
{
    public const int UsageExitCode = 2;
    public const int DefaultFights = 20;
    public const int DefaultMaxSteps = 6000;
    public const int DefaultFrameRate = 50;

    public int Fights { get; init; } = DefaultFights;
    public int Seed { get; init; } = 1;
    public int BlueLevel { get; init; } = 5;
    public int RedLevel { get; init; } = 5;
    /// <summary>Arena number 0..31; 21 draws one at random for every fight.</summary>
    public int Map { get; init; } = 21;
    public bool HealthBars { get; init; } = true;
    /// <summary>Blue is a player who never touches the stick (red stays the computer at its level).</summary>
    public bool BlueIdle { get; init; }
    /// <summary>Physics steps after which a fight still running counts as a draw.</summary>
    public int MaxSteps { get; init; } = DefaultMaxSteps;
    /// <summary>Weapon numbers 1..30 of blue and red; 0 draws one at random for every fight.</summary>
    public int WeaponBlue { get; init; }
    public int WeaponRed { get; init; }
    /// <summary>Fights run side by side, each on its own thread and engine; results do not depend on it.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;
    /// <summary>Frames per second of game time the fights are driven at.</summary>
    public int FrameRate { get; init; } = DefaultFrameRate;
    /// <summary>An arena file to fight on instead of a numbered map.</summary>
    public string? ArenaFile { get; init; }
    /// <summary>Folder for the balance report of the run (CSV, tables and pictures); null writes none.</summary>
    public string? ReportDirectory { get; init; }

    /// <summary>The set-up of fight number <paramref name="fight"/> (1-based) of a run with these options.</summary>
    public FightSetup SetupOf(int fight) => new()
    {
        Seed = Sim.FightSetup.SeedFor(Seed, fight),
        Map = Map,
        WeaponBlue = WeaponBlue,
        WeaponRed = WeaponRed,
        BlueLevel = BlueLevel,
        RedLevel = RedLevel,
        HealthBars = HealthBars,
        BlueIdle = BlueIdle,
        MaxSteps = MaxSteps,
        FrameRate = FrameRate,
        ArenaFile = ArenaFile,
    };

    /// <summary>The outcome of parsing: the options and the chosen mode, or an exit code (help shown or options refused).</summary>
    public sealed record Outcome(SimOptions? Options, int ExitCode)
    {
        /// <summary>The mode the command line asked for (plain fights unless another was named).</summary>
        public SimMode? Mode { get; init; }

        /// <summary>The parsed command line, from which the mode reads its own options.</summary>
        public ParseResult? Parsed { get; init; }
    }

    /// <summary>The shared options on the command line.</summary>
    internal sealed class Symbols
    {
        public readonly Option<int> Fights = Ranged("--fights", "Number of fights to run.", DefaultFights, 1, 100_000);
        public readonly Option<int> Seed = new("--seed") { Description = "Seed of the run; each fight's engine seed is drawn from it and the fight's number.", HelpName = "N", DefaultValueFactory = _ => 1, CustomParser = r => WholeNumber(r, "--seed") };
        public readonly Option<int> BlueLevel = Ranged("--blue-level", "Computer level of the blue fighter, 1 to 9.", 5, 1, 9);
        public readonly Option<int> RedLevel = Ranged("--red-level", "Computer level of the red fighter, 1 to 9.", 5, 1, 9);
        public readonly Option<int> Map = Ranged("--map", "Arena number, 0 to 31 (21 draws one at random per fight).", 21, 0, 31);
        public readonly Option<string> HealthBars = new("--health-bars") { Description = "Health bars on or off.", HelpName = "on|off", DefaultValueFactory = _ => "on" };
        public readonly Option<bool> BlueIdle = new("--blue-idle") { Description = "Blue is a player who never touches the stick: how soon does red's computer level beat a player who stands still?" };
        public readonly Option<int> MaxSteps = Ranged("--max-steps", "Physics steps after which a fight is a draw.", DefaultMaxSteps, 1, 10_000_000);
        public readonly Option<int> WeaponBlue = Ranged("--weapon-blue", "Weapon number of the blue fighter, 1 to 30 (0 draws one at random per fight).", 0, 0, 30);
        public readonly Option<int> WeaponRed = Ranged("--weapon-red", "Weapon number of the red fighter, 1 to 30 (0 draws one at random per fight).", 0, 0, 30);
        public readonly Option<int> Jobs = Ranged("--jobs", "Fights run in parallel (default: the number of cores); results are the same for any number.", Environment.ProcessorCount, 1, 1024);
        public readonly Option<int> FrameRate = Ranged("--frame-rate", "Frames per second of game time (50: one physics step per frame).", DefaultFrameRate, 1, 1000);
        public readonly Option<string?> Arena = new("--arena") { Description = "Fight on this arena file instead of a numbered map.", HelpName = "FILE" };
        public readonly Option<string?> Report = new("--report") { Description = "Write a balance report of the run into this folder: every fight as CSV, win-rate tables and pictures.", HelpName = "DIR" };

        public Symbols()
        {
            HealthBars.AcceptOnlyFromAmong("on", "off");
            Report.Validators.Add(r =>
            {
                string? dir = r.Tokens.Count == 1 ? r.Tokens[0].Value : null;
                if (string.IsNullOrWhiteSpace(dir))
                    r.AddError("--report needs the folder to write the report into.");
                else if (File.Exists(dir))
                    r.AddError($"--report {dir}: that is a file; give a folder (it is made if it does not exist).");
            });
        }

        public IEnumerable<Option> All => [Fights, Seed, BlueLevel, RedLevel, Map, HealthBars, BlueIdle, MaxSteps, WeaponBlue, WeaponRed, Jobs, FrameRate, Arena, Report];

        public SimOptions Read(ParseResult result) => new()
        {
            Fights = result.GetValue(Fights),
            Seed = result.GetValue(Seed),
            BlueLevel = result.GetValue(BlueLevel),
            RedLevel = result.GetValue(RedLevel),
            Map = result.GetValue(Map),
            HealthBars = result.GetValue(HealthBars) == "on",
            BlueIdle = result.GetValue(BlueIdle),
            MaxSteps = result.GetValue(MaxSteps),
            WeaponBlue = result.GetValue(WeaponBlue),
            WeaponRed = result.GetValue(WeaponRed),
            Jobs = result.GetValue(Jobs),
            FrameRate = result.GetValue(FrameRate),
            ArenaFile = result.GetValue(Arena),
            ReportDirectory = result.GetValue(Report),
        };
    }

    /// <summary>A whole number, refused in words (the parser's own message names a .NET type).</summary>
    public static int WholeNumber(System.CommandLine.Parsing.ArgumentResult r, string name)
    {
        ArgumentNullException.ThrowIfNull(r);
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return value;
        r.AddError($"{name} expects a whole number, not '{text}'.");
        return 0;
    }

    /// <summary>An integer option with a default and an inclusive range, refused outside it with a message naming it.</summary>
    public static Option<int> Ranged(string name, string description, int fallback, int min, int max)
    {
        var option = new Option<int>(name) { Description = description, HelpName = "N", DefaultValueFactory = _ => fallback, CustomParser = r => WholeNumber(r, name) };
        option.Validators.Add(r =>
        {
            // A token that is not a number is reported by the parser itself.
            if (r.Tokens.Count != 1 || !int.TryParse(r.Tokens[0].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                return;
            if (value < min || value > max)
                r.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} must be between {min} and {max}, not {value}."));
        });
        return option;
    }

    /// <summary>
    /// Parses <paramref name="args"/> into the shared options and the chosen mode. Help goes to
    /// <paramref name="output"/>; a wrong option writes the reason and the usage to <paramref name="error"/>
    /// and gives exit code 2.
    /// </summary>
    public static Outcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error) => SimCommandLine.Parse(args, output, error);
}
