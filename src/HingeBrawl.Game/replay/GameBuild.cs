using System.Reflection;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// The build's version as replays and online duels compare it: two builds may simulate a fight
/// differently, so a replay or an opponent from another version is refused.
/// </summary>
public static class GameBuild
{
    /// <summary>The game assembly's informational version (its build metadata after '+' kept).</summary>
    public static string Version { get; } =
        typeof(GameBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameBuild).Assembly.GetName().Version?.ToString()
        ?? "0";
}
