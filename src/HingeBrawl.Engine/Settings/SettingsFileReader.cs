using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HingeBrawl.Engine;

/// <summary>
/// Reads a settings file entry by entry: every good entry is kept, every bad one is skipped with a reason,
/// so one hand-edited value never costs the player the rest (unlocks, first-launch flag, best score).
/// Lenient where nothing is ambiguous: a UTF-8 byte order mark, trailing commas and comments are accepted.
/// </summary>
internal static class SettingsFileReader
{
    /// <summary>Above this a file is not a settings file the game wrote; the store does not read it at all.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private const int MaxShownValueChars = 40;

    /// <summary>What reading a file gave: the good entries, why each bad one was skipped, and whether nothing was usable.</summary>
    public sealed class Outcome
    {
        public Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);

        /// <summary>One reason per skipped entry or broken part, in file order.</summary>
        public List<string> Problems { get; } = new();

        /// <summary>Set when the file as a whole is not settings (not an object, empty, too large): nothing was kept.</summary>
        public string? Unusable { get; set; }
    }

    public static Outcome Read(byte[] bytes, int formatVersion)
    {
        var outcome = new Outcome();
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith(Encoding.UTF8.Preamble))
        {
            json = json[Encoding.UTF8.Preamble.Length..];
        }
        var reader = new Utf8JsonReader(json, new JsonReaderOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
        });
        try
        {
            if (!reader.Read())
            {
                outcome.Unusable = "it is empty";
                return outcome;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                outcome.Unusable = "the top level is not an object";
                return outcome;
            }
            ReadTop(ref reader, formatVersion, outcome);
        }
        catch (JsonException e)
        {
            // What came before the break is kept; the rest of the file cannot be read. The reader never hands
            // over a value that the break cuts ("12" of 1250 at the end of a cut file is refused, not read).
            outcome.Problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"the file breaks off at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1} (entries after it are lost)"));
            if (outcome.Values.Count == 0 && outcome.Problems.Count == 1)
            {
                outcome.Unusable = outcome.Problems[0];
                outcome.Problems.Clear();
            }
        }
        return outcome;
    }

    private static void ReadTop(ref Utf8JsonReader reader, int formatVersion, Outcome outcome)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case "format":
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int version) || version < 1)
                    {
                        outcome.Problems.Add("\"format\" is not a version number");
                    }
                    else if (version > formatVersion)
                    {
                        outcome.Problems.Add(string.Create(CultureInfo.InvariantCulture, $"it was written in format {version}, newer than this game's {formatVersion}"));
                    }
                    reader.Skip();
                    break;
                case "ints":
                    ReadSection(ref reader, name, SettingKind.Int, outcome);
                    break;
                case "floats":
                    ReadSection(ref reader, name, SettingKind.Float, outcome);
                    break;
                case "strings":
                    ReadSection(ref reader, name, SettingKind.String, outcome);
                    break;
                default:
                    outcome.Problems.Add("unknown section \"" + Shorten(name) + "\"");
                    reader.Skip();
                    break;
            }
        }
    }

    private static void ReadSection(ref Utf8JsonReader reader, string section, SettingKind kind, Outcome outcome)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            outcome.Problems.Add("section \"" + section + "\" is not an object");
            reader.Skip();
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            if (TryValue(ref reader, kind, out SettingValue value, out string? why))
            {
                if (!outcome.Values.TryAdd(key, value))
                {
                    outcome.Problems.Add($"\"{Shorten(key)}\" in \"{section}\" appears again (the first one is kept)");
                }
            }
            else
            {
                outcome.Problems.Add($"\"{Shorten(key)}\" in \"{section}\" {why}");
            }
            reader.Skip();
        }
    }

    private static bool TryValue(ref Utf8JsonReader reader, SettingKind kind, out SettingValue value, out string? why)
    {
        value = default;
        why = null;
        switch (kind)
        {
            case SettingKind.Int:
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i))
                {
                    value = new SettingValue(SettingKind.Int, i, 0f, null);
                    return true;
                }
                why = "is " + Shown(ref reader) + ", not a whole number";
                return false;
            case SettingKind.Float:
                // A NaN or infinite value is never taken: a NaN best score could never be beaten.
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f))
                {
                    value = new SettingValue(SettingKind.Float, 0, f, null);
                    return true;
                }
                why = "is " + Shown(ref reader) + ", not a finite number";
                return false;
            default:
                if (reader.TokenType == JsonTokenType.String)
                {
                    value = new SettingValue(SettingKind.String, 0, 0f, reader.GetString());
                    return true;
                }
                why = "is " + Shown(ref reader) + ", not a text";
                return false;
        }
    }

    /// <summary>The value as written, cut short for a log line.</summary>
    private static string Shown(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "\"" + Shorten(reader.GetString() ?? string.Empty) + "\"",
        _ => Shorten(Encoding.UTF8.GetString(reader.ValueSpan)),
    };

    private static string Shorten(string text)
    {
        string oneLine = text.Replace('\n', ' ').Replace('\r', ' ');
        return oneLine.Length <= MaxShownValueChars ? oneLine : string.Concat(oneLine.AsSpan(0, MaxShownValueChars), "...");
    }
}
