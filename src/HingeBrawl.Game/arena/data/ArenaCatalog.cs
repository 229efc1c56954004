using System.Collections.Concurrent;
using System.Globalization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The game's own arena files, shipped inside the game (Resources/Arenas/*.json), and which file each
/// template slot MapN builds. Players' arenas come after them (<see cref="PlayerArenas"/>).
/// </summary>
public static class ArenaCatalog
{
    /// <summary>Template slots Map1 to Map31.</summary>
    public const int Slots = 31;

    /// <summary>Map numbers 0 to 31 are the game's (21 the random request); players' arenas follow.</summary>
    public const int ShippedMapCount = 32;

    private const string ManifestPrefix = "HingeBrawl.Resources/Arenas/";

    // Slot MapN (index N) -> the file it builds: each slot its own arena, suited to the sky the match
    // setup gives it (Map22, the menu backdrop, is the meadow).
    private static readonly string[] s_files =
    [
        "", // no Map0
        "lava-cave", "windy-peaks", "minefield", "sky-bridge", "fortress", // Map1..Map5
        "sky-docks", "bounce-park", "canopy", "frozen-lake", "windmill", // Map6..Map10
        "ruins", "meteor-plain", "acid-works", "pyramid", "crusher", // Map11..Map15
        "station", "pinball", "graveyard", "rooftops", "crater", // Map16..Map20
        "quarry", "meadow", "lagoon", "orbital-deck", "neon-club", // Map21..Map25
        "swamp", "cloud-kingdom", "sky-spire", "dusk-island", "cactus-dunes", // Map26..Map30
        "lava-rafts", // Map31
    ];

    private static readonly ConcurrentDictionary<string, ArenaFile> s_loaded = new(StringComparer.Ordinal);

    /// <summary>The file name (without ".json") that slot MapN builds.</summary>
    public static string FileOf(int slot) => slot >= 1 && slot <= Slots
        ? s_files[slot]
        : throw new ArgumentOutOfRangeException(nameof(slot), slot, "Arena slots are Map1 to Map31.");

    /// <summary>The arena that slot MapN builds, read once from the game's own files.</summary>
    public static ArenaFile ForSlot(int slot) => Shipped(FileOf(slot));

    /// <summary>The shipped file <paramref name="name"/>; a shipped file that does not load is a fault of the build.</summary>
    public static ArenaFile Shipped(string name) => s_loaded.GetOrAdd(name, static n =>
    {
        var load = ArenaJson.Parse(ShippedBytes(n), n + ".json");
        return load.File ?? throw new InvalidOperationException("A shipped arena is broken: " + load.Error);
    });

    /// <summary>The names of the shipped files, sorted.</summary>
    public static IReadOnlyList<string> ShippedNames()
    {
        var names = new List<string>();
        foreach (string resource in typeof(ArenaCatalog).Assembly.GetManifestResourceNames())
        {
            string r = resource.Replace('\\', '/');
            if (r.StartsWith(ManifestPrefix, StringComparison.Ordinal) && r.EndsWith(".json", StringComparison.Ordinal))
                names.Add(r[ManifestPrefix.Length..^".json".Length]);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The bytes of the shipped file <paramref name="name"/>.</summary>
    public static byte[] ShippedBytes(string name)
    {
        using var stream = typeof(ArenaCatalog).Assembly.GetManifestResourceStream(ManifestPrefix + name + ".json")
            ?? throw new InvalidOperationException($"The game ships no arena file \"{name}.json\".");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>Every map number the map list offers: the game's 32 and the players' arenas after them.</summary>
    public static int MapCount => ShippedMapCount + PlayerArenas.Current.Count;

    /// <summary>The arena file map number <paramref name="map"/> builds, or null for the random request and unknown numbers.</summary>
    public static ArenaFile? ForMap(int map)
    {
        if (map >= ShippedMapCount)
            return PlayerArenas.Current.ForMap(map)?.File;
        return Duel.ArenaTable.Get(map) is { } row ? ForTemplate(row.Template) : null;
    }

    /// <summary>The table row of a player's map: its number as the template, its file's sky and extras.</summary>
    public static Duel.ArenaTable.Row? PlayerRow(int map) =>
        PlayerArenas.Current.ForMap(map) is { } entry ? PlayerRowOf(map, entry.File) : null;

    /// <summary>The table row a file asks for when it is built as template <paramref name="template"/>.</summary>
    public static Duel.ArenaTable.Row PlayerRowOf(int template, ArenaFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var sky = file.Sky;
        var extras = Duel.ArenaTable.Extras.None;
        if (sky.Clouds == true)
            extras |= Duel.ArenaTable.Extras.Clouds;
        if (sky.Sun == true)
            extras |= Duel.ArenaTable.Extras.Sun;
        if (sky.SunMoved == true)
            extras |= Duel.ArenaTable.Extras.SunMoved;
        if (sky.LiftCeiling == true)
            extras |= Duel.ArenaTable.Extras.LiftBoundary2;
        if (sky.TallSky == true)
            extras |= Duel.ArenaTable.Extras.TallSky;
        if (sky.NoBounds == true)
            extras |= Duel.ArenaTable.Extras.NoBoundaries;
        return new Duel.ArenaTable.Row(template, sky.Start.R, sky.Start.G, sky.Start.B, sky.End.R, sky.End.G, sky.End.B, extras);
    }

    /// <summary>The arena file template number <paramref name="template"/> builds: a slot MapN, or a player's map number.</summary>
    public static ArenaFile? ForTemplate(int template) =>
        template >= 1 && template <= Slots ? ForSlot(template) : PlayerArenas.Current.ForMap(template)?.File;

    /// <summary>The name to show for map <paramref name="map"/>: its file's name, looked up in the string tables.</summary>
    public static string DisplayName(int map)
    {
        if (map == Duel.ArenaTable.RandomRequest)
            return Text.ResourceManager.GetString(Text.TextKeys.MapRandom);
        // The game's own maps are named without reading their whole files: the menu lists every one.
        if (map < ShippedMapCount && Duel.ArenaTable.Get(map) is { Template: >= 1 and <= Slots } row)
            return NameOf(ShippedName(FileOf(row.Template)));
        if (ForMap(map) is not { } file)
            return Text.ResourceManager.GetString(Text.TextKeys.MapNumber, map);
        return NameOf(file);
    }

    /// <summary>A file's name: the string table's text for its key, or the name as written when no table has it.</summary>
    public static string NameOf(ArenaFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return NameOf(file.Name);
    }

    private static string NameOf(string name)
    {
        // Without an engine there is no language to choose a table by (a tool reading files).
        if (EngineRuntime.Current is null)
            return name;
        return Text.ResourceManager.stringResources.ContainsString(name) ? Text.ResourceManager.GetString(name) : name;
    }

    private static readonly ConcurrentDictionary<string, string> s_names = new(StringComparer.Ordinal);

    /// <summary>
    /// The "name" of the shipped file <paramref name="file"/>, read from its top level alone (the whole file
    /// is read only when it is built or drawn); the full read decides when the quick one finds no name.
    /// </summary>
    public static string ShippedName(string file) => s_loaded.TryGetValue(file, out var loaded)
        ? loaded.Name
        : s_names.GetOrAdd(file, static n => TopLevelName(ShippedBytes(n)) ?? Shipped(n).Name);

    private static string? TopLevelName(byte[] utf8)
    {
        var reader = new System.Text.Json.Utf8JsonReader(utf8, new System.Text.Json.JsonReaderOptions
        {
            CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            if (!reader.Read() || reader.TokenType != System.Text.Json.JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
            {
                bool isName = reader.ValueTextEquals("name"u8);
                if (!reader.Read())
                    return null;
                if (isName)
                    return reader.TokenType == System.Text.Json.JsonTokenType.String ? reader.GetString() : null;
                reader.Skip();
            }
        }
        catch (System.Text.Json.JsonException)
        {
        }
        return null;
    }
}
