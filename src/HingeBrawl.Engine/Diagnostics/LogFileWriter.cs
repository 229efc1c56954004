using System.Globalization;
using System.Text;

namespace HingeBrawl.Engine;

/// <summary>
/// Appends every log line of an engine instance to a text file, one line per entry (continuation lines of
/// multi-line messages are indented), flushed at each line so a crash loses nothing already logged.
/// </summary>
public sealed class LogFileWriter : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly StreamWriter _writer;

    public LogFileWriter(EngineRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(path);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        _runtime = runtime;
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        FilePath = path;
        runtime.LogReceived += OnLog;
    }

    /// <summary>The file written to.</summary>
    public string FilePath { get; }

    public void Dispose()
    {
        _runtime.LogReceived -= OnLog;
        _writer.Dispose();
    }

    private void OnLog(string message, LogType type)
    {
#pragma warning disable RS0030 // a log line's time stamp
        string stamp = DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string text = message.Replace("\n", "\n    ", StringComparison.Ordinal);
        _writer.Write(stamp);
        _writer.Write(' ');
        _writer.Write(type.ToString());
        _writer.Write(": ");
        _writer.WriteLine(text);
        _writer.Flush();
    }
}
