namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// For the benchmark's start-up figure: with <see cref="Variable"/> set, the program writes <see cref="Line"/>
/// once it has drawn the first frame of the menu, and ends there.
/// </summary>
internal static class StartupProbe
{
    public const string Variable = "HINGEBRAWL_STARTUP_PROBE";
    public const string Line = "first menu frame drawn";

    public static bool Enabled => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));
}
