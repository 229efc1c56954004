/*
 * Keeps the engine's objects in creation order and carries out two staged changes: activation held
 * back during a build, and destruction held back while the loop runs. Registration either
 * activates a component at once or parks it in _pendingInit until the outermost EndBuild.
 * QueueDestroy acts at once outside the loop; inside it, requests wait for ProcessDestroyQueue,
 * which runs at the end of steps and frames. DestroyNow only flags objects, and ExitLoop later has
 * CompactIfNeeded drop them from _objects. Until then they stay in the list, so the searches below
 * test _destroyed, and the first match is the oldest object.
 */
using System.Numerics;

namespace HingeBrawl.Engine;

// Object registry: creation-ordered lists, deferred initialisation while building, destruction.
public sealed partial class EngineRuntime
{
    // Creation order. Destroyed entries stay until the end of the step or frame, then are compacted out.
    private readonly List<GameObject> _objects = new(256);
    /// <summary>
    /// Stamped on each behaviour as it registers and never reused, so a later behaviour has a
    /// higher number whichever object it sits on.
    /// </summary>
    private long _nextBehaviourSequence;
    private readonly List<Behaviour> _pendingStart = new(256);
    /// <summary>
    /// Components whose activation waits for the end of a build. Nested users share the list, each
    /// owning only the tail from its own marker onwards.
    /// </summary>
    private readonly List<Component> _pendingInit = new(64);
    private readonly List<DestroyRequest> _destroyQueue = new(128);
    /// <summary>
    /// Only ever counts up, so after a compaction an object's creation index no longer equals its
    /// position in _objects.
    /// </summary>
    private long _nextCreationIndex;
    /// <summary>
    /// Number of builds now open; activation is immediate only at 0.
    /// </summary>
    private int _buildDepth;
    /// <summary>
    /// Set by DestroyNow and cleared by CompactIfNeeded, which saves walking the whole object list
    /// after a step that destroyed nothing.
    /// </summary>
    private bool _needsCompaction;

    /// <summary>
    /// Counts changes that can change what a search of the scene, hidden objects included, finds: objects
    /// made, components added, parents changed. Destroyed ones read as null where they are held.
    /// </summary>
    internal int HierarchyVersion;

    internal long RegisterObject(GameObject go)
    {
        HierarchyVersion++;
        _objects.Add(go);
        return _nextCreationIndex++;
    }

    internal void RegisterComponent(Component component)
    {
        HierarchyVersion++;
        if (component is Behaviour b)
        {
            // The callback set and sequence must be in place before activation below, because a
            // behaviour that starts is added to the loops according to _callbacks.
            b._callbacks = BehaviourCallbackCache.For(b.GetType());
            b._sequence = _nextBehaviourSequence++;
        }
        // Attaching happens straight away even during a build; only the activation is put off.
        component.EngineAttached();
        if (_buildDepth > 0)
        {
            component._pendingInit = true;
            _pendingInit.Add(component);
        }
        else
        {
            component.RefreshActivation();
        }
    }

    /// <summary>
    /// Opens a build (scene builder, template): components added until the matching <see cref="EndBuild"/>
    /// get Awake/OnEnable only then, in the order they were added.
    /// </summary>
    internal int BeginBuild()
    {
        _buildDepth++;
        // The marker is the length of the list before this build adds to it. The caller must hand
        // it back to the matching EndBuild, also when building fails, or the depth never returns
        // to 0 and later components stay parked.
        return _pendingInit.Count;
    }

    internal void EndBuild(int marker)
    {
        _buildDepth--;
        // An inner build leaves its components for the outermost one. With an outer marker of 0
        // and an inner marker of 3, EndBuild(3) returns here and EndBuild(0) later activates
        // everything from index 0.
        if (_buildDepth > 0)
        {
            return;
        }
        List<Component> pending = _pendingInit;
        // One at a time: a component still waiting keeps quiet if an earlier Awake pokes it.
        for (int i = marker; i < pending.Count; i++)
        {
            // The depth is already 0, so an Awake run from here may open a build of its own. If 5
            // entries are waiting, that build gets marker 5, activates and removes only entries
            // from 5 on, and leaves this loop's indices intact.
            Component c = pending[i];
            c._pendingInit = false;
            c.RefreshActivation();
            // Covers a component that did not become live, for example on an inactive object; one
            // destroyed by an earlier callback is left out.
            if (!c._live && !c._destroyed)
            {
                c.EngineBuiltInactive();
            }
        }
        if (pending.Count > marker)
        {
            pending.RemoveRange(marker, pending.Count - marker);
        }
    }

    /// <summary>
    /// Builds a copy of the template and places it inside one build, so Awake and OnEnable run only
    /// once the parent, rotation and position are set. A null argument for any of those three
    /// leaves what the template gave.
    /// </summary>
    internal GameObject Instantiate(ObjectTemplate template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        int marker = BeginBuild();
        try
        {
            GameObject root = template.Build();
            if (parent is not null)
            {
                // Parenting comes before the pose, so the given rotation and position are applied
                // to a transform that already has its final parent.
                root.transform.SetParent(parent, false);
            }
            if (rotation.HasValue)
            {
                root.transform.rotation = rotation.Value;
            }
            if (position.HasValue)
            {
                root.transform.position = position.Value;
            }
            return root;
        }
        finally
        {
            // Runs after the pose is set, and also when Build throws, which keeps _buildDepth
            // balanced.
            EndBuild(marker);
        }
    }

    // ---- Destruction ----------------------------------------------------------------------------

    internal void QueueDestroy(GameObject go)
    {
        if (go._destroyed || go._destroyQueued)
        {
            return;
        }
        // With no step or frame running, nothing would empty the queue soon, so the object goes
        // now. Inside the loop it lives on until ProcessDestroyQueue, and code later in the same
        // step can still reach it.
        if (!InLoop)
        {
            DestroyNow(go);
            return;
        }
        go._destroyQueued = true;
        _destroyQueue.Add(new DestroyRequest(go, null));
    }

    internal void QueueDestroy(Component component)
    {
        if (component._destroyed || component._destroyQueued)
        {
            return;
        }
        if (!InLoop)
        {
            DestroyNow(component);
            return;
        }
        component._destroyQueued = true;
        _destroyQueue.Add(new DestroyRequest(null, component));
    }

    /// <summary>True when the component or an object above it waits in the destroy queue.</summary>
    private static bool IsDoomed(Component component)
    {
        // Only the object or component named in the request carries _destroyQueued, not its
        // descendants, so the parents have to be searched too. RunPendingStarts relies on this to
        // keep Start from running on something about to go.
        if (component._destroyQueued)
        {
            return true;
        }
        for (Transform? t = component.transform; t is not null; t = t.parent)
        {
            if (t.gameObject._destroyQueued)
            {
                return true;
            }
        }
        return false;
    }

    internal void QueueDestroy(GameObject go, float delaySeconds)
    {
        // A delay of zero or less is the same as no delay: at once outside the loop, otherwise at
        // the next pass over the queue.
        if (delaySeconds <= 0f)
        {
            QueueDestroy(go);
            return;
        }
        AddDestroyTimer(go, null, delaySeconds);
    }

    internal void QueueDestroy(Component component, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            QueueDestroy(component);
            return;
        }
        AddDestroyTimer(null, component, delaySeconds);
    }

    private void ProcessDestroyQueue()
    {
        List<DestroyRequest> queue = _destroyQueue;
        // OnDestroy may queue more; they are handled in this same pass.
        for (int i = 0; i < queue.Count; i++)
        {
            DestroyRequest request = queue[i];
            if (request.Object is not null)
            {
                DestroyNow(request.Object);
            }
            else if (request.Component is not null)
            {
                DestroyNow(request.Component);
            }
        }
        // Cleared only after the pass, since removing entries earlier would shift the indices
        // still to be visited.
        queue.Clear();
    }

    /// <summary>Destroys an object tree now: OnDisable, then OnDestroy (awoken ones), then detach; parents before children.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go._destroyed || go._destroying)
        {
            return;
        }
        // The whole tree is marked before any callback runs. A callback that asks to destroy part
        // of the same tree then gets an early return from DestroyNow, so nothing is torn down
        // twice and the component lists being walked do not shrink.
        MarkDestroying(go);
        // Each stage finishes for the whole tree before the next begins, so an OnDestroy runs when
        // the components below it have already been through disabling but are not yet flagged
        // _destroyed.
        DisableTree(go);
        DestroyingTree(go);
        // Only the top object leaves its parent; links inside the tree stay, because DetachTree
        // still walks the children.
        go.transform.DetachFromParentForDestroy();
        DetachTree(go);
        _needsCompaction = true;
    }

    internal void DestroyNow(Component component)
    {
        if (component._destroyed || component._destroying)
        {
            return;
        }
        // An object's Transform goes only with the object itself, since lookups and tree walks
        // here read go.transform unchecked. The request is logged as an error and nothing changes.
        if (component is Transform)
        {
            WriteLog($"Destroying the Transform of \"{component.name}\" is not allowed; destroy the GameObject instead.", LogType.Error);
            return;
        }
        GameObject go = component.gameObject;
        component._destroying = true;
        // With _destroying set just before, this refresh switches the component off, which is
        // where OnDisable comes from.
        component.RefreshActivation();
        // A component that never awoke, such as one on an object that was never active, gets no
        // destroy callback.
        if (component._awoken)
        {
            component.EngineDestroying();
        }
        component.EngineDetached();
        component._destroyed = true;
        component._live = false;
        if (component is Behaviour b && b._loops != 0)
        {
            LeaveLoops(b);
        }
        // Removed from the list here because the object lives on. DetachTree leaves the lists
        // alone, as the whole object goes with them.
        go._components.Remove(component);
        go._componentVersion++;
        _needsCompaction = true;
    }

    /// <summary>
    /// Sets flags only and calls no game code, so the tree cannot change while it is being marked.
    /// </summary>
    private static void MarkDestroying(GameObject go)
    {
        go._destroying = true;
        List<Component> components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i]._destroying = true;
        }
        List<Transform> children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroying(children[i].gameObject);
        }
    }

    private static void DisableTree(GameObject go)
    {
        List<Component> components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].RefreshActivation();
        }
        List<Transform> children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DisableTree(children[i].gameObject);
        }
    }

    private static void DestroyingTree(GameObject go)
    {
        List<Component> components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i]._awoken)
            {
                components[i].EngineDestroying();
            }
        }
        List<Transform> children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DestroyingTree(children[i].gameObject);
        }
    }

    private void DetachTree(GameObject go)
    {
        List<Component> components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            c.EngineDetached();
            c._destroyed = true;
            c._live = false;
            // _live is cleared first; then the loops this behaviour had joined are marked dirty so
            // they drop it before their next pass.
            if (c is Behaviour b && b._loops != 0)
            {
                LeaveLoops(b);
            }
        }
        go._destroyed = true;
        List<Transform> children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DetachTree(children[i].gameObject);
        }
    }

    private void CompactIfNeeded()
    {
        // ExitLoop lowers the depth before calling this. While the loop runs, code may be partway
        // through _objects by index, and removing entries would make it skip objects.
        if (!_needsCompaction || _loopDepth > 0)
        {
            return;
        }
        _needsCompaction = false;
        Compact(_objects, static go => go._destroyed);
    }

    /// <summary>
    /// Moves the kept items forward in one pass without changing their order, which the searches
    /// depend on. For [A, gone, B, gone], A and B land at 0 and 1, write ends at 2, and the last
    /// two slots are cut off.
    /// </summary>
    private static void Compact<T>(List<T> list, Func<T, bool> isGone)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            T item = list[read];
            if (!isGone(item))
            {
                list[write++] = item;
            }
        }
        if (write < list.Count)
        {
            list.RemoveRange(write, list.Count - write);
        }
    }

    // ---- Lookups ----------------------------------------------------------------------------------

    internal GameObject? FindObject(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Any slash turns the name into a path, so an object whose own name contains one is not
        // matched by that full name.
        if (name.Contains('/'))
        {
            return FindByPath(name);
        }
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (!go._destroyed && go.activeInHierarchy && string.Equals(go.name, name, StringComparison.Ordinal))
            {
                return go;
            }
        }
        return null;
    }

    private GameObject? FindByPath(string path)
    {
        // A leading slash means the first part must be a root: "/Arena/Door" needs Arena to have
        // no parent, while "Arena/Door" matches at any depth. Empty parts are dropped, so
        // "Arena//Door" reads the same and "/" alone finds nothing.
        bool rooted = path.StartsWith('/');
        string[] parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            // The last part is compared first, and only an object with that name has its parents
            // checked, from the nearest upwards.
            if (go._destroyed || !go.activeInHierarchy || !string.Equals(go.name, parts[^1], StringComparison.Ordinal))
            {
                continue;
            }
            Transform? t = go.transform;
            bool match = true;
            for (int p = parts.Length - 2; p >= 0; p--)
            {
                t = t.parent;
                if (t is null || !string.Equals(t.gameObject.name, parts[p], StringComparison.Ordinal))
                {
                    match = false;
                    break;
                }
            }
            // After a full match t stands at the object for the first part, or at go itself when
            // there is only one part, so a rooted path needs its parent to be null.
            if (match && (!rooted || t!.parent is null))
            {
                return go;
            }
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (!go._destroyed && go.activeInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (!go._destroyed && go.activeInHierarchy && go.CompareTag(tag))
            {
                found.Add(go);
            }
        }
        return found.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            // includeInactive concerns the object's state in the hierarchy; destroyed objects are
            // passed over either way.
            if (go._destroyed || (!includeInactive && !go.activeInHierarchy))
            {
                continue;
            }
            T? found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Fills a list the caller owns, which lets it be reused between calls. It is not cleared here
    /// before the walk.
    /// </summary>
    internal void FindObjectsOfType<T>(List<T> found, bool includeInactive) where T : class
    {
        ArgumentNullException.ThrowIfNull(found);
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (!go._destroyed && (includeInactive || go.activeInHierarchy))
            {
                go.GetComponents(found);
            }
        }
    }

    /// <summary>
    /// The live creation-ordered object list for subsystems that walk it every frame. It may hold
    /// destroyed objects until the end of the step or frame; skip those (<c>_destroyed</c>).
    /// </summary>
    internal List<GameObject> ObjectList => _objects;

    internal GameObject[] AllObjects(bool includeInactive)
    {
        var found = new List<GameObject>(_objects.Count);
        AllObjects(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Appends in creation order and does not clear the list first, so a caller reusing one must
    /// empty it.
    /// </summary>
    internal void AllObjects(List<GameObject> found, bool includeInactive)
    {
        ArgumentNullException.ThrowIfNull(found);
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (!go._destroyed && (includeInactive || go.activeInHierarchy))
            {
                found.Add(go);
            }
        }
    }

    /// <summary>
    /// Position of t among the roots of its scene, counted in creation order with inactive ones
    /// included. For A, a child of A, a destroyed root and B, the index of B is 1. The result is -1
    /// when t has a parent or is destroyed.
    /// </summary>
    internal int RootIndexOf(Transform t)
    {
        Scene scene = t.gameObject.scene;
        int index = 0;
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            // CountRoots and RootsOf use this same test; keep the three alike, so that an index
            // from here fits the array and count they give.
            if (go._destroyed || go.transform.parent is not null || go._scene != scene)
            {
                continue;
            }
            if (go.transform == t)
            {
                return index;
            }
            index++;
        }
        return -1;
    }

    internal int CountRoots(Scene scene)
    {
        int count = 0;
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (!go._destroyed && go.transform.parent is null && go._scene == scene)
            {
                count++;
            }
        }
        return count;
    }

    internal GameObject[] RootsOf(Scene scene)
    {
        var roots = new List<GameObject>();
        List<GameObject> list = _objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            if (!go._destroyed && go.transform.parent is null && go._scene == scene)
            {
                roots.Add(go);
            }
        }
        return roots.ToArray();
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        // The move applies to the whole tree, even when called on a child, because the scene is
        // changed on the root. The root then leaves its former scene's root count and indices and
        // joins those of _keptScene.
        GameObject root = go.transform.root.gameObject;
        root._scene = _keptScene;
    }
}
