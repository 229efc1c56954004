using System.Text;
using System.Text.Json;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services.Desktop;

/// <summary>
/// The desktop's analytics record: one JSON object per line for every event and user property, appended to
/// a file in the user's data folder. When the file would pass <see cref="RotateBytes"/> it is moved to
/// "events.log.1" (replacing the older one) and a new file starts, so it never grows without bound.
/// Safe to call from any thread.
/// </summary>
public sealed class AnalyticsEventLog
{
    /// <summary>Size, in bytes, past which the log starts a new file.</summary>
    public const long RotateBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly long _rotateBytes;
    private bool _failing;

    public AnalyticsEventLog(string path, long rotateBytes = RotateBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rotateBytes);
        Path = path;
        _rotateBytes = rotateBytes;
    }

    public string Path { get; }

    /// <summary>Where the previous file goes when the log rotates.</summary>
    public string RotatedPath => Path + ".1";

    /// <summary>
    /// "$XDG_DATA_HOME/HingeBrawl/events.log"; without an absolute XDG_DATA_HOME, "~/.local/share/HingeBrawl/events.log"
    /// (the local application-data folder on Windows).
    /// </summary>
    public static string DefaultPath(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathFullyQualified(dataHome))
        {
            if (OperatingSystem.IsWindows())
            {
                dataHome = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            }
            else
            {
                string? home = environment("HOME");
                if (string.IsNullOrEmpty(home))
                {
                    home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                }

                dataHome = System.IO.Path.Combine(home, ".local", "share");
            }
        }

        return System.IO.Path.Combine(dataHome, "HingeBrawl", "events.log");
    }

    /// <summary>One analytics event as a JSON line (no line break).</summary>
    public static string EventLine(DateTimeOffset time, string name, string key, string? value) =>
        Line(time, "event", name, key, value);

    /// <summary>One user property as a JSON line (no line break).</summary>
    public static string UserPropertyLine(DateTimeOffset time, string name, string value) =>
        Line(time, "user_property", name, null, value);

    /// <summary>
    /// Appends <paramref name="line"/> and a line break. A failure (full disk, no permission) is written to
    /// the debug log once until writing works again; the game goes on either way.
    /// </summary>
    /// <returns>Whether the line reached the file.</returns>
    public bool Append(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
                var existing = new FileInfo(Path);
                if (existing.Exists && existing.Length > 0 && existing.Length + bytes.Length > _rotateBytes)
                {
                    File.Move(Path, RotatedPath, overwrite: true);
                }

                using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
                {
                    stream.Write(bytes);
                }

                _failing = false;
                return true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!_failing)
                {
                    _failing = true;
                    Debug.LogWarning("Could not write the events log " + Path + ": " + exception.Message
                        + " (events still go to the debug log)");
                }

                return false;
            }
        }
    }

    private static string Line(DateTimeOffset time, string kind, string name, string? key, string? value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime);
            json.WriteString("kind", kind);
            json.WriteString("name", name);
            if (key != null)
            {
                json.WriteString("key", key);
            }

            json.WriteString("value", value);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
