namespace HingeBrawl.Engine;

/// <summary>How a scene was loaded. Only single loads exist: the new scene replaces the old.</summary>
public enum LoadSceneMode
{
    Single = 0,
}
