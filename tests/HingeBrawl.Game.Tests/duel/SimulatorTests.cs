/*
 * Tests the simulator from its command line down to single frames. SimOptions.Parse is checked for
 * refusals and defaults, FightSession for playing matches and driving the frame loop, FightPool
 * for spreading setups over jobs, and SimProgram.Run for the printed result of a whole run. Most
 * tests play real fights from fixed seeds with a low step limit; the pool's failure test swaps in
 * a fake play function instead. A session is asked for a fight with RunFight, and NextFight comes
 * between two fights of a match.
 */
using System.Text.Json;
using HingeBrawl.Engine;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Duel;

public class SimulatorTests
{
    // command line, the words the error message must contain
    [Theory]
    [InlineData("--fights 0", "--fights")]
    [InlineData("--fights many", "--fights expects a whole number, not 'many'.")]
    [InlineData("--seed x1", "--seed expects a whole number, not 'x1'.")]
    [InlineData("--fuzz lots", "--fuzz expects a number of physics steps")]
    [InlineData("--blue-level 10", "--blue-level")]
    [InlineData("--red-level 0", "--red-level")]
    [InlineData("--map 32", "--map")]
    [InlineData("--health-bars maybe", "maybe")]
    [InlineData("--max-steps -5", "--max-steps")]
    [InlineData("--jobs 0", "--jobs")]
    [InlineData("--frame-rate 0", "--frame-rate")]
    [InlineData("--colour blue", "--colour")]
    public void BadOptionsAreRefusedWithExitCode2(string line, string named)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = SimOptions.Parse(line.Split(' '), output, error);
        Assert.Null(outcome.Options);
        // Written as a number rather than through the constant, so that a change to the exit code
        // shows up here.
        Assert.Equal(2, outcome.ExitCode);
        string text = error.ToString();
        Assert.StartsWith("error: ", text, StringComparison.Ordinal);
        Assert.Contains(named, text, StringComparison.Ordinal);
        // Expected even when another option is at fault, so the error text has to name more than
        // the bad option.
        Assert.Contains("--fights", text, StringComparison.Ordinal);
        // A raw exception type such as System.FormatException must not reach the user.
        Assert.DoesNotContain("System.", text, StringComparison.Ordinal);
    }

    [Fact]
    public void OptionsAreReadWithTheirDefaultsAndPlainFightsAreTheDefaultMode()
    {
        var outcome = SimOptions.Parse(["--fights", "3", "--seed", "9", "--blue-level", "9", "--health-bars", "off", "--jobs", "2", "--frame-rate", "60"], TextWriter.Null, TextWriter.Null);
        // Compares the options by value, so a setting that was not on the command line must still
        // have its default.
        Assert.Equal(new SimOptions { Fights = 3, Seed = 9, BlueLevel = 9, HealthBars = false, Jobs = 2, FrameRate = 60 }, outcome.Options);
        Assert.IsType<FightsMode>(outcome.Mode);
        var defaults = SimOptions.Parse([], TextWriter.Null, TextWriter.Null).Options;
        Assert.Equal(new SimOptions(), defaults);
        Assert.Equal(Environment.ProcessorCount, defaults!.Jobs);
    }

    [Fact]
    public void EachFightIsOneJsonLineInTheAgreedShape()
    {
        // Level comes before weapon for each side: 9, 1 is blue and 2, 0 is red. The state is
        // written as text in lower-case hex, padded to 16 digits.
        var line = new FightResult(1, "blue", "contact", 1234, 3, 9, 1, 2, 0) { Seed = 77, StateHash = 0xABCUL }.ToJson();
        Assert.Equal("{\"fight\":1,\"winner\":\"blue\",\"reason\":\"contact\",\"steps\":1234,\"map\":3,\"blue\":{\"level\":9,\"weapon\":1},\"red\":{\"level\":2,\"weapon\":0},\"seed\":77,\"state\":\"0000000000000abc\"}", line);
    }

    [Fact]
    public void AMatchRunsThroughTheGamesOwnReloadsAndDrawsStopAtTheStepLimit()
    {
        var results = new List<FightResult>();
        using (var session = new FightSession(new FightSetup { Seed = 2, BlueLevel = 9, RedLevel = 1, MaxSteps = 3000 }))
        {
            var ended = new List<Game.Duel.FightOutcome>();
            session.Ended += ended.Add;
            for (int fight = 1; fight <= 3; fight++)
            {
                results.Add(session.RunFight(fight));
                // Moves on only between fights, so the counters below are read with the third
                // fight as the last one played.
                if (fight < 3)
                    session.NextFight();
            }
            // The counters add up over the whole match, and a draw raises neither of them.
            var (blue, red) = session.Counters;
            Assert.Equal(results.Count(r => r.Winner == FightResult.Blue), blue);
            Assert.Equal(results.Count(r => r.Winner == FightResult.Red), red);
            // The game's event came once per decided fight.
            Assert.Equal(results.Count(r => r.Winner != FightResult.Draw), ended.Count);
        }
        Assert.Equal([1, 2, 3], results.Select(r => r.Fight));
        Assert.All(results, r =>
        {
            Assert.InRange(r.Steps, 1, 3000);
            Assert.InRange(r.Map, 0, 31);
            Assert.Equal((9, 1), (r.BlueLevel, r.RedLevel));
            using var json = JsonDocument.Parse(r.ToJson());
            Assert.Equal(r.Winner, json.RootElement.GetProperty("winner").GetString());
        });
        // Without a decided fight, the counter and event checks above could pass by comparing zero
        // with zero.
        Assert.Contains(results, r => r.Winner != FightResult.Draw);

        // Ten steps force the limit: the result must be a draw that reports exactly 10 steps.
        using var shortSession = new FightSession(new FightSetup { Seed = 2, MaxSteps = 10 });
        var draw = shortSession.RunFight(1);
        Assert.Equal((FightResult.Draw, FightResult.MaxSteps, 10), (draw.Winner, draw.Reason, draw.Steps));
    }

    [Fact]
    public void ResultsOfASeedAreTheSameWhateverTheNumberOfJobs()
    {
        var options = new SimOptions { Fights = 5, Seed = 5, MaxSteps = 900 };
        var setups = Enumerable.Range(1, options.Fights).Select(options.SetupOf).ToList();
        List<FightResult> Run(int jobs)
        {
            var results = new List<FightResult>();
            // The callback is a plain List.Add, which takes no lock, so the pool has to report one
            // result at a time; the comparison below also needs them in fight order.
            FightPool.Run(setups, jobs, results.Add);
            return results;
        }
        var alone = Run(1);
        Assert.Equal(alone, Run(3));
        Assert.Equal([1, 2, 3, 4, 5], alone.Select(r => r.Fight));
        // Different seeds make different fights: the hash sees the bodies, not just the outcome.
        Assert.Equal(5, alone.Select(r => r.StateHash).Distinct().Count());
    }

    [Fact]
    public void AFightThatThrowsEndsTheRunAfterTheFightsBeforeIt()
    {
        var setups = Enumerable.Range(1, 4).Select(i => new FightSetup { Seed = i }).ToList();
        var reported = new List<int>();
        // Assert.Throws wants this exact type, so the pool must pass the exception on without
        // wrapping it in an AggregateException.
        var e = Assert.Throws<InvalidOperationException>(() => FightPool.Run(setups, 2, r => reported.Add(r.Fight), play: (s, n) =>
            n == 3 ? throw new InvalidOperationException("fight 3 broke") : new FightResult(n, FightResult.Draw, FightResult.MaxSteps, 0, 0, 5, 0, 5, 0)));
        Assert.Equal("fight 3 broke", e.Message);
        // Fight 4 may already have finished on the other job, but nothing after the broken fight
        // may be reported.
        Assert.Equal([1, 2], reported);
    }

    [Theory]
    // frames per second, physics steps per Update after the first second
    [InlineData(50, 1.0)]
    [InlineData(25, 2.0)]
    [InlineData(100, 0.5)]
    public void FightsRunTheFrameLoopAtTheChosenRate(int frameRate, double stepsPerFrame)
    {
        // The high limit keeps the step count from ending the fight during the two seconds of
        // frames run below.
        using var session = new FightSession(new FightSetup { Seed = 4, FrameRate = frameRate, MaxSteps = 100_000 });
        // The probe is never handed to the session; it joins the engine the session has set up, so
        // the session must be created first.
        var probe = new GameObject("Frame Probe").AddComponent<FrameProbe>();
        for (int i = 0; i < frameRate * 2; i++)
            session.Frame();
        Assert.Equal(frameRate * 2, probe.Updates);
        Assert.Equal(probe.Updates, probe.LateUpdates);
        // At 100 frames per second, 200 updates should see 100 physics steps, or 0.5; without the
        // cast, integer division would give 0. At 50, a single missing step gives 0.99 and fails.
        Assert.Equal(stepsPerFrame, probe.FixedUpdates / (double)probe.Updates, 2);
    }

    /// <summary>
    /// Counts the engine's calls to each callback, so the test can compare how often they ran.
    /// </summary>
    private sealed class FrameProbe : Behaviour
    {
        public int FixedUpdates, Updates, LateUpdates;
        public override void FixedUpdate() => FixedUpdates++;
        public override void Update() => Updates++;
        public override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void PlainFightsPrintOneLinePerFightAndASummary()
    {
        var output = new StringWriter();
        // The test counts on neither fight being decided within 50 steps, which is why the summary
        // must show two draws.
        int code = SimProgram.Run(["--fights", "2", "--max-steps", "50", "--jobs", "2"], output, TextWriter.Null, outputRedirected: true, errorRedirected: true);
        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        // The second line must be fight 2 even though two jobs play at once; the summary comes
        // last.
        Assert.Equal(2, JsonDocument.Parse(lines[1]).RootElement.GetProperty("fight").GetInt32());
        Assert.Equal(2, JsonDocument.Parse(lines[2]).RootElement.GetProperty("summary").GetProperty("draws").GetInt32());
    }
}
