namespace HingeBrawl.Game.Text;

/// <summary>A loaded text resource: its resource path (named in every error about it) and its contents.</summary>
public sealed class TextResource
{
    public TextResource(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        Path = path;
        Text = text;
    }

    /// <summary>The resource path it was loaded by, or a file name for documents given directly.</summary>
    public string Path { get; }

    public string Text { get; }

    /// <summary>The file it was read from when it is a file beside the program overriding a shipped copy; else null.</summary>
    public string? File { get; init; }

    /// <summary>The copy shipped inside the game that this file overrides, to fall back on when the file is unusable; else null.</summary>
    public TextResource? BuiltIn { get; init; }

    /// <summary>What messages about it name: the file for an override, else the resource path.</summary>
    public string Origin => File ?? Path;

    public override string ToString() => Path;
}
