using System.Globalization;
using System.Text;
using ScottPlot;

namespace HingeBrawl.Sim;

/// <summary>
/// The balance report of a run, written into a folder: every fight as CSV, the weapon-against-weapon win-rate
/// matrix and the per-map table as CSV and Markdown, and the same as pictures (a heatmap and bar charts).
/// </summary>
/// <remarks>
/// A fight counts as a win for the side that won it and half a win for each side in a draw. A weapon's win rate
/// against another is over the fights where it held the first and the other the second, on either side.
/// </remarks>
public static class BalanceReport
{
    public const string FightsFile = "fights.csv";
    public const string MatrixFile = "weapon-matrix.csv";
    public const string WeaponsFile = "weapons.csv";
    public const string MapsFile = "maps.csv";
    public const string SummaryFile = "report.md";
    public const string HeatmapPicture = "weapon-matrix.png";
    public const string WeaponsPicture = "weapons.png";
    public const string MapsPicture = "maps.png";
    public const string LengthsPicture = "fight-lengths.png";

    /// <summary>Writes every file of the report; returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string folder, IReadOnlyList<FightResult> results, Func<int, string> weaponName, Func<int, string> mapName)
    {
        ArgumentNullException.ThrowIfNull(results);
        var written = new List<string>();
        var file = Into(folder, written);
        var table = new BalanceTable(results);
        File.WriteAllText(file(FightsFile), FightsCsv(results, weaponName, mapName));
        File.WriteAllText(file(MatrixFile), MatrixCsv(table, weaponName));
        File.WriteAllText(file(WeaponsFile), WeaponsCsv(table, weaponName));
        File.WriteAllText(file(MapsFile), MapsCsv(table, mapName));
        File.WriteAllText(file(SummaryFile), Markdown(table, results.Count, weaponName, mapName));
        BalancePictures.Heatmap(table, weaponName, file(HeatmapPicture));
        BalancePictures.Weapons(table, weaponName, file(WeaponsPicture));
        BalancePictures.Maps(table, mapName, file(MapsPicture));
        BalancePictures.Lengths(results, file(LengthsPicture));
        return written;
    }

    /// <summary>Makes <paramref name="folder"/>; the function given back names a file in it and adds it to <paramref name="written"/>.</summary>
    public static Func<string, string> Into(string folder, List<string> written)
    {
        ArgumentNullException.ThrowIfNull(written);
        Directory.CreateDirectory(folder);
        return name =>
        {
            string path = System.IO.Path.Combine(folder, name);
            written.Add(path);
            return path;
        };
    }

    /// <summary>A field as CSV wants it: quoted only when it holds a comma, a quote or a line break.</summary>
    public static string Field(string s) =>
        s.IndexOfAny([',', '"', '\n', '\r']) >= 0 ? "\"" + s.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : s;

    private static string FightsCsv(IReadOnlyList<FightResult> results, Func<int, string> weaponName, Func<int, string> mapName)
    {
        var b = new StringBuilder();
        b.AppendLine("fight,seed,winner,reason,steps,map,map_name,blue_level,blue_weapon,blue_weapon_name,red_level,red_weapon,red_weapon_name,state");
        foreach (var r in results)
        {
            b.AppendLine(CultureInfo.InvariantCulture,
                $"{r.Fight},{r.Seed},{r.Winner},{r.Reason},{r.Steps},{r.Map},{Field(mapName(r.Map))},{r.BlueLevel},{r.BlueWeapon},{Field(weaponName(r.BlueWeapon))},{r.RedLevel},{r.RedWeapon},{Field(weaponName(r.RedWeapon))},{r.StateHash:x16}");
        }
        return b.ToString();
    }

    private static string MatrixCsv(BalanceTable t, Func<int, string> weaponName)
    {
        var b = new StringBuilder();
        b.Append("weapon");
        foreach (int w in t.Weapons)
            b.Append(',').Append(Field(weaponName(w)));
        b.AppendLine();
        foreach (int row in t.Weapons)
        {
            b.Append(Field(weaponName(row)));
            foreach (int col in t.Weapons)
            {
                b.Append(',');
                if (t.RateOf(row, col) is double rate)
                    b.Append(rate.ToString("0.000", CultureInfo.InvariantCulture));
            }
            b.AppendLine();
        }
        return b.ToString();
    }

    private static string WeaponsCsv(BalanceTable t, Func<int, string> weaponName)
    {
        var b = new StringBuilder();
        b.AppendLine("weapon,name,fights,wins,draws,win_rate");
        foreach (int w in t.Weapons)
        {
            var s = t.OverallOf(w);
            b.AppendLine(CultureInfo.InvariantCulture, $"{w},{Field(weaponName(w))},{s.Fights},{s.Wins},{s.Draws},{s.Rate:0.000}");
        }
        return b.ToString();
    }

    private static string MapsCsv(BalanceTable t, Func<int, string> mapName)
    {
        var b = new StringBuilder();
        b.AppendLine("map,name,fights,blue_wins,red_wins,draws,blue_win_rate,mean_steps,median_steps");
        foreach (var m in t.Maps)
            b.AppendLine(CultureInfo.InvariantCulture, $"{m.Map},{Field(mapName(m.Map))},{m.Fights},{m.Blue},{m.Red},{m.Draws},{m.BlueRate:0.000},{m.MeanSteps:0},{m.MedianSteps:0}");
        return b.ToString();
    }

    private static string Markdown(BalanceTable t, int fights, Func<int, string> weaponName, Func<int, string> mapName)
    {
        var b = new StringBuilder();
        b.AppendLine("# Balance report");
        b.AppendLine();
        b.AppendLine(CultureInfo.InvariantCulture, $"{fights} fights. A draw counts half a win to each side.");
        b.AppendLine();
        b.AppendLine("## Weapons, best first");
        b.AppendLine();
        b.AppendLine("| weapon | fights | wins | draws | win rate |");
        b.AppendLine("|--------|-------:|-----:|------:|---------:|");
        foreach (int w in t.Weapons.OrderByDescending(w => t.OverallOf(w).Rate))
        {
            var s = t.OverallOf(w);
            b.AppendLine(CultureInfo.InvariantCulture, $"| {weaponName(w)} | {s.Fights} | {s.Wins} | {s.Draws} | {s.Rate * 100:0}% |");
        }
        b.AppendLine();
        b.AppendLine("## Arenas");
        b.AppendLine();
        b.AppendLine("| arena | fights | blue wins | red wins | draws | blue win rate | mean length (steps) | median length (s) |");
        b.AppendLine("|-------|-------:|----------:|---------:|------:|--------------:|--------------------:|------------------:|");
        foreach (var m in t.Maps)
            b.AppendLine(CultureInfo.InvariantCulture, $"| {mapName(m.Map)} ({m.Map}) | {m.Fights} | {m.Blue} | {m.Red} | {m.Draws} | {m.BlueRate * 100:0}% | {m.MeanSteps:0} | {m.MedianSteps / BalanceTargets.StepsPerSecond:0.0} |");
        b.AppendLine();
        b.AppendLine("Pictures: `weapon-matrix.png` (row weapon's win rate against the column weapon), `weapons.png`, `maps.png`, `fight-lengths.png`.");
        return b.ToString();
    }
}
