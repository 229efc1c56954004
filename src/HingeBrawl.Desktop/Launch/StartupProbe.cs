using System.Diagnostics;
using System.Globalization;

namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// For the benchmark's start-up figures: with <see cref="Variable"/> set, the program writes
/// <see cref="FirstFrameLine"/> once it has drawn its first frame and <see cref="Line"/> once it has drawn the
/// first frame of the menu, and ends there. Its marks (<see cref="Mark"/>) are kept in memory and written to
/// standard error only by <see cref="WriteMarks"/>, after a figure is taken: reading the process's start and
/// opening the console cost milliseconds, which would otherwise count in the game's figure and not in the
/// bare window's it is set against.
/// </summary>
internal static class StartupProbe
{
    public const string Variable = "HINGEBRAWL_STARTUP_PROBE";
    public const string Line = "first menu frame drawn";

    /// <summary>Written once the first frame of all (the splash's, or the scene the launch names) is drawn.</summary>
    public const string FirstFrameLine = "first frame drawn";

    private static readonly List<(long Timestamp, string What, long JitMethods, double JitMs)> s_marks = [];

    public static bool Enabled { get; } = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    /// <summary>With the probe on, notes that <paramref name="what"/> happened now (on any thread).</summary>
    public static void Mark(string what)
    {
        if (!Enabled)
            return;
#pragma warning disable RS0030 // real time: the probe measures real start-up time
        long now = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        var mark = (now, what, System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds);
        lock (s_marks)
            s_marks.Add(mark);
    }

    /// <summary>Writes the marks noted so far to standard error, each as the time since the process started.</summary>
    public static void WriteMarks()
    {
        if (!Enabled)
            return;
        var started = Process.GetCurrentProcess().StartTime;
#pragma warning disable RS0030 // the wall clock against the process's start, and the same instant on the mark's clock
        double nowMs = (DateTime.Now - started).TotalMilliseconds;
        long now = Stopwatch.GetTimestamp();
        double msPerTick = 1000.0 / Stopwatch.Frequency;
#pragma warning restore RS0030
        lock (s_marks)
        {
            foreach (var (timestamp, what, methods, jitMs) in s_marks)
            {
                double since = nowMs - (now - timestamp) * msPerTick;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: {since,6:F0} ms  {what}  (JIT: {methods} methods, {jitMs:F0} ms)"));
            }
            s_marks.Clear();
        }
    }
}
