using System.CommandLine;
using System.CommandLine.Parsing;

namespace HingeBrawl.Sim;

/// <summary>What a simulator run was asked for.</summary>
public sealed record SimOptions
{
    public const int UsageExitCode = 2;
    public const int DefaultFights = 20;
    public const int DefaultMaxSteps = 6000;

    public int Fights { get; init; } = DefaultFights;
    public int Seed { get; init; } = 1;
    public int BlueLevel { get; init; } = 5;
    public int RedLevel { get; init; } = 5;
    /// <summary>Arena number 0..31; 21 draws one at random for every fight.</summary>
    public int Map { get; init; } = 21;
    public bool HealthBars { get; init; } = true;
    /// <summary>Physics steps after which a fight still running counts as a draw.</summary>
    public int MaxSteps { get; init; } = DefaultMaxSteps;
    /// <summary>Weapon numbers 1..30 of blue and red; 0 draws one at random for every fight.</summary>
    public int WeaponBlue { get; init; }
    public int WeaponRed { get; init; }

    /// <summary>The outcome of parsing: options to run with, or an exit code (help shown or options refused).</summary>
    public sealed record Outcome(SimOptions? Options, int ExitCode);

    private sealed class Symbols
    {
        public readonly Option<int> Fights = Ranged("--fights", "Number of fights to run.", DefaultFights, 1, 100_000);
        public readonly Option<int> Seed = new("--seed") { Description = "Seed of the engine's random source.", HelpName = "N", DefaultValueFactory = _ => 1 };
        public readonly Option<int> BlueLevel = Ranged("--blue-level", "Computer level of the blue fighter, 1 to 9.", 5, 1, 9);
        public readonly Option<int> RedLevel = Ranged("--red-level", "Computer level of the red fighter, 1 to 9.", 5, 1, 9);
        public readonly Option<int> Map = Ranged("--map", "Arena number, 0 to 31 (21 draws one at random per fight).", 21, 0, 31);
        public readonly Option<string> HealthBars = new("--health-bars") { Description = "Health bars on or off.", HelpName = "on|off", DefaultValueFactory = _ => "on" };
        public readonly Option<int> MaxSteps = Ranged("--max-steps", "Physics steps after which a fight is a draw.", DefaultMaxSteps, 1, 10_000_000);
        public readonly Option<int> WeaponBlue = Ranged("--weapon-blue", "Weapon number of the blue fighter, 1 to 30 (0 draws one at random per fight).", 0, 0, 30);
        public readonly Option<int> WeaponRed = Ranged("--weapon-red", "Weapon number of the red fighter, 1 to 30 (0 draws one at random per fight).", 0, 0, 30);

        public Symbols() => HealthBars.AcceptOnlyFromAmong("on", "off");

        public RootCommand Build() => new("Runs computer-against-computer fights of Hinge Brawl without a window and prints one JSON line per fight.")
        {
            Fights, Seed, BlueLevel, RedLevel, Map, HealthBars, MaxSteps, WeaponBlue, WeaponRed,
        };

        private static Option<int> Ranged(string name, string description, int fallback, int min, int max)
        {
            var option = new Option<int>(name) { Description = description, HelpName = "N", DefaultValueFactory = _ => fallback };
            option.Validators.Add(r =>
            {
                // A token that is not a number is reported by the parser itself.
                if (r.Tokens.Count != 1 || !int.TryParse(r.Tokens[0].Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value))
                    return;
                if (value < min || value > max)
                    r.AddError(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} must be between {min} and {max}, not {value}."));
            });
            return option;
        }
    }

    /// <summary>
    /// Parses <paramref name="args"/>. Help goes to <paramref name="output"/>; a wrong option writes the
    /// reason and the usage to <paramref name="error"/> and gives exit code 2.
    /// </summary>
    public static Outcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var s = new Symbols();
        var root = s.Build();
        var result = root.Parse(args);

        if (result.Errors.Count == 0 && result.Action is System.CommandLine.Help.HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Outcome(null, 0);
        }

        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
                error.WriteLine("error: " + e.Message);
            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return new Outcome(null, UsageExitCode);
        }

        return new Outcome(new SimOptions
        {
            Fights = result.GetValue(s.Fights),
            Seed = result.GetValue(s.Seed),
            BlueLevel = result.GetValue(s.BlueLevel),
            RedLevel = result.GetValue(s.RedLevel),
            Map = result.GetValue(s.Map),
            HealthBars = result.GetValue(s.HealthBars) == "on",
            MaxSteps = result.GetValue(s.MaxSteps),
            WeaponBlue = result.GetValue(s.WeaponBlue),
            WeaponRed = result.GetValue(s.WeaponRed),
        }, 0);
    }
}
