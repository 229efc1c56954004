using System.Numerics;
using System.Runtime.CompilerServices;

namespace HingeBrawl.Engine;

/// <summary>
/// A scene object: a name, tag, layer, activation switch, a <see cref="Transform"/> and an ordered list of
/// components. Created in the active scene of the current engine; a destroyed object compares equal to null.
/// </summary>
public sealed class GameObject
{
    private readonly EngineRuntime _runtime;
    private Transform _transform;
    private string _name;
    private string _tag = "Untagged";
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    internal readonly List<Component> _components = new(4);

    /// <summary>Bumped whenever a component is added, removed or replaced; subsystems use it to keep per-object caches.</summary>
    internal int _componentVersion;
    internal Scene _scene;
    internal bool _destroying;
    internal bool _destroyed;
    internal bool _destroyQueued;
    internal readonly long _creationIndex;

    /// <summary>Creates an active object at the origin in the active scene of the current engine.</summary>
    public GameObject(string name = "GameObject")
    {
        _runtime = EngineRuntime.RequireCurrent("new GameObject");
        _name = name ?? string.Empty;
        _scene = _runtime.ActiveSceneInternal;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        _creationIndex = _runtime.RegisterObject(this);
    }

    public string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>Free text compared by <see cref="CompareTag"/>; "Untagged" by default.</summary>
    public string tag
    {
        get => _tag;
        set => _tag = value ?? "Untagged";
    }

    /// <summary>Layer number 0..31, used by physics collision filtering and masks.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31u)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"GameObject.layer of \"{_name}\" must be 0..31.");
            }
            _layer = value;
        }
    }

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public Transform transform => _transform;

    /// <summary>The scene the object belongs to (that of its root).</summary>
    public Scene scene => _transform.parent == null ? _scene : _transform.root.gameObject._scene;

    /// <summary>The engine instance this object lives in.</summary>
    internal EngineRuntime Runtime => _runtime;

    /// <summary>Activates or deactivates the object; everything below follows while it is inactive.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    // ---- Components -------------------------------------------------------------------------------

    /// <summary>
    /// Adds a component. Outside a scene build or template instantiation its Awake and OnEnable run
    /// before this returns (if the object is active); inside one they run when the build finishes, so
    /// fields set right after AddComponent are seen by Awake. Adding a Transform subclass replaces the
    /// plain Transform.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            return (T)(Component)ReplaceTransform(typeof(T));
        }
        var component = new T();
        AddComponentInternal(component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time; it needs a public parameterless constructor.</summary>
    public Component AddComponent(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract)
        {
            throw new ArgumentException($"AddComponent needs a concrete Component type, not {componentType.Name}.", nameof(componentType));
        }
        if (typeof(Transform).IsAssignableFrom(componentType))
        {
            return ReplaceTransform(componentType);
        }
        var component = (Component)Activator.CreateInstance(componentType)!;
        AddComponentInternal(component);
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        List<Component> list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c is T match && !c._destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Appends the matching components to <paramref name="results"/> (no allocation when it has room).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        List<Component> list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T match && !list[i]._destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Searches this object, then its descendants depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        Transform t = _transform;
        for (int i = 0; i < t.childCount; i++)
        {
            T? found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Appends the matching components of this object and its descendants to <paramref name="results"/> (no allocation when it has room).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectInChildren(results, includeInactive);
    }

    /// <summary>Searches this object, then each ancestor up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = _transform; t != null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (!includeInactive && !go._activeInHierarchy)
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

    public override string ToString() => _name;

    // ---- Statics -------------------------------------------------------------------------------

    /// <summary>The first active object with this name, in creation order; a "a/b" path matches a child chain.</summary>
    /// <summary>
    /// A number that changes whenever a search of the current scene that includes hidden objects
    /// (FindObjectsOfType, GetComponentsInChildren with includeInactive) could find something new: an object
    /// made, a component added, a parent changed. Showing or hiding an object leaves it as it is. A
    /// behaviour that follows what such a search found may search again only when it moves.
    /// </summary>
    public static int hierarchyVersion => EngineRuntime.RequireCurrent(nameof(hierarchyVersion)).HierarchyVersion;

    public static GameObject? Find(string name) => EngineRuntime.RequireCurrent(nameof(Find)).FindObject(name);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.RequireCurrent(nameof(FindWithTag)).FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        EngineRuntime.RequireCurrent(nameof(FindGameObjectsWithTag)).FindAllWithTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> on any loaded object, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.RequireCurrent(nameof(FindObjectOfType)).FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.RequireCurrent(nameof(FindObjectsOfType)).FindObjectsOfType<T>(includeInactive);

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/> in creation order, without allocating when it has room.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        EngineRuntime.RequireCurrent(nameof(FindObjectsOfType)).FindObjectsOfType(results, includeInactive);

    /// <summary>Every loaded object (all scenes, kept ones too), in creation order; a snapshot copy.</summary>
    public static GameObject[] AllObjects(bool includeInactive = true) =>
        EngineRuntime.RequireCurrent(nameof(AllObjects)).AllObjects(includeInactive);

    /// <summary>Appends every loaded object to <paramref name="results"/> in creation order, without allocating when it has room.</summary>
    public static void AllObjects(List<GameObject> results, bool includeInactive = true) =>
        EngineRuntime.RequireCurrent(nameof(AllObjects)).AllObjects(results, includeInactive);

    /// <summary>Builds a fresh copy of the template's object tree; its Awake/OnEnable run after the build.</summary>
    public static GameObject Instantiate(ObjectTemplate template) =>
        EngineRuntime.RequireCurrent(nameof(Instantiate)).Instantiate(template, null, null, null);

    public static GameObject Instantiate(ObjectTemplate template, Transform? parent) =>
        EngineRuntime.RequireCurrent(nameof(Instantiate)).Instantiate(template, null, null, parent);

    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation) =>
        EngineRuntime.RequireCurrent(nameof(Instantiate)).Instantiate(template, position, rotation, null);

    /// <summary>Builds a copy under <paramref name="parent"/>, placed at the given world position and rotation.</summary>
    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent) =>
        EngineRuntime.RequireCurrent(nameof(Instantiate)).Instantiate(template, position, rotation, parent);

    /// <summary>Destroys the object and everything below it at the end of the current step or frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is not null)
        {
            obj._runtime.QueueDestroy(obj);
        }
    }

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of game time have passed.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj is not null)
        {
            obj._runtime.QueueDestroy(obj, delaySeconds);
        }
    }

    /// <summary>Removes the component at the end of the current step or frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is not null && component.IsAttached)
        {
            component.Runtime.QueueDestroy(component);
        }
    }

    public static void Destroy(Component? component, float delaySeconds)
    {
        if (component is not null && component.IsAttached)
        {
            component.Runtime.QueueDestroy(component, delaySeconds);
        }
    }

    /// <summary>Destroys at once. Prefer <see cref="Destroy(GameObject?)"/> inside callbacks.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is not null)
        {
            obj._runtime.DestroyNow(obj);
        }
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component is not null && component.IsAttached)
        {
            component.Runtime.DestroyNow(component);
        }
    }

    /// <summary>Keeps the object's root (and so the object) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj._runtime.KeepAcrossLoads(obj);
    }

    // ---- Null semantics ---------------------------------------------------------------------------

    public static bool operator ==(GameObject? x, GameObject? y)
    {
        bool xNull = x is null || x._destroyed;
        bool yNull = y is null || y._destroyed;
        if (xNull || yNull)
        {
            return xNull && yNull;
        }
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(GameObject? x, GameObject? y) => !(x == y);

    /// <summary>True while the object exists (not null and not destroyed).</summary>
    public static implicit operator bool(GameObject? obj) => obj is not null && !obj._destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    // ---- Engine side ------------------------------------------------------------------------------

    internal void RefreshHierarchyActive()
    {
        Transform? parent = _transform.parent;
        bool now = _activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        // Components by index: a callback may add components (appended, handled by their own AddComponent).
        List<Component> list = _components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            list[i].RefreshActivation();
        }
        Transform t = _transform;
        for (int i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).gameObject.RefreshHierarchyActive();
        }
    }

    internal void SetActiveInHierarchyQuiet(bool value) => _activeInHierarchy = value;

    private void AddComponentInternal(Component component)
    {
        if (_destroyed)
        {
            throw new InvalidOperationException($"AddComponent<{component.GetType().Name}> on \"{_name}\", which has been destroyed.");
        }
        component.Attach(this);
        _components.Add(component);
        _componentVersion++;
        _runtime.RegisterComponent(component);
    }

    private Transform ReplaceTransform(Type type)
    {
        if (type.IsInstanceOfType(_transform))
        {
            return _transform;
        }
        if (_transform.GetType() != typeof(Transform))
        {
            throw new InvalidOperationException($"\"{_name}\" already has a {_transform.GetType().Name}; it cannot become a {type.Name}.");
        }
        var replacement = (Transform)Activator.CreateInstance(type)!;
        replacement.Attach(this);
        replacement.TakeOver(_transform);
        _transform = replacement;
        _components[0] = replacement;
        _componentVersion++;
        return replacement;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        Transform t = _transform;
        for (int i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).gameObject.CollectInChildren(results, includeInactive);
        }
    }
}
