namespace HingeBrawl.Engine;

/// <summary>A loaded scene: its name, build index, and the root objects that belong to it.</summary>
public sealed class Scene
{
    private readonly EngineRuntime _runtime;

    internal Scene(EngineRuntime runtime, string name, int buildIndex)
    {
        _runtime = runtime;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Registered build index; -1 for the untitled start scene and for the scene of kept objects.</summary>
    public int buildIndex { get; }

    /// <summary>True until the scene is replaced by a load.</summary>
    public bool isLoaded { get; internal set; } = true;

    public int rootCount => _runtime.CountRoots(this);

    /// <summary>The scene's root objects in creation order.</summary>
    public GameObject[] GetRootGameObjects() => _runtime.RootsOf(this);

    public override string ToString() => name;
}
