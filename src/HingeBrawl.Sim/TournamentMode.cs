/*
 * Turns the command line into one long list of fights and plays it as a single batch. Validate and
 * Setups both read the lists through Maps and Levels, which return null for a bad list; Validate
 * turns that null into a message, and Setups relies on that check having passed. Pairings lays the
 * fights out in a fixed order, and a fight's place in that order is the number its seed is drawn
 * from. Run then joins the outcome of the report with the exit code of the fights.
 */
using System.CommandLine;
using System.Globalization;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Sim;

/// <summary>
/// "--tournament": every weapon against every other, both ways round (each on blue's side once), on each chosen
/// arena and at each chosen computer level, <c>--rounds</c> times over; each fight has its own seed.
/// </summary>
public sealed class TournamentMode : SimMode
{
    private readonly Option<bool> _tournament = new("--tournament") { Description = "Play every weapon pair both ways on the chosen arenas and levels (see --maps, --levels, --rounds)." };
    private readonly Option<string?> _maps = new("--maps") { Description = "With --tournament: arena numbers, comma-separated, or \"all\" (default: --map).", HelpName = "LIST" };
    private readonly Option<string?> _levels = new("--levels") { Description = "With --tournament: computer levels 1 to 9 for both sides, comma-separated (default: --blue-level).", HelpName = "LIST" };
    /// <summary>
    /// Values outside 1 to 1000 are already refused while parsing, so Validate does not look at the
    /// rounds.
    /// </summary>
    private readonly Option<int> _rounds = SimOptions.Ranged("--rounds", "With --tournament: fights of each pairing on each arena at each level.", 1, 1, 1000);

    public override string Name => "--tournament";

    public override IEnumerable<Option> Options => [_tournament, _maps, _levels, _rounds];

    /// <summary>
    /// Only the switch counts: --maps, --levels or --rounds alone do not choose this mode.
    /// </summary>
    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_tournament);

    public override string? Validate(ParseResult parsed, SimOptions options)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        ArgumentNullException.ThrowIfNull(options);
        if (Maps(parsed, options) is null)
            return $"--maps takes arena numbers 0 to 31 (not 21, the random draw), comma-separated, or \"all\"; not \"{parsed.GetValue(_maps)}\".";
        if (Levels(parsed, options) is null)
            return $"--levels takes computer levels 1 to 9, comma-separated; not \"{parsed.GetValue(_levels)}\".";
        return null;
    }

    /// <summary>The fights of the tournament, in the order they are numbered.</summary>
    public IReadOnlyList<FightSetup> Setups(ParseResult parsed, SimOptions options)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        ArgumentNullException.ThrowIfNull(options);
        // Neither list can be null here once Validate has accepted the same parsed line.
        return Pairings(Levels(parsed, options)!, Maps(parsed, options)!, parsed.GetValue(_rounds), options.SetupOf);
    }

    /// <summary>
    /// Every weapon against every other, both ways round, on each arena at each level, <paramref name="rounds"/>
    /// times over; fight <c>n</c> (1-based) starts from <paramref name="setupOf"/>(n), which gives its seed.
    /// </summary>
    public static List<FightSetup> Pairings(IEnumerable<int> levels, IEnumerable<int> maps, int rounds, Func<int, FightSetup> setupOf)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(maps);
        ArgumentNullException.ThrowIfNull(setupOf);
        var setups = new List<FightSetup>();
        // The arenas are walked again for each level, so a lazy sequence is read just once up
        // front.
        var mapList = maps.ToList();
        foreach (int level in levels)
            foreach (int map in mapList)
                for (int blue = 1; blue <= WeaponNumbers.Count; blue++)
                    for (int red = 1; red <= WeaponNumbers.Count; red++)
                    {
                        if (blue == red)
                            continue;
                        // Rounds are innermost, so repeats of a pairing get neighbouring numbers:
                        // with one level, one arena and two rounds, fights 1 and 2 are weapon 1
                        // against 2, and fights 3 and 4 are 1 against 3. Reordering the loops
                        // gives the pairings other seeds.
                        for (int round = 0; round < rounds; round++)
                        {
                            // The count is read before the fight is added, so numbering starts at
                            // 1; the seed and the other fields not named below stay as setupOf
                            // gave them.
                            setups.Add(setupOf(setups.Count + 1) with
                            {
                                Map = map,
                                WeaponBlue = blue,
                                WeaponRed = red,
                                BlueLevel = level,
                                RedLevel = level,
                            });
                        }
                    }
        return setups;
    }

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var setups = Setups(context.Parsed, context.Options);
        var results = FightBatch.Play(context, setups, "tournament");
        bool reported = FightBatch.WriteReport(context, results);
        int code = FightBatch.ExitCode(context.Console, results);
        // A report that could not be written gives 1, whatever code the fights earned.
        return reported ? code : 1;
    }

    /// <summary>
    /// A blank value falls back to --map, which may be 21; only a written list refuses it. The word
    /// "all" gives 0 to 31 without 21, so 31 arenas.
    /// </summary>
    private List<int>? Maps(ParseResult parsed, SimOptions options)
    {
        string? text = parsed.GetValue(_maps);
        if (string.IsNullOrWhiteSpace(text))
            return [options.Map];
        if (text.Trim() == "all")
            return Enumerable.Range(0, 32).Where(m => m != 21).ToList();
        var list = Numbers(text, 0, 31);
        return list is null || list.Contains(21) ? null : list;
    }

    /// <summary>
    /// A blank value falls back to blue's level, which Pairings then gives to both sides, so
    /// --red-level has no say in a tournament.
    /// </summary>
    private List<int>? Levels(ParseResult parsed, SimOptions options)
    {
        string? text = parsed.GetValue(_levels);
        return string.IsNullOrWhiteSpace(text) ? [options.BlueLevel] : Numbers(text, 1, 9);
    }

    /// <summary>
    /// One bad part refuses the whole list, and so does a list with nothing in it. "3, 3,,5" gives
    /// 3 and 5, while "," gives null; repeats are dropped so that no pairing is played extra times.
    /// </summary>
    private static List<int>? Numbers(string text, int min, int max)
    {
        var list = new List<int>();
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                return null;
            if (!list.Contains(n))
                list.Add(n);
        }
        return list.Count > 0 ? list : null;
    }
}
