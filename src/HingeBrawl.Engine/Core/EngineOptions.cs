namespace HingeBrawl.Engine;

/// <summary>How an <see cref="EngineRuntime"/> is set up. Every member has a usable default.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the engine's one random source; null picks one from the clock (the game), tests pass a number.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The stored-settings file. Null: the HINGEBRAWL_SETTINGS environment variable, else the user's config
    /// folder, except headless runs without either, which keep settings in memory only.
    /// </summary>
    public string? SettingsPath { get; init; }

    /// <summary>Overrides the language read from the OS culture.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>No window: drawing hooks may be absent, Application.OpenURL and Quit only log.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Platform the game believes it runs on.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    /// <summary>
    /// Subscribed to <see cref="EngineRuntime.LogReceived"/> before the engine logs anything, so it also gets
    /// the warnings of start-up itself (reading the settings file happens inside the constructor).
    /// </summary>
    public Action<string, LogType>? LogListener { get; init; }

    /// <summary>Copy every log line to standard error as well.</summary>
    public bool EchoLogToConsole { get; init; }

    /// <summary>
    /// Lines kept in <see cref="EngineRuntime.LogLines"/>; the oldest half is dropped when full. A fight logs
    /// a line or two, so a thousand lines hold the last few hundred fights for the debugger window while a long
    /// session keeps well under a hundred kilobytes of log (errors are counted apart, whatever was dropped).
    /// </summary>
    public int LogCapacity { get; init; } = 1_000;

    /// <summary>
    /// Source of real time in seconds for Time.realtimeSinceStartup. Null: a stopwatch, or in headless
    /// runs the sum of unscaled frame times so that tests stay deterministic.
    /// </summary>
    public Func<double>? RealtimeClock { get; init; }
}
