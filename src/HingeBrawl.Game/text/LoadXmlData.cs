using HingeBrawl.Engine;

namespace HingeBrawl.Game.Text;

/// <summary>Reads the level descriptions of the level document into memory when it starts.</summary>
public sealed class LoadXmlData : Behaviour
{
    // Kept from the level format's first draft; nothing reads them.
#pragma warning disable CA2211
    public static string Cube_Character = string.Empty;
    public static string Cylinder_Character = string.Empty;
    public static string Capsule_Character = string.Empty;
    public static string Sphere_Character = string.Empty;
#pragma warning restore CA2211

    /// <summary>The level document (scene value); the builder sets the shipped "Levels/levels".</summary>
    public TextResource? GameAsset;

    public List<Dictionary<string, string>> levels = [];

    /// <summary>The level being filled by the last <see cref="GetLevel"/>.</summary>
    public Dictionary<string, string>? obj;

    public override void Start() => GetLevel();

    /// <summary>Parses <see cref="GameAsset"/> and appends its levels to <see cref="levels"/>; problems are logged.</summary>
    public void GetLevel()
    {
        if (GameAsset == null)
        {
            Debug.LogError("LoadXmlData on \"" + name + "\" has no level document; no levels loaded.");
            return;
        }

        int before = levels.Count;
        string? error = LevelDocument.ReadInto(GameAsset, levels);
        if (error != null && GameAsset.BuiltIn is { } builtIn)
        {
            // A file beside the program that does not read gives way to the shipped document.
            Debug.LogWarning(error + "; the file is not used and the built-in \"" + GameAsset.Path + "\" is.");
            levels.RemoveRange(before, levels.Count - before);
            error = LevelDocument.ReadInto(builtIn, levels);
        }

        obj = levels.Count > before ? levels[^1] : obj;
        if (error != null)
        {
            Debug.LogError(error);
        }
    }
}
