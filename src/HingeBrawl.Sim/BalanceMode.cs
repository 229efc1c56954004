/*
 * Turns one command into a batch of fights and a judged list of targets. Validate must pass before
 * Plan or Run, because both take the parsed --parts list as non-null. Run builds the plan, plays
 * its setups, hands plan and results to BalanceTargets, prints the rows and then tries to write
 * the report, so the figures are out even when writing fails. Heading reads the same parsed
 * options again to describe the run in words.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;

namespace HingeBrawl.Sim;

/// <summary>
/// "--balance": one run that plays the fights of every balance target (equal fighters with bars on and off,
/// every weapon against the field at level 7, the level ladder, every arena with bars on and off), judges
/// them, prints one JSON line per target after the fights and, with <c>--report</c>, writes the targets
/// table and its pictures. Fixed seeds: the same command gives the same report for any <c>--jobs</c>.
/// </summary>
public sealed class BalanceMode : SimMode
{
    /// <summary>
    /// Used both ways: Parts looks up a typed name and Heading finds the name of a part, so each
    /// part needs exactly one entry. Lookup is case-sensitive: "Equal" is refused. The values also
    /// serve as the default set.
    /// </summary>
    private static readonly Dictionary<string, BalancePart> PartNames = new()
    {
        ["equal"] = BalancePart.Equal,
        ["weapons"] = BalancePart.Weapons,
        ["ladder"] = BalancePart.Ladder,
        ["arenas"] = BalancePart.Arenas,
    };

    private readonly Option<bool> _balance = new("--balance") { Description = "Play every balance target's fights (equal fighters, weapons at level 7, the level ladder, every arena with bars on and off), print each target's figure and verdict, and with --report write targets.md and its pictures." };
    private readonly Option<double> _scale = new("--scale") { Description = "With --balance: share of every set's fights, e.g. 0.1 for a quick look (the weapons play at least one round, the ladder two fights a pair).", HelpName = "X", DefaultValueFactory = _ => 1.0, CustomParser = Fraction };
    private readonly Option<int> _arenaFights = SimOptions.Ranged("--arena-fights", "With --balance: fights on each arena with bars on and with bars off, before --scale.", BalancePlan.DefaultArenaFights, 1, 100_000);
    private readonly Option<int> _weaponRounds = SimOptions.Ranged("--weapon-rounds", "With --balance: rounds of the weapon tournament, each pair once each way a round (default 0: enough for 500 fights a weapon, times --scale).", 0, 0, 1000);
    private readonly Option<string?> _parts = new("--parts") { Description = "With --balance: the sets to play, comma-separated, from equal, weapons, ladder, arenas (default: all).", HelpName = "LIST" };

    public override string Name => "--balance";

    public override IEnumerable<Option> Options => [_balance, _scale, _arenaFights, _weaponRounds, _parts];

    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_balance);

    public override string? Validate(ParseResult parsed, SimOptions options)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        double scale = parsed.GetValue(_scale);
        // Written as a negated range so that NaN, for which both comparisons are false, is refused
        // too.
        if (!(scale > 0 && scale <= 10))
            return string.Create(CultureInfo.InvariantCulture, $"--scale must be above 0 and at most 10, not {scale}.");
        // The run sets each fight's levels, weapons, arenas and bars itself; a choice of them would be ignored.
        string[] fixedByRun = ["--fights", "--blue-level", "--red-level", "--map", "--health-bars", "--blue-idle", "--weapon-blue", "--weapon-red", "--arena"];
        // An option left at its default can still have a result, marked implicit; only those typed
        // on the command line count as given.
        var given = fixedByRun.Where(n => parsed.GetResult(n) is System.CommandLine.Parsing.OptionResult { Implicit: false }).ToList();
        if (given.Count > 0)
            return $"--balance chooses its fights' levels, weapons, arenas and bars itself; leave out {string.Join(", ", given)} (--scale, --arena-fights, --weapon-rounds and --parts size it).";
        if (Parts(parsed) is null)
            return $"--parts takes equal, weapons, ladder and arenas, comma-separated; not \"{parsed.GetValue(_parts)}\".";
        return null;
    }

    /// <summary>The run's fights, in the order they are numbered.</summary>
    public List<BalanceFight> Plan(ParseResult parsed, SimOptions options)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        // The ! holds only once Validate has refused the lists that Parts turns into null.
        return BalancePlan.Create(options, parsed.GetValue(_scale), parsed.GetValue(_arenaFights), Parts(parsed)!, parsed.GetValue(_weaponRounds));
    }

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var plan = Plan(context.Parsed, context.Options);
        // The setups go in plan order. The results can be fewer than the plan when the batch stops
        // early, which is why Heading gets both counts.
        var results = FightBatch.Play(context, plan.Select(f => f.Setup).ToList(), "balance");
        // Lives until Run returns, because both the targets and the report take its name lookups.
        using var names = new ReportNames();
        var targets = new BalanceTargets(plan, results, names.Weapon, names.Map);
        foreach (var row in targets.Rows)
            context.Console.Line(Json(row));
        int met = targets.Rows.Count(r => r.Verdict == TargetVerdict.Met);
        context.Console.Message(string.Create(CultureInfo.InvariantCulture, $"balance: {met} of {targets.Rows.Count} targets met"));

        bool reported = true;
        if (context.Options.ReportDirectory is { } folder)
        {
            // Only file and permission errors are caught; they become a message and exit code 1,
            // while any other exception leaves Run.
            try
            {
                var files = BalanceTargetsReport.Write(folder, targets, Heading(context, plan, results.Count), names.Weapon, names.Map);
                context.Console.Message(string.Create(CultureInfo.InvariantCulture, $"balance report: {files.Count} files in {Path.GetFullPath(folder)} (the table: {BalanceTargetsReport.TargetsFile})"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                context.Console.Message($"the balance report could not be written to {folder}: {e.Message}");
                reported = false;
            }
        }
        // The code comes from the fights' results, not from the verdicts, so the number of targets
        // met does not enter it; a failed report overrides it with 1.
        int code = FightBatch.ExitCode(context.Console, results);
        return reported ? code : 1;
    }

    /// <summary>A target as one JSON line.</summary>
    public static string Json(TargetRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // The property names are the JSON keys, so renaming one changes the output. Values that
        // Finite turns into null are left out of the line altogether.
        return JsonSerializer.Serialize(new
        {
            target = row.Target,
            figure = row.Figure,
            bound = row.Bound,
            fights = row.Fights,
            needed = row.Needed,
            verdict = TargetRow.Words(row.Verdict),
            value = Finite(row.Value),
            low = Finite(row.Low),
            high = Finite(row.High),
            lowest = Finite(row.Lowest),
            highest = Finite(row.Highest),
            outside = row.Outside,
            of = row.Of,
        }, JsonOptions);
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The serializer throws on NaN and infinities by default, so they become null here. Rounding
    /// at a tie goes to the even digit: 0.125 gives 0.12.
    /// </summary>
    private static double? Finite(double? v) => v is double d && double.IsFinite(d) ? Math.Round(d, 2) : null;

    private string Heading(SimContext context, List<BalanceFight> plan, int played)
    {
        int planned = plan.Count;
        int weaponFights = plan.Count(f => f.Group.Part == BalancePart.Weapons);
        var o = context.Options;
        double scale = context.Parsed.GetValue(_scale);
        string parts = string.Join(", ", Parts(context.Parsed)!.Select(p => PartNames.First(kv => kv.Value == p).Key));
        string text = string.Create(CultureInfo.InvariantCulture,
            $"Seed {o.Seed}, scale {scale}, {planned} fights ({parts}), a fight still running after {o.MaxSteps} steps ({o.MaxSteps / BalanceTargets.StepsPerSecond:0.#} s) is a draw.");
        if (weaponFights > 0)
        {
            // A round plays each ordered pair of different weapons once. With 10 weapons, for
            // example, that is 10 × 9 = 90 fights, so 450 fights make 5 rounds and 10 fights a
            // pairing, five each way.
            int rounds = weaponFights / (Game.Weapons.WeaponNumbers.Count * (Game.Weapons.WeaponNumbers.Count - 1));
            text += string.Create(CultureInfo.InvariantCulture, $" The weapons play {rounds} rounds: {2 * rounds} fights a pairing.");
        }
        if (played < planned)
            text += string.Create(CultureInfo.InvariantCulture, $" **Stopped after {played} of {planned} fights.**");
        if (scale < 1)
            text += " A scaled-down run: lines with fewer fights than their target asks for read TOO FEW FIGHTS.";
        return text;
    }

    /// <summary>
    /// Returns the sets in the order typed, without repeats: "ladder, equal, ladder" gives Ladder,
    /// then Equal. Blank or absent text means all; an unknown name or nothing but commas gives
    /// null, which Validate reports.
    /// </summary>
    private List<BalancePart>? Parts(ParseResult parsed)
    {
        string? text = parsed.GetValue(_parts);
        if (string.IsNullOrWhiteSpace(text))
            return [.. PartNames.Values];
        var parts = new List<BalancePart>();
        foreach (string name in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!PartNames.TryGetValue(name, out var part))
                return null;
            if (!parts.Contains(part))
                parts.Add(part);
        }
        return parts.Count > 0 ? parts : null;
    }

    private static double Fraction(System.CommandLine.Parsing.ArgumentResult r)
    {
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // Invariant culture makes 0.1 read alike on every machine, and 0,1 is refused because
        // Float allows no thousands separator. The finite check turns away NaN and Infinity, which
        // TryParse accepts.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value))
            return value;
        // The added error is what rejects the input; the 0 only fills the return value, and lies
        // outside Validate's range as well.
        r.AddError($"--scale expects a number such as 0.1, not '{text}'.");
        return 0;
    }
}
