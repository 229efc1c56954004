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

    public override string ToString() => Path;
}
