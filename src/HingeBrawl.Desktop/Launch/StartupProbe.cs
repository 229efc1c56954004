namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// For the benchmark's start-up figures: with <see cref="Variable"/> set, the program writes
/// <see cref="FirstFrameLine"/> once it has drawn its first frame and <see cref="Line"/> once it has drawn the
/// first frame of the menu, and ends there.
/// </summary>
internal static class StartupProbe
{
    public const string Variable = "HINGEBRAWL_STARTUP_PROBE";
    public const string Line = "first menu frame drawn";

    /// <summary>Written once the first frame of all (the splash's, or the scene the launch names) is drawn.</summary>
    public const string FirstFrameLine = "first frame drawn";

    private static DateTime? s_started;

    public static bool Enabled { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    /// <summary>With the probe on, writes to standard error how long after the process started <paramref name="what"/> happened.</summary>
    public static void Mark(string what)
    {
        if (!Enabled)
            return;
        // The process's start is read once: reading it costs milliseconds, which would count in the figure.
        s_started ??= System.Diagnostics.Process.GetCurrentProcess().StartTime;
#pragma warning disable RS0030 // the wall clock against the process's start: the probe measures real start-up time
        var since = DateTime.Now - s_started.Value;
#pragma warning restore RS0030
        Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"start-up: {since.TotalMilliseconds,6:F0} ms  {what}  (JIT: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms)"));
    }
}
