namespace HingeBrawl.Engine;

/// <summary>Scene registry and loading of the current engine instance.</summary>
public static class SceneManager
{
    private static EngineRuntime Runtime => EngineRuntime.RequireCurrent(nameof(SceneManager));

    /// <summary>
    /// Raised after a load, once the new scene's objects have run Awake and OnEnable and before their Start.
    /// </summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Runtime.SceneLoaded += value;
        remove
        {
            EngineRuntime? runtime = EngineRuntime.Current;
            if (runtime != null)
            {
                runtime.SceneLoaded -= value;
            }
        }
    }

    /// <summary>Registers a scene by name and build index; <paramref name="build"/> creates its objects.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build) => Runtime.RegisterScene(name, buildIndex, build);

    /// <summary>
    /// Replaces the current scene at the end of the current step or frame (at once when called outside
    /// the loop): objects not kept are destroyed, the new scene is built, then its Awake, OnEnable and Start run.
    /// </summary>
    public static void LoadScene(string name) => Runtime.LoadScene(name);

    public static void LoadScene(int buildIndex) => Runtime.LoadScene(buildIndex);

    /// <summary>
    /// Adds more objects to the running scene the way a scene builder makes them: the components that
    /// <paramref name="build"/> adds get Awake and OnEnable only once it has returned, in the order they were added,
    /// so a builder may wire them together first. May be called from a callback (for a part of a scene made later).
    /// </summary>
    public static void BuildMore(Action build) => Runtime.BuildMore(build);

    public static Scene GetActiveScene() => Runtime.ActiveSceneInternal;

    public static int sceneCountInBuildSettings => Runtime.RegisteredSceneCount;
}
