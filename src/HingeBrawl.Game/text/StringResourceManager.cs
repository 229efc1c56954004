using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Text;

/// <summary>
/// One string table: the base texts, a language overlay and the composite texts, read from XML resources.
/// Values keep their positional placeholders in the Android form ("%1$s", "%2$d"); lookups turn them into
/// the numbered form ("{0}", "{1}") that the lookups with arguments fill.
/// </summary>
public sealed partial class StringResourceManager
{
    public const string BaseTablePath = "Strings/strings";
    public const string CompositesPath = "Strings/composites";

    /// <summary>The language the base table is written in: its devices need no table of their own.</summary>
    public const string BaseLanguageCode = "en";

    // A percent sign, the position (1-based), a dollar sign and the type letter, which is ignored.
    // The patterns are compiled with the game, so a table costs nothing to set up at start-up.
    [GeneratedRegex(@"%(\d+)\$.", RegexOptions.CultureInvariant)]
    private static partial Regex PlaceHolders();

    private static readonly Regex placeHoldersRegEx = PlaceHolders();

    // Entry i is "{i}": position i + 1 of a table value becomes argument i.
    private static readonly string[] placeHolderGroups = CreatePlaceHolderGroups();

    // "{{key}}" inside a composite text names another entry.
    [GeneratedRegex("{{[^}}]+}}", RegexOptions.CultureInvariant)]
    private static partial Regex CompositeKeys();

    private static readonly MatchEvaluator PlaceHolderToGroup = ConvertPlaceHolder;

    // Language code of each SystemLanguage value, in the enumeration's order; anything past the end is "en".
    private static readonly string[] IsoCodes =
    [
        "af", "ar", "eu", "by", "bg", "ca", "zh", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "iw", "hu", "is",
        "in", "it", "ja", "ko", "lv", "lt", "no", "pl", "pt", "ro",
        "ru", "sh", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "zh", "zh-rTW",
    ];

    private readonly ITextResourceSource _source;
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly List<string> _loadErrors = [];
    private readonly HashSet<string> _badFormatKeys = new(StringComparer.Ordinal);
    private string[]? stringKeys;
    private List<string>? providedIsoCodes;

    /// <param name="source">Where the tables come from; the game passes <see cref="GameTextResources.Shared"/>.</param>
    public StringResourceManager(ITextResourceSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
    }

    /// <summary>Every problem met while loading (bad XML, bad entries, unknown composite keys), in order.</summary>
    public IReadOnlyList<string> LoadErrors => _loadErrors;

    /// <summary>
    /// Loads the table for <paramref name="langIsoCode"/> (null or empty: the base table) over what is loaded.
    /// A missing "xx-rYY" table falls back to "xx" and then also loads the composites. False when no table
    /// exists or the table is malformed; what was loaded before stays.
    /// </summary>
    public bool LoadStrings(string? langIsoCode, bool loadComposites)
    {
        string? code = langIsoCode;
        TextResource? resource;
        while (true)
        {
            string path = string.IsNullOrEmpty(code) ? BaseTablePath : BaseTablePath + "-" + code;
            resource = _source.Load(path);
            if (resource != null)
            {
                break;
            }

            if (string.IsNullOrEmpty(code) || !code.Contains('-', StringComparison.Ordinal))
            {
                return false;
            }

            code = code[..code.LastIndexOf('-')];
            loadComposites = true;
        }

        List<KeyValuePair<string, string>>? entries = ReadEntries(resource);
        if (entries == null)
        {
            return false;
        }

        var keys = new string[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            strings[entries[i].Key] = entries[i].Value;
            keys[i] = entries[i].Key;
        }

        stringKeys = keys;
        if (loadComposites)
        {
            LoadComposites();
        }

        return true;
    }

    public void ClearStrings()
    {
        strings.Clear();
        stringKeys = null;
    }

    /// <summary>The keys of the last table loaded, in file order (composites are not a table); empty after a clear.</summary>
    public string[] GetStringKeys() => stringKeys == null ? [] : (string[])stringKeys.Clone();

    public bool ContainsString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.ContainsKey(key);
    }

    /// <summary>The text with its placeholders numbered from {0}; "[key]" for a key no table holds.</summary>
    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!strings.TryGetValue(key, out string? value))
        {
            return "[" + key + "]";
        }

        return value.Contains('%', StringComparison.Ordinal) ? placeHoldersRegEx.Replace(value, PlaceHolderToGroup) : value;
    }

    public string GetString(string key, object? arg0) => GetString(key, new[] { arg0 });

    public string GetString(string key, object? arg0, object? arg1) => GetString(key, new[] { arg0, arg1 });

    public string GetString(string key, object? arg0, object? arg1, object? arg2) => GetString(key, new[] { arg0, arg1, arg2 });

    /// <summary>
    /// The text with its placeholders filled by position. A text whose braces do not fit the arguments is
    /// shown unfilled (and reported once) rather than failing the screen that asked for it.
    /// </summary>
    public string GetString(string key, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string format = GetString(key);
        if (!strings.ContainsKey(key))
        {
            return format;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            if (_badFormatKeys.Add(key))
            {
                Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"String \"{key}\" does not fit {args.Length} argument(s): \"{format}\"; shown unfilled."));
            }

            return format;
        }
    }

    /// <summary>The language codes that have a table, the base table ("") first; built once.</summary>
    public List<string> GetProvidedIsoCodes()
    {
        if (providedIsoCodes != null)
        {
            return providedIsoCodes;
        }

        var codes = new List<string> { string.Empty };
        foreach (SystemLanguage language in Enum.GetValues<SystemLanguage>())
        {
            string code = GetISOCodeFromLanguage(language);
            if (!codes.Contains(code) && _source.Exists(BaseTablePath + "-" + code))
            {
                codes.Add(code);
            }
        }

        providedIsoCodes = codes;
        return codes;
    }

    public static string GetISOCodeFromLanguage(SystemLanguage language)
    {
        int index = (int)language;
        return index >= 0 && index < IsoCodes.Length ? IsoCodes[index] : "en";
    }

    public static string GetISOCodeFromSystemLanguage() => GetISOCodeFromLanguage(Application.systemLanguage);

    /// <summary>
    /// The first language whose code is <paramref name="isoCode"/> (case ignored): "fr" is French, "zh" Chinese,
    /// "zh-rTW" traditional Chinese. Used to turn a language chosen on the command line into the system language.
    /// </summary>
    public static bool TryGetLanguageFromISOCode(string? isoCode, out SystemLanguage language)
    {
        for (int i = 0; i < IsoCodes.Length; i++)
        {
            if (string.Equals(IsoCodes[i], isoCode, StringComparison.OrdinalIgnoreCase))
            {
                language = (SystemLanguage)i;
                return true;
            }
        }

        language = SystemLanguage.Unknown;
        return false;
    }

    private void LoadComposites()
    {
        TextResource? resource = _source.Load(CompositesPath);
        if (resource == null)
        {
            return;
        }

        List<KeyValuePair<string, string>>? entries = ReadEntries(resource);
        if (entries == null)
        {
            return;
        }

        foreach (KeyValuePair<string, string> entry in entries)
        {
            string value = CompositeKeys().Replace(entry.Value, match =>
            {
                string key = match.Value[2..^2];
                if (strings.TryGetValue(key, out string? part))
                {
                    return part;
                }

                Report(resource.Origin + ": composite \"" + entry.Key + "\" names \"" + key + "\", which no loaded table holds.");
                return "[" + key + "]";
            });
            strings[entry.Key] = value;
        }
    }

    /// <summary>
    /// The entries of a table in file order, or null (reported) when the document or any entry is malformed:
    /// a table loads whole or not at all. A file beside the program that is refused gives way to the copy
    /// shipped inside the game, with one warning naming the file, line and position of its first problem.
    /// </summary>
    private List<KeyValuePair<string, string>>? ReadEntries(TextResource resource)
    {
        var problems = new List<string>();
        List<KeyValuePair<string, string>>? entries = TryReadEntries(resource, problems);
        if (entries != null || resource.BuiltIn is not { } builtIn)
        {
            foreach (string problem in problems)
            {
                Report(problem);
            }

            return entries;
        }

        string more = problems.Count > 1
            ? string.Create(CultureInfo.InvariantCulture, $" ({problems.Count - 1} more problem(s) after it)")
            : string.Empty;
        Warn(problems[0] + more + "; the table is not used and the built-in \"" + resource.Path + "\" is.");
        return ReadEntries(builtIn);
    }

    private List<KeyValuePair<string, string>>? TryReadEntries(TextResource resource, List<string> problems)
    {
        XDocument? document = XmlText.TryParse(resource, out string? error);
        if (document == null)
        {
            problems.Add(error!);
            return null;
        }

        var entries = new List<KeyValuePair<string, string>>();
        bool valid = true;
        foreach (XNode node in document.Root!.Nodes())
        {
            switch (node)
            {
                case XText text when text is not XCData && string.IsNullOrWhiteSpace(text.Value):
                    break;
                case XElement element:
                    string? key = element.Attribute("name")?.Value;
                    if (string.IsNullOrEmpty(key))
                    {
                        problems.Add(XmlText.Where(resource, element) + ": <" + element.Name.LocalName + "> has no \"name\" attribute.");
                        valid = false;
                        break;
                    }

                    entries.Add(new KeyValuePair<string, string>(key, Unescape(resource, element, key)));
                    break;
                default:
                    problems.Add(XmlText.Where(resource, node) + ": only entries may stand under the root element, found " + node.NodeType + ".");
                    valid = false;
                    break;
            }
        }

        return valid ? entries : null;
    }

    private string Unescape(TextResource resource, XElement element, string key)
    {
        string raw = element.Value;
        if (!raw.Contains('\\', StringComparison.Ordinal))
        {
            return raw;
        }

        try
        {
            return Regex.Unescape(raw);
        }
        catch (ArgumentException e)
        {
            // Keep the text as written: a stray backslash is better than losing the entry.
            string message = XmlText.Where(resource, element) + ": \"" + key + "\" has a bad escape (" + e.Message + "); kept as written.";
            if (resource.File != null)
            {
                Warn(message);
            }
            else
            {
                Report(message);
            }
            return raw;
        }
    }

    private void Report(string message)
    {
        _loadErrors.Add(message);
        Debug.LogError(message);
    }

    // A player's or translator's file that is set aside is their problem to fix, not a fault of the game.
    private void Warn(string message)
    {
        _loadErrors.Add(message);
        Debug.LogWarning(message);
    }

    private static string ConvertPlaceHolder(Match match)
    {
        // Positions outside 1..20 have no group and stay as written.
        return int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int position)
            && position >= 1 && position <= placeHolderGroups.Length
            ? placeHolderGroups[position - 1]
            : match.Value;
    }

    private static string[] CreatePlaceHolderGroups()
    {
        var groups = new string[20];
        for (int i = 0; i < groups.Length; i++)
        {
            groups[i] = string.Format(CultureInfo.InvariantCulture, "{{{0}}}", i);
        }

        return groups;
    }
}
