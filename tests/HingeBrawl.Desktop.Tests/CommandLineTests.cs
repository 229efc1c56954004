using HingeBrawl.Desktop.Launch;

namespace HingeBrawl.Desktop.Tests;

public class CommandLineTests
{
    private static (CommandLineOptions.Outcome Outcome, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = CommandLineOptions.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    [Theory]
    // arguments, a piece of the expected message
    [InlineData("--size 12x", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 100x100", "at least 320x180")]
    [InlineData("--mode three", "--mode must be 'single' or 'two', not 'three'")]
    [InlineData("--ai-level 0", "--ai-level must be between 1 and 9, not 0")]
    [InlineData("--ai-level 10", "--ai-level must be between 1 and 9")]
    [InlineData("--ai-level high", "high")]
    [InlineData("--map 32", "--map must be between 0 and 31")]
    [InlineData("--seed x", "x")]
    [InlineData("--lang zz", "--lang expects a language code")]
    [InlineData("--lang pt", "(en, fr, de, es), not 'pt'")]
    [InlineData("--screenshot 0 a.png", "frame count from 1")]
    [InlineData("--screenshot 5 a.bmp", "must end in .png")]
    [InlineData("--screenshot 5", "--screenshot")]
    [InlineData("--windowed --fullscreen", "cannot be used together")]
    [InlineData("--bogus", "--bogus")]
    public void AWrongOptionGivesTheReasonTheUsageAndExitCodeTwo(string args, string message)
    {
        var (outcome, output, error) = Parse(args.Split(' '));
        Assert.Equal(2, outcome.ExitCode);
        Assert.Null(outcome.Host);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        Assert.Contains("--screenshot", error, StringComparison.Ordinal);           // the usage lists the options
        Assert.Equal("", output);
    }

    [Fact]
    public void GoodOptionsFillTheHostAndGameOptions()
    {
        var (outcome, _, error) = Parse("--size", "1600x900", "--fullscreen", "--seed", "42", "--lang", "fr", "--settings", "s.json",
                                        "--screenshot", "12", "shot.png", "--mode", "two", "--ai-level", "9", "--map", "21");
        Assert.Equal("", error);
        var host = outcome.Host!;
        var launch = outcome.Launch!;
        Assert.Equal((1600, 900, true, 12), (host.Width, host.Height, host.Fullscreen, host.ScreenshotFrames));
        Assert.Equal(Path.GetFullPath("shot.png"), host.ScreenshotPath);
        Assert.Equal((42, "fr", "two", 9, 21), (launch.Seed, launch.Language, launch.Mode, launch.AiLevel, launch.Map));
        Assert.Equal(HingeBrawl.Engine.SystemLanguage.French, launch.ResolvedLanguage());
        Assert.Equal(Path.GetFullPath("s.json"), launch.SettingsPath);

        var defaults = Parse().Outcome;
        Assert.Equal((1280, 720, false, 0), (defaults.Host!.Width, defaults.Host.Height, defaults.Host.Fullscreen, defaults.Host.ScreenshotFrames));
        Assert.Null(defaults.Launch!.Mode);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        var (outcome, output, _) = Parse("--help");
        Assert.Equal(0, outcome.ExitCode);
        Assert.Null(outcome.Host);
        foreach (var option in new[] { "--windowed", "--fullscreen", "--size", "--seed", "--lang", "--settings", "--screenshot", "--mode", "--ai-level", "--map" })
            Assert.Contains(option, output, StringComparison.Ordinal);
    }
}
