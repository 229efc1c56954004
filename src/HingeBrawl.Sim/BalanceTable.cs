namespace HingeBrawl.Sim;

/// <summary>Win rates of a run's fights: weapon against weapon, each weapon overall, and each arena.</summary>
/// <remarks>A win scores 1, a draw 0.5 to each side, a loss 0.</remarks>
public sealed class BalanceTable
{
    private readonly Dictionary<(int Row, int Col), (double Score, int Fights)> _pairs = [];
    private readonly Dictionary<int, (double Score, int Fights, int Wins, int Draws)> _overall = [];

    /// <summary>One arena's fights.</summary>
    public readonly record struct MapRow(int Map, int Fights, int Blue, int Red, int Draws, double MeanSteps, double MedianSteps)
    {
        /// <summary>The share of fights that ran to the step limit.</summary>
        public double DrawRate => Fights == 0 ? 0 : Draws / (double)Fights;

        /// <summary>Blue's share of the points (draws count half).</summary>
        public double BlueRate => Fights == 0 ? 0 : (Blue + 0.5 * Draws) / Fights;
    }

    public readonly record struct WeaponRow(int Fights, int Wins, int Draws, double Rate);

    public BalanceTable(IReadOnlyList<FightResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var maps = new SortedDictionary<int, (int Fights, int Blue, int Red, int Draws, long Steps)>();
        foreach (var r in results)
        {
            double blue = r.Winner == FightResult.Blue ? 1 : r.Winner == FightResult.Draw ? 0.5 : 0;
            Count(r.BlueWeapon, r.RedWeapon, blue, r.Winner == FightResult.Blue, r.Winner == FightResult.Draw);
            Count(r.RedWeapon, r.BlueWeapon, 1 - blue, r.Winner == FightResult.Red, r.Winner == FightResult.Draw);
            var m = maps.GetValueOrDefault(r.Map);
            maps[r.Map] = (m.Fights + 1, m.Blue + (r.Winner == FightResult.Blue ? 1 : 0), m.Red + (r.Winner == FightResult.Red ? 1 : 0),
                m.Draws + (r.Winner == FightResult.Draw ? 1 : 0), m.Steps + r.Steps);
        }
        Weapons = _overall.Keys.Order().ToList();
        var lengths = results.GroupBy(r => r.Map).ToDictionary(g => g.Key, g => Median(g.Select(r => (double)r.Steps)));
        Maps = maps.Select(kv => new MapRow(kv.Key, kv.Value.Fights, kv.Value.Blue, kv.Value.Red, kv.Value.Draws,
            kv.Value.Steps / (double)kv.Value.Fights, lengths[kv.Key])).ToList();
    }

    /// <summary>Every weapon that fought, by number.</summary>
    public IReadOnlyList<int> Weapons { get; }

    /// <summary>Every arena fought on, by number.</summary>
    public IReadOnlyList<MapRow> Maps { get; }

    /// <summary>The win rate of <paramref name="row"/> against <paramref name="col"/>, or null when they never met.</summary>
    public double? RateOf(int row, int col) => _pairs.TryGetValue((row, col), out var p) && p.Fights > 0 ? p.Score / p.Fights : null;

    /// <summary>Fights a weapon met another weapon in (a fight of a weapon against itself counts once per side).</summary>
    public int FightsOf(int row, int col) => _pairs.TryGetValue((row, col), out var p) ? p.Fights : 0;

    public WeaponRow OverallOf(int weapon) => _overall.TryGetValue(weapon, out var o)
        ? new WeaponRow(o.Fights, o.Wins, o.Draws, o.Score / o.Fights)
        : new WeaponRow(0, 0, 0, 0);

    /// <summary>The middle value (the mean of the two middle ones for an even count); NaN for none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            return double.NaN;
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private void Count(int weapon, int against, double score, bool won, bool draw)
    {
        var p = _pairs.GetValueOrDefault((weapon, against));
        _pairs[(weapon, against)] = (p.Score + score, p.Fights + 1);
        var o = _overall.GetValueOrDefault(weapon);
        _overall[weapon] = (o.Score + score, o.Fights + 1, o.Wins + (won ? 1 : 0), o.Draws + (draw ? 1 : 0));
    }
}
