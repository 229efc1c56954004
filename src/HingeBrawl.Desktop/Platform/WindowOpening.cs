using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// Opens the window without ever crashing the process. The native library reports a window-system failure
/// through its log and then goes on into code that needs the window and crashes (a segmentation fault in
/// its monitor or texture set-up). Its log therefore comes here: a failure reported while the window is
/// being made ends the game at once with one line saying why and exit code 1. After that the library's
/// warnings are printed as it would print them.
/// </summary>
internal static unsafe class WindowOpening
{
    /// <summary>Exit code of a start that could not get a window.</summary>
    public const int FailureExitCode = 1;

    // The window library's error codes that mean no window (glfw3.h).
    private const int ApiUnavailable = 0x00010006, VersionUnavailable = 0x00010007, PlatformError = 0x00010008;
    private const int FormatUnavailable = 0x00010009, PlatformUnavailable = 0x0001000E;

    private static volatile bool s_opening;
    private static TextWriter s_out = Console.Out;
    private static TextWriter s_error = Console.Error;
    private static readonly List<string> s_held = [];
    private static NativeErrorOutput? s_native;

    /// <summary>Routes the library's log here and opens the window; returns only with a window made, or false.</summary>
    public static bool Open(int width, int height, string title, TextWriter output, TextWriter error)
    {
        s_out = output;
        s_error = error;
        Raylib.SetTraceLogCallback(&OnLibraryLog);
        s_opening = true;
        s_native = NativeErrorOutput.Hold();
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            s_opening = false;
            s_native.Release();
            s_native = null;
            // The window has its own connection now (or none): the start-up check's may go.
            XWindowSystem.CloseHeld();
        }
        lock (s_held)
        {
            foreach (string line in s_held)
                s_out.WriteLine(line);
            s_held.Clear();
        }
        return Raylib.IsWindowReady();
    }

    /// <summary>
    /// The one line for a failure the window library reported, or null when the line is no failure;
    /// <paramref name="nativeSaid"/> is what the native libraries printed meanwhile (Xlib's reasons).
    /// </summary>
    internal static string? FailureLine(string message, string nativeSaid)
    {
        const string ErrorPrefix = "GLFW: Error: ";
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return "Hinge Brawl could not open its window: the window system refused to start (" + message["GLFW: ".Length..] + ").";
        if (!message.StartsWith(ErrorPrefix, StringComparison.Ordinal))
            return null;
        // "GLFW: Error: 65542 Description: GLX: GLX extension not found"
        int cut = message.IndexOf(" Description: ", StringComparison.Ordinal);
        string description = cut < 0 ? message[ErrorPrefix.Length..] : message[(cut + " Description: ".Length)..];
        int code = cut < 0 || !int.TryParse(message.AsSpan(ErrorPrefix.Length, cut - ErrorPrefix.Length), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int parsed) ? 0 : parsed;
        // Only errors that leave no window end the run; a platform error the library can live with is passed on.
        bool fatal = code is ApiUnavailable or VersionUnavailable or FormatUnavailable or PlatformUnavailable
            || (code == PlatformError && description.Contains("Failed to", StringComparison.Ordinal));
        if (!fatal)
            return null;
        string reason =
            description.Contains("Failed to open display", StringComparison.Ordinal)
                ? nativeSaid.Contains("uthorization", StringComparison.Ordinal) ? "the X display refused this user (no authority for it)" : "the X display could not be reached (it went away?)"
            : description.Contains("GLX extension not found", StringComparison.Ordinal) ? "the X display has no GLX extension, so no OpenGL"
            : description.Contains("Failed to load", StringComparison.Ordinal) ? "a library of the window system is missing (Debian: apt-get install libx11-6 libgl1)"
            : description.Contains("version", StringComparison.OrdinalIgnoreCase) || description.Contains("GLXBadFBConfig", StringComparison.Ordinal) ? "OpenGL 3.3 is not available from this display's driver"
            : "the window system refused it";
        return $"Hinge Brawl could not open its window: {reason} ({description}).";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryLog(int level, sbyte* format, sbyte* args)
    {
        string message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        if (!s_opening)
        {
            s_out.WriteLine(Prefix((TraceLogLevel)level) + message);
            return;
        }
        if (FailureLine(message, s_native?.Peek() ?? string.Empty) is { } line)
        {
            // The library would go on without a window and crash; end here, before it does.
            s_error.WriteLine(line);
            s_error.Flush();
            Environment.Exit(FailureExitCode);
        }
        lock (s_held)
            s_held.Add(Prefix((TraceLogLevel)level) + message);
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Fatal => "FATAL: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Info => "INFO: ",
        _ => "DEBUG: ",
    };
}
