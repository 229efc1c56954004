/*
 * Turns the evaluated targets of a balance run into a folder of files. Write is the only way in:
 * it puts down the Markdown page and the targets CSV in every case, adds the pairings, ladder and
 * arena files only when there is data for them, and then gives each set of played fights to
 * BalanceReport for a sub-folder. The private methods build whole texts in memory and touch no
 * disk, and the class keeps no state between calls. Number formatting goes through the invariant
 * culture, so the output is the same on a machine with a decimal comma. Figures and verdicts
 * arrive already computed in BalanceTargets; here they are only ordered, formatted and marked.
 */
using System.Globalization;
using System.Text;

namespace HingeBrawl.Sim;

/// <summary>
/// The balance run's report: the targets table (Markdown and CSV) with the figures behind it, the ladder and
/// arena pictures, and each set of fights as a balance report of its own in a sub-folder (every fight as CSV,
/// the weapon matrix heatmap, weapons' and arenas' bars).
/// </summary>
public static class BalanceTargetsReport
{
    /// <summary>
    /// The Markdown text spells out `ladder.png` and `weapon-pairings.csv` as literals, while the
    /// two arena pictures are inserted from their constants. Renaming LadderPicture or PairsCsv
    /// therefore means editing those sentences too.
    /// </summary>
    public const string TargetsFile = "targets.md";
    public const string TargetsCsv = "targets.csv";
    public const string PairsCsv = "weapon-pairings.csv";
    public const string LadderCsv = "ladder.csv";
    public const string ArenasCsv = "arenas.csv";
    public const string LadderPicture = "ladder.png";
    public const string ArenaLengthsPicture = "arena-lengths.png";
    public const string ArenaDrawsPicture = "arena-draws.png";

    /// <summary>The sub-folder of a set of fights.</summary>
    public static string FolderOf(BalancePart part, bool healthBars) => part switch
    {
        BalancePart.Equal => healthBars ? "equal-bars-on" : "equal-bars-off",
        BalancePart.Weapons => $"weapons-level-{BalancePlan.WeaponLevel}",
        BalancePart.Ladder => "ladder",
        _ => healthBars ? "arenas-bars-on" : "arenas-bars-off",
    };

    /// <summary>Writes the report; returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string folder, BalanceTargets targets, string heading, Func<int, string> weaponName, Func<int, string> mapName)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var written = new List<string>();
        // The list is shared with the function returned here, which turns a bare file name into
        // the path to write. The code below adds only the sub-folder reports' paths to the list
        // itself.
        var file = BalanceReport.Into(folder, written);
        // An exception from any write leaves the method at once: the files written before it stay
        // on disk, and the caller gets no list of them.
        File.WriteAllText(file(TargetsFile), Markdown(targets, heading, weaponName, mapName));
        File.WriteAllText(file(TargetsCsv), RowsCsv(targets.Rows));
        // The same conditions decide in Markdown whether the matching section appears, so the page
        // refers to a pairings, ladder or arena file only when it is written. Change both places
        // together.
        if (targets.HasWeapons)
            File.WriteAllText(file(PairsCsv), PairsCsvOf(targets, weaponName));
        if (targets.Ladder.Count > 0)
        {
            File.WriteAllText(file(LadderCsv), LadderCsvOf(targets));
            BalancePictures.Ladder(targets.Ladder, file(LadderPicture));
        }
        if (targets.Arenas.Count > 0)
        {
            File.WriteAllText(file(ArenasCsv), ArenasCsvOf(targets, mapName));
            BalancePictures.ArenaLengths(targets.Arenas, mapName, file(ArenaLengthsPicture));
            BalancePictures.ArenaDraws(targets.Arenas, mapName, file(ArenaDrawsPicture));
        }
        // Sets are grouped by folder name, not by key, because FolderOf ignores the bars setting
        // for weapons and ladder. Sets that differ only in that setting end up in one report
        // instead of the second overwriting the first.
        foreach (var set in targets.Played.GroupBy(kv => FolderOf(kv.Key.Part, kv.Key.HealthBars)))
        {
            // A group can join several sets, so the fights are put in order of their number again.
            // The sort is stable: fights with the same number keep the order of their sets.
            var fights = set.SelectMany(kv => kv.Value).OrderBy(r => r.Fight).ToList();
            // A set without fights gets no sub-folder.
            if (fights.Count > 0)
                written.AddRange(BalanceReport.Write(System.IO.Path.Combine(folder, set.Key), fights, weaponName, mapName));
        }
        return written;
    }

    /// <summary>
    /// A missing figure, null or NaN, becomes an empty text, which leaves a CSV cell blank rather
    /// than showing a made-up 0. With the format "0.00", 52.5 gives "52.50".
    /// </summary>
    private static string Num(double? v, string format) => v is double d && !double.IsNaN(d) ? d.ToString(format, CultureInfo.InvariantCulture) : "";

    private static string RowsCsv(IReadOnlyList<TargetRow> rows)
    {
        var b = new StringBuilder();
        b.AppendLine("target,figure,bound,fights,needed,verdict,value,ci_low,ci_high,lowest,highest,outside,of");
        foreach (var r in rows)
        {
            // The thirteen values must stay in the order of the header above. Outside and Of are
            // empty when null, so a target without such a count still fills its columns.
            b.AppendLine(CultureInfo.InvariantCulture,
                $"{BalanceReport.Field(r.Target)},{BalanceReport.Field(r.Figure)},{BalanceReport.Field(r.Bound)},{r.Fights},{r.Needed},{TargetRow.Words(r.Verdict)},{Num(r.Value, "0.00")},{Num(r.Low, "0.00")},{Num(r.High, "0.00")},{Num(r.Lowest, "0.00")},{Num(r.Highest, "0.00")},{r.Outside?.ToString(CultureInfo.InvariantCulture)},{r.Of?.ToString(CultureInfo.InvariantCulture)}");
        }
        return b.ToString();
    }

    /// <summary>
    /// Lists every pairing, those inside the bound too; the Markdown page shows only the ones
    /// outside by rate. The two flags are written as 1 and 0, so they can be summed in a
    /// spreadsheet.
    /// </summary>
    private static string PairsCsvOf(BalanceTargets t, Func<int, string> weaponName)
    {
        var b = new StringBuilder();
        b.AppendLine("first,first_name,second,second_name,fights,first_win_rate,ci_low,ci_high,outside_by_rate,outside_beyond_doubt");
        foreach (var p in t.Pairs)
        {
            b.AppendLine(CultureInfo.InvariantCulture,
                $"{p.First},{BalanceReport.Field(weaponName(p.First))},{p.Second},{BalanceReport.Field(weaponName(p.Second))},{p.Fights},{p.Rate.Percent:0.00},{p.Rate.Low:0.00},{p.Rate.High:0.00},{(p.OutsideByRate ? 1 : 0)},{(p.OutsideBeyondDoubt ? 1 : 0)}");
        }
        return b.ToString();
    }

    private static string LadderCsvOf(BalanceTargets t)
    {
        var b = new StringBuilder();
        b.AppendLine("higher,lower,fights,higher_wins,lower_wins,draws,higher_share,ci_low,ci_high,bound");
        foreach (var l in t.Ladder)
            b.AppendLine(CultureInfo.InvariantCulture, $"{l.Higher},{l.Lower},{l.Fights},{l.HigherWins},{l.LowerWins},{l.Draws},{Num(l.HigherShare.Percent, "0.00")},{Num(l.HigherShare.Low, "0.00")},{Num(l.HigherShare.High, "0.00")},{l.Bound:0}");
        return b.ToString();
    }

    private static string ArenasCsvOf(BalanceTargets t, Func<int, string> mapName)
    {
        var b = new StringBuilder();
        b.AppendLine("map,name,health_bars,fights,draws,draw_percent,median_seconds");
        // One line for each arena and bars setting, whereas the Markdown table joins both settings
        // of an arena in one row.
        foreach (var a in t.Arenas)
            b.AppendLine(CultureInfo.InvariantCulture, $"{a.Map},{BalanceReport.Field(mapName(a.Map))},{(a.HealthBars ? "on" : "off")},{a.Fights},{a.Draws},{Num(a.DrawPercent, "0.00")},{Num(a.MedianSeconds, "0.0")}");
        return b.ToString();
    }

    private static string Markdown(BalanceTargets t, string heading, Func<int, string> weaponName, Func<int, string> mapName)
    {
        var b = new StringBuilder();
        b.AppendLine("# Balance targets");
        b.AppendLine();
        b.AppendLine(heading);
        b.AppendLine();
        int met = t.Rows.Count(r => r.Verdict == TargetVerdict.Met);
        b.AppendLine(CultureInfo.InvariantCulture, $"**{met} of {t.Rows.Count} targets met.**");
        b.AppendLine();
        b.AppendLine("| target | figure | bound | fights (needed) | verdict |");
        b.AppendLine("|---|---|---|---|---|");
        foreach (var r in t.Rows)
        {
            // Any verdict other than Met is printed bold in its own words and is left out of the
            // count of targets met.
            string verdict = r.Verdict == TargetVerdict.Met ? "MET" : $"**{TargetRow.Words(r.Verdict)}**";
            b.AppendLine(CultureInfo.InvariantCulture, $"| {r.Target} | {r.Figure} | {r.Bound} | {r.Fights} ({r.Needed}) | {verdict} |");
        }
        b.AppendLine();
        b.AppendLine("\"Fights\" is the count the figure rests on: for a line over many weapons or arenas, the smallest of theirs; for the pairings, the fights of the smallest pairing.");
        b.AppendLine("Equal fights and the ladder count the decided fights (draws beside them); weapons count a draw half a win to each side; an arena's median is over all its fights, draws included.");

        if (t.Ladder.Count > 0)
        {
            b.AppendLine();
            b.AppendLine("## The ladder");
            b.AppendLine();
            b.AppendLine("Each pair with the higher level on blue's side in half of the fights and on red's in the other half. Picture: `ladder.png`.");
            b.AppendLine();
            b.AppendLine("| pair | fights | higher wins | lower wins | draws | higher's share | 95 % interval | bound |");
            b.AppendLine("|---|---:|---:|---:|---:|---:|---|---:|");
            // The comparison uses the unrounded share, and a share equal to the bound is not
            // marked. With a bound of 60, a share of 59.96 is shown as a bold 60.0 %. A NaN share
            // compares as false and stays unmarked.
            foreach (var l in t.Ladder)
                b.AppendLine(CultureInfo.InvariantCulture, $"| {l.Higher} over {l.Lower} | {l.Fights} | {l.HigherWins} | {l.LowerWins} | {l.Draws} | {Mark(l.HigherShare.Percent < l.Bound, Num(l.HigherShare.Percent, "0.0") + " %")} | {Num(l.HigherShare.Low, "0.0")}–{Num(l.HigherShare.High, "0.0")} | ≥ {l.Bound:0} % |");
        }

        if (t.HasWeapons)
        {
            b.AppendLine();
            b.AppendLine(CultureInfo.InvariantCulture, $"## Weapons at level {BalancePlan.WeaponLevel}");
            b.AppendLine();
            b.AppendLine(CultureInfo.InvariantCulture, $"Every weapon against every other, both ways round, on random arenas. Pictures: `{FolderOf(BalancePart.Weapons, true)}/weapon-matrix.png` (the matrix), `{FolderOf(BalancePart.Weapons, true)}/weapons.png`.");
            b.AppendLine();
            b.AppendLine("| weapon | fights | win rate | lowest pairing | highest pairing |");
            b.AppendLine("|---|---:|---:|---|---|");
            foreach (var w in t.Weapons.OrderByDescending(w => w.Rate))
            {
                // Both limits count as inside, and the test is made before rounding to one
                // decimal.
                bool outside = w.Rate < BalanceTargets.WeaponLow || w.Rate > BalanceTargets.WeaponHigh;
                b.AppendLine(CultureInfo.InvariantCulture, $"| {weaponName(w.Weapon)} | {w.Fights} | {Mark(outside, Num(w.Rate, "0.0") + " %")} | {Num(w.LowestRate, "0")} % against {NameOr(weaponName, w.LowestAgainst)} | {Num(w.HighestRate, "0")} % against {NameOr(weaponName, w.HighestAgainst)} |");
            }
            // Sorted by the distance from an even 50 %, the most one-sided first, whichever weapon
            // is ahead: a rate of 85 counts as 15 and so comes before a rate of 20.
            var outsidePairs = t.Pairs.Where(p => p.OutsideByRate).OrderBy(p => Math.Min(p.Rate.Percent, 100 - p.Rate.Percent)).ToList();
            b.AppendLine();
            b.AppendLine(CultureInfo.InvariantCulture, $"### Pairings outside {BalanceTargets.PairLow:0}–{BalanceTargets.PairHigh:0} % by their rate ({outsidePairs.Count} of {t.Pairs.Count})");
            b.AppendLine();
            b.AppendLine("A pairing is a miss beyond doubt when its whole 95 % interval lies outside the bound; every pairing is in `weapon-pairings.csv`.");
            if (outsidePairs.Count > 0)
            {
                b.AppendLine();
                b.AppendLine("| pairing | fights | rate of the first | 95 % interval | beyond doubt |");
                b.AppendLine("|---|---:|---:|---|---|");
                foreach (var p in outsidePairs)
                    b.AppendLine(CultureInfo.InvariantCulture, $"| {weaponName(p.First)} against {weaponName(p.Second)} | {p.Fights} | {p.Rate.Percent:0.0} % | {p.Rate.Low:0.0}–{p.Rate.High:0.0} | {(p.OutsideBeyondDoubt ? "**yes**" : "no")} |");
            }
        }

        if (t.Arenas.Count > 0)
        {
            b.AppendLine();
            b.AppendLine("## Arenas");
            b.AppendLine();
            // The `maps.png` paths are literals that repeat the names FolderOf gives; a renamed
            // folder must be changed here and in the section on equal fighters as well.
            b.AppendLine(CultureInfo.InvariantCulture, $"Level {BalancePlan.EvenLevel} against level {BalancePlan.EvenLevel}, random weapons. The meadow (the menu's backdrop) always shows its bars, so it has no bars-off line. Pictures: `{ArenaLengthsPicture}`, `{ArenaDrawsPicture}`; blue's share per arena in `arenas-bars-on/maps.png` and `arenas-bars-off/maps.png`.");
            b.AppendLine();
            b.AppendLine("| arena | bars on: fights | median | draws | bars off: fights | median | draws |");
            b.AppendLine("|---|---:|---:|---:|---:|---:|---:|");
            // An arena can have an entry for each bars setting, so its number is made distinct to
            // give one row, in ascending order of number.
            foreach (int map in t.Arenas.Select(a => a.Map).Distinct().Order())
            {
                // Both outcomes must fill exactly three cells, since the row is the name plus two
                // such groups under seven headings. Without an entry for the setting, the cells
                // are dashes. With 200 fights and 4 draws, the last cell reads "4 (2.0 %)", in
                // bold when DrawsInside is false.
                string Cells(bool bars) => t.Arenas.FirstOrDefault(a => a.Map == map && a.HealthBars == bars) is { } a
                    ? string.Create(CultureInfo.InvariantCulture, $"{a.Fights} | {Mark(!a.MedianInside, Num(a.MedianSeconds, "0.0") + " s")} | {Mark(!a.DrawsInside, $"{a.Draws} ({Num(a.DrawPercent, "0.0")} %)")}")
                    : "– | – | –";
                b.AppendLine(CultureInfo.InvariantCulture, $"| {mapName(map)} ({map}) | {Cells(true)} | {Cells(false)} |");
            }
        }

        if (t.Equal.Count > 0)
        {
            b.AppendLine();
            b.AppendLine("## Equal fighters");
            b.AppendLine();
            b.AppendLine(CultureInfo.InvariantCulture, $"Level {BalancePlan.EvenLevel} against level {BalancePlan.EvenLevel}, random weapons and arenas. Blue's share per arena: `equal-bars-on/maps.png`, `equal-bars-off/maps.png`.");
            b.AppendLine();
            b.AppendLine("| bars | fights | blue wins | red wins | draws | blue's share | 95 % interval |");
            b.AppendLine("|---|---:|---:|---:|---:|---:|---|");
            // No bound is tested in this table, so its figures are never bold.
            foreach (var e in t.Equal)
                b.AppendLine(CultureInfo.InvariantCulture, $"| {(e.HealthBars ? "on" : "off")} | {e.Fights} | {e.Blue} | {e.Red} | {e.Draws} | {Num(e.BlueShare.Percent, "0.0")} % | {Num(e.BlueShare.Low, "0.0")}–{Num(e.BlueShare.High, "0.0")} |");
        }
        b.AppendLine();
        b.AppendLine("Bold figures are outside their bound.");
        return b.ToString();
    }

    /// <summary>
    /// The number 0 stands for no opponent and gives a dash without calling the name lookup.
    /// </summary>
    private static string NameOr(Func<int, string> name, int n) => n == 0 ? "–" : name(n);

    /// <summary>
    /// The unit belongs inside the text passed in, so that it turns bold together with its figure.
    /// </summary>
    private static string Mark(bool bold, string text) => bold ? $"**{text}**" : text;
}
