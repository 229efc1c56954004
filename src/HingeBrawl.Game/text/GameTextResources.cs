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

    // Embedded under "HingeBrawl.Resources/<folder>/<name>.xml" (see the game's project file).
    private const string ManifestPrefix = "HingeBrawl.Resources/";

    // Override files are read only below the override folder: a resource path is letters, digits, '_' and
    // '-' in slash-separated segments, so a language code typed on the command line cannot point elsewhere.
    [GeneratedRegex(@"^[A-Za-z0-9_\-]+(/[A-Za-z0-9_\-]+)*$", RegexOptions.CultureInvariant)]
    private static partial Regex ResourcePathPattern();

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

    public static bool IsValidResourcePath(string? resourcePath) =>
        !string.IsNullOrEmpty(resourcePath) && ResourcePathPattern().IsMatch(resourcePath);

    public TextResource? Load(string resourcePath)
    {
        if (!IsValidResourcePath(resourcePath))
        {
            Debug.LogWarning("Text resource path \"" + resourcePath + "\" is not a resource path (letters, digits, '_', '-' and '/'); nothing loaded.");
            return null;
        }

        return LoadOverride(resourcePath) ?? LoadEmbedded(resourcePath);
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

        try
        {
            return new TextResource(resourcePath, File.ReadAllText(file, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable override must not hide the shipped text.
            Debug.LogWarning("Text resource \"" + resourcePath + "\": cannot read " + file + " (" + e.Message + "); using the built-in copy.");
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
