using System.Globalization;
using HingeBrawl.Game;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// The command lines a game is started with (none, or the window, settings file, language and seed, each
/// once and well formed), read without the full parser: making the full parser's options and reading a
/// line through it costs more than a tenth of the start-up the player waits through. Anything else (help,
/// another option, a doubtful value, a mistake) is left to <see cref="CommandLineOptions.ParseFully"/>,
/// which explains it; both give the same options for every line read here.
/// </summary>
internal static class CommonCommandLine
{
    /// <summary>The options of <paramref name="args"/> when they are a common, valid command line; otherwise null.</summary>
    public static CommandLineOptions.Outcome? TryParse(IReadOnlyList<string> args)
    {
        bool windowed = false, fullscreen = false;
        (int W, int H)? size = null;
        int? seed = null;
        string? lang = null, settings = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (!seen.Add(name))
                return null;                                     // given twice: the full parser says what it makes of that
            switch (name)
            {
                case "--windowed":
                    windowed = true;
                    continue;
                case "--fullscreen":
                    fullscreen = true;
                    continue;
            }
            // A flag's "true"/"false", a stray word, a response file or an option-like value: the full parser's.
            if (i + 1 >= args.Count || args[i + 1] is not { Length: > 0 } value || value[0] is '-' or '@')
                return null;
            i++;
            switch (name)
            {
                case "--size" when CommandLineOptions.SizeOf(value) is { } given:
                    size = given;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n):
                    seed = n;
                    break;
                case "--lang":
                    lang = value;
                    break;
                case "--settings" when CommandLineOptions.PathProblem(value, "--settings", makeFolder: true) is null:
                    settings = Path.GetFullPath(value);
                    break;
                default:
                    return null;
            }
        }
        if (windowed && fullscreen)
            return null;

        var launch = new LaunchOptions
        {
            Seed = seed,
            Language = lang,
            SettingsPath = settings,
            ArenasFolder = PlayerArenas.DefaultFolder(),
        };
        if (launch.Validate().Count > 0)
            return null;
        var host = new HostOptions
        {
            Fullscreen = fullscreen,
            Windowed = windowed,
            SizeGiven = size is not null,
            Width = size?.W ?? HostOptions.DefaultWidth,
            Height = size?.H ?? HostOptions.DefaultHeight,
        };
        return new CommandLineOptions.Outcome(host, launch, 0);
    }
}
