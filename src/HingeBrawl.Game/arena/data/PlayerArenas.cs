using System.Runtime.CompilerServices;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The players' own arenas of one engine: the files of the arenas folder and the one given with
/// <c>--arena</c>, numbered after the game's maps (32, 33, ...) in the order they were added. A file that is
/// refused is logged with its message and left out; the others still load.
/// </summary>
public sealed class PlayerArenas
{
    private static readonly ConditionalWeakTable<EngineRuntime, PlayerArenas> s_byEngine = new();
    private static readonly PlayerArenas s_none = new();

    private readonly List<Entry> _arenas = [];

    /// <summary>One player arena: its map number, the file it came from, and what it holds.</summary>
    public sealed record Entry(int Map, string Source, ArenaFile File)
    {
        /// <summary>The template name its built arena carries.</summary>
        public string TemplateName => "Arena " + Path.GetFileNameWithoutExtension(Source);
    }

    /// <summary>The player arenas of the current engine (none when there is no engine).</summary>
    public static PlayerArenas Current => EngineRuntime.Current is { } runtime ? For(runtime) : s_none;

    public static PlayerArenas For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return s_byEngine.GetValue(runtime, static _ => new PlayerArenas());
    }

    public int Count => _arenas.Count;

    public IReadOnlyList<Entry> All => _arenas;

    public Entry? ForMap(int map)
    {
        int i = map - ArenaCatalog.ShippedMapCount;
        return i >= 0 && i < _arenas.Count ? _arenas[i] : null;
    }

    /// <summary>
    /// "$XDG_DATA_HOME/HingeBrawl/arenas" ("~/.local/share/HingeBrawl/arenas" without an absolute
    /// XDG_DATA_HOME; the local application-data folder on Windows).
    /// </summary>
    public static string DefaultFolder(Func<string, string?>? environment = null) =>
        Path.Combine(Path.GetDirectoryName(Services.Desktop.AnalyticsEventLog.DefaultPath(environment))!, "arenas");

    /// <summary>Adds every *.json file of <paramref name="folder"/> (in name order) that loads; a missing folder adds none.</summary>
    public int LoadFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
            return 0;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The arenas folder {folder} cannot be read: {e.Message}");
            return 0;
        }
        Array.Sort(files, StringComparer.Ordinal);
        int added = 0;
        foreach (string file in files)
        {
            if (Add(file) is not null)
                added++;
        }
        return added;
    }

    /// <summary>Reads the arena file at <paramref name="path"/> and adds it, or logs why it is refused.</summary>
    public Entry? Add(string path)
    {
        var load = ArenaJson.Load(path);
        if (load.File is not { } file)
        {
            Debug.LogWarning("Arena refused: " + load.Error);
            return null;
        }
        var entry = new Entry(ArenaCatalog.ShippedMapCount + _arenas.Count, Path.GetFullPath(path), file);
        _arenas.Add(entry);
        Debug.Log($"Arena \"{ArenaCatalog.NameOf(file)}\" from {entry.Source} is map {entry.Map}.");
        return entry;
    }
}
