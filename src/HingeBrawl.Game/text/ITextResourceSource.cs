namespace HingeBrawl.Game.Text;

/// <summary>Where text resources ("Strings/strings", "Levels/levels", ...) come from.</summary>
public interface ITextResourceSource
{
    /// <summary>
    /// The resource at <paramref name="resourcePath"/> (slash-separated, no extension), or null when there is
    /// none. Never throws for a missing or unreadable resource.
    /// </summary>
    TextResource? Load(string resourcePath);

    /// <summary>
    /// Whether <see cref="Load"/> would give a resource for <paramref name="resourcePath"/>. A source that can
    /// tell without reading the text (the list of languages asks for every one) says so more cheaply.
    /// </summary>
    bool Exists(string resourcePath) => Load(resourcePath) != null;
}
