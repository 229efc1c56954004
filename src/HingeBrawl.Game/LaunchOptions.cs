using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game;

/// <summary>
/// What a launch of the game was asked for, filled from the command line by the desktop program (or
/// directly by tests and tools). Window options are not here: they belong to the host alone.
/// </summary>
public sealed class LaunchOptions
{
    public const string ModeSingle = "single";
    public const string ModeTwo = "two";
    public const string ModeSurvival = "survival";
    public const int MinAiLevel = 1;
    public const int MaxAiLevel = 9;
    public const int MinMap = 0;
    public const int MaxMap = 31;

    /// <summary>Seed of the engine's one random source; null lets the engine pick one.</summary>
    public int? Seed { get; init; }

    /// <summary>Two-letter language code ("en", "fr", ...) overriding the system language; null keeps it.</summary>
    public string? Language { get; init; }

    /// <summary>Settings file to use instead of the one in the user's config folder.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>
    /// "single" (one player against the computer), "two" (two players on one device) or "survival" (one
    /// player against the waves); null: the menu decides.
    /// </summary>
    public string? Mode { get; init; }

    /// <summary>Computer level 1..9 for the single-player mode; null keeps the game's default.</summary>
    public int? AiLevel { get; init; }

    /// <summary>Arena number 0..31 (21 draws one at random); null keeps the game's default.</summary>
    public int? Map { get; init; }

    /// <summary>
    /// Weapon numbers 0..30 of blue and red (0 draws one at random) for the fights of this run, as if chosen
    /// in the menu's weapon lists; null keeps the menu's choice.
    /// </summary>
    public (int Blue, int Red)? Weapons { get; init; }

    /// <summary>The language the code names, or null when none was given (Unknown for a code the game does not know).</summary>
    public SystemLanguage? ResolvedLanguage()
    {
        if (Language is null)
            return null;
        return Text.StringResourceManager.TryGetLanguageFromISOCode(Language, out SystemLanguage language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>Codes of the languages the game ships texts for, English (the base texts) first.</summary>
    public static IReadOnlyList<string> ShippedLanguageCodes()
    {
        var codes = new List<string>();
        foreach (string code in new Text.StringResourceManager(Text.GameTextResources.Shared).GetProvidedIsoCodes())
            codes.Add(code.Length == 0 ? "en" : code);
        return codes;
    }

    /// <summary>Host an online duel on this port at once (--host); null does not.</summary>
    public int? HostPort { get; init; }

    /// <summary>Join the online duel at this address (HOST or HOST:PORT) at once (--join); null does not.</summary>
    public string? JoinAddress { get; init; }

    /// <summary>A replay to open on instead of the menu (already read and checked); null plays the game.</summary>
    public Replay.FightRecording? Replay { get; init; }

    /// <summary>An arena file to add after the game's maps and choose for the fight (<c>--arena</c>); null adds none.</summary>
    public string? ArenaFile { get; init; }

    /// <summary>The folder of the players' arenas to add after the game's maps; null adds none (tests and tools).</summary>
    public string? ArenasFolder { get; init; }

    /// <summary>Name of a registered scene to open first instead of the game's own first scene; null keeps it.</summary>
    public string? Scene { get; init; }

    /// <summary>
    /// Checks the game fields and returns one message per wrong value (empty when all are fine), so the
    /// program can refuse the launch with a clear line instead of starting a fight it cannot build.
    /// </summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        if (Mode is not null && Mode != ModeSingle && Mode != ModeTwo && Mode != ModeSurvival)
            problems.Add($"--mode must be '{ModeSingle}', '{ModeTwo}' or '{ModeSurvival}', not '{Mode}'.");
        if (AiLevel is { } level && (level < MinAiLevel || level > MaxAiLevel))
            problems.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"--ai-level must be between {MinAiLevel} and {MaxAiLevel}, not {level}."));
        if (Map is { } map && (map < MinMap || map > MaxMap))
            problems.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"--map must be between {MinMap} and {MaxMap}, not {map}."));
        if (Weapons is { } w && (!IsWeaponChoice(w.Blue) || !IsWeaponChoice(w.Red)))
            problems.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"--weapons takes two weapon numbers from {WeaponNumbers.Random} (random) to {WeaponNumbers.Count}, blue's then red's, not {w.Blue},{w.Red}."));
        if (Scene is { } scene && !GameBoot.OpenableScenes.Contains(scene))
            problems.Add($"--scene expects one of {string.Join(", ", GameBoot.OpenableScenes)}, not '{scene}'.");
        if (ArenaFile is { } arena && Arena.ArenaJson.Load(arena).Error is { } refused)
            problems.Add("--arena: " + refused);
        if (HostPort is { } hostPort && (hostPort < 1 || hostPort > 65535))
            problems.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"--host takes a port from 1 to 65535, not {hostPort}."));
        if (JoinAddress is { } join && !Online.DuelAddress.TryParse(join, out _, out _))
            problems.Add($"--join expects HOST or HOST:PORT (a name or IP address), not '{join}'.");
        if (HostPort is not null && JoinAddress is not null)
            problems.Add("--host and --join cannot be used together: a machine hosts or joins.");
        if (Language is { } lang)
        {
            var shipped = ShippedLanguageCodes();
            bool known = ResolvedLanguage() is { } resolved && resolved != SystemLanguage.Unknown
                && shipped.Contains(Text.StringResourceManager.GetISOCodeFromLanguage(resolved));
            if (!known)
                problems.Add($"--lang expects a language code the game has texts for ({string.Join(", ", shipped)}), not '{lang}'.");
        }
        return problems;
    }

    private static bool IsWeaponChoice(int n) => n == WeaponNumbers.Random || WeaponNumbers.IsWeapon(n);
}
