/*
 * Checks how finished fights are turned into balance figures and report files, and how the command
 * line is turned into a tournament's list of fights. Results made by hand with Fight go into
 * BalanceTable or BalanceReport.Write, so each expected rate can be worked out on paper and no
 * fight is simulated. The option tests go through SimOptions.Parse, and the tournament test passes
 * what was parsed to the returned mode to get the setups. Tests that write to disk or change the
 * culture undo it in a finally block.
 */
using System.Globalization;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Duel;

public class SimulatorReportTests
{
    /// <summary>
    /// The reason follows from the winner: a draw gets MaxSteps, anything else Knockout. Both sides
    /// are level 5, and n serves as fight number and seed.
    /// </summary>
    private static FightResult Fight(int n, string winner, int blue, int red, int map = 3, int steps = 500) =>
        new(n, winner, winner == FightResult.Draw ? FightResult.MaxSteps : FightResult.Knockout, steps, map, 5, blue, 5, red) { Seed = n };

    [Fact]
    public void WinRatesCountWinsBothWaysAndDrawsAsHalf()
    {
        var table = new BalanceTable(
        [
            Fight(1, FightResult.Blue, 1, 2),     // sword beats hammer
            Fight(2, FightResult.Blue, 2, 1),     // hammer beats sword
            Fight(3, FightResult.Draw, 1, 2),
            Fight(4, FightResult.Red, 1, 2, map: 7),
            Fight(5, FightResult.Blue, 4, 4, map: 7),
        ]);
        // sword against hammer: a win, a loss, a draw, a loss
        Assert.Equal(1.5 / 4, table.RateOf(1, 2));
        // The same four fights seen from the other side: two wins and a draw give 2.5, so the two
        // rates add up to 1.
        Assert.Equal(2.5 / 4, table.RateOf(2, 1));
        // In a mirror match the weapon both wins and loses, so blue's victory still has to come
        // out as one half.
        Assert.Equal(0.5, table.RateOf(4, 4));
        // Weapons that never met have no rate; null keeps that apart from a rate of 0.
        Assert.Null(table.RateOf(1, 4));
        Assert.Equal([1, 2, 4], table.Weapons);
        Assert.Equal(new BalanceTable.WeaponRow(4, 1, 1, 1.5 / 4), table.OverallOf(1));
        var map7 = table.Maps.Single(m => m.Map == 7);
        Assert.Equal((2, 1, 1, 0), (map7.Fights, map7.Blue, map7.Red, map7.Draws));
        Assert.Equal(0.5, map7.BlueRate);
    }

    [Fact]
    public void TheReportWritesItsTablesInvariantAndItsPictures()
    {
        // A fresh name keeps parallel runs apart. The folder is not created here, so Write has to
        // do it.
        string folder = Path.Combine(Path.GetTempPath(), $"hingebrawl-report-{Guid.NewGuid():N}");
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A decimal comma would break the columns.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            var results = new List<FightResult> { Fight(1, FightResult.Blue, 1, 2), Fight(2, FightResult.Draw, 2, 1), Fight(3, FightResult.Red, 3, 1, map: 5) };
            var written = BalanceReport.Write(folder, results, w => $"Weapon, {w}", m => $"Arena \"{m}\"");
            Assert.Equal(9, written.Count);
            Assert.All(written, f => Assert.True(new FileInfo(f).Length > 0, f));
            foreach (var png in written.Where(f => f.EndsWith(".png", StringComparison.Ordinal)))
                Assert.Equal([0x89, 0x50, 0x4E, 0x47], File.ReadAllBytes(png).Take(4));

            var fights = File.ReadAllLines(Path.Combine(folder, BalanceReport.FightsFile));
            Assert.Equal(4, fights.Length);
            // The made-up names hold a comma and quotes on purpose: such a field must be quoted
            // and its inner quotes doubled, or the columns would shift.
            Assert.StartsWith("1,1,blue,knockout,500,3,\"Arena \"\"3\"\"\",5,1,\"Weapon, 1\"", fights[1], StringComparison.Ordinal);
            var weapons = File.ReadAllLines(Path.Combine(folder, BalanceReport.WeaponsFile));
            // Weapon 1 wins as blue in fight 1 and as red in fight 3, and draws fight 2: 2.5 / 3 =
            // 0.833.
            Assert.Contains("1,\"Weapon, 1\",3,2,1,0.833", weapons);
            // Weapon 1 against 2 has a win and a draw, 1.5 / 2 = 0.750, written with a point
            // despite the French culture.
            Assert.Contains("0.750", File.ReadAllText(Path.Combine(folder, BalanceReport.MatrixFile)), StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            // If Write failed before creating the folder, an unchecked Delete would throw and hide
            // the real failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ATournamentPlaysEveryPairBothWaysOnEachArenaAndLevel()
    {
        var outcome = SimOptions.Parse(["--tournament", "--maps", "0,5", "--levels", "3,9", "--rounds", "2", "--seed", "8"], TextWriter.Null, TextWriter.Null);
        var mode = Assert.IsType<TournamentMode>(outcome.Mode);
        var setups = mode.Setups(outcome.Parsed!, outcome.Options!);
        // 30 * 29 ordered pairs of different weapons, times two arenas, two levels and two rounds:
        // 6960 fights.
        Assert.Equal(30 * 29 * 2 * 2 * 2, setups.Count);
        Assert.All(setups, s => Assert.NotEqual(s.WeaponBlue, s.WeaponRed));
        // Each ordered pair twice (the rounds) on each arena at each level, and every fight its own seed.
        Assert.All(setups.GroupBy(s => (s.WeaponBlue, s.WeaponRed, s.Map, s.BlueLevel)), g => Assert.Equal(2, g.Count()));
        Assert.Equal(setups.Count, setups.Select(s => s.Seed).Distinct().Count());
        Assert.All(setups, s => Assert.Equal(s.BlueLevel, s.RedLevel));
    }

    // command line, the words the error message must contain
    [Theory]
    [InlineData("--tournament --maps 0,21", "--maps")]
    [InlineData("--tournament --maps lots", "--maps")]
    [InlineData("--tournament --levels 0", "--levels")]
    [InlineData("--tournament --rounds 0", "--rounds")]
    [InlineData("--tournament --replay some.replay", "cannot be combined")]
    public void BadTournamentOptionsAreRefused(string line, string named)
    {
        var error = new StringWriter();
        var outcome = SimOptions.Parse(line.Split(' '), TextWriter.Null, error);
        Assert.Equal(SimOptions.UsageExitCode, outcome.ExitCode);
        Assert.Contains(named, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AReportFolderThatIsAFileIsRefused()
    {
        // GetTempFileName creates the file, so the path given to --report really exists and is not
        // a folder.
        string file = Path.GetTempFileName();
        try
        {
            var error = new StringWriter();
            Assert.Equal(SimOptions.UsageExitCode, SimOptions.Parse(["--report", file], TextWriter.Null, error).ExitCode);
            Assert.Contains("that is a file", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
