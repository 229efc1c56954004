/*
 * Feeds command lines to the game's parser, with string writers in place of the console, and
 * checks the exit code, the messages and the options that come out. Refused lines, good lines,
 * help and version go through the Parse helper. The last two theories deal with
 * CommonCommandLine.TryParse, a quicker reading of common starts: it must either agree with
 * CommandLineOptions.ParseFully or return null. Describe writes an outcome as text so that the two
 * readings can be compared.
 */
using HingeBrawl.Desktop.Launch;

namespace HingeBrawl.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Both texts are returned, so a test can tell which writer a message went to. Called without
    /// arguments it parses an empty command line, which gives the defaults.
    /// </summary>
    private static (CommandLineOptions.Outcome Outcome, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = CommandLineOptions.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Several cases sit just past a limit: 0 and 10 around levels 1 to 9, 32 after map 31, 8193
    /// after 8192. 99999999999 is made of digits but does not fit an int, so it must get the same
    /// words as 'x'. The /proc case needs a system where no folder can be made there.
    /// </summary>
    [Theory]
    // arguments, a piece of the expected message
    [InlineData("--size 12x", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 100x100", "from 320x180")]
    [InlineData("--mode three", "--mode must be 'single', 'two' or 'survival', not 'three'")]
    [InlineData("--ai-level 0", "--ai-level must be between 1 and 9, not 0")]
    [InlineData("--ai-level 10", "--ai-level must be between 1 and 9")]
    [InlineData("--ai-level high", "--ai-level expects a whole number, not 'high'.")]
    [InlineData("--map 32", "--map must be between 0 and 31")]
    [InlineData("--seed x", "--seed expects a whole number, not 'x'.")]
    [InlineData("--seed 99999999999", "--seed expects a whole number, not '99999999999'.")]
    [InlineData("--map 3.5", "--map expects a whole number, not '3.5'.")]
    [InlineData("--size 8193x600", "from 320x180 to 8192x8192")]
    [InlineData("--size 600x100000", "to 8192x8192")]
    [InlineData("--screenshot 30 /proc/x/y.png", "--screenshot: the folder '/proc/x' does not exist and cannot be made")]
    [InlineData("--settings /", "--settings expects a file, and '/' is a folder.")]
    [InlineData("--scene Nowhere", "--scene expects one of Splash, Menu1, GamePlay, Demo, BareFloor, not 'Nowhere'.")]
    [InlineData("--lang zz", "--lang expects a language code")]
    [InlineData("--lang pt", "(en, fr, de, es), not 'pt'")]
    [InlineData("--screenshot 0 a.png", "frame count from 1")]
    [InlineData("--screenshot 5 a.bmp", "must end in .png")]
    [InlineData("--screenshot 5", "--screenshot")]
    [InlineData("--windowed --fullscreen", "cannot be used together")]
    [InlineData("--weapons 29", "--weapons expects two weapon numbers separated by a comma, blue's then red's (e.g. 29,16), not '29'.")]
    [InlineData("--weapons 29,-1", "--weapons expects two weapon numbers")]
    [InlineData("--weapons 31,1", "--weapons takes two weapon numbers from 0 (random) to 30, blue's then red's, not 31,1.")]
    [InlineData("--bogus", "--bogus")]
    public void AWrongOptionGivesTheReasonTheUsageAndExitCodeTwo(string args, string message)
    {
        // Splitting at spaces means that no argument in these cases can contain a space; values
        // that are empty or blank are tested from EmptyValues instead.
        var (outcome, output, error) = Parse(args.Split(' '));
        Assert.Equal(2, outcome.ExitCode);
        // A refused line must leave no host options behind.
        Assert.Null(outcome.Host);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        Assert.Contains("--screenshot", error, StringComparison.Ordinal);           // the usage lists the options
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);          // words, not the parser's type names
        // Refusals belong to the error writer alone.
        Assert.Equal("", output);
    }

    // arguments (one per entry, so empty ones can be given), a piece of the expected message
    public static TheoryData<string[], string> EmptyValues => new()
    {
        { ["--settings", ""], "--settings expects a file path, not an empty one." },
        { ["--settings", " "], "--settings expects a file path, not an empty one." },
        { ["--arena", ""], "--arena expects a file path, not an empty one." },
        { ["--replay", ""], "--replay expects a file path, not an empty one." },
        { ["--screenshot", "30", ""], "the path must end in .png, not ''" },
        { ["--settings", "a\0b.json"], "--settings: 'a\0b.json' is not a usable file path" },
        { ["--lang", ""], "not ''" },
        { ["--mode", ""], "--mode must be 'single', 'two' or 'survival', not ''." },
        { ["--seed", ""], "--seed expects a whole number, not ''." },
    };

    /// <summary>
    /// These values can make path or number handling throw; .NET's full-path call, for one, throws
    /// on a path with a null character. Each must come back as a message with exit code 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyValues))]
    public void AnEmptyOrUnusableValueIsRefusedInWordsNotWithACrash(string[] args, string message)
    {
        var (outcome, output, error) = Parse(args);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // An exception that escaped would fail the test by itself; this catches a stack trace
        // printed as part of the message.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.Equal("", output);
    }

    /// <summary>
    /// Nearly all options are given at once, each with a value other than its default where a
    /// default is checked below, so an option that was ignored shows up.
    /// </summary>
    [Fact]
    public void GoodOptionsFillTheHostAndGameOptions()
    {
        var (outcome, _, error) = Parse("--size", "1600x900", "--fullscreen", "--seed", "42", "--lang", "fr", "--settings", "s.json",
                                        "--screenshot", "12", "shot.png", "--mode", "two", "--ai-level", "9", "--map", "21", "--weapons", "29,0");
        // Checked first, so that a refusal shows its reason rather than failing on a null host
        // below.
        Assert.Equal("", error);
        var host = outcome.Host!;
        var launch = outcome.Launch!;
        Assert.Equal((1600, 900, true, 12), (host.Width, host.Height, host.Fullscreen, host.ScreenshotFrames));
        // A relative path must come out as a full one, resolved against the current folder.
        Assert.Equal(Path.GetFullPath("shot.png"), host.ScreenshotPath);
        Assert.Equal((42, "fr", "two", 9, 21), (launch.Seed, launch.Language, launch.Mode, launch.AiLevel, launch.Map));
        // Blue's weapon comes first. The 0 asks for a random weapon and must be kept as given.
        Assert.Equal((29, 0), launch.Weapons);
        Assert.Equal(HingeBrawl.Engine.SystemLanguage.French, launch.ResolvedLanguage());
        Assert.Equal(Path.GetFullPath("s.json"), launch.SettingsPath);

        // With no arguments the window is 1280x720, not full screen, with no screenshot frames.
        // Mode and weapons stay null, which keeps "not given" apart from a given value such as
        // 0,0.
        var defaults = Parse().Outcome;
        Assert.Equal((1280, 720, false, 0), (defaults.Host!.Width, defaults.Host.Height, defaults.Host.Fullscreen, defaults.Host.ScreenshotFrames));
        Assert.Null(defaults.Launch!.Mode);
        Assert.Null(defaults.Launch.Weapons);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        // Help goes to the output writer. Exit code 0 comes with a null host, so the code alone
        // does not tell whether there is a game to start.
        var (outcome, output, _) = Parse("--help");
        Assert.Equal(0, outcome.ExitCode);
        Assert.Null(outcome.Host);
        // The list is written out by hand, so a new option is not checked here until it is added.
        foreach (var option in new[] { "--windowed", "--fullscreen", "--size", "--seed", "--lang", "--settings", "--screenshot", "--mode", "--ai-level", "--map", "--weapons" })
            Assert.Contains(option, output, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionPrintsTheVersionAndExitsZeroWithoutStartingTheGame()
    {
        var (outcome, output, _) = Parse("--version");
        Assert.Equal((0, null), (outcome.ExitCode, outcome.Host));
        // The expected text is built from the game's own title and version, so a new version needs
        // no change here; Trim drops the line end.
        Assert.Equal($"{HingeBrawl.Game.GameInfo.Title} {HingeBrawl.Game.Replay.GameBuild.Version}", output.Trim());
    }

    // arguments of a common start, read without the full parser (one per entry, "{tmp}" a fresh folder)
    public static TheoryData<string[]> CommonStarts => new()
    {
        { [] },
        { ["--windowed"] },
        { ["--fullscreen", "--size", "1600X900"] },
        { ["--settings", "{tmp}/sub/settings.json", "--windowed", "--size", "1280x720"] },
        { ["--lang", "fr", "--seed", "42"] },
        { ["--seed", "0", "--lang", "EN", "--settings", "{tmp}/s.json", "--fullscreen"] },
    };

    /// <summary>
    /// The cases include spellings both readings must treat alike, such as a capital X in the size
    /// and EN for the language, and a settings file in a subfolder that does not exist yet.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonStarts))]
    public void ACommonStartIsReadAsTheFullParserReadsIt(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("hingebrawl-args-").FullName;
        try
        {
            // The folder is made anew for each case, so the static case data can only hold a
            // placeholder for it.
            args = args.Select(a => a.Replace("{tmp}", folder, StringComparison.Ordinal)).ToArray();
            var quick = CommonCommandLine.TryParse(args);
            Assert.NotNull(quick);
            var full = CommandLineOptions.ParseFully(args, TextWriter.Null, TextWriter.Null);
            // Compared as text, so a failure shows which value differs.
            Assert.Equal(Describe(full), Describe(quick));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Null means "not read here", not "wrong": --mode two is a good line, while --size 100x100 is
    /// one the full parser refuses. The form matters too: --size 1280x720 is read quickly,
    /// --size=1280x720 is not.
    /// </summary>
    [Theory]
    // arguments the quick reading leaves to the full parser, space-separated
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("--size 100x100")]
    [InlineData("--size=1280x720")]
    [InlineData("--seed -3")]
    [InlineData("--seed x")]
    [InlineData("--seed 1 --seed 2")]
    [InlineData("--windowed true")]
    [InlineData("--windowed --fullscreen")]
    [InlineData("--lang pt")]
    [InlineData("--lang")]
    [InlineData("--settings /")]
    [InlineData("@more-options.txt")]
    [InlineData("--mode two")]
    [InlineData("stray")]
    public void AnythingElseIsLeftToTheFullParser(string args) =>
        Assert.Null(CommonCommandLine.TryParse(args.Split(' ')));

    /// <summary>
    /// Only what is written here is compared, so an option added to the quick reading needs its
    /// value added too. Missing host or launch options print as blanks instead of throwing, and a
    /// replay counts only as present or absent.
    /// </summary>
    private static string Describe(CommandLineOptions.Outcome o) =>
        $"exit {o.ExitCode}; window {o.Host?.Width}x{o.Host?.Height} given {o.Host?.SizeGiven} full {o.Host?.Fullscreen} windowed {o.Host?.Windowed} shot {o.Host?.ScreenshotFrames} {o.Host?.ScreenshotPath}; "
        + $"seed {o.Launch?.Seed} lang {o.Launch?.Language} settings {o.Launch?.SettingsPath} arenas {o.Launch?.ArenasFolder} mode {o.Launch?.Mode} level {o.Launch?.AiLevel} map {o.Launch?.Map} "
        + $"scene {o.Launch?.Scene} arena {o.Launch?.ArenaFile} replay {o.Launch?.Replay is not null} host {o.Launch?.HostPort} join {o.Launch?.JoinAddress}";
}
