using HingeBrawl.Engine;

namespace HingeBrawl.Game.Text;

/// <summary>
/// Scene behaviour that loads the shared string table when it is created and serves every text the player
/// reads: <c>ResourceManager.GetString(TextKeys.MenuSinglePlayer)</c>.
/// </summary>
public sealed class ResourceManager : Behaviour
{
    // The shared table belongs to the engine instance it was loaded under (one per thread, like
    // EngineRuntime.Current), so a new engine instance never sees the language of an earlier one.
    [ThreadStatic]
    private static StringResourceManager? s_stringResources;

    [ThreadStatic]
    private static WeakReference<EngineRuntime>? s_owner;

    /// <summary>Language code loaded instead of the system language in a development build (scene value).</summary>
    public string debugIsoCode = string.Empty;

    /// <summary>
    /// The shared table. Read before any <see cref="ResourceManager"/> of the current engine was created, it
    /// is loaded for the system language, so no screen shows "[key]" because of the order scenes build in.
    /// </summary>
    public static StringResourceManager stringResources
    {
        get
        {
            if (s_stringResources == null || !BelongsToCurrentEngine())
            {
                stringResources = Load(StringResourceManager.GetISOCodeFromSystemLanguage());
            }

            return s_stringResources!;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            s_stringResources = value;
            EngineRuntime? current = EngineRuntime.Current;
            s_owner = current == null ? null : new WeakReference<EngineRuntime>(current);
        }
    }

    /// <summary>Whether this is a development build, in which <see cref="debugIsoCode"/> applies.</summary>
    public static bool IsDevelopmentBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Creates and shares the table as the behaviour is created.</summary>
    public override void Awake()
    {
        string code = IsDevelopmentBuild && !string.IsNullOrEmpty(debugIsoCode)
            ? debugIsoCode
            : StringResourceManager.GetISOCodeFromSystemLanguage();
        stringResources = Load(code);
    }

    /// <summary>Loads the shared table again for <paramref name="isoCode"/> (a language picked in the settings).</summary>
    public static void Reload(string? isoCode) => stringResources = Load(isoCode);

    private static bool BelongsToCurrentEngine()
    {
        EngineRuntime? current = EngineRuntime.Current;
        if (current == null)
        {
            return true;
        }

        return s_owner != null && s_owner.TryGetTarget(out EngineRuntime? owner) && ReferenceEquals(owner, current);
    }

    /// <summary>
    /// A new table holding the base texts, then the overlay for <paramref name="isoCode"/>, each followed
    /// by the composites. Problems are logged; the texts that loaded stay in force.
    /// </summary>
    public static StringResourceManager Load(string? isoCode, ITextResourceSource? source = null)
    {
        var table = new StringResourceManager(source ?? GameTextResources.Shared);

        // A failed load that reported nothing is a missing resource; malformed ones were reported already.
        if (!table.LoadStrings(null, true) && table.LoadErrors.Count == 0)
        {
            Debug.LogError("The base string table \"" + StringResourceManager.BaseTablePath + "\" is missing; texts show as [key].");
        }

        int errorsBefore = table.LoadErrors.Count;
        // The base table is English, so an English device without an "en" table is as it should be.
        if (!string.IsNullOrEmpty(isoCode) && !table.LoadStrings(isoCode, true) && table.LoadErrors.Count == errorsBefore
            && !string.Equals(isoCode, StringResourceManager.BaseLanguageCode, StringComparison.OrdinalIgnoreCase))
        {
            Debug.Log("No string table for language \"" + isoCode + "\"; showing the base texts.");
        }

        return table;
    }

    public static string[] GetStringKeys() => stringResources.GetStringKeys();

    public static string GetString(string key) => stringResources.GetString(key);

    public static string GetString(string key, object? arg0) => stringResources.GetString(key, arg0);

    public static string GetString(string key, object? arg0, object? arg1) => stringResources.GetString(key, arg0, arg1);

    public static string GetString(string key, object? arg0, object? arg1, object? arg2) => stringResources.GetString(key, arg0, arg1, arg2);

    public static string GetString(string key, object?[] args) => stringResources.GetString(key, args);
}
