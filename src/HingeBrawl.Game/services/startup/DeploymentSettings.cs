using System.Text.RegularExpressions;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The six values the service start-up passes to the plug-in (analytics keys and ad units). They belong to
/// a deployment, never to the code: each comes from an environment variable, else from the deployment
/// file, else is empty, and start-up works with empty values. Values are never written to the log.
/// </summary>
public sealed partial class DeploymentSettings
{
    /// <summary>Environment variable naming the deployment file; without it, "deployment.ini" beside the program.</summary>
    public const string FileVariable = "HINGEBRAWL_DEPLOYMENT";

    public const string DefaultFileName = "deployment.ini";

    /// <summary>Largest deployment file read; six settings take a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Wrong lines named one by one in the warning; more are counted.</summary>
    private const int ListedLines = 5;

    // file key, environment variable, expected form, what the form says in a message
    private static readonly (string Key, string Variable, Regex Form, string Shape)[] Entries =
    [
        ("analytics_key", "HINGEBRAWL_ANALYTICS_KEY", AnalyticsKeyForm(), "20 upper-case letters and digits"),
        ("analytics_app_id", "HINGEBRAWL_ANALYTICS_APP_ID", AppIdForm(), "1:<12 digits>:android:<22 hex digits>"),
        ("analytics_api_key", "HINGEBRAWL_ANALYTICS_API_KEY", ApiKeyForm(), "39 letters, digits, '-' or '_'"),
        ("interstitial_ad_unit", "HINGEBRAWL_INTERSTITIAL_AD_UNIT", AdUnitForm(), "ca-app-pub-<16 digits>/<10 digits>"),
        ("banner_ad_unit", "HINGEBRAWL_BANNER_AD_UNIT", AdUnitForm(), "ca-app-pub-<16 digits>/<10 digits>"),
        ("rewarded_ad_unit", "HINGEBRAWL_REWARDED_AD_UNIT", AdUnitForm(), "ca-app-pub-<16 digits>/<10 digits>"),
    ];

    private readonly string[] _values;

    private DeploymentSettings(string[] values) => _values = values;

    /// <summary>Every value empty: what start-up uses when nothing is configured.</summary>
    public static DeploymentSettings Empty { get; } = new(new string[Entries.Length].Select(_ => string.Empty).ToArray());

    public string AnalyticsKey => _values[0];
    public string AnalyticsAppId => _values[1];
    public string AnalyticsApiKey => _values[2];
    public string InterstitialAdUnit => _values[3];
    public string BannerAdUnit => _values[4];
    public string RewardedAdUnit => _values[5];

    /// <summary>The settings of the current engine instance, read from the process environment on first use.</summary>
    public static DeploymentSettings Current
    {
        get => ServiceContext.Current.GetOrCreate(static () => Load(Environment.GetEnvironmentVariable, null));
        set => ServiceContext.Current.Set(value);
    }

    /// <summary>
    /// Reads the six values: an environment variable wins over the file. The file is "key = value" lines
    /// ('#' starts a comment). A missing file is fine; an unreadable file, a line without '=', an unknown
    /// key or a value of the wrong form is reported with the file (or variable) and the key, and that
    /// value stays empty.
    /// </summary>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="filePath">The deployment file; null: <see cref="FileVariable"/>, else the default beside the program.</param>
    public static DeploymentSettings Load(Func<string, string?> environment, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(environment);
        filePath ??= environment(FileVariable) is { Length: > 0 } named ? named : Path.Combine(AppContext.BaseDirectory, DefaultFileName);
        var fromFile = ReadFile(filePath);
        var values = new string[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            var (key, variable, form, shape) = Entries[i];
            string? value = environment(variable);
            string origin = "environment variable " + variable;
            if (string.IsNullOrEmpty(value) && fromFile.TryGetValue(key, out var filed))
            {
                value = filed;
                origin = filePath + ", key " + key;
            }

            value = value?.Trim() ?? string.Empty;
            if (value.Length > 0 && !form.IsMatch(value))
            {
                Debug.LogWarning("Deployment setting " + origin + " is not of the form " + shape + "; it is left empty.");
                value = string.Empty;
            }

            values[i] = value;
        }

        return new DeploymentSettings(values);
    }

    private static Dictionary<string, string> ReadFile(string path)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] lines;
        try
        {
            if (!File.Exists(path))
                return found;
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                Debug.LogWarning(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"The deployment file {path} is {length / 1024} KB, far larger than six settings need; it is not read (services start with empty settings)."));
                return found;
            }
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not read the deployment file " + path + ": " + e.Message + " (services start with empty settings)");
            return found;
        }

        var ignored = new List<int>();
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            string key = eq > 0 ? line[..eq].Trim() : string.Empty;
            if (eq <= 0 || Array.FindIndex(Entries, e => e.Key == key) < 0)
            {
                ignored.Add(n + 1);
                continue;
            }

            found[key] = line[(eq + 1)..].Trim();
        }

        // One line however many are wrong: a wrong file of 200,000 lines must not flood the log.
        if (ignored.Count > 0)
        {
            string which = ignored.Count <= ListedLines
                ? (ignored.Count == 1 ? "line " : "lines ") + string.Join(", ", ignored)
                : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ignored.Count} lines (lines {string.Join(", ", ignored.Take(ListedLines))}, ...)");
            Debug.LogWarning("Deployment file " + path + ", " + which + ": expected one of "
                + string.Join(", ", Entries.Select(e => e.Key)) + " = value; " + (ignored.Count == 1 ? "the line is" : "those lines are") + " ignored.");
        }

        return found;
    }

    [GeneratedRegex("^[A-Z0-9]{20}$", RegexOptions.CultureInvariant)]
    private static partial Regex AnalyticsKeyForm();

    [GeneratedRegex("^1:[0-9]{12}:android:[0-9a-fA-F]{22}$", RegexOptions.CultureInvariant)]
    private static partial Regex AppIdForm();

    [GeneratedRegex("^[A-Za-z0-9_-]{39}$", RegexOptions.CultureInvariant)]
    private static partial Regex ApiKeyForm();

    [GeneratedRegex("^ca-app-pub-[0-9]{16}/[0-9]{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex AdUnitForm();
}
