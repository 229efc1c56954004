using System.Globalization;
using System.Text;

namespace HingeBrawl.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>Errors kept word for word for the report; later ones are only counted.</summary>
    private const int KeptErrors = 200;

    private readonly List<LogEntry> _errors = new();
    private readonly List<Func<LogEntry, bool>> _expectedErrors = new();
    private int _errorCount;
    private bool _expectAllErrors;

    /// <summary>
    /// Process-wide: when set, <see cref="Dispose"/> throws if an error, assertion or exception was logged
    /// during the engine's life that no <see cref="ExpectErrors"/> call excused. The loop logs a failing
    /// behaviour and goes on, which would otherwise let a test of that behaviour pass; test runs set this
    /// once at start-up. The game and the simulator leave it off and read <see cref="ErrorCount"/> instead.
    /// </summary>
    public static bool FailOnUnexpectedErrors { get; set; }

    /// <summary>Errors, assertions and exceptions logged so far; <see cref="ClearLog"/> does not reset it.</summary>
    public int ErrorCount => _errorCount;

    /// <summary>The first errors logged (up to 200), oldest first; <see cref="ClearLog"/> keeps them.</summary>
    public IReadOnlyList<LogEntry> Errors => _errors;

    /// <summary>
    /// Declares that errors matching <paramref name="which"/> (all of them when null) belong to the test, so
    /// <see cref="FailOnUnexpectedErrors"/> does not count them. May be called before or after they are logged.
    /// </summary>
    public void ExpectErrors(Func<LogEntry, bool>? which = null)
    {
        if (which == null)
        {
            _expectAllErrors = true;
        }
        else
        {
            _expectedErrors.Add(which);
        }
    }

    /// <summary>Declares that errors whose message contains <paramref name="text"/> belong to the test.</summary>
    public void ExpectErrors(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        ExpectErrors(e => e.Message.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Errors of the record that no expectation excuses, and how many more were only counted.</summary>
    public (List<LogEntry> Kept, int Uncounted) UnexpectedErrors()
    {
        var kept = new List<LogEntry>();
        foreach (LogEntry e in _errors)
        {
            if (!IsExpected(e))
            {
                kept.Add(e);
            }
        }
        // Errors past the kept ones are unknown: only an expectation of every error excuses them.
        return (kept, _expectAllErrors ? 0 : _errorCount - _errors.Count);
    }

    private static bool IsError(LogType type) => type is LogType.Error or LogType.Exception or LogType.Assert;

    private void RecordError(string message, LogType type)
    {
        _errorCount++;
        if (_errors.Count < KeptErrors)
        {
            _errors.Add(new LogEntry(message, type));
        }
    }

    private bool IsExpected(LogEntry entry)
    {
        if (_expectAllErrors)
        {
            return true;
        }
        foreach (Func<LogEntry, bool> expected in _expectedErrors)
        {
            if (expected(entry))
            {
                return true;
            }
        }
        return false;
    }

    private void ThrowIfUnexpectedErrors()
    {
        if (!FailOnUnexpectedErrors || _errorCount == 0)
        {
            return;
        }
        var (kept, uncounted) = UnexpectedErrors();
        int total = kept.Count + uncounted;
        if (total == 0)
        {
            return;
        }
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{total} error(s) were logged during this engine's life and nothing expected them ");
        text.Append("(a test that provokes one says so with EngineRuntime.ExpectErrors):");
        for (int i = 0; i < kept.Count && i < 5; i++)
        {
            text.AppendLine().Append(CultureInfo.InvariantCulture, $"  {kept[i].Type}: {kept[i].Message}");
        }
        if (total > 5)
        {
            text.AppendLine().Append(CultureInfo.InvariantCulture, $"  ... and {total - 5} more");
        }
        throw new UnexpectedLoggedErrorException(text.ToString());
    }
}
