namespace HingeBrawl.Game.Text;

/// <summary>Where text resources ("Strings/strings", "Levels/levels", ...) come from.</summary>
public interface ITextResourceSource
{
    /// <summary>
    /// The resource at <paramref name="resourcePath"/> (slash-separated, no extension), or null when there is
    /// none. Never throws for a missing or unreadable resource.
    /// </summary>
    TextResource? Load(string resourcePath);
}
