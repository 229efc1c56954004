using System.Collections;

namespace HingeBrawl.Engine;

/// <summary>
/// Base of every game behaviour. The engine calls the virtual hooks on its main thread:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (even if the behaviour is disabled);</item>
/// <item><see cref="OnEnable"/> each time the object is active in the hierarchy and the behaviour enabled;</item>
/// <item><see cref="Start"/> once, before the first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item><see cref="FixedUpdate"/> every fixed step, <see cref="Update"/> and <see cref="LateUpdate"/> every frame, while live;</item>
/// <item><see cref="OnDisable"/> on deactivation, disabling or destruction; <see cref="OnDestroy"/> when destroyed, if it was awoken.</item>
/// </list>
/// A behaviour of an inactive object receives none of these. An exception thrown from a hook is
/// logged with the scene, object and behaviour names and the loop carries on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _started;
    internal bool _inStartQueue;
    internal int _coroutineCount;
    internal int _timerCount;
    internal BehaviourCallbacks _callbacks;
    /// <summary>The behaviour loops this one is in (see <see cref="BehaviourLoop"/>).</summary>
    internal BehaviourCallbacks _loops;
    /// <summary>Creation order among the behaviours of its engine instance.</summary>
    internal long _sequence;

    /// <summary>Switches the per-step and per-frame calls on or off; OnEnable/OnDisable run on change.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            RefreshActivation();
        }
    }

    /// <summary>True while the object is active in the hierarchy and the behaviour enabled.</summary>
    public bool isActiveAndEnabled => _live;

    internal override bool IsEnabledSelf => _enabled;

    public virtual void Awake() { }

    public virtual void OnEnable() { }

    public virtual void Start() { }

    /// <summary>Once per fixed step (0.02 s of game time), before the physics step.</summary>
    public virtual void FixedUpdate() { }

    /// <summary>Once per frame, after input and the frame's fixed steps.</summary>
    public virtual void Update() { }

    /// <summary>Once per frame, after every Update and the frame's coroutines.</summary>
    public virtual void LateUpdate() { }

    public virtual void OnDisable() { }

    public virtual void OnDestroy() { }

    /// <summary>Raised by physics after the step in which a collider of this object first touched another.</summary>
    public virtual void OnCollisionEnter2D(Collision2D collision) { }

    public virtual void OnCollisionStay2D(Collision2D collision) { }

    public virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Raised by physics after the step in which a trigger overlap began.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other) { }

    public virtual void OnTriggerStay2D(Collider2D other) { }

    public virtual void OnTriggerExit2D(Collider2D other) { }

    // ---- Timers (game time, counted in fixed steps; they run while disabled or inactive, stop when destroyed) ----

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time from now.</summary>
    public void Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        Runtime.AddTimer(this, action, delaySeconds, 0f);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstSeconds"/>, then every <paramref name="periodSeconds"/>.</summary>
    public void InvokeRepeating(Action action, float firstSeconds, float periodSeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(periodSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), periodSeconds, "InvokeRepeating needs a period above 0 seconds; use Invoke for a single call.");
        }
        Runtime.AddTimer(this, action, firstSeconds, periodSeconds);
    }

    /// <summary>Cancels every timer of this behaviour.</summary>
    public void CancelInvoke() => Runtime.CancelTimers(this, null);

    /// <summary>Cancels the timers of this behaviour that call <paramref name="action"/> (same target and method).</summary>
    public void CancelInvoke(Action action) => Runtime.CancelTimers(this, action);

    public bool IsInvoking() => Runtime.HasTimer(this, null);

    public bool IsInvoking(Action action) => Runtime.HasTimer(this, action);

    // ---- Coroutines ---------------------------------------------------------------------------

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then resumes it per its yields:
    /// null (next frame), <see cref="WaitForFixedUpdate"/>, <see cref="WaitForSeconds"/> (game time),
    /// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another
    /// <see cref="Coroutine"/> or a nested enumerator. Stops when the object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Runtime.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && ReferenceEquals(coroutine.Owner, this))
        {
            Runtime.StopCoroutine(coroutine);
        }
    }

    /// <summary>Stops the coroutine that was started with this very enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => Runtime.StopCoroutines(this, routine);

    public void StopAllCoroutines() => Runtime.StopCoroutines(this, null);

    // ---- Engine side ----------------------------------------------------------------------------

    internal override void EngineAwake() => Runtime.Call(this, CallbackKind.Awake);

    internal override void EngineEnabled()
    {
        Runtime.QueueStart(this);
        Runtime.Call(this, CallbackKind.OnEnable);
    }

    internal override void EngineDisabled() => Runtime.Call(this, CallbackKind.OnDisable);

    internal override void EngineHierarchyInactive()
    {
        if (_coroutineCount > 0)
        {
            Runtime.StopCoroutines(this, null);
        }
    }

    internal override void EngineDestroying() => Runtime.Call(this, CallbackKind.OnDestroy);

    internal override void EngineDetached()
    {
        if (_coroutineCount > 0)
        {
            Runtime.StopCoroutines(this, null);
        }
        if (_timerCount > 0)
        {
            Runtime.CancelTimers(this, null);
        }
    }
}
