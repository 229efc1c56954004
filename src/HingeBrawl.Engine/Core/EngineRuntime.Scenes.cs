/*
 * Keeps a registry of scene builders and replaces the active scene by running one of them. Both
 * LoadScene overloads look up an entry and put it in _pendingLoad; inside the loop it waits there,
 * outside it RequestLoad processes it at once. PerformLoad then tears down what is not kept, runs
 * the builder, tells SceneLoaded handlers, empties the destroy queue and runs pending starts. A
 * scene that asks for another load while it is being loaded refills _pendingLoad, and
 * ProcessPendingLoad takes that up as its next pass.
 */
namespace HingeBrawl.Engine;

// Scene registry and single-scene loading.
public sealed partial class EngineRuntime
{
    // Guards against two scenes that load each other from Awake forever.
    private const int MaxChainedLoads = 8;

    private readonly List<SceneEntry> _scenes = new();
    private Scene _activeScene;
    private readonly Scene _keptScene;
    /// <summary>
    /// One slot, not a queue: a second request before processing replaces the first, so the last
    /// one wins.
    /// </summary>
    private SceneEntry? _pendingLoad;

    internal event Action<Scene, LoadSceneMode>? SceneLoaded;

    internal Scene ActiveSceneInternal => _activeScene;

    /// <summary>The scene that holds objects kept across loads.</summary>
    internal Scene KeptScene => _keptScene;

    internal int RegisteredSceneCount => _scenes.Count;

    internal void RegisterScene(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        for (int i = 0; i < _scenes.Count; i++)
        {
            SceneEntry existing = _scenes[i];
            // Negative indexes may be shared, and a name may reuse its own index because its old
            // entry is replaced below. With "A" at 0, registering "A" again at 0 passes but "B" at
            // 0 throws, before the registry has changed.
            if (existing.BuildIndex == buildIndex && buildIndex >= 0 && !string.Equals(existing.Name, name, StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"SceneManager.Register: build index {buildIndex} is already taken by scene \"{existing.Name}\".");
            }
        }
        _scenes.RemoveAll(s => string.Equals(s.Name, name, StringComparison.Ordinal));
        _scenes.Add(new SceneEntry(name, buildIndex, build));
    }

    /// <summary>
    /// Unlike a scene build in PerformLoad, an exception from the callback reaches the caller; the
    /// finally still closes the build opened by BeginBuild.
    /// </summary>
    internal void BuildMore(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        int marker = BeginBuild();
        try
        {
            build();
        }
        finally
        {
            EndBuild(marker);
        }
    }

    internal void LoadScene(string name)
    {
        SceneEntry? entry = _scenes.Find(s => string.Equals(s.Name, name, StringComparison.Ordinal));
        if (entry is null)
        {
            WriteLog($"Scene \"{name}\" cannot be loaded: it is not registered (registered: {RegisteredNames()}).", LogType.Error);
            return;
        }
        RequestLoad(entry);
    }

    internal void LoadScene(int buildIndex)
    {
        SceneEntry? entry = _scenes.Find(s => s.BuildIndex == buildIndex);
        if (entry is null)
        {
            WriteLog($"Scene with build index {buildIndex} cannot be loaded: it is not registered (registered: {RegisteredNames()}).", LogType.Error);
            return;
        }
        RequestLoad(entry);
    }

    private void RequestLoad(SceneEntry entry)
    {
        _pendingLoad = entry;
        if (InLoop)
        {
            return;
        }
        // Called from outside the loop (start-up, tests): load now, as if at the end of a step.
        _loopDepth++;
        try
        {
            ProcessPendingLoad();
            ProcessDestroyQueue();
        }
        finally
        {
            _loopDepth--;
        }
        CompactIfNeeded();
    }

    private void ProcessPendingLoad()
    {
        for (int chained = 0; _pendingLoad is not null; chained++)
        {
            // Passes 0 to 7 each load a scene; a ninth request in the same run is logged and
            // dropped, which leaves the eighth scene active.
            if (chained == MaxChainedLoads)
            {
                WriteLog($"Scene \"{_pendingLoad.Name}\" was not loaded: {MaxChainedLoads} scene loads in a row each asked for another.", LogType.Error);
                _pendingLoad = null;
                return;
            }
            SceneEntry entry = _pendingLoad;
            // Emptied before the load, because a request made during PerformLoad must survive in
            // the slot; clearing it afterwards would lose that request.
            _pendingLoad = null;
            PerformLoad(entry);
        }
    }

    private void PerformLoad(SceneEntry entry)
    {
        _loopDepth++;
        try
        {
            Settings.Save();
            // The outgoing scene stays in _activeScene until its objects are gone, so their
            // teardown code sees it as active but no longer loaded.
            _activeScene.isLoaded = false;
            // Everything not kept goes: roots of any scene other than the kept one, with their trees.
            for (int i = 0; i < _objects.Count; i++)
            {
                GameObject go = _objects[i];
                if (!go._destroyed && go.transform.parent is null && go._scene != _keptScene)
                {
                    DestroyNow(go);
                }
            }
            // Placed between teardown and build so that the new scene's objects do not meet the
            // old physics state; without a physics subsystem nothing happens.
            FindSubsystem<PhysicsWorld>()?.StartAfresh();
            var scene = new Scene(this, entry.Name, entry.BuildIndex);
            // Set before the builder runs, so code called from it already finds the new scene
            // active.
            _activeScene = scene;
            int marker = BeginBuild();
            try
            {
                entry.Build(scene);
            }
            catch (Exception e)
            {
                // A failed build does not undo the load: the partly built scene stays active and
                // its handlers and starts still run.
                WriteLog($"{e.GetType().Name} while building scene \"{entry.Name}\"; the scene is incomplete: {e.Message}{Environment.NewLine}{e}", LogType.Exception);
            }
            finally
            {
                EndBuild(marker);
            }
            Action<Scene, LoadSceneMode>? loaded = SceneLoaded;
            if (loaded != null)
            {
                try
                {
                    loaded(scene, LoadSceneMode.Single);
                }
                catch (Exception e)
                {
                    WriteLog($"{e.GetType().Name} in a sceneLoaded handler for \"{entry.Name}\": {e.Message}{Environment.NewLine}{e}", LogType.Exception);
                }
            }
            // What the new scene's Awake destroyed goes before anything starts.
            ProcessDestroyQueue();
            // Starts come after the SceneLoaded handlers, so a handler can still set up objects
            // before their Start.
            RunPendingStarts();
        }
        finally
        {
            _loopDepth--;
        }
        CompactIfNeeded();
    }

    private string RegisteredNames()
    {
        if (_scenes.Count == 0)
        {
            return "none";
        }
        var names = new string[_scenes.Count];
        for (int i = 0; i < names.Length; i++)
        {
            // Two entries come out as "Menu" (0), "Arena" (1).
            names[i] = "\"" + _scenes[i].Name + "\" (" + _scenes[i].BuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        }
        return string.Join(", ", names);
    }
}
