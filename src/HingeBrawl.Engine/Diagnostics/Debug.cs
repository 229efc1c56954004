namespace HingeBrawl.Engine;

/// <summary>
/// The log of the current engine instance. Lines go to <see cref="EngineRuntime.LogLines"/> and to the
/// <see cref="LogReceived"/> subscribers (console, log file, in-game window). Without a current engine
/// the line goes to standard error so it is never lost.
/// </summary>
public static class Debug
{
    /// <summary>Raised for every line of the current engine, on the thread that logged it.</summary>
    public static event Action<string, LogType>? LogReceived
    {
        add => EngineRuntime.RequireCurrent(nameof(LogReceived)).LogReceived += value;
        remove
        {
            EngineRuntime? runtime = EngineRuntime.Current;
            if (runtime != null)
            {
                runtime.LogReceived -= value;
            }
        }
    }

    public static void Log(object? message) => Write(ToText(message), LogType.Log);

    public static void LogWarning(object? message) => Write(ToText(message), LogType.Warning);

    public static void LogError(object? message) => Write(ToText(message), LogType.Error);

    /// <summary>Formats with the invariant culture, so logged numbers read the same everywhere.</summary>
    public static void LogFormat(string format, params object?[] args) =>
        Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), LogType.Log);

    public static void LogWarningFormat(string format, params object?[] args) =>
        Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), LogType.Warning);

    public static void LogErrorFormat(string format, params object?[] args) =>
        Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), LogType.Error);

    public static void LogException(Exception exception) => Write(exception.ToString(), LogType.Exception);

    /// <summary>Logs an error when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition)
        {
            Write("Assertion failed" + (message == null ? string.Empty : ": " + ToText(message)), LogType.Assert);
        }
    }

    private static string ToText(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => message.ToString() ?? string.Empty,
    };

    private static void Write(string text, LogType type)
    {
        EngineRuntime? runtime = EngineRuntime.Current;
        if (runtime != null)
        {
            runtime.WriteLog(text, type);
        }
        else
        {
            Console.Error.WriteLine(text);
        }
    }
}
