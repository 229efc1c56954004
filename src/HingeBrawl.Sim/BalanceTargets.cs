using System.Globalization;

namespace HingeBrawl.Sim;

/// <summary>How a balance target came out.</summary>
public enum TargetVerdict
{
    Met,
    NotMet,
    /// <summary>The figure is within its bound, but from fewer fights than the target asks for.</summary>
    TooFewFights,
    /// <summary>No fight of the target was played.</summary>
    NotPlayed,
}

/// <summary>
/// One line of the targets table: what is asked, what the fights gave, the bound, how many fights it rests
/// on against how many the target asks for, and the verdict. A line over one share carries it and its 95 %
/// interval; a line over many (every weapon, every arena) carries the lowest and highest figure and how many
/// of them are outside the bound.
/// </summary>
public sealed record TargetRow(string Target, string Figure, string Bound, int Fights, int Needed, TargetVerdict Verdict)
{
    public double? Value { get; init; }
    public double? Low { get; init; }
    public double? High { get; init; }
    public double? Lowest { get; init; }
    public double? Highest { get; init; }
    public int? Outside { get; init; }
    public int? Of { get; init; }

    public static string Words(TargetVerdict verdict) => verdict switch
    {
        TargetVerdict.Met => "MET",
        TargetVerdict.NotMet => "NOT MET",
        TargetVerdict.TooFewFights => "TOO FEW FIGHTS",
        _ => "NOT PLAYED",
    };
}

/// <summary>A share of fights with its 95 % interval, all in percent.</summary>
public readonly record struct Share(double Percent, double Low, double High)
{
    /// <summary>
    /// <paramref name="score"/> out of <paramref name="fights"/> (a score may hold halves), with its Wilson
    /// interval: sound at the edges and for small counts, where the plain one runs past 0 or 100.
    /// </summary>
    public static Share Of(double score, int fights)
    {
        if (fights <= 0)
            return new Share(double.NaN, double.NaN, double.NaN);
        const double z = 1.959964;
        double p = score / fights, n = fights, z2 = z * z;
        double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        double half = z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
        return new Share(p * 100, Math.Max(0, centre - half) * 100, Math.Min(1, centre + half) * 100);
    }
}

/// <summary>
/// Judges the balance run's fights against the game's balance targets. Equal fights and the ladder count the
/// share of decided fights (draws are listed beside it); weapons count a draw as half a win to each side, as
/// the tournament's matrix does; arenas take the median length of all their fights, draws included.
/// </summary>
public sealed class BalanceTargets
{
    public const double StepsPerSecond = 50;
    public const double EvenHalfWidth = 3;
    public const double WeaponLow = 40, WeaponHigh = 60;
    public const double PairLow = 25, PairHigh = 75;
    public const double LadderStep = 65, LadderTop = 90;
    public const double ShortestMedian = 8, LongestMedian = 40;
    public const double MostDraws = 2;

    public sealed record EqualLine(bool HealthBars, int Fights, int Blue, int Red, int Draws, Share BlueShare);

    public sealed record WeaponLine(int Weapon, int Fights, double Rate, int LowestAgainst, double LowestRate, int HighestAgainst, double HighestRate);

    /// <summary>A pairing, from the first weapon's side; beyond doubt when its whole interval lies outside the bound.</summary>
    public sealed record PairLine(int First, int Second, int Fights, Share Rate)
    {
        public bool OutsideByRate => Rate.Percent < PairLow || Rate.Percent > PairHigh;
        public bool OutsideBeyondDoubt => Rate.High < PairLow || Rate.Low > PairHigh;
    }

    public sealed record LadderLine(int Higher, int Lower, int Fights, int HigherWins, int LowerWins, int Draws, Share HigherShare)
    {
        public double Bound => Higher - Lower > 2 ? LadderTop : LadderStep;
    }

    public sealed record ArenaLine(int Map, bool HealthBars, int Fights, int Draws, double MedianSeconds)
    {
        public double DrawPercent => Fights == 0 ? double.NaN : 100.0 * Draws / Fights;
        public bool MedianInside => MedianSeconds is >= ShortestMedian and <= LongestMedian;
        public bool DrawsInside => DrawPercent <= MostDraws;
    }

    private readonly Func<int, string> _weaponName;
    private readonly Func<int, string> _mapName;

    /// <param name="plan">The run's fights, in fight order.</param>
    /// <param name="results">Their results: fight n is the plan's n-th (a stopped run has fewer).</param>
    public BalanceTargets(IReadOnlyList<BalanceFight> plan, IReadOnlyList<FightResult> results, Func<int, string> weaponName, Func<int, string> mapName)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(results);
        _weaponName = weaponName ?? throw new ArgumentNullException(nameof(weaponName));
        _mapName = mapName ?? throw new ArgumentNullException(nameof(mapName));
        var groups = plan.Select(f => f.Group).Distinct().ToList();
        var played = groups.ToDictionary(g => g, _ => new List<FightResult>());
        foreach (var r in results)
            played[plan[r.Fight - 1].Group].Add(r);
        Played = played;

        Equal = groups.Where(g => g.Part == BalancePart.Equal).Select(g => EqualOf(g, played[g])).ToList();
        Ladder = groups.Where(g => g.Part == BalancePart.Ladder).Select(g => LadderOf(g, played[g])).ToList();
        Arenas = groups.Where(g => g.Part == BalancePart.Arenas).Select(g =>
        {
            var fights = played[g];
            return new ArenaLine(g.Map, g.HealthBars, fights.Count, fights.Count(r => r.Winner == FightResult.Draw),
                BalanceTable.Median(fights.Select(r => (double)r.Steps)) / StepsPerSecond);
        }).ToList();
        HasWeapons = groups.Any(g => g.Part == BalancePart.Weapons);
        WeaponTable = new BalanceTable(groups.Where(g => g.Part == BalancePart.Weapons).SelectMany(g => played[g]).ToList());
        var t = WeaponTable;
        Weapons = t.Weapons.Select(w =>
        {
            var against = t.Weapons.Where(o => o != w && t.RateOf(w, o) is not null).Select(o => (o, Rate: t.RateOf(w, o)!.Value)).ToList();
            var low = against.Count > 0 ? against.MinBy(a => a.Rate) : (0, double.NaN);
            var high = against.Count > 0 ? against.MaxBy(a => a.Rate) : (0, double.NaN);
            return new WeaponLine(w, t.OverallOf(w).Fights, t.OverallOf(w).Rate * 100, low.Item1, low.Item2 * 100, high.Item1, high.Item2 * 100);
        }).ToList();
        Pairs = t.Weapons.SelectMany(a => t.Weapons.Where(b => b > a && t.FightsOf(a, b) > 0)
            .Select(b => new PairLine(a, b, t.FightsOf(a, b), Share.Of(t.RateOf(a, b)!.Value * t.FightsOf(a, b), t.FightsOf(a, b))))).ToList();
        Rows = BuildRows(groups);
    }

    /// <summary>Each group's results.</summary>
    public IReadOnlyDictionary<BalanceGroup, List<FightResult>> Played { get; }

    public IReadOnlyList<EqualLine> Equal { get; }
    public IReadOnlyList<LadderLine> Ladder { get; }
    public IReadOnlyList<ArenaLine> Arenas { get; }
    public bool HasWeapons { get; }
    public BalanceTable WeaponTable { get; }
    public IReadOnlyList<WeaponLine> Weapons { get; }
    public IReadOnlyList<PairLine> Pairs { get; }

    /// <summary>The targets table, in the order the report shows it.</summary>
    public IReadOnlyList<TargetRow> Rows { get; }

    private static EqualLine EqualOf(BalanceGroup g, List<FightResult> fights)
    {
        int blue = fights.Count(r => r.Winner == FightResult.Blue), red = fights.Count(r => r.Winner == FightResult.Red);
        return new EqualLine(g.HealthBars, fights.Count, blue, red, fights.Count - blue - red, Share.Of(blue, blue + red));
    }

    private static LadderLine LadderOf(BalanceGroup g, List<FightResult> fights)
    {
        int higher = 0, lower = 0;
        foreach (var r in fights)
        {
            if (r.Winner == FightResult.Draw)
                continue;
            int winnerLevel = r.Winner == FightResult.Blue ? r.BlueLevel : r.RedLevel;
            if (winnerLevel == g.Higher)
                higher++;
            else
                lower++;
        }
        return new LadderLine(g.Higher, g.Lower, fights.Count, higher, lower, fights.Count - higher - lower, Share.Of(higher, higher + lower));
    }

    private static TargetVerdict Judge(bool inside, int fights, int needed, bool played) =>
        !played ? TargetVerdict.NotPlayed : !inside ? TargetVerdict.NotMet : fights < needed ? TargetVerdict.TooFewFights : TargetVerdict.Met;

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private List<TargetRow> BuildRows(List<BalanceGroup> groups)
    {
        var rows = new List<TargetRow>();
        foreach (var e in Equal)
        {
            bool played = e.Fights > 0;
            bool inside = Math.Abs(e.BlueShare.Percent - 50) <= EvenHalfWidth;
            rows.Add(new TargetRow($"Equal fighters (level {BalancePlan.EvenLevel}), bars {OnOff(e.HealthBars)}: blue's share of the decided fights",
                ShareFigure(played, e.Blue, e.Red, e.Draws, e.BlueShare),
                F($"{50 - EvenHalfWidth:0}–{50 + EvenHalfWidth:0} %"), e.Fights, BalancePlan.EqualFights, Judge(inside, e.Fights, BalancePlan.EqualFights, played))
            { Value = e.BlueShare.Percent, Low = e.BlueShare.Low, High = e.BlueShare.High });
        }

        if (HasWeapons)
        {
            bool played = Weapons.Count > 0;
            var outside = Weapons.Where(w => w.Rate < WeaponLow || w.Rate > WeaponHigh).ToList();
            var lowest = Weapons.MinBy(w => w.Rate);
            var highest = Weapons.MaxBy(w => w.Rate);
            int least = played ? Weapons.Min(w => w.Fights) : 0;
            rows.Add(new TargetRow($"Weapons at level {BalancePlan.WeaponLevel}: each weapon's win rate against the field",
                played ? F($"{lowest!.Rate:0.0} % ({_weaponName(lowest.Weapon)}) to {highest!.Rate:0.0} % ({_weaponName(highest.Weapon)}); {outside.Count} of {Weapons.Count} outside") : "–",
                F($"{WeaponLow:0}–{WeaponHigh:0} % each"), least, BalancePlan.WeaponFightsEach, Judge(outside.Count == 0, least, BalancePlan.WeaponFightsEach, played))
            { Lowest = lowest?.Rate, Highest = highest?.Rate, Outside = outside.Count, Of = Weapons.Count });

            int pairFights = Pairs.Count > 0 ? Pairs.Min(p => p.Fights) : 0;
            int byRate = Pairs.Count(p => p.OutsideByRate), beyond = Pairs.Count(p => p.OutsideBeyondDoubt);
            int neededPair = 2 * BalancePlan.WeaponRounds(1);
            rows.Add(new TargetRow($"Weapons at level {BalancePlan.WeaponLevel}: every pairing",
                Pairs.Count > 0
                    ? F($"{byRate} of {Pairs.Count} outside by their rate, {beyond} beyond doubt (95 % interval wholly outside); {pairFights} fights a pairing; rates {Pairs.Min(p => p.Rate.Percent):0}–{Pairs.Max(p => p.Rate.Percent):0} %")
                    : "–",
                F($"{PairLow:0}–{PairHigh:0} %, judged by each pairing's 95 % interval"), pairFights, neededPair, Judge(beyond == 0, pairFights, neededPair, Pairs.Count > 0))
            { Lowest = Pairs.Count > 0 ? Pairs.Min(p => p.Rate.Percent) : null, Highest = Pairs.Count > 0 ? Pairs.Max(p => p.Rate.Percent) : null, Outside = beyond, Of = Pairs.Count });
        }

        foreach (var l in Ladder)
        {
            bool played = l.Fights > 0;
            rows.Add(new TargetRow($"Level {l.Higher} over level {l.Lower}: the higher level's share of the decided fights",
                ShareFigure(played, l.HigherWins, l.LowerWins, l.Draws, l.HigherShare),
                F($"≥ {l.Bound:0} %"), l.Fights, BalancePlan.LadderFights, Judge(l.HigherShare.Percent >= l.Bound, l.Fights, BalancePlan.LadderFights, played))
            { Value = l.HigherShare.Percent, Low = l.HigherShare.Low, High = l.HigherShare.High });
        }

        foreach (bool bars in new[] { true, false })
        {
            var arenas = Arenas.Where(a => a.HealthBars == bars && a.Fights > 0).ToList();
            if (!groups.Any(g => g.Part == BalancePart.Arenas && g.HealthBars == bars))
                continue;
            bool played = arenas.Count > 0;
            int least = played ? Arenas.Where(a => a.HealthBars == bars).Min(a => a.Fights) : 0;
            var shortest = arenas.MinBy(a => a.MedianSeconds);
            var longest = arenas.MaxBy(a => a.MedianSeconds);
            int longOut = arenas.Count(a => !a.MedianInside);
            rows.Add(new TargetRow($"Arenas, bars {OnOff(bars)}: median fight length on every arena",
                played ? F($"{shortest!.MedianSeconds:0.0} s ({_mapName(shortest.Map)}) to {longest!.MedianSeconds:0.0} s ({_mapName(longest.Map)}); {longOut} of {arenas.Count} outside") : "–",
                F($"{ShortestMedian:0}–{LongestMedian:0} s"), least, BalancePlan.DefaultArenaFights, Judge(longOut == 0, least, BalancePlan.DefaultArenaFights, played))
            { Lowest = shortest?.MedianSeconds, Highest = longest?.MedianSeconds, Outside = longOut, Of = arenas.Count });

            var most = arenas.MaxBy(a => a.DrawPercent);
            int drawOut = arenas.Count(a => !a.DrawsInside);
            rows.Add(new TargetRow($"Arenas, bars {OnOff(bars)}: draws on every arena",
                played ? F($"at most {most!.DrawPercent:0.0} % ({_mapName(most.Map)}, {most.Draws} of {most.Fights}); {drawOut} of {arenas.Count} over; {arenas.Sum(a => a.Draws)} draws in {arenas.Sum(a => a.Fights)} fights") : "–",
                F($"≤ {MostDraws:0} %"), least, BalancePlan.DefaultArenaFights, Judge(drawOut == 0, least, BalancePlan.DefaultArenaFights, played))
            { Lowest = arenas.Count > 0 ? arenas.Min(a => a.DrawPercent) : null, Highest = most?.DrawPercent, Outside = drawOut, Of = arenas.Count });
        }
        return rows;
    }

    // A set whose every fight was drawn has no share: its figure says so, and NaN is outside every bound.
    private static string ShareFigure(bool played, int wins, int losses, int draws, Share share) =>
        !played ? "–"
        : wins + losses == 0 ? F($"no fight decided ({draws} draws)")
        : F($"{share.Percent:0.0} % ({wins} : {losses}, {draws} draws; 95 % interval {share.Low:0.0}–{share.High:0.0})");

    private static string OnOff(bool on) => on ? "on" : "off";
}
