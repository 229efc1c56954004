using System.Globalization;
using ScottPlot;

namespace HingeBrawl.Sim;

/// <summary>The report's pictures, drawn with ScottPlot: the win-rate heatmap, weapons' and arenas' bars, fight lengths.</summary>
public static class BalancePictures
{
    static BalancePictures()
    {
        // Without this the first font found (often a serif) is used; with no font at all, pictures have no text.
        Fonts.Default = "DejaVu Sans";
    }

    public static void Heatmap(BalanceTable t, Func<int, string> weaponName, string path)
    {
        ArgumentNullException.ThrowIfNull(t);
        int n = t.Weapons.Count;
        var rates = new double[n, n];
        for (int row = 0; row < n; row++)
            for (int col = 0; col < n; col++)
                rates[row, col] = t.RateOf(t.Weapons[row], t.Weapons[col]) ?? double.NaN;
        var plot = new Plot();
        var map = plot.Add.Heatmap(rates);
        map.Colormap = new ScottPlot.Colormaps.Viridis();
        map.ManualRange = new ScottPlot.Range(0, 1);
        map.NaNCellColor = Colors.LightGray;
        // The bar's own label would stand over its tick numbers; the title says what the colours are.
        plot.Add.ColorBar(map);
        string[] names = t.Weapons.Select(weaponName).ToArray();
        double[] at = Enumerable.Range(0, n).Select(i => (double)i).ToArray();
        // Row 0 is drawn at the top, so the left ticks run the other way.
        plot.Axes.Bottom.SetTicks(at, names);
        plot.Axes.Bottom.TickLabelStyle.Rotation = 90;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
        plot.Axes.Bottom.MinimumSize = 120;
        plot.Axes.Left.SetTicks(at.Select(x => n - 1 - x).ToArray(), names);
        plot.Axes.Left.MinimumSize = 120;
        plot.Axes.Margins(0, 0);
        plot.Title("Win rate of the row's weapon against the column's (grey: never met)");
        plot.SavePng(path, 1100, 1000);
    }

    public static void Weapons(BalanceTable t, Func<int, string> weaponName, string path)
    {
        ArgumentNullException.ThrowIfNull(t);
        var order = t.Weapons.OrderByDescending(w => t.OverallOf(w).Rate).ToList();
        var plot = new Plot();
        var bars = plot.Add.Bars(order.Select(w => t.OverallOf(w).Rate * 100).ToArray());
        foreach (var b in bars.Bars)
            b.Label = b.Value.ToString("F0", CultureInfo.InvariantCulture);
        bars.ValueLabelStyle.FontSize = 11;
        EvenLine(plot);
        Ticks(plot, order.Select(weaponName).ToArray());
        plot.Axes.Left.Label.Text = "win rate (%)";
        plot.Axes.SetLimitsY(0, 100);
        plot.Title("Each weapon's win rate over all its fights");
        plot.SavePng(path, 1300, 620);
    }

    public static void Maps(BalanceTable t, Func<int, string> mapName, string path)
    {
        ArgumentNullException.ThrowIfNull(t);
        var plot = new Plot();
        var bars = plot.Add.Bars(t.Maps.Select(m => m.BlueRate * 100).ToArray());
        foreach (var (b, m) in bars.Bars.Zip(t.Maps))
        {
            b.Label = m.Fights.ToString(CultureInfo.InvariantCulture);
            b.FillColor = Colors.CornflowerBlue;
        }
        EvenLine(plot);
        Ticks(plot, t.Maps.Select(m => mapName(m.Map)).ToArray());
        plot.Axes.Left.Label.Text = "blue's win rate (%), fights on the bars";
        plot.Axes.SetLimitsY(0, 100);
        plot.Title("Arenas: blue's share of the wins");
        plot.SavePng(path, 1300, 620);
    }

    public static void Lengths(IReadOnlyList<FightResult> results, string path)
    {
        ArgumentNullException.ThrowIfNull(results);
        var plot = new Plot();
        double[] steps = results.Select(r => r.Steps / 50.0).ToArray();
        if (steps.Length > 0)
        {
            // Fights all of one length still get a bar: the range is widened to a second.
            double min = steps.Min(), max = Math.Max(steps.Max(), min + 1);
            var h = ScottPlot.Statistics.Histogram.WithBinCount(Math.Clamp(steps.Length / 5, 5, 40), min, max);
            h.AddRange(steps);
            var bars = plot.Add.Bars(h.Bins, h.Counts);
            foreach (var b in bars.Bars)
                b.Size = h.FirstBinSize * 0.95;
        }
        plot.Axes.Bottom.Label.Text = "fight length (seconds of game time)";
        plot.Axes.Left.Label.Text = "fights";
        plot.Axes.Margins(bottom: 0);
        plot.Title("How long the fights lasted");
        plot.SavePng(path, 900, 500);
    }

    /// <summary>The ladder: each pair's higher-level share with its 95 % interval, and the bounds as dashed lines.</summary>
    public static void Ladder(IReadOnlyList<BalanceTargets.LadderLine> ladder, string path)
    {
        ArgumentNullException.ThrowIfNull(ladder);
        var plot = new Plot();
        var bars = ladder.Select((l, i) => new Bar
        {
            Position = i,
            Value = double.IsNaN(l.HigherShare.Percent) ? 0 : l.HigherShare.Percent,
            // The interval is drawn evenly round the share; the table gives its true ends.
            Error = double.IsNaN(l.HigherShare.Low) ? 0 : (l.HigherShare.High - l.HigherShare.Low) / 2,
            FillColor = l.HigherShare.Percent >= l.Bound ? Colors.SeaGreen : Colors.IndianRed,
        }).ToList();
        plot.Add.Bars(bars);
        // Each share is written at the foot of its bar, where neither a whisker nor a bound line runs over it.
        foreach (var (l, i) in ladder.Select((l, i) => (l, i)).Where(x => !double.IsNaN(x.l.HigherShare.Percent)))
        {
            var text = plot.Add.Text(l.HigherShare.Percent.ToString("F1", CultureInfo.InvariantCulture) + " %", i, 2);
            text.LabelAlignment = Alignment.LowerCenter;
            text.LabelFontColor = Colors.White;
            text.LabelFontSize = 15;
            text.LabelBold = true;
        }
        foreach (double bound in ladder.Select(l => l.Bound).Distinct())
        {
            var line = plot.Add.HorizontalLine(bound);
            line.LinePattern = LinePattern.Dashed;
            line.Color = Colors.Black;
        }
        Ticks(plot, ladder.Select(l => $"{l.Higher} over {l.Lower}").ToArray());
        plot.Axes.Bottom.TickLabelStyle.Rotation = 0;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.UpperCenter;
        plot.Axes.Bottom.MinimumSize = 40;
        plot.Axes.Left.Label.Text = "higher level's share of decided fights (%)";
        plot.Axes.SetLimitsY(0, 100);
        plot.Title("Computer levels: the higher level's wins (dashed: 65 % a step, 90 % nine over one)");
        plot.SavePng(path, 1000, 560);
    }

    /// <summary>Each arena's median fight length with bars on and off, between dashed lines at the bounds.</summary>
    public static void ArenaLengths(IReadOnlyList<BalanceTargets.ArenaLine> arenas, Func<int, string> mapName, string path) =>
        ArenaPairs(arenas, mapName, path, a => a.MedianSeconds, [BalanceTargets.ShortestMedian, BalanceTargets.LongestMedian],
            "median fight length (s)", "Arenas: median fight length (dashed: 8 s and 40 s)");

    /// <summary>Each arena's share of draws with bars on and off, under a dashed line at the bound.</summary>
    public static void ArenaDraws(IReadOnlyList<BalanceTargets.ArenaLine> arenas, Func<int, string> mapName, string path) =>
        ArenaPairs(arenas, mapName, path, a => a.DrawPercent, [BalanceTargets.MostDraws],
            "draws (% of the arena's fights)", "Arenas: draws (dashed: 2 %)");

    private static void ArenaPairs(IReadOnlyList<BalanceTargets.ArenaLine> arenas, Func<int, string> mapName, string path,
        Func<BalanceTargets.ArenaLine, double> value, double[] bounds, string axis, string title)
    {
        ArgumentNullException.ThrowIfNull(arenas);
        var maps = arenas.Select(a => a.Map).Distinct().Order().ToList();
        var plot = new Plot();
        foreach (bool bars in new[] { true, false })
        {
            var set = arenas.Where(a => a.HealthBars == bars && a.Fights > 0).Select(a => new Bar
            {
                Position = maps.IndexOf(a.Map) + (bars ? -0.2 : 0.2),
                Value = value(a),
                Size = 0.4,
                FillColor = bars ? Colors.CornflowerBlue : Colors.DarkOrange,
            }).ToList();
            if (set.Count == 0)
                continue;
            var plotted = plot.Add.Bars(set);
            plotted.LegendText = bars ? "bars on" : "bars off";
        }
        foreach (double bound in bounds)
        {
            var line = plot.Add.HorizontalLine(bound);
            line.LinePattern = LinePattern.Dashed;
            line.Color = Colors.Red;
        }
        Ticks(plot, maps.Select(mapName).ToArray());
        plot.Axes.Left.Label.Text = axis;
        plot.ShowLegend(Alignment.UpperRight);
        plot.Title(title);
        plot.SavePng(path, 1400, 620);
    }

    private static void EvenLine(Plot plot)
    {
        // Unlabelled: a label would sit on the axis over its numbers, and the axis already says 50.
        var line = plot.Add.HorizontalLine(50);
        line.LinePattern = LinePattern.Dashed;
        line.Color = Colors.Red;
    }

    private static void Ticks(Plot plot, string[] names)
    {
        double[] at = Enumerable.Range(0, names.Length).Select(i => (double)i).ToArray();
        plot.Axes.Bottom.SetTicks(at, names);
        // Each name ends at its bar's tick and climbs to the left, so it reads as that bar's.
        plot.Axes.Bottom.TickLabelStyle.Rotation = -45;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleRight;
        plot.Axes.Bottom.MinimumSize = 130;
        plot.Axes.Margins(bottom: 0);
    }
}
