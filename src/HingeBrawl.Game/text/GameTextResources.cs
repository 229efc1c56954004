using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Text;

/// <summary>
/// The game's text resources: the XML files shipped inside the game assembly, each of which may be replaced
/// by a file of the same path in a folder beside the program (Resources/Strings/strings-fr.xml overrides
/// "Strings/strings-fr"), so translators can try a table without rebuilding. The game and the tests load
/// through this one class.
/// </summary>
public sealed partial class GameTextResources : ITextResourceSource
{
    private const string FileExtension = ".xml";

    /// <summary>Largest override file read: the shipped tables are tens of kilobytes.</summary>
    public const int MaxOverrideBytes = 4 * 1024 * 1024;

    // Embedded under "HingeBrawl.Resources/<folder>/<name>.xml" (see the game's project file).
    private const string ManifestPrefix = "HingeBrawl.Resources/";

    // encoding="ISO-8859-1" in the XML declaration.
    [GeneratedRegex(@"^\s*<\?xml[^>]*?\sencoding\s*=\s*[""']([A-Za-z0-9._\-]+)[""']", RegexOptions.CultureInvariant)]
    private static partial Regex DeclaredEncoding();

    // Code pages beyond the few .NET knows by default (windows-1252, ISO-8859-15, ...).
    private static readonly EncodingProvider CodePages = CodePagesEncodingProvider.Instance;

    private static readonly Lazy<GameTextResources> SharedInstance = new(() => new GameTextResources(DefaultOverrideDirectory));

    private readonly Assembly _assembly;
    private readonly Dictionary<string, string> _manifestNames;

    /// <param name="overrideDirectory">Folder searched before the embedded files; null searches none.</param>
    public GameTextResources(string? overrideDirectory)
    {
        OverrideDirectory = overrideDirectory;
        _assembly = typeof(GameTextResources).Assembly;
        _manifestNames = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in _assembly.GetManifestResourceNames())
        {
            // MSBuild writes the sub-folder with the host's separator; resource paths always use '/'.
            string normalised = name.Replace('\\', '/');
            if (normalised.StartsWith(ManifestPrefix, StringComparison.Ordinal) && normalised.EndsWith(FileExtension, StringComparison.Ordinal))
            {
                string path = normalised[ManifestPrefix.Length..^FileExtension.Length];
                _manifestNames[path] = name;
            }
        }
    }

    /// <summary>The loader the game uses: embedded files, overridden by the "Resources" folder beside the program.</summary>
    public static GameTextResources Shared => SharedInstance.Value;

    /// <summary>The "Resources" folder beside the program.</summary>
    public static string DefaultOverrideDirectory => System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    public string? OverrideDirectory { get; }

    /// <summary>Resource paths of the embedded files, sorted.</summary>
    public IReadOnlyList<string> EmbeddedPaths
    {
        get
        {
            var paths = new List<string>(_manifestNames.Keys);
            paths.Sort(StringComparer.Ordinal);
            return paths;
        }
    }

    /// <summary>
    /// Override files are read only below the override folder: a resource path is ASCII letters, digits, '_'
    /// and '-' in slash-separated segments, so a language code typed on the command line cannot point elsewhere.
    /// Checked by hand rather than by a pattern: it runs at start-up, before any pattern is needed.
    /// </summary>
    public static bool IsValidResourcePath(string? resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath))
        {
            return false;
        }

        bool segmentStarts = true;
        foreach (char c in resourcePath)
        {
            if (c == '/')
            {
                if (segmentStarts)
                {
                    return false;
                }

                segmentStarts = true;
            }
            else if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            {
                segmentStarts = false;
            }
            else
            {
                return false;
            }
        }

        return !segmentStarts;
    }

    public TextResource? Load(string resourcePath)
    {
        if (!IsValidResourcePath(resourcePath))
        {
            Debug.LogWarning("Text resource path \"" + resourcePath + "\" is not a resource path (letters, digits, '_', '-' and '/'); nothing loaded.");
            return null;
        }

        return LoadOverride(resourcePath) ?? LoadEmbedded(resourcePath);
    }

    /// <summary>
    /// Whether the resource loads, without reading a table shipped inside the game: only a file beside the
    /// program with no built-in copy behind it is read, since whether it loads depends on what it holds.
    /// </summary>
    public bool Exists(string resourcePath)
    {
        if (!IsValidResourcePath(resourcePath))
        {
            return false;
        }

        return _manifestNames.ContainsKey(resourcePath) || LoadOverride(resourcePath) != null;
    }

    private TextResource? LoadOverride(string resourcePath)
    {
        if (string.IsNullOrEmpty(OverrideDirectory))
        {
            return null;
        }

        string file = System.IO.Path.Combine(OverrideDirectory, resourcePath.Replace('/', System.IO.Path.DirectorySeparatorChar) + FileExtension);
        if (!File.Exists(file))
        {
            return null;
        }

        // Every problem below keeps the shipped text: a translator's file must never blank the game.
        try
        {
            long length = new FileInfo(file).Length;
            if (length > MaxOverrideBytes)
            {
                Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                    $"{file} is {length / (1024 * 1024)} MB, larger than any text table ({MaxOverrideBytes / (1024 * 1024)} MB at most); using the built-in \"{resourcePath}\"."));
                return null;
            }

            byte[] bytes = File.ReadAllBytes(file);
            if (Decode(bytes, out string? problem) is not { } text)
            {
                Debug.LogWarning(file + ": " + problem + "; using the built-in \"" + resourcePath + "\".");
                return null;
            }

            return new TextResource(resourcePath, text) { File = file, BuiltIn = LoadEmbedded(resourcePath) };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Text resource \"" + resourcePath + "\": cannot read " + file + " (" + e.Message + "); using the built-in copy.");
            return null;
        }
    }

    private static Encoding? EncodingNamed(string name)
    {
        try
        {
            return Encoding.GetEncoding(name);
        }
        catch (ArgumentException)
        {
            return CodePages.GetEncoding(name);
        }
    }

    /// <summary>
    /// The file's text in the encoding it declares: a byte order mark, else the XML declaration's
    /// <c>encoding="..."</c>, else UTF-8 (the XML default). Null, with the reason, when it cannot be read so.
    /// </summary>
    internal static string? Decode(byte[] bytes, out string? problem)
    {
        problem = null;
        Encoding? encoding = null;
        int skip = 0;
        foreach (Encoding marked in new Encoding[] { Encoding.UTF8, Encoding.Unicode, Encoding.BigEndianUnicode, Encoding.UTF32 })
        {
            byte[] preamble = marked.GetPreamble();
            if (preamble.Length > 0 && bytes.AsSpan().StartsWith(preamble))
            {
                encoding = marked;
                skip = preamble.Length;
                break;
            }
        }

        if (encoding == null)
        {
            // The declaration is ASCII in every encoding a file without a mark may use.
            string head = Encoding.ASCII.GetString(bytes, 0, Math.Min(bytes.Length, 200));
            Match declared = DeclaredEncoding().Match(head);
            string name = declared.Success ? declared.Groups[1].Value : "utf-8";
            encoding = EncodingNamed(name);

            if (encoding == null)
            {
                problem = "declares the encoding \"" + name + "\", which this game cannot read";
                return null;
            }
        }

        try
        {
            // Strict: a byte that is not text in that encoding is refused, not turned into a replacement mark.
            var strict = (Encoding)encoding.Clone();
            strict.DecoderFallback = DecoderFallback.ExceptionFallback;
            return strict.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (DecoderFallbackException e)
        {
            problem = string.Create(CultureInfo.InvariantCulture,
                $"is not valid {encoding.WebName} at byte {e.Index + skip} (save it as UTF-8, or declare its encoding in <?xml ... encoding=\"...\"?>)");
            return null;
        }
    }

    private TextResource? LoadEmbedded(string resourcePath)
    {
        if (!_manifestNames.TryGetValue(resourcePath, out string? manifestName))
        {
            return null;
        }

        using Stream? stream = _assembly.GetManifestResourceStream(manifestName);
        if (stream == null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8);
        return new TextResource(resourcePath, reader.ReadToEnd());
    }
}
