/*
 * Turns the bytes of an arena file into an ArenaFile, or into one readable sentence saying why
 * not, and writes an ArenaFile back as text. Load guards the disk access and hands the bytes to
 * Parse, which deserializes them with the shared Options and then asks ArenaRules for the first
 * broken rule. Serializer errors go through Describe, where Reason, Kind and Noun reword them for
 * someone editing the file. The two converters give points and colours their short array form in
 * both directions. Refusals come back as an ArenaLoad, not as an exception.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Reads and writes arena files. A file that does not parse, or breaks one of the rules of
/// <see cref="ArenaRules"/>, is refused with one message naming the file, the line and position (or the
/// value's JSON path) and the reason. Nothing in a file is run: hazards and behaviours are names looked up
/// in the game's own tables.
/// </summary>
public static partial class ArenaJson
{
    /// <summary>Files larger than this are refused before they are read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Shared by Parse and Save, so both use the same property names and converters; it is
    /// read-only once built.
    /// </summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        // Disallow turns a misspelt property into an error instead of silently ignoring it, and
        // out-of-order metadata lets a type discriminator stand after other properties. Comments
        // are skipped on reading, so loading and saving a file loses them.
        var o = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowOutOfOrderMetadataProperties = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            MaxDepth = 32,
        };
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new ColorConverter());
        // Must come last: it locks the options, and adding a converter afterwards would throw. The
        // flag fills in the default type resolver, which locked options need.
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>Reads the arena file at <paramref name="path"/>.</summary>
    public static ArenaLoad Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Messages show only the file name, while ArenaLoad.Source keeps the path as it was given.
        string label = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return ArenaLoad.Refused(path, label + ": there is no such file");
            // The size is taken from the file's metadata, so an oversized file is never loaded
            // into memory.
            if (info.Length > MaxFileBytes)
                return ArenaLoad.Refused(path, string.Create(CultureInfo.InvariantCulture,
                    $"{label}: the file is {info.Length} bytes, over the limit of {MaxFileBytes} (1 MB)"));
            return Parse(File.ReadAllBytes(path), path);
        }
        catch (IOException e)
        {
            // Also covers a file that disappears or gets locked between the checks above and the
            // read.
            return ArenaLoad.Refused(path, $"{label}: cannot be read ({e.Message})");
        }
        catch (UnauthorizedAccessException e)
        {
            return ArenaLoad.Refused(path, $"{label}: cannot be read ({e.Message})");
        }
    }

    /// <summary>Reads an arena from the bytes of a file; <paramref name="source"/> names it in messages.</summary>
    public static ArenaLoad Parse(ReadOnlySpan<byte> utf8, string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        string label = Path.GetFileName(source);
        // Repeated from Load because Parse can be called directly with bytes that never went
        // through it.
        if (utf8.Length > MaxFileBytes)
            return ArenaLoad.Refused(source, string.Create(CultureInfo.InvariantCulture,
                $"{label}: the file is {utf8.Length} bytes, over the limit of {MaxFileBytes} (1 MB)"));
        ArenaFile? file;
        try
        {
            file = JsonSerializer.Deserialize<ArenaFile>(utf8, Options);
        }
        catch (JsonException e)
        {
            return ArenaLoad.Refused(source, Describe(label, e));
        }
        // A file holding just the word null is valid JSON and deserializes to null without an
        // exception.
        if (file is null)
            return ArenaLoad.Refused(source, $"{label}:1:1: the file holds null instead of an arena");
        // Runs only on a file that has parsed completely, so a syntax or type error is reported
        // before any broken rule.
        if (ArenaRules.FirstProblem(file) is { } problem)
            return ArenaLoad.Refused(source, $"{label}: {problem}");
        return new ArenaLoad(source, file, null);
    }

    /// <summary>The file's text, in the form the game writes it.</summary>
    public static string Save(ArenaFile file) => JsonSerializer.Serialize(file, Options);

    private static string Describe(string label, JsonException e)
    {
        string where = e.LineNumber is { } line
            ? string.Create(CultureInfo.InvariantCulture, $"{label}:{line + 1}:{(e.BytePositionInLine ?? 0) + 1}")
            : label;
        // A path of one character is just "$", the whole file, which tells the reader nothing and
        // is left out.
        string path = e.Path is { Length: > 1 } p ? " at " + p : "";
        return $"{where}: {Reason(e.Message)}{path}";
    }

    // The serializer's messages name .NET types; a map maker wants to know what to change in the file.
    private static string Reason(string message)
    {
        // The serializer appends the path and position to its own messages; Describe adds both
        // itself, so they are cut here to avoid saying them twice.
        int tail = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (tail >= 0)
            message = message[..tail];
        // These tests depend on the serializer's English wording. A message that matches none of
        // them, such as those thrown by the converters below, reaches the last line and keeps its
        // own words.
        if (UnknownProperty().Match(message) is { Success: true } u)
            return $"unknown property \"{u.Groups[1].Value}\" in {Noun(u.Groups[2].Value)}";
        if (MissingProperties().Match(message) is { Success: true } m)
            return $"{Noun(m.Groups[1].Value)} lacks {m.Groups[2].Value.Replace('\'', '"')}";
        if (UnknownDiscriminator().Match(message) is { Success: true } d)
            return $"unknown hazard \"{d.Groups[1].Value}\" (known: {string.Join(", ", ArenaHazard.KnownBehaviours)})";
        if (message.Contains("abstract types", StringComparison.Ordinal))
            return "a hazard needs its \"behaviour\" (the name of what it does)";
        if (message.Contains("could not be converted to", StringComparison.Ordinal))
            return "a value of the wrong kind (" + Kind(message) + ")";
        return message.TrimEnd('.');
    }

    /// <summary>
    /// Contains also finds a type inside its nullable wrapper, so an optional float
    /// (System.Nullable`1[System.Single]) still gives "a number was expected". Vector2[] matches
    /// none of the scalar names and is caught by the "[]" test.
    /// </summary>
    private static string Kind(string message) =>
        message.Contains("System.Single", StringComparison.Ordinal) || message.Contains("System.Int32", StringComparison.Ordinal) ? "a number was expected"
        : message.Contains("System.Boolean", StringComparison.Ordinal) ? "true or false was expected"
        : message.Contains("System.String", StringComparison.Ordinal) ? "a text in quotes was expected"
        : message.Contains("[]", StringComparison.Ordinal) ? "a list in [ ] was expected"
        : "an object in { } was expected";

    // "HingeBrawl.Game.Arena.ArenaPiece" -> "a piece"
    private static string Noun(string typeName)
    {
        // Without a dot LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
        string t = typeName[(typeName.LastIndexOf('.') + 1)..];
        if (t.StartsWith("Arena", StringComparison.Ordinal) && t.Length > 5)
            t = t[5..];
        // The length test keeps a bare "Hazard" out: ArenaHazard is cut to "Hazard", 6 letters,
        // and goes on to the loop as "a hazard" instead of becoming "a  hazard".
        if (t.EndsWith("Hazard", StringComparison.Ordinal) && t.Length > 6)
            return "a " + t[..^6] + " hazard";
        if (t == "File")
            return "the arena";
        var b = new StringBuilder("a ");
        for (int i = 0; i < t.Length; i++)
        {
            // Each capital after the first letter starts a new word, so "MovingPiece" would read
            // "a moving piece".
            if (i > 0 && char.IsUpper(t[i]))
                b.Append(' ');
            b.Append(char.ToLowerInvariant(t[i]));
        }
        return b.ToString();
    }

    [GeneratedRegex(@"property '([^']*)' could not be mapped to any \.NET member contained in type '([^']*)'", RegexOptions.CultureInvariant)]
    private static partial Regex UnknownProperty();

    [GeneratedRegex(@"for type '([^']*)' was missing required properties including: (.*)\.?$", RegexOptions.CultureInvariant)]
    private static partial Regex MissingProperties();

    [GeneratedRegex(@"unrecognized type discriminator id '([^']*)'", RegexOptions.CultureInvariant)]
    private static partial Regex UnknownDiscriminator();

    /// <summary>[x, y].</summary>
    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[2];
            int n = ReadNumbers(ref reader, v, "a point or size is written [x, y]");
            // Catches too few and too many alike: [1] returns 1 and [1, 2, 3] returns -1.
            if (n != 2)
                throw new JsonException("a point or size is written [x, y], with two numbers");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    /// <summary>[r, g, b] or [r, g, b, a], each 0 to 255.</summary>
    private sealed class ColorConverter : JsonConverter<ArenaColor>
    {
        public override ArenaColor Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[4];
            int n = ReadNumbers(ref reader, v, "a colour is written [red, green, blue] or [red, green, blue, alpha]");
            // Only the count is tested here; the range of 0 to 255 is the business of
            // ArenaCheck.Colour.
            if (n is not (3 or 4))
                throw new JsonException("a colour is written [red, green, blue] or [red, green, blue, alpha], each from 0 to 255");
            return new ArenaColor(v[0], v[1], v[2], n == 4 ? v[3] : null);
        }

        public override void Write(Utf8JsonWriter writer, ArenaColor value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.R);
            writer.WriteNumberValue(value.G);
            writer.WriteNumberValue(value.B);
            // Alpha is written only when it is set, so a colour read from three numbers is saved
            // as three.
            if (value.A is { } a)
                writer.WriteNumberValue(a);
            writer.WriteEndArray();
        }
    }

    // Reads a short array of numbers; returns how many there were (more than the span holds is -1).
    private static int ReadNumbers(ref Utf8JsonReader reader, scoped Span<float> into, string form)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException(form);
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The token type comes first because TryGetSingle throws on anything but a number. A
            // number too large for a float, such as 1e99, is read as infinity, which the last test
            // refuses.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float f) || !float.IsFinite(f))
                throw new JsonException(form + ", with plain numbers");
            // Numbers beyond the span are counted but not stored, so a long list cannot write past
            // its end.
            if (n < into.Length)
                into[n] = f;
            n++;
        }
        return n > into.Length ? -1 : n;
    }
}

/// <summary>The outcome of reading one arena file: the arena, or the one message that refuses it.</summary>
public sealed record ArenaLoad(string Source, ArenaFile? File, string? Error)
{
    /// <summary>
    /// Leaves File null, which is what makes Ok false; Parse does the reverse on success, with a
    /// file and no error.
    /// </summary>
    public static ArenaLoad Refused(string source, string error) => new(source, null, error);

    public bool Ok => File is not null;
}
