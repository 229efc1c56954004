using System.Text.Json;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Duel;

public class SimulatorTests
{
    // command line, the words the error message must contain
    [Theory]
    [InlineData("--fights 0", "--fights")]
    [InlineData("--fights many", "many")]
    [InlineData("--blue-level 10", "--blue-level")]
    [InlineData("--red-level 0", "--red-level")]
    [InlineData("--map 32", "--map")]
    [InlineData("--health-bars maybe", "maybe")]
    [InlineData("--max-steps -5", "--max-steps")]
    [InlineData("--colour blue", "--colour")]
    public void BadOptionsAreRefusedWithExitCode2(string line, string named)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = SimOptions.Parse(line.Split(' '), output, error);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        string text = error.ToString();
        Assert.StartsWith("error: ", text, StringComparison.Ordinal);
        Assert.Contains(named, text, StringComparison.Ordinal);
        Assert.Contains("--fights", text, StringComparison.Ordinal);
    }

    [Fact]
    public void OptionsAreReadWithTheirDefaults()
    {
        var outcome = SimOptions.Parse(["--fights", "3", "--seed", "9", "--blue-level", "9", "--health-bars", "off"], TextWriter.Null, TextWriter.Null);
        Assert.Equal(new SimOptions { Fights = 3, Seed = 9, BlueLevel = 9, HealthBars = false }, outcome.Options);
        Assert.Equal(new SimOptions(), SimOptions.Parse([], TextWriter.Null, TextWriter.Null).Options);
    }

    [Fact]
    public void EachFightIsOneJsonLineInTheAgreedShape()
    {
        var line = new FightResult(1, "blue", "contact", 1234, 3, 9, 1, 2, 0).ToJson();
        Assert.Equal("{\"fight\":1,\"winner\":\"blue\",\"reason\":\"contact\",\"steps\":1234,\"map\":3,\"blue\":{\"level\":9,\"weapon\":1},\"red\":{\"level\":2,\"weapon\":0}}", line);
    }

    [Fact]
    public void FightsRunThroughTheFightSceneAndDrawsStopAtTheStepLimit()
    {
        var results = new List<FightResult>();
        using (var runner = new FightRunner(new SimOptions { Fights = 3, Seed = 2, BlueLevel = 9, RedLevel = 1, MaxSteps = 3000 }))
        {
            runner.Run(results.Add);
            var (blue, red) = runner.Counters;
            Assert.Equal(results.Count(r => r.Winner == FightResult.Blue), blue);
            Assert.Equal(results.Count(r => r.Winner == FightResult.Red), red);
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
        Assert.Contains(results, r => r.Winner != FightResult.Draw);

        using var shortRunner = new FightRunner(new SimOptions { Fights = 2, Seed = 2, MaxSteps = 10 });
        var draws = new List<FightResult>();
        shortRunner.Run(draws.Add);
        Assert.All(draws, r => Assert.Equal((FightResult.Draw, FightResult.MaxSteps, 10), (r.Winner, r.Reason, r.Steps)));
    }

    [Fact]
    public void TheSameSeedGivesTheSameFights()
    {
        var options = new SimOptions { Fights = 2, Seed = 5, MaxSteps = 2500 };
        var first = new List<FightResult>();
        var second = new List<FightResult>();
        using (var runner = new FightRunner(options))
            runner.Run(first.Add);
        using (var runner = new FightRunner(options))
            runner.Run(second.Add);
        Assert.Equal(first, second);
    }
}
