using HingeBrawl.Engine;

namespace HingeBrawl.Sim;

/// <summary>
/// Passes the game's warnings and errors of one simulated fight to standard error, each line with the
/// fight's number and seed so it can be run again alone; plain log lines are left out.
/// </summary>
public static class GameLogRelay
{
    public static Action<string, LogType> For(SimConsole console, int fight, int seed) => For(console, () => fight, seed);

    /// <summary>For a session of many fights: <paramref name="fight"/> says which one is being played.</summary>
    public static Action<string, LogType> For(SimConsole console, Func<int> fight, int seed)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(fight);
        return (message, type) =>
        {
            if (type == LogType.Log)
                return;
            console.Message(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fight {fight()} (seed {seed}): {type}: {message}"));
        };
    }
}
