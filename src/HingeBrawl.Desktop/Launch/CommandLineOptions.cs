/*
 * Turns the argument list into window options and game options, or into an exit code when there is
 * nothing to run. A quick parser is asked first, and the full one runs when it gives null. The
 * full one builds a fresh set of option symbols, whose custom parsers and validators report into
 * the parse result, then copies those errors into one list that the later steps extend. Options
 * are handed out only if that list is still empty at the end; otherwise the reasons and the usage
 * go to the error writer. Parsing touches the disk: validators may create folders, and a replay is
 * loaded here.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Desktop.Launch;

/// <summary>The program's command line: parses it into the host's and the game's options.</summary>
internal static class CommandLineOptions
{
    /// <summary>Exit code of a refused command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Smallest window, and the longest side a window may ask for (larger ones exhaust drivers).</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    /// <summary>
    /// Applies to width and height alike, and the limits are inclusive: 8192x180 is accepted,
    /// 8193x180 and 8192x179 are refused.
    /// </summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// The option objects double as the keys for reading values back, so a parse result must be
    /// queried with the same instance whose Build made the root command. ParseFully makes a new one
    /// for each call.
    /// </summary>
    private sealed class Symbols
    {
        public readonly Option<bool> Windowed = new("--windowed") { Description = "Open in a window (the default)." };
        public readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Open borderless full screen (F11 toggles)." };
        /// <summary>
        /// The value type is nullable so that an absent option reads as null rather than 0x0;
        /// ParseFully relies on this to fill in the default size and to set SizeGiven.
        /// </summary>
        public readonly Option<(int W, int H)?> Size = new("--size")
        {
            Description = "Window size in pixels, e.g. 1600x900.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        public readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random source.", HelpName = "N", CustomParser = r => WholeNumber(r, "--seed") };
        public readonly Option<string?> Lang = new("--lang") { Description = "Language code overriding the system language (en, fr, ...).", HelpName = "CODE" };
        public readonly Option<string?> Settings = new("--settings") { Description = "Settings file to use instead of the one in the config folder.", HelpName = "PATH" };
        /// <summary>
        /// Both values belong to one use of the option, as in "--screenshot 60 shot.png". The arity
        /// demands exactly two, and the per-token setting lets the second follow without repeating
        /// the option's name.
        /// </summary>
        public readonly Option<string[]> Screenshot = new("--screenshot")
        {
            Description = "Draw FRAMES frames, save a PNG picture at PATH and exit.",
            HelpName = "FRAMES PATH",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };
        public readonly Option<string?> Mode = new("--mode") { Description = "Game mode: single (against the computer), two (two players) or survival (one player against waves of enemies).", HelpName = "single|two|survival" };
        public readonly Option<int?> AiLevel = new("--ai-level") { Description = "Computer level, 1 to 9.", HelpName = "1..9", CustomParser = r => WholeNumber(r, "--ai-level") };
        /// <summary>
        /// The parser here insists only on a whole number. The range in the description is not
        /// enforced at this point, so 99 gets through to the launch options.
        /// </summary>
        public readonly Option<int?> Map = new("--map") { Description = "Arena number, 0 to 31 (21 picks one at random).", HelpName = "N", CustomParser = r => WholeNumber(r, "--map") };
        public readonly Option<(int Blue, int Red)?> Weapons = new("--weapons") { Description = "Weapons of blue and red, 1 to 30 (0 picks one at random), as if chosen in the menu.", HelpName = "BLUE,RED", CustomParser = WeaponPair };
        public readonly Option<string?> Arena = new("--arena") { Description = "Add this arena file after the game's maps and fight on it.", HelpName = "FILE" };
        public readonly Option<string?> Scene = new("--scene") { Description = "Open this scene first (for example Demo) instead of the game's first scene.", HelpName = "NAME" };
        public readonly Option<string?> Replay = new("--replay") { Description = "Watch a replay file, with pause, step and speed.", HelpName = "FILE" };
        /// <summary>
        /// Kept as text with an optional value so that a bare "--host" parses too; HostPortOf tells
        /// the two forms apart and reads the number.
        /// </summary>
        public readonly Option<string?> Host = new("--host") { Description = "Host an online duel (on port 47474 unless given) and wait for the other player.", HelpName = "PORT", Arity = ArgumentArity.ZeroOrOne };
        public readonly Option<string?> Join = new("--join") { Description = "Join the online duel at HOST or HOST:PORT.", HelpName = "HOST[:PORT]" };

        public RootCommand Build()
        {
            var root = new RootCommand("Hinge Brawl: a 2D physics fighting game.")
            {
                Windowed, Fullscreen, Size, Seed, Lang, Settings, Screenshot, Mode, AiLevel, Map, Weapons, Arena, Scene, Replay, Host, Join,
            };
            Screenshot.Validators.Add(ValidateScreenshot);
            // The settings file is one the game writes, so its folder is created during parsing;
            // arena and replay files are only read, so for them no folder is made.
            Settings.Validators.Add(r => ValidatePath(r, "--settings", makeFolder: true));
            Arena.Validators.Add(r => ValidatePath(r, "--arena", makeFolder: false));
            Replay.Validators.Add(r => ValidatePath(r, "--replay", makeFolder: false));
            // This rule compares two options, so it sits on the root command, where both can be
            // read, and not on either option.
            root.Validators.Add(r =>
            {
                if (r.GetValue(Windowed) && r.GetValue(Fullscreen))
                    r.AddError("--windowed and --fullscreen cannot be used together.");
            });
            return root;
        }
    }

    /// <summary>The outcome: options to run with, or an exit code (help shown, or a refused command line).</summary>
    public sealed record Outcome(HostOptions? Host, LaunchOptions? Launch, int ExitCode);

    /// <summary>
    /// Parses <paramref name="args"/>. Help goes to <paramref name="output"/>; a wrong option writes the
    /// reason and the usage to <paramref name="error"/> and gives exit code 2.
    /// </summary>
    public static Outcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        return CommonCommandLine.TryParse(args) ?? ParseFully(args, output, error);
    }

    /// <summary>The whole parser, for every command line (the common ones included: a test holds the two equal).</summary>
    internal static Outcome ParseFully(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Parsing runs the custom parsers and validators, so folders may already have been created
        // by the time the error list is looked at, even if another option is then refused.
        var s = new Symbols();
        var root = s.Build();
        var result = root.Parse(args);

        // Copied into a list because HostPortOf and the launch checks add their own messages to it
        // below. Each later stage runs only while it is empty.
        var problems = result.Errors.Select(e => e.Message).ToList();
        // --version answers and ends the run: it names the build, it does not start the game.
        if (problems.Count == 0 && root.Options.OfType<VersionOption>().FirstOrDefault() is { } version && result.GetResult(version) is not null)
        {
            output.WriteLine($"{HingeBrawl.Game.GameInfo.Title} {HingeBrawl.Game.Replay.GameBuild.Version}");
            return new Outcome(null, null, 0);
        }

        // Invoked with the caller's writers so the help text goes to the given output instead of
        // straight to the console.
        if (problems.Count == 0 && result.Action is System.CommandLine.Help.HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Outcome(null, null, 0);
        }

        // Stays null if parsing found problems. The success return at the end is reached only with
        // an empty problem list, and then this has been set.
        LaunchOptions? launch = null;
        HingeBrawl.Game.Replay.FightRecording? replay = null;
        if (problems.Count == 0 && result.GetValue(s.Replay) is { } replayPath)
        {
            // A file that is no replay is not a wrong command line: say why, without the usage.
            try
            {
                replay = HingeBrawl.Game.Replay.ReplayFile.Load(Path.GetFullPath(replayPath));
            }
            catch (HingeBrawl.Game.Replay.ReplayFileException e)
            {
                error.WriteLine($"error: {e.Message}");
                return new Outcome(null, null, UsageExitCode);
            }
        }
        if (problems.Count == 0)
        {
            // HostPortOf may add to the problem list while this initializer runs. Validate is
            // still called afterwards, so a bad port and a bad game option are reported together.
            launch = new LaunchOptions
            {
                Seed = result.GetValue(s.Seed),
                Language = result.GetValue(s.Lang),
                SettingsPath = result.GetValue(s.Settings) is { } p ? Path.GetFullPath(p) : null,
                Mode = result.GetValue(s.Mode),
                AiLevel = result.GetValue(s.AiLevel),
                Map = result.GetValue(s.Map),
                Weapons = result.GetValue(s.Weapons),
                Scene = result.GetValue(s.Scene),
                ArenaFile = result.GetValue(s.Arena) is { } a ? Path.GetFullPath(a) : null,
                ArenasFolder = PlayerArenas.DefaultFolder(),
                Replay = replay,
                HostPort = HostPortOf(result, s.Host, problems),
                JoinAddress = result.GetValue(s.Join),
            };
            problems.AddRange(launch.Validate());
        }

        if (problems.Count > 0)
        {
            foreach (var p in problems)
                error.WriteLine($"error: {p}");
            error.WriteLine();
            // Usage is produced by parsing "--help" with the same root, which keeps it in step
            // with the declared options; both writers point at the error stream because the
            // command line was refused.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return new Outcome(null, null, UsageExitCode);
        }

        var size = result.GetValue(s.Size);
        var shot = result.GetValue(s.Screenshot);
        // The frame count can be parsed without a check because ValidateScreenshot has already
        // accepted the same text under the same number style. With no screenshot asked for, the
        // array is not of length 2, the count is 0 and the path is null.
        var host = new HostOptions
        {
            Fullscreen = result.GetValue(s.Fullscreen),
            Windowed = result.GetValue(s.Windowed),
            SizeGiven = size is not null,
            Width = size?.W ?? HostOptions.DefaultWidth,
            Height = size?.H ?? HostOptions.DefaultHeight,
            ScreenshotFrames = shot is { Length: 2 } ? int.Parse(shot[0], NumberStyles.None, CultureInfo.InvariantCulture) : 0,
            ScreenshotPath = shot is { Length: 2 } ? Path.GetFullPath(shot[1]) : null,
        };
        return new Outcome(host, launch, 0);
    }

    // "--host" alone hosts on the game's port; "--host N" on port N.
    private static int? HostPortOf(ParseResult result, Option<string?> host, List<string> problems)
    {
        // A missing option and an option without a value both give null text, so presence is
        // tested first: absent means no hosting, bare means the default port.
        if (result.GetResult(host) is not { } given)
            return null;
        string? text = result.GetValue(host);
        if (string.IsNullOrEmpty(text))
            return HingeBrawl.Game.Online.OnlineLimits.DefaultPort;
        // Signs, spaces and overflowing numbers are refused, but no port range is applied: 70000
        // parses and is passed on to the launch options.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int port))
            return port;
        problems.Add($"--host takes a port number, not '{text}'.");
        _ = given;
        return null;
    }

    private static (int W, int H)? ParseSize(ArgumentResult r)
    {
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (SizeOf(text) is { } size)
            return size;
        r.AddError(string.Create(CultureInfo.InvariantCulture,
            $"--size expects WIDTHxHEIGHT in pixels, from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} (e.g. 1600x900), not '{text}'."));
        return null;
    }

    /// <summary>The window size "WIDTHxHEIGHT" names, or null when it names none the game opens.</summary>
    internal static (int W, int H)? SizeOf(string text)
    {
        // For "1600x900" the separator is at index 4, giving 1600 and 900. "x900" fails because
        // nothing precedes the separator, and "1600x900x2" because "900x2" is no number; a missing
        // separator gives -1 and fails the same test.
        int x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide)
            return (w, h);
        return null;
    }

    private static void ValidateScreenshot(OptionResult r)
    {
        if (r.Tokens.Count != 2)
            return;                                          // the arity check reports it
        // Checks run from cheap to costly, and the folder is created only in the last one, so a
        // bad count or a wrong extension leaves the disk untouched.
        string frames = r.Tokens[0].Value, path = r.Tokens[1].Value;
        if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 100_000)
            r.AddError($"--screenshot expects a frame count from 1 to 100000 first, not '{frames}'.");
        else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            r.AddError($"--screenshot writes a PNG: the path must end in .png, not '{path}'.");
        else if (PathProblem(path, "--screenshot", makeFolder: true) is { } problem)
            r.AddError(problem);
    }

    /// <summary>An optional whole number, refused in words (the parser's own message names a .NET type).</summary>
    private static int? WholeNumber(ArgumentResult r, string name)
    {
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // A leading sign is allowed, so "-5" is read as a number; "1.5", " 5" and 2147483648, one
        // past the int range, are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return value;
        r.AddError($"{name} expects a whole number, not '{text}'.");
        return null;
    }

    // "--weapons 29,16": blue's number, then red's; whether each names a weapon is the launch's own check.
    private static (int Blue, int Red)? WeaponPair(ArgumentResult r)
    {
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        string[] parts = text.Split(',');
        // Blanks around each number are trimmed, so "29, 16" gives blue 29 and red 16. "29" and
        // "29,16,3" fail on the number of parts, "29,-1" on the sign.
        if (parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int blue)
            && int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int red))
            return (blue, red);
        r.AddError($"--weapons expects two weapon numbers separated by a comma, blue's then red's (e.g. 29,16), not '{text}'.");
        return null;
    }

    private static void ValidatePath(OptionResult r, string name, bool makeFolder)
    {
        // Any other number of values is left to the parser's arity check, so the user does not get
        // a second message about the same mistake.
        if (r.Tokens.Count == 1 && PathProblem(r.Tokens[0].Value, name, makeFolder) is { } problem)
            r.AddError(problem);
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot serve as the option's file, or null. With <paramref name="makeFolder"/>
    /// (a file the game writes) its folder is made now, so a folder that cannot exist is refused at the start
    /// rather than when the file is first written.
    /// </summary>
    internal static string? PathProblem(string path, string name, bool makeFolder)
    {
        // Tested before GetFullPath, which throws on an empty path and would give a less direct
        // message.
        if (string.IsNullOrWhiteSpace(path))
            return $"{name} expects a file path, not an empty one.";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{name}: '{path}' is not a usable file path ({e.Message}).";
        }
        if (Directory.Exists(full))
            return $"{name} expects a file, and '{path}' is a folder.";
        // Whether the file itself exists is not tested, so a mistyped arena path passes here.
        if (!makeFolder)
            return null;
        string? folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder))
            return null;
        try
        {
            // Missing parents are made as well: for "a/b/settings.json" both a and b are created.
            // If a file already stands where a folder is needed, the IOException becomes the
            // message below.
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{name}: the folder '{folder}' does not exist and cannot be made{(e is UnauthorizedAccessException ? " (no permission)" : "")}.";
        }
    }
}
