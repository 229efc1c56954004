using Spectre.Console;

namespace HingeBrawl.Sim;

/// <summary>
/// The simulator's console: one JSON object per line on standard output, messages on standard error, and a
/// live progress bar on standard error when that is a terminal. Lines written while the bar runs on the
/// same terminal appear above it. Safe to call from any thread.
/// </summary>
public sealed class SimConsole
{
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly bool _outputRedirected;
    private readonly bool _errorRedirected;
    private readonly object _lock = new();
    private IAnsiConsole? _live;

    public SimConsole(TextWriter output, TextWriter error, bool outputRedirected, bool errorRedirected)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _error = error ?? throw new ArgumentNullException(nameof(error));
        _outputRedirected = outputRedirected;
        _errorRedirected = errorRedirected;
    }

    /// <summary>Whether a live progress bar is drawn (standard error is a terminal).</summary>
    public bool ShowsProgress => !_errorRedirected;

    /// <summary>Writes one line of results (JSON) to standard output.</summary>
    public void Line(string line)
    {
        lock (_lock)
        {
            // JSON goes through Text, never markup: its brackets would be read as styles.
            if (_live is not null && !_outputRedirected)
                _live.Write(new Text(line + "\n"));
            else
                _output.WriteLine(line);
        }
    }

    /// <summary>Writes a message for the person running the tool to standard error.</summary>
    public void Message(string message)
    {
        lock (_lock)
        {
            if (_live is not null)
                _live.Write(new Text(message + "\n"));
            else
                _error.WriteLine(message);
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> with a progress bar of <paramref name="total"/> units labelled
    /// <paramref name="description"/>; the action it is given advances the bar (from any thread).
    /// Without a terminal the work just runs.
    /// </summary>
    public void WithProgress(string description, int total, Action<Action<int>> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!ShowsProgress)
        {
            work(static _ => { });
            return;
        }
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(_error),
            // Spectre judges "interactive" by standard output; the bar lives on standard error.
            Interactive = InteractionSupport.Yes,
        });
        console.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(),
                     new ElapsedTimeColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask(description, maxValue: Math.Max(1, total));
                lock (_lock)
                    _live = console;
                try
                {
                    work(n => task.Increment(n));
                }
                finally
                {
                    lock (_lock)
                        _live = null;
                }
            });
    }
}
