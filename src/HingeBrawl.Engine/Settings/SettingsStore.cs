using System.Globalization;
using System.Text.Json;

namespace HingeBrawl.Engine;

/// <summary>
/// The stored settings behind <see cref="PlayerPrefs"/>: a dictionary kept in memory and one JSON file
/// <c>{"format":1,"ints":{..},"floats":{..},"strings":{..}}</c>, each key in exactly one section.
/// Saving writes a temporary file beside the real one, flushes it to disk and renames it over the old
/// file, so a crash at any point leaves either the old or the new file whole. A file that cannot be read
/// is moved aside (never overwritten) and the game starts from defaults.
/// </summary>
internal sealed class SettingsStore
{
    private const int FormatVersion = 1;

    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;
    private readonly Lock _gate = new();
    private bool _dirty;
    private bool _saveDisabled;

    /// <param name="path">The settings file, or null to keep settings in memory only.</param>
    /// <param name="warn">Receives the one-line warnings about the file.</param>
    public SettingsStore(string? path, Action<string> warn)
    {
        Path = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);
        _warn = warn;
    }

    public string? Path { get; }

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

    public void SetFloat(string key, float value) => Set(key, new SettingValue(SettingKind.Float, 0, value, null));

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

    /// <summary>Reads the file, if any. A bad file is moved aside with one warning; nothing throws.</summary>
    public void Load()
    {
        if (Path == null)
        {
            return;
        }
        lock (_gate)
        {
            _values.Clear();
            if (Directory.Exists(Path))
            {
                _saveDisabled = true;
                _warn($"Settings path '{Path}' is a folder, not a file; settings will not be saved this session.");
                return;
            }
            if (!File.Exists(Path))
            {
                return;
            }
            string? problem;
            try
            {
                byte[] bytes = File.ReadAllBytes(Path);
                problem = Parse(bytes, _values);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = "it could not be read: " + e.Message;
            }
            if (problem == null)
            {
                return;
            }
            _values.Clear();
            MoveAside(problem);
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
                _warn($"Settings could not be saved to '{Path}': {e.Message}");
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
            _values[key] = value;
            _dirty = true;
        }
    }

    private void MoveAside(string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = Path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = Path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(Path!, aside);
            _warn($"Settings file '{Path}' is unusable ({problem}); starting with defaults. The old file was kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It could not be moved, so it must not be overwritten either.
            _saveDisabled = true;
            _warn($"Settings file '{Path}' is unusable ({problem}) and could not be moved aside ({e.Message}); starting with defaults and not saving this session.");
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
                float f = pair.Value.Float;
                if (float.IsFinite(f))
                {
                    writer.WriteNumber(pair.Key, f);
                }
                else
                {
                    // JSON has no NaN or infinity; spell them out.
                    writer.WriteString(pair.Key, f.ToString(CultureInfo.InvariantCulture));
                }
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

    /// <summary>Fills <paramref name="values"/> from the file; returns what is wrong with it, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, SettingValue> values)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "the top level is not an object";
            }
            if (root.TryGetProperty("format", out JsonElement format) && (!format.TryGetInt32(out int version) || version > FormatVersion))
            {
                return "unknown format " + format.GetRawText();
            }
            foreach (JsonProperty section in root.EnumerateObject())
            {
                if (section.Name == "format")
                {
                    continue;
                }
                SettingKind kind;
                switch (section.Name)
                {
                    case "ints": kind = SettingKind.Int; break;
                    case "floats": kind = SettingKind.Float; break;
                    case "strings": kind = SettingKind.String; break;
                    default: return "unknown section \"" + section.Name + "\"";
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    return "section \"" + section.Name + "\" is not an object";
                }
                foreach (JsonProperty entry in section.Value.EnumerateObject())
                {
                    if (!TryRead(kind, entry.Value, out SettingValue value))
                    {
                        return $"key \"{entry.Name}\" in \"{section.Name}\" has the value {entry.Value.GetRawText()}";
                    }
                    if (!values.TryAdd(entry.Name, value))
                    {
                        return $"key \"{entry.Name}\" appears twice";
                    }
                }
            }
        }
        return null;
    }

    private static bool TryRead(SettingKind kind, JsonElement element, out SettingValue value)
    {
        value = default;
        switch (kind)
        {
            case SettingKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int i):
                value = new SettingValue(SettingKind.Int, i, 0f, null);
                return true;
            case SettingKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float f) && float.IsFinite(f):
                value = new SettingValue(SettingKind.Float, 0, f, null);
                return true;
            case SettingKind.Float when element.ValueKind == JsonValueKind.String
                && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special) && !float.IsFinite(special):
                value = new SettingValue(SettingKind.Float, 0, special, null);
                return true;
            case SettingKind.String when element.ValueKind == JsonValueKind.String:
                value = new SettingValue(SettingKind.String, 0, 0f, element.GetString());
                return true;
            default:
                return false;
        }
    }
}
