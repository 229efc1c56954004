using System.Globalization;
using System.Text.Json;

namespace HingeBrawl.Engine;

/// <summary>
/// The stored settings behind <see cref="PlayerPrefs"/>: a dictionary kept in memory and one JSON file
/// <c>{"format":1,"ints":{..},"floats":{..},"strings":{..}}</c>, each key in exactly one section.
/// Saving writes a temporary file beside the real one, flushes it to disk and renames it over the old
/// file, so a crash at any point leaves either the old or the new file whole. A file with bad entries
/// keeps its good ones and is copied aside; one that is not settings at all is moved aside; neither is
/// overwritten before a copy of it exists.
/// </summary>
internal sealed class SettingsStore
{
    private const int FormatVersion = 1;

    // Room for every key the game stores and more, so that a first write mid-fight (a skin won) never grows it.
    private readonly Dictionary<string, SettingValue> _values = new(128, StringComparer.Ordinal);
    /// <summary>Problems of a file named one by one; the rest are counted in one line.</summary>
    public const int MaxListedProblems = 20;

    private readonly Action<string, LogType> _log;
    private readonly Lock _gate = new();
    private bool _dirty;
    private bool _saveDisabled;

    /// <param name="path">The settings file, or null to keep settings in memory only.</param>
    /// <param name="log">Receives the one-line warnings about the file, and errors about values refused.</param>
    public SettingsStore(string? path, Action<string, LogType> log)
    {
        Path = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);
        _log = log;
    }

    public string? Path { get; }

    /// <summary>What the last <see cref="Load"/> met in the file, until the game takes it to tell the player.</summary>
    public SettingsTrouble Trouble { get; private set; } = SettingsTrouble.None;

    /// <summary>Hands over the load's trouble once: later calls give <see cref="SettingsTrouble.None"/>.</summary>
    public SettingsTrouble TakeTrouble()
    {
        lock (_gate)
        {
            SettingsTrouble trouble = Trouble;
            Trouble = SettingsTrouble.None;
            return trouble;
        }
    }

    /// <summary>The temporary file a save writes before renaming it over <see cref="Path"/>.</summary>
    public string? TempPath => Path == null ? null : Path + ".tmp";

    /// <summary>The default settings file in the user's configuration folder.</summary>
    public static string DefaultPath()
    {
        string folder;
        if (OperatingSystem.IsWindows())
        {
            folder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            folder = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            // The XDG rules say to ignore a relative value.
            folder = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return System.IO.Path.Combine(folder, "HingeBrawl", "settings.json");
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out SettingValue v) && v.Kind == SettingKind.String ? v.Text! : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, new SettingValue(SettingKind.Int, value, 0f, null));

    /// <summary>Stores a float; NaN and infinities are refused with an error (the stored value stays), as the file never holds them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log(string.Create(CultureInfo.InvariantCulture, $"PlayerPrefs.SetFloat(\"{key}\", {value}) refused: a stored float must be a finite number; \"{key}\" keeps its value."), LogType.Error);
            return;
        }
        Set(key, new SettingValue(SettingKind.Float, 0, value, null));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new SettingValue(SettingKind.String, 0, 0f, value));
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
            {
                _dirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count > 0)
            {
                _values.Clear();
                _dirty = true;
            }
        }
    }

    /// <summary>
    /// Reads the file, if any, entry by entry: good entries are kept, each bad one is skipped with a warning
    /// (the first <see cref="MaxListedProblems"/> by name, then a count), and the file as it was is copied
    /// aside before anything overwrites it. A file that is not settings at all is moved aside. Nothing throws.
    /// </summary>
    public void Load()
    {
        if (Path == null)
        {
            return;
        }
        lock (_gate)
        {
            _values.Clear();
            Trouble = SettingsTrouble.None;
            if (Directory.Exists(Path))
            {
                _saveDisabled = true;
                Trouble = new SettingsTrouble(SettingsTroubleKind.NotSaved, null);
                _log($"Settings path '{Path}' is a folder, not a file; settings will not be saved this session.", LogType.Warning);
                return;
            }
            if (!File.Exists(Path))
            {
                return;
            }
            SettingsFileReader.Outcome outcome;
            try
            {
                var info = new FileInfo(Path);
                outcome = info.Length > SettingsFileReader.MaxFileBytes
                    ? new SettingsFileReader.Outcome { Unusable = $"it is {info.Length / (1024 * 1024)} MB, far larger than any settings file" }
                    : SettingsFileReader.Read(File.ReadAllBytes(Path), FormatVersion);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                outcome = new SettingsFileReader.Outcome { Unusable = "it could not be read: " + e.Message };
            }
            if (outcome.Unusable != null)
            {
                MoveAside(outcome.Unusable);
                return;
            }
            foreach (KeyValuePair<string, SettingValue> pair in outcome.Values)
            {
                _values[pair.Key] = pair.Value;
            }
            if (outcome.Problems.Count > 0)
            {
                KeepGoodValues(outcome.Problems);
            }
        }
    }

    /// <summary>Writes pending changes (temporary file, flush, rename). Failures are logged, not thrown; the changes stay pending.</summary>
    public void Save()
    {
        if (Path == null)
        {
            return;
        }
        lock (_gate)
        {
            if (!_dirty || _saveDisabled)
            {
                return;
            }
            try
            {
                WriteTemp();
                CommitTemp();
                _dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log($"Settings could not be saved to '{Path}': {e.Message}", LogType.Warning);
            }
        }
    }

    /// <summary>First half of a save: the complete new file, flushed to disk under <see cref="TempPath"/>.</summary>
    internal void WriteTemp()
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        byte[] bytes = Serialize();
        using var stream = new FileStream(TempPath!, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Second half of a save: the atomic rename over the real file.</summary>
    internal void CommitTemp() => File.Move(TempPath!, Path!, overwrite: true);

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Writing back what is stored changes nothing, so the next save (at every scene load) skips the disk.
            if (_values.TryGetValue(key, out var stored) && Same(stored, value))
            {
                return;
            }
            _values[key] = value;
            _dirty = true;
        }
    }

    // Field by field: the record's own equality makes the shared comparers of its field types on first use, which
    // would allocate in the fight that first stores a value it already holds.
    private static bool Same(SettingValue a, SettingValue b) =>
        a.Kind == b.Kind && a.Int == b.Int && a.Float.Equals(b.Float) && string.Equals(a.Text, b.Text, StringComparison.Ordinal);

    private string AsidePath()
    {
#pragma warning disable RS0030 // the time stamp in a set-aside file's name
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string aside = Path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = Path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return aside;
    }

    private void MoveAside(string problem)
    {
        string aside = AsidePath();
        try
        {
            File.Move(Path!, aside);
            Trouble = new SettingsTrouble(SettingsTroubleKind.Reset, aside);
            _log($"Settings file '{Path}' is unusable ({problem}); starting with defaults. The old file was kept as '{aside}'.", LogType.Warning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It could not be moved, so it must not be overwritten either.
            _saveDisabled = true;
            Trouble = new SettingsTrouble(SettingsTroubleKind.NotSaved, null);
            _log($"Settings file '{Path}' is unusable ({problem}) and could not be moved aside ({e.Message}); starting with defaults and not saving this session.", LogType.Warning);
        }
    }

    /// <summary>Reports the skipped entries, copies the file as it was aside, and marks it for a clean rewrite.</summary>
    private void KeepGoodValues(List<string> problems)
    {
        for (int i = 0; i < problems.Count && i < MaxListedProblems; i++)
        {
            _log($"Settings file '{Path}': skipped {problems[i]}.", LogType.Warning);
        }
        string more = problems.Count > MaxListedProblems
            ? string.Create(CultureInfo.InvariantCulture, $" ({problems.Count - MaxListedProblems} more problems not listed)")
            : string.Empty;
        string aside = AsidePath();
        try
        {
            File.Copy(Path!, aside);
            Trouble = new SettingsTrouble(SettingsTroubleKind.PartlyKept, aside);
            // The next save writes the good values back, so the same problems are not met at every launch.
            _dirty = true;
            _log(string.Create(CultureInfo.InvariantCulture,
                $"Settings file '{Path}': {problems.Count} problem(s){more}; the other {_values.Count} value(s) are kept. The file as it was is kept as '{aside}'."), LogType.Warning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a copy the original must not be overwritten.
            _saveDisabled = true;
            Trouble = new SettingsTrouble(SettingsTroubleKind.NotSaved, null);
            _log(string.Create(CultureInfo.InvariantCulture,
                $"Settings file '{Path}': {problems.Count} problem(s){more}; the other {_values.Count} value(s) are kept, but the file could not be copied aside ({e.Message}), so it is not saved this session."), LogType.Warning);
        }
    }

    private byte[] Serialize()
    {
        var sorted = new List<KeyValuePair<string, SettingValue>>(_values);
        sorted.Sort(static (x, y) => string.CompareOrdinal(x.Key, y.Key));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("ints");
            foreach (KeyValuePair<string, SettingValue> pair in sorted)
            {
                if (pair.Value.Kind == SettingKind.Int)
                {
                    writer.WriteNumber(pair.Key, pair.Value.Int);
                }
            }
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            foreach (KeyValuePair<string, SettingValue> pair in sorted)
            {
                if (pair.Value.Kind != SettingKind.Float)
                {
                    continue;
                }
                writer.WriteNumber(pair.Key, pair.Value.Float);     // always finite: SetFloat refuses the rest
            }
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (KeyValuePair<string, SettingValue> pair in sorted)
            {
                if (pair.Value.Kind == SettingKind.String)
                {
                    writer.WriteString(pair.Key, pair.Value.Text);
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
