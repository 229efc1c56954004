namespace HingeBrawl.Engine;

/// <summary>
/// A set of sprites looked up by name. An atlas made from names resolves them in the
/// <see cref="SpriteRegistry"/> on each lookup, so sprites registered later are found too.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _own = new(StringComparer.Ordinal);
    private readonly HashSet<string>? _registryNames;
    private readonly string? _registryPrefix;

    /// <summary>An atlas holding exactly these sprites.</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        this.name = name;
        foreach (var s in sprites)
            _own[s.name] = s;
    }

    private SpriteAtlas(string name, HashSet<string>? names, string? prefix)
    {
        this.name = name;
        _registryNames = names;
        _registryPrefix = prefix;
    }

    public string name { get; }

    /// <summary>An atlas over registry sprites with these names.</summary>
    public static SpriteAtlas FromRegistry(string name, params string[] spriteNames) =>
        new(name, new HashSet<string>(spriteNames, StringComparer.Ordinal), null);

    /// <summary>An atlas over every registry sprite whose name starts with <paramref name="prefix"/> ("" for all).</summary>
    public static SpriteAtlas FromRegistryPrefix(string name, string prefix) => new(name, null, prefix);

    /// <summary>The sprite of that name in this atlas, or null (the caller then shows no picture).</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (spriteName is null)
            return null;
        if (_own.TryGetValue(spriteName, out var own))
            return own;
        bool member = _registryNames?.Contains(spriteName)
                      ?? (_registryPrefix is not null && spriteName.StartsWith(_registryPrefix, StringComparison.Ordinal));
        return member ? SpriteRegistry.Get(spriteName) : null;
    }

    public int spriteCount => _registryNames?.Count ?? _own.Count;
}
