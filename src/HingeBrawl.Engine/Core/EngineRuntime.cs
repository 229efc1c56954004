namespace HingeBrawl.Engine;

/// <summary>
/// One engine instance: its objects, scenes, clock, timers, random source, log and settings. Constructing
/// one makes it <see cref="Current"/> on this thread (every static facade routes there); <see cref="Dispose"/>
/// saves settings, destroys the objects and clears it. Not thread-safe: drive it from one thread.
/// </summary>
/// <remarks>
/// Subsystems of this assembly (physics, host) plug in through <see cref="AddHook"/> for the loop phases,
/// the <c>Engine*</c> hooks of <see cref="Component"/> for component life, <see cref="Transform"/>'s pose flag
/// for moves by code, and <see cref="GetSubsystem{T}"/> for their per-instance state.
/// </remarks>
public sealed partial class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? t_current;

    private readonly List<HookEntry>[] _hooks;
    private long _hookSequence;
    private readonly List<object> _subsystems = new();
    private readonly List<string> _logLines;
    private readonly List<LogEntry> _logEntries;
    private SystemLanguage _language;
    private bool _disposed;

    public EngineRuntime(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        // The log's room is taken once: a line logged mid-fight (a winner, a warning) never grows a list.
        int logRoom = Math.Min(Math.Max(2, Options.LogCapacity), MaxLogRoom);
        _logLines = new List<string>(logRoom);
        _logEntries = new List<LogEntry>(logRoom);
#pragma warning disable RS0030 // an unseeded run draws a fresh seed from the time
        Random = new RandomSource(Options.Seed ?? Environment.TickCount);
#pragma warning restore RS0030
        _language = Options.Language ?? SystemLanguageInfo.FromCurrentCulture();
        int phaseCount = Enum.GetValues<EnginePhase>().Length;
        _hooks = new List<HookEntry>[phaseCount];
        for (int i = 0; i < phaseCount; i++)
        {
            _hooks[i] = new List<HookEntry>();
        }
        _activeScene = new Scene(this, string.Empty, -1);
        _keptScene = new Scene(this, "DontDestroyOnLoad", -1);
#pragma warning disable RS0030 // the start of the real-time clock
        _realtimeStart = System.Diagnostics.Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        t_current = this;
        if (Options.LogListener is { } listener)
        {
            LogReceived += listener;
        }
        Settings = new SettingsStore(ResolveSettingsPath(Options), WriteLog);
        Settings.Load();
    }

    /// <summary>The engine instance of this thread, or null.</summary>
    public static EngineRuntime? Current => t_current;

    public EngineOptions Options { get; }

    /// <summary>The one random source of this instance (also reached through <see cref="GameRandom"/>).</summary>
    public RandomSource Random { get; }

    /// <summary>The settings file in use; null when settings live in memory only.</summary>
    public string? SettingsPath => Settings.Path;

    internal SettingsStore Settings { get; }

    /// <summary>Every log line so far (messages only), oldest first.</summary>
    public IReadOnlyList<string> LogLines => _logLines;

    /// <summary>Every log line so far with its severity.</summary>
    public IReadOnlyList<LogEntry> LogEntries => _logEntries;

    /// <summary>Raised for every log line, after it is stored.</summary>
    public event Action<string, LogType>? LogReceived;

    /// <summary>The host's browser opener; null (headless) logs the address instead.</summary>
    public Action<string>? OpenUrlHandler { get; set; }

    /// <summary>The host's system clipboard; without one the copied text stays inside the engine.</summary>
    public Action<string>? ClipboardHandler { get; set; }

    internal string ClipboardText { get; private set; } = string.Empty;

    /// <summary>How many times the game has copied to the clipboard (so a copy of the same text still shows).</summary>
    public int ClipboardWrites { get; private set; }

    internal void CopyToClipboard(string text)
    {
        ClipboardText = text ?? string.Empty;
        ClipboardWrites++;
        ClipboardHandler?.Invoke(ClipboardText);
    }

    /// <summary>Set by Application.Quit; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public event Action? QuitRequestedEvent;

    public int TargetFrameRate { get; set; } = -1;

    public SystemLanguage Language
    {
        get => _language;
        set => _language = value;
    }

    /// <summary>Makes this instance current on the calling thread.</summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        t_current = this;
    }

    /// <summary>Empties <see cref="LogLines"/> and <see cref="LogEntries"/>; the record of errors (<see cref="ErrorCount"/>) stays.</summary>
    public void ClearLog()
    {
        _logLines.Clear();
        _logEntries.Clear();
    }

    /// <summary>
    /// Registers <paramref name="hook"/> for <paramref name="phase"/>; hooks of a phase run by ascending
    /// <paramref name="order"/>, then registration order. An exception from a hook is logged and the loop goes on.
    /// </summary>
    public void AddHook(EnginePhase phase, Action hook, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(hook);
        List<HookEntry> list = _hooks[(int)phase];
        var entry = new HookEntry(hook, order, _hookSequence++);
        int index = list.Count;
        while (index > 0 && list[index - 1].Order > order)
        {
            index--;
        }
        list.Insert(index, entry);
    }

    public bool RemoveHook(EnginePhase phase, Action hook)
    {
        List<HookEntry> list = _hooks[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Hook.Equals(hook))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>The per-instance state object of a subsystem, created on first request; disposed with the engine if disposable.</summary>
    internal T GetSubsystem<T>(Func<EngineRuntime, T> create) where T : class
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            if (_subsystems[i] is T found)
            {
                return found;
            }
        }
        T made = create(this);
        _subsystems.Add(made);
        return made;
    }

    internal T? FindSubsystem<T>() where T : class
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            if (_subsystems[i] is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Saves settings, destroys every object (OnDisable, OnDestroy), disposes subsystems and stops being
    /// current. Under <see cref="FailOnUnexpectedErrors"/> it then throws if unexpected errors were logged.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        EngineRuntime? previous = t_current;
        t_current = this;
        try
        {
            _loopDepth++;
            for (int i = 0; i < _objects.Count; i++)
            {
                GameObject go = _objects[i];
                if (!go._destroyed && go.transform.parent is null)
                {
                    DestroyNow(go);
                }
            }
            _loopDepth--;
            Settings.Save();
            for (int i = _subsystems.Count - 1; i >= 0; i--)
            {
                if (_subsystems[i] is IDisposable disposable)
                {
                    try
                    {
                        disposable.Dispose();
                    }
                    catch (Exception e)
                    {
                        WriteLog("Shutting down " + disposable.GetType().Name + " failed: " + e, LogType.Exception);
                    }
                }
            }
            _subsystems.Clear();
        }
        finally
        {
            _disposed = true;
            t_current = previous == this ? null : previous;
        }
        ThrowIfUnexpectedErrors();
    }

    internal static EngineRuntime RequireCurrent(string member) => t_current ?? throw new InvalidOperationException(
        $"{member} needs an engine, but no EngineRuntime is current on this thread; create one with new EngineRuntime(options) or call MakeCurrent().");

    // Beyond this a very large log capacity grows its lists as lines come.
    private const int MaxLogRoom = 4096;

    internal void WriteLog(string message, LogType type)
    {
        int capacity = Math.Max(2, Options.LogCapacity);
        if (_logLines.Count >= capacity)
        {
            _logLines.RemoveRange(0, capacity / 2);
            _logEntries.RemoveRange(0, capacity / 2);
        }
        _logLines.Add(message);
        _logEntries.Add(new LogEntry(message, type));
        if (IsError(type))
        {
            RecordError(message, type);
        }
        if (Options.EchoLogToConsole)
        {
            Console.Error.WriteLine(type == LogType.Log ? message : type.ToString() + ": " + message);
        }
        Action<string, LogType>? handlers = LogReceived;
        if (handlers == null)
        {
            return;
        }
        foreach (Action<string, LogType> d in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                d(message, type);
            }
            catch (Exception e)
            {
                // A broken log sink must not take the log (or the game) down with it.
                Console.Error.WriteLine("A log subscriber failed: " + e);
            }
        }
    }

    internal void OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            WriteLog("Application.OpenURL called without an address.", LogType.Warning);
            return;
        }
        if (OpenUrlHandler == null)
        {
            WriteLog("OpenURL: " + url, LogType.Log);
            return;
        }
        OpenUrlHandler(url);
    }

    internal void RequestQuit()
    {
        QuitRequested = true;
        if (Options.Headless)
        {
            WriteLog("Application.Quit requested.", LogType.Log);
        }
        QuitRequestedEvent?.Invoke();
    }

    private void RunHooks(EnginePhase phase)
    {
        List<HookEntry> list = _hooks[(int)phase];
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Action hook = list[i].Hook;
            try
            {
                hook();
            }
            catch (Exception e)
            {
                WriteLog($"{e.GetType().Name} in engine hook {hook.Method.DeclaringType?.Name}.{hook.Method.Name} ({phase}): {e.Message}{Environment.NewLine}{e}", LogType.Exception);
            }
        }
    }

    private static string? ResolveSettingsPath(EngineOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.SettingsPath))
        {
            return options.SettingsPath;
        }
        string? fromEnvironment = Environment.GetEnvironmentVariable("HINGEBRAWL_SETTINGS");
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }
        return options.Headless ? null : SettingsStore.DefaultPath();
    }
}
