using System.Numerics;
using System.Runtime.CompilerServices;

namespace HingeBrawl.Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Create components with
/// <see cref="GameObject.AddComponent{T}"/>, never with <c>new</c>.
/// </summary>
/// <remarks>
/// Engine subsystems in this assembly (physics, drawing) follow a component's life through the
/// <c>Engine*</c> hooks: attached when added, activated when its object is active in the hierarchy and
/// the component enabled, deactivated on the reverse, detached when destroyed. A destroyed component
/// compares equal to null (but <c>?.</c>, <c>??</c> and <c>is null</c> see the plain reference).
/// Overrides of the hooks in subclasses of <see cref="Behaviour"/> must call the base method: it runs
/// the game callbacks and cancels timers and coroutines.
/// </remarks>
public abstract class Component
{
    private GameObject? _gameObject;

    // Lifecycle flags, owned by the engine.
    internal bool _pendingInit;
    internal bool _awoken;
    internal bool _live;
    internal bool _destroying;
    internal bool _destroyed;
    internal bool _destroyQueued;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to a GameObject; create components with GameObject.AddComponent<{GetType().Name}>().");

    public Transform transform => gameObject.transform;

    /// <summary>The name of the object (shared by all its components).</summary>
    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal bool IsAttached => _gameObject != null;

    internal GameObject? GameObjectOrNull => _gameObject;

    internal EngineRuntime Runtime => gameObject.Runtime;

    /// <summary>Whether the component itself is switched on; always true for components without an enabled switch.</summary>
    internal virtual bool IsEnabledSelf => true;

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T? component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";

    // ---- Object statics, reachable unqualified from every component -------------------------------

    /// <inheritdoc cref="GameObject.Destroy(GameObject?)"/>
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    /// <inheritdoc cref="GameObject.Destroy(GameObject?, float)"/>
    public static void Destroy(GameObject? obj, float delaySeconds) => GameObject.Destroy(obj, delaySeconds);

    /// <inheritdoc cref="GameObject.Destroy(Component?)"/>
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    /// <inheritdoc cref="GameObject.Destroy(Component?, float)"/>
    public static void Destroy(Component? component, float delaySeconds) => GameObject.Destroy(component, delaySeconds);

    public static void DestroyImmediate(GameObject? obj) => GameObject.DestroyImmediate(obj);

    public static void DestroyImmediate(Component? component) => GameObject.DestroyImmediate(component);

    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);

    public static GameObject Instantiate(ObjectTemplate template) => GameObject.Instantiate(template);

    public static GameObject Instantiate(ObjectTemplate template, Transform? parent) => GameObject.Instantiate(template, parent);

    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation) =>
        GameObject.Instantiate(template, position, rotation);

    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent) =>
        GameObject.Instantiate(template, position, rotation, parent);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameObject.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameObject.FindObjectsOfType<T>(includeInactive);

    // ---- Null semantics: a destroyed component equals null -----------------------------------------

    public static bool operator ==(Component? x, Component? y)
    {
        bool xNull = x is null || x._destroyed;
        bool yNull = y is null || y._destroyed;
        if (xNull || yNull)
        {
            return xNull && yNull;
        }
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(Component? x, Component? y) => !(x == y);

    /// <summary>True while the component exists (not null and not destroyed).</summary>
    public static implicit operator bool(Component? component) => component is not null && !component._destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    // ---- Engine hooks for subsystems in this assembly ----------------------------------------------

    /// <summary>Called once when the component is added to its object, before any other hook.</summary>
    internal virtual void EngineAttached() { }

    /// <summary>Called when the component first sees its object active (Behaviour runs Awake here).</summary>
    internal virtual void EngineAwake() { }

    /// <summary>The component went live: object active in the hierarchy and component enabled.</summary>
    internal virtual void EngineActivated() { }

    /// <summary>The user-facing enable callback, after <see cref="EngineActivated"/>.</summary>
    internal virtual void EngineEnabled() { }

    /// <summary>The user-facing disable callback, before <see cref="EngineDeactivated"/>.</summary>
    internal virtual void EngineDisabled() { }

    /// <summary>The component stopped being live.</summary>
    internal virtual void EngineDeactivated() { }

    /// <summary>The object is no longer active in the hierarchy (Behaviour stops its coroutines).</summary>
    internal virtual void EngineHierarchyInactive() { }

    /// <summary>The user-facing destroy callback; only for components that were awoken.</summary>
    internal virtual void EngineDestroying() { }

    /// <summary>Called once when the component is removed for good; no hook follows.</summary>
    internal virtual void EngineDetached() { }

    /// <summary>
    /// A build (scene or template) ended with this component's object inactive: a component may make here what
    /// its first activation would allocate, so that activation mid-fight allocates nothing. No game code runs.
    /// </summary>
    internal virtual void EngineBuiltInactive() { }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>
    /// Brings the component's live state in line with its object and enabled switch, running Awake,
    /// OnEnable or OnDisable as needed. Subclasses with their own enabled switch call this when it changes.
    /// </summary>
    internal void RefreshActivation()
    {
        GameObject? owner = _gameObject;
        if (_pendingInit || _destroyed || owner == null || owner._destroyed)
        {
            return;
        }
        bool objectActive = owner.activeInHierarchy;
        if (objectActive && !_awoken && !_destroying && !owner._destroying)
        {
            _awoken = true;
            EngineAwake();
            if (_destroyed || _pendingInit)
            {
                return;
            }
            objectActive = owner.activeInHierarchy;
        }
        bool want = objectActive && IsEnabledSelf && !_destroying && !owner._destroying;
        if (want != _live)
        {
            _live = want;
            if (this is Behaviour b)
            {
                if (!want)
                {
                    owner.Runtime.LeaveLoops(b);
                }
                else if (b._started)
                {
                    owner.Runtime.JoinLoops(b);
                }
            }
            if (want)
            {
                EngineActivated();
                EngineEnabled();
            }
            else
            {
                EngineDisabled();
                EngineDeactivated();
            }
        }
        if (!owner.activeInHierarchy)
        {
            EngineHierarchyInactive();
        }
    }
}
