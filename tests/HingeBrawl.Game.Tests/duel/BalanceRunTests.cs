/*
 * Checks the balance run in three layers: the plan of fights, the verdicts drawn from their
 * results, and the command that plays and reports them. Plan builds a real fight plan and Result
 * turns a planned setup into an invented outcome, so the verdict tests simulate no fight and their
 * percentages can be worked out by hand. Results carry fight numbers that count from 1 in plan
 * order. The tests that write reports use folders of their own under the temporary path and delete
 * them afterwards.
 */
using System.Text.Json;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Duel;

public class BalanceRunTests
{
    private static readonly SimOptions Run = new() { Seed = 3 };

    /// <summary>
    /// With no parts named, the params array is empty and every BalancePart value is planned.
    /// </summary>
    private static List<BalanceFight> Plan(double scale, params BalancePart[] parts) =>
        BalancePlan.Create(Run, scale, BalancePlan.DefaultArenaFights, parts.Length > 0 ? parts : Enum.GetValues<BalancePart>());

    /// <summary>
    /// The end reason follows from the winner: a draw counts as running out of steps, anything else
    /// as a knockout. Map, levels and weapons are copied from the setup so that the result agrees
    /// with its planned fight. The default 1000 steps are 20 s at 50 steps a second.
    /// </summary>
    private static FightResult Result(int fight, FightSetup s, string winner, int steps = 1000) =>
        new(fight, winner, winner == FightResult.Draw ? FightResult.MaxSteps : FightResult.Knockout, steps, s.Map, s.BlueLevel, s.WeaponBlue, s.RedLevel, s.WeaponRed);

    [Fact]
    public void AFullRunPlaysEveryTargetsFightsWithSeedsThatDoNotDependOnItsSize()
    {
        var plan = Plan(1);
        var groups = plan.GroupBy(f => f.Group).ToDictionary(g => g.Key, g => g.Select(f => f.Setup).ToList());

        Assert.All(groups.Where(g => g.Key.Part == BalancePart.Equal), g => Assert.Equal(BalancePlan.EqualFights, g.Value.Count));
        var weapons = groups.Single(g => g.Key.Part == BalancePart.Weapons).Value;
        Assert.All(weapons, s => Assert.Equal((7, 7), (s.BlueLevel, s.RedLevel)));
        // Pairs are ordered, so sword against hammer and hammer against sword count separately: 30
        // × 29 = 870 pairs of nine fights each, and no weapon meets itself.
        Assert.All(weapons.GroupBy(s => (s.WeaponBlue, s.WeaponRed)), p => Assert.Equal(9, p.Count()));
        Assert.Equal(30 * 29, weapons.Select(s => (s.WeaponBlue, s.WeaponRed)).Distinct().Count());
        // A weapon stands in 29 pairs as blue and 29 as red, which gives 58 × 9 = 522 fights,
        // above the 500 asked for.
        Assert.All(Enumerable.Range(1, WeaponNumbers.Count), w => Assert.True(weapons.Count(s => s.WeaponBlue == w || s.WeaponRed == w) >= 500));

        var ladder = groups.Where(g => g.Key.Part == BalancePart.Ladder).ToList();
        // The sequence is compared in order, and the verdict rows of the next test rely on it: 3
        // over 1 comes first and 9 over 1 last.
        Assert.Equal([(3, 1), (4, 2), (5, 3), (6, 4), (7, 5), (8, 6), (9, 7), (9, 1)], ladder.Select(g => (g.Key.Higher, g.Key.Lower)));
        Assert.All(ladder, g =>
        {
            Assert.Equal(BalancePlan.LadderFights, g.Value.Count);
            // Each level pair is split evenly, 240 fights with the higher level on blue and 240
            // with it on red, so an advantage of one side cancels out.
            Assert.Equal(240, g.Value.Count(s => s.BlueLevel == g.Key.Higher && s.RedLevel == g.Key.Lower));
            Assert.Equal(240, g.Value.Count(s => s.RedLevel == g.Key.Higher && s.BlueLevel == g.Key.Lower));
        });

        var arenas = groups.Where(g => g.Key.Part == BalancePart.Arenas).ToList();
        Assert.All(arenas, g => Assert.Equal(BalancePlan.DefaultArenaFights, g.Value.Count));
        Assert.All(arenas, g => Assert.All(g.Value, s => Assert.Equal((g.Key.Map, g.Key.HealthBars), (s.Map, s.HealthBars))));
        Assert.Equal(31, arenas.Count(g => g.Key.HealthBars));
        // The meadow shows its bars whatever the choice, and 21 is the random draw.
        Assert.DoesNotContain(arenas, g => g.Key.Map == 21 || (g.Key.Map == 22 && !g.Key.HealthBars));

        // Seeds must be unique across the whole plan, not just inside a group, or two groups could
        // repeat the same random sequence.
        Assert.Equal(plan.Count, plan.Select(f => f.Setup.Seed).Distinct().Count());
        // A scaled-down run plays the first fights of each set of the full one (the weapons: the first round of each pair).
        foreach (var small in Plan(0.05).GroupBy(f => f.Group))
        {
            var full = groups[small.Key];
            // Taking every ninth entry works because the nine rounds of a weapon pair stand next
            // to each other in the full plan. The other parts simply keep their first fights.
            var expected = small.Key.Part == BalancePart.Weapons ? full.Where((_, i) => i % 9 == 0) : full.Take(small.Count());
            // The setups come from two separately created plans, so this compares their values. A
            // seed that depended on the scale would show up here.
            Assert.Equal(expected, small.Select(f => f.Setup));
        }
    }

    [Fact]
    public void TheTargetsTableJudgesEachTargetFromItsFights()
    {
        var plan = Plan(1);
        var counts = new Dictionary<BalanceGroup, int>();
        // The lambda changes counts as it runs, so the query must be enumerated just once and in
        // plan order; the closing ToList does that.
        var results = plan.Select((f, i) =>
        {
            var g = f.Group;
            var s = f.Setup;
            // k is the fight's position within its own group, counted from 1, and the patterns
            // below use it to spread wins and draws evenly.
            int k = counts[g] = counts.GetValueOrDefault(g) + 1;
            // Only the ladder arms use these two sides. With equal levels the comparison falls
            // through to red, and that value is not read.
            string higherSide = s.BlueLevel > s.RedLevel ? FightResult.Blue : FightResult.Red;
            string lowerSide = higherSide == FightResult.Blue ? FightResult.Red : FightResult.Blue;
            // The arms are tried from top to bottom, so each special case has to stand before the
            // general arm of its part. In 9 over 1, k % 20 is 0, 1 or 2 for 3 fights in 20, so the
            // lower level wins 72 of 480 and the higher 408, which is 85 %.
            return g.Part switch
            {
                // Bars on: 500 blue, 400 red, 100 draws; bars off: even.
                BalancePart.Equal when g.HealthBars => Result(i + 1, s, k % 10 == 0 ? FightResult.Draw : k % 2 == 1 ? FightResult.Blue : FightResult.Red),
                BalancePart.Equal => Result(i + 1, s, k % 2 == 1 ? FightResult.Blue : FightResult.Red),
                // Blue always wins, but the sword (1) always beats the hammer (2), whichever side it is on.
                BalancePart.Weapons when (s.WeaponBlue, s.WeaponRed) is (1, 2) or (2, 1) => Result(i + 1, s, s.WeaponBlue == 1 ? FightResult.Blue : FightResult.Red),
                BalancePart.Weapons => Result(i + 1, s, FightResult.Blue),
                // The higher level wins three fights in four; nine over one only 85 %; 3 over 1 has draws.
                BalancePart.Ladder when g.Lower == 1 && g.Higher == 9 => Result(i + 1, s, k % 20 < 3 ? lowerSide : higherSide),
                BalancePart.Ladder when g.Lower == 1 && k % 48 == 0 => Result(i + 1, s, FightResult.Draw),
                BalancePart.Ladder => Result(i + 1, s, k % 4 == 0 ? lowerSide : higherSide),
                // Twenty seconds a fight; the fortress runs fifty without bars; the lava cave draws 7 in 300 with them.
                _ when g.Map == 0 && g.HealthBars && k <= 7 => Result(i + 1, s, FightResult.Draw, 6000),
                _ when g.Map == 4 && !g.HealthBars => Result(i + 1, s, FightResult.Red, 2500),
                _ => Result(i + 1, s, FightResult.Blue),
            };
        }).ToList();

        var t = new BalanceTargets(plan, results, w => $"w{w}", m => $"m{m}");
        var rows = t.Rows;
        // Row order is part of the check, since the indexes below depend on it: 0-1 equal fights,
        // 2-3 weapons and pairings, 4-11 ladder, 12-13 arenas with bars, 14-15 arenas without.
        Assert.Equal(
        [
            TargetVerdict.NotMet, TargetVerdict.Met,                                        // equal: 55.6 %, 50 %
            TargetVerdict.Met, TargetVerdict.NotMet,                                        // weapons, pairings
            TargetVerdict.Met, TargetVerdict.Met, TargetVerdict.Met, TargetVerdict.Met,     // 3 over 1 ... 6 over 4
            TargetVerdict.Met, TargetVerdict.Met, TargetVerdict.Met, TargetVerdict.NotMet,  // 7 over 5 ... 9 over 1
            TargetVerdict.Met, TargetVerdict.NotMet, TargetVerdict.NotMet, TargetVerdict.Met, // arenas on: length, draws; off: length, draws
        ], rows.Select(r => r.Verdict));

        // Draws are left out of the rate but not of the fight count: 500 wins in 900 decided
        // fights give 55.6 %, while Fights stays at 1000.
        Assert.Equal(500 / 900.0 * 100, rows[0].Value!.Value, 6);
        Assert.Equal(1000, rows[0].Fights);
        Assert.Equal(50, rows[1].Value);
        // The sword's 18 fights against the hammer all won: its rate is 51.7 % overall (261 + 9 of 522), and the pairing is out beyond doubt.
        Assert.Equal(270 / 522.0 * 100, t.Weapons.Single(w => w.Weapon == 1).Rate, 6);
        // The pairings are judged without regard to side: 30 × 29 / 2 = 435 pairs, each with nine
        // fights either way, so 18.
        Assert.Equal((522, 1, 435, 18), (rows[2].Fights, rows[3].Outside, rows[3].Of, rows[3].Fights));
        // Blue wins all the other pairings, which gives each weapon 9 of 18, exactly 50 %. Only
        // sword against hammer can therefore stand out, and Single would throw on a second one.
        var pair = t.Pairs.Single(p => p.OutsideBeyondDoubt);
        Assert.Equal((1, 2, 100.0), (pair.First, pair.Second, pair.Rate.Percent));
        Assert.Contains("w1", rows[2].Figure, StringComparison.Ordinal);

        Assert.Equal(75, rows[5].Value);
        // 3 over 1: ten draws left out, the rest three in four.
        var first = t.Ladder[0];
        // Each draw falls on a multiple of 48, which is also a multiple of 4, so the ten draws
        // come out of the lower level's 120 wins and leave 110. The higher level keeps its 360.
        Assert.Equal((480, 360, 110, 10), (first.Fights, first.HigherWins, first.LowerWins, first.Draws));
        Assert.Equal(360 / 470.0 * 100, rows[4].Value!.Value, 6);
        Assert.Equal(85, rows[11].Value);

        // The seven 6000-step draws in the lava cave do not move its length figure, so shortest
        // and longest arena both read 20 s.
        Assert.Equal((20.0, 20.0, 0), (rows[12].Lowest!.Value, rows[12].Highest!.Value, rows[12].Outside!.Value));
        // Seven draws in 300 fights are 7 / 3 %, and that is the one arena outside the draw
        // target.
        Assert.Equal((7 / 3.0, 1), (rows[13].Highest!.Value, rows[13].Outside!.Value));
        Assert.Contains("m0, 7 of 300", rows[13].Figure, StringComparison.Ordinal);
        // 2500 steps at 50 a second are 50 s, and one arena of the 30 played without bars has that
        // length.
        Assert.Equal((50.0, 1, 30), (rows[14].Highest!.Value, rows[14].Outside!.Value, rows[14].Of!.Value));

        // A fresh Guid keeps runs at the same time from writing into each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), $"hingebrawl-balance-{Guid.NewGuid():N}");
        try
        {
            BalanceTargetsReport.Write(folder, t, "A fixture.", w => $"w{w}", m => $"m{m}");
            var csv = File.ReadAllLines(Path.Combine(folder, BalanceTargetsReport.TargetsCsv));
            Assert.Equal(rows.Count + 1, csv.Length);
            Assert.StartsWith("Level 9 over level 1: the higher level's share of the decided fights,", csv[12], StringComparison.Ordinal);
            // 81.53 and 87.92 are the ends of the 95 % Wilson interval around 408 wins in 480
            // fights.
            Assert.EndsWith(",480,480,NOT MET,85.00,81.53,87.92,,,,", csv[12], StringComparison.Ordinal);
            // The first three figures are the arena with bars, the last three without; bold marks
            // the length that misses its target.
            Assert.Contains("| m4 (4) | 300 | 20.0 s | 0 (0.0 %) | 300 | **50.0 s** | 0 (0.0 %) |", File.ReadAllText(Path.Combine(folder, BalanceTargetsReport.TargetsFile)), StringComparison.Ordinal);
            // A PNG begins with these four bytes, so an empty file or one in another format fails.
            foreach (string png in new[] { BalanceTargetsReport.LadderPicture, BalanceTargetsReport.ArenaLengthsPicture, "weapons-level-7/weapon-matrix.png" })
                Assert.Equal([0x89, 0x50, 0x4E, 0x47], File.ReadAllBytes(Path.Combine(folder, png)).Take(4));
        }
        finally
        {
            // If the report failed before creating the folder, an unguarded Delete would throw and
            // hide the first failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASmallOrStoppedRunSaysItsFiguresRestOnTooFewFights()
    {
        // At this scale the two equal groups hold ten fights each, so they fill positions 0-19 and
        // the ladder starts at 20. That is why the results below skip 20 and number on from 21.
        var plan = Plan(0.01, BalancePart.Equal, BalancePart.Ladder);
        // Bars on played in full (10 fights, even); bars off not reached; the ladder's first pair all drawn.
        var results = plan.Take(10).Select((f, i) => Result(i + 1, f.Setup, i % 2 == 0 ? FightResult.Blue : FightResult.Red))
            .Concat(plan.Skip(20).Take(6).Select((f, i) => Result(i + 21, f.Setup, FightResult.Draw))).ToList();
        var rows = new BalanceTargets(plan, results, w => "", m => "").Rows;
        // Without the weapons part the ladder rows move up to index 2. A pair that was played but
        // has no decided fight counts as not met, while a pair with no result counts as not
        // played.
        Assert.Equal([TargetVerdict.TooFewFights, TargetVerdict.NotPlayed, TargetVerdict.NotMet, TargetVerdict.NotPlayed], rows.Select(r => r.Verdict).Take(4));
        Assert.Equal(10, rows[0].Fights);
        Assert.Equal("no fight decided (6 draws)", rows[2].Figure);
    }

    [Fact]
    public void TheRunPrintsItsTargetsAndItsReportIsTheSameForAnyNumberOfJobs()
    {
        string root = Path.Combine(Path.GetTempPath(), $"hingebrawl-balance-{Guid.NewGuid():N}");
        try
        {
            (string[] Lines, string Table) Play(int jobs)
            {
                // One folder for each job count keeps the second run from overwriting the first
                // report before the two are compared.
                string folder = Path.Combine(root, jobs.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var output = new StringWriter();
                int code = SimProgram.Run(["--balance", "--scale", "0.004", "--parts", "ladder,equal", "--max-steps", "1500", "--seed", "5", "--jobs", jobs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", folder],
                    output, TextWriter.Null, outputRedirected: true, errorRedirected: true);
                Assert.Equal(0, code);
                // The summary line is dropped here, so it takes no part in the comparison between
                // job counts.
                var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("{\"summary\"", StringComparison.Ordinal)).ToArray();
                return (lines, File.ReadAllText(Path.Combine(folder, BalanceTargetsReport.TargetsFile)) + File.ReadAllText(Path.Combine(folder, BalanceTargetsReport.TargetsCsv)));
            }
            var alone = Play(1);
            var three = Play(3);
            // Lines are compared in order, so parallel fights have to be printed in the same order
            // as on one job, whichever finishes first.
            Assert.Equal(alone.Lines, three.Lines);
            Assert.Equal(alone.Table, three.Table);
            // 4 equal fights each way and 2 a ladder pair, then one line per target.
            Assert.Equal(8 + 16, alone.Lines.Count(l => l.StartsWith("{\"fight\"", StringComparison.Ordinal)));
            var targets = alone.Lines.Where(l => l.StartsWith("{\"target\"", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // Only the parts asked for give targets: two for the equal fights and eight for the
            // ladder pairs.
            Assert.Equal(10, targets.Count);
            Assert.All(targets, t => Assert.Contains(t.GetProperty("verdict").GetString(), new[] { "MET", "NOT MET", "TOO FEW FIGHTS", "NOT PLAYED" }));
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    // command line, the words the error message must contain
    [Theory]
    [InlineData("--balance --scale 0", "--scale")]
    [InlineData("--balance --scale lots", "--scale")]
    [InlineData("--balance --parts equal,maps", "--parts")]
    [InlineData("--balance --arena-fights 0", "--arena-fights")]
    [InlineData("--balance --tournament", "cannot be combined")]
    [InlineData("--balance --blue-level 9", "leave out --blue-level")]
    public void BadBalanceOptionsAreRefused(string line, string named)
    {
        var error = new StringWriter();
        var outcome = SimOptions.Parse(line.Split(' '), TextWriter.Null, error);
        // Each bad command line must give the usage exit code and also name the option at fault on
        // the error writer, so the user can see what to change.
        Assert.Equal(SimOptions.UsageExitCode, outcome.ExitCode);
        Assert.Contains(named, error.ToString(), StringComparison.Ordinal);
    }
}
