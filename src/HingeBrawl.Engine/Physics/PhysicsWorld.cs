using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// The physics of one engine instance: owns the library world and runs the physics step as named passes.
/// </summary>
/// <remarks>
/// Step order: damping refreshed if the step length changed → <see cref="SyncTransforms"/> (moves by code
/// become teleports, scale changes rebuild shapes, layer changes refilter) → <see cref="Flush"/> (collider
/// attachments and shape rebuilds) → joints → effectors → per-body pre-step (pins, kinematic moves, gravity scale, frozen axes) → the library step,
/// during which contacts are only recorded → per-body post-step → poses written back to the transforms
/// parents first. Contact callbacks are delivered afterwards in the engine's AfterPhysics phase. The library
/// is called only between steps, so game code may change anything from any callback.
/// </remarks>
internal sealed partial class PhysicsWorld
{
    private readonly EngineRuntime _runtime;
    // Room for a busy fight from the start (they hold a few hundred at most), so that a body, collider or joint
    // first switched on mid-fight never grows a list.
    private readonly List<Rigidbody2D> _bodies = new(512);
    private readonly List<Rigidbody2D> _writeOrder = new(512);
    private readonly List<Collider2D> _colliders = new(1024);
    private readonly List<Collider2D> _pending = new(1024);
    private readonly List<Rigidbody2D> _massDirty = new(128);
    private readonly List<Joint2D> _joints = new(256);
    private readonly List<Effector2D> _effectors = new(32);
    private Body? _anchorBody;
    private int _nextBodyId, _nextColliderId;
    private float _dampingDt;
    private bool _writeOrderDirty;

    private PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        World = new World(new AVector2(0f, -9.81f));
        ReserveLibraryRoom();
        Contacts = new ContactTracker(this);
        MakeQueryCallbacks();
        _dampingDt = runtime.FixedDeltaTime;
        runtime.AddHook(EnginePhase.PhysicsStep, Step);
        // Through a lambda: the tracker is replaced when a scene starts a fresh world.
        runtime.AddHook(EnginePhase.AfterPhysics, () => Contacts.Dispatch());
    }

    /// <summary>The physics of <paramref name="runtime"/>, created on first use.</summary>
    public static PhysicsWorld Of(EngineRuntime runtime) => runtime.GetSubsystem(static r => new PhysicsWorld(r));

    public World World { get; private set; }

    public EngineRuntime Runtime => _runtime;

    public LayerMatrix Layers { get; } = new();

    public ContactTracker Contacts { get; private set; }

    public float FixedDeltaTime => _runtime.FixedDeltaTime;

    /// <summary>Steps run so far.</summary>
    public int StepIndex { get; private set; }

    /// <summary>
    /// Managed bytes allocated inside the library's step so far. The library allocates on its own for continuous
    /// collision, trigger overlap tests and contact churn; the benchmark and the allocation test subtract this to
    /// see what the engine adds (which must be nothing). The engine's contact recording runs inside the step too,
    /// but it draws on pools made up front.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Books bytes the library allocated outside its step (a body entering the world again) as the library's.</summary>
    internal void BookLibraryBytes(long bytes) => LibraryAllocatedBytes += bytes;

    /// <summary>
    /// Puts a body where code moved it. The library finds the body's new contacts at once, taking contacts from its
    /// pool or making new ones when the pool is empty: that is its own churn, booked as such, as in its step.
    /// </summary>
    internal void Teleport(Body body, ref AVector2 position, float angle)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        body.SetTransform(ref position, angle);
        BookLibraryBytes(GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    /// <summary>
    /// Stopwatch ticks spent inside the library's step so far, the engine's contact recording taken out once
    /// <see cref="Profiling"/> is on (before that the recording is counted in).
    /// </summary>
    public long LibraryTicks { get; private set; }

    /// <summary>
    /// Times the engine's contact recording inside the library's step, so that <see cref="LibraryTicks"/> is the
    /// library's own work. Off by default: it reads the clock twice per contact begin and end.
    /// </summary>
    public bool Profiling { get; set; }

    /// <summary>Bytes and ticks of the engine's own contact recording inside the library's step (ticks only while profiling).</summary>
    internal long RecordingBytes, RecordingTicks;

    /// <summary>
    /// Clock reads made only because <see cref="Profiling"/> is on (two per contact begin and end): a meter takes
    /// their cost out of the engine's time, since a game that does not profile never pays it.
    /// </summary>
    public long ProfilingClockReads { get; internal set; }

    internal IReadOnlyList<Collider2D> Colliders => _colliders;

    internal IReadOnlyList<Joint2D> Joints => _joints;

    public System.Numerics.Vector2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set
        {
            World.Gravity = value.ToAether();
            // A sleeping body would not notice the new gravity.
            for (int i = 0; i < _bodies.Count; i++)
            {
                Body? b = _bodies[i].Body;
                if (b != null && b.Enabled && b.BodyType == BodyType.Dynamic) b.Awake = true;
            }
        }
    }

    /// <summary>A static body at the origin that joints without a connected body attach to.</summary>
    public Body AnchorBody => _anchorBody ??= World.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    // ---- Bodies --------------------------------------------------------------------------------------

    public void ActivateBody(Rigidbody2D rb)
    {
        if (rb.Body == null)
        {
            rb.Id = _nextBodyId++;
            rb.CreateBody(World);
            _bodies.Add(rb);
            _writeOrder.Add(rb);
            rb.Depth = DepthOf(rb.transform);
            _writeOrderDirty = true;
        }
        else
        {
            rb.Reenter();
        }
        // Colliders below (down to the next body) may have been static or attached elsewhere.
        MarkSubtree(rb.transform);
    }

    public void DeactivateBody(Rigidbody2D rb)
    {
        if (rb.Body != null) rb.Body.Enabled = false;
    }

    public void RefreshBodyEnabled(Rigidbody2D rb)
    {
        if (rb.Body == null || !rb._live) return;
        if (rb.simulated) rb.Resume();
        else rb.Body.Enabled = false;
    }

    public void RemoveBody(Rigidbody2D rb)
    {
        Body? body = rb.Body;
        if (body == null) return;
        for (int i = 0; i < _joints.Count; i++) _joints[i].ReleaseIfUses(rb);
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            Collider2D c = rb.Colliders[i];
            c.ForgetFixtures();
            c.Attached = null;
            MarkPending(c);
        }
        rb.Colliders.Clear();
        World.Remove(body);
        rb.Body = null;
        _bodies.Remove(rb);
        _writeOrder.Remove(rb);
        _massDirty.Remove(rb);
    }

    public void MarkMassDirty(Rigidbody2D rb)
    {
        if (!_massDirty.Contains(rb)) _massDirty.Add(rb);
    }

    // ---- Colliders -----------------------------------------------------------------------------------

    public void ActivateCollider(Collider2D c)
    {
        if (c.Id < 0) c.Id = _nextColliderId++;
        _colliders.Add(c);
        MarkPending(c);
    }

    public void DeactivateCollider(Collider2D c)
    {
        c.Detach(this);
        _colliders.Remove(c);
        if (c.Pending)
        {
            c.Pending = false;
            c.ReshapeOnly = false;
            _pending.Remove(c);
        }
    }

    /// <summary>The collider is attached and built again before the next step.</summary>
    public void MarkPending(Collider2D c)
    {
        if (!c._live) return;
        c.ReshapeOnly = false;
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    /// <summary>The collider's size changed: before the next step it is resized in place, or rebuilt if it must be.</summary>
    public void MarkReshape(Collider2D c)
    {
        if (!c._live || c.Pending) return;
        c.Pending = true;
        c.ReshapeOnly = true;
        _pending.Add(c);
    }

    private void MarkSubtree(Transform t)
    {
        List<Component> components = t.gameObject._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D c) MarkPending(c);
        }
        List<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++) MarkSubtree(children[i]);
    }

    /// <summary>The live rigid body on the collider's object or its nearest ancestor, or null.</summary>
    public static Rigidbody2D? FindBodyFor(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.parent)
        {
            List<Component> components = at.gameObject._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D rb && rb._live && rb.Body != null) return rb;
            }
        }
        return null;
    }

    /// <summary>
    /// The object whose rigid body a collider on <paramref name="t"/> will join once everything is active: the nearest
    /// ancestor (or itself) with a rigid body, live or not.
    /// </summary>
    public static GameObject? FindBodyObjectFor(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.parent)
        {
            List<Component> components = at.gameObject._components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D rb && !rb._destroyed) return at.gameObject;
            }
        }
        return null;
    }

    /// <summary>Attaches and builds every collider waiting for it. Cheap when nothing waits.</summary>
    public void Flush()
    {
        if (_pending.Count > 0)
        {
            // Shapes are placed relative to their body, so bodies moved by code go to their new place first.
            SyncBodies();
            for (int i = 0; i < _pending.Count; i++)
            {
                Collider2D c = _pending[i];
                c.Pending = false;
                bool reshapeOnly = c.ReshapeOnly;
                c.ReshapeOnly = false;
                if (c._live && !(reshapeOnly && c.Reshape(this))) c.Resolve(this);
            }
            _pending.Clear();
        }
        if (_massDirty.Count > 0)
        {
            for (int i = 0; i < _massDirty.Count; i++) _massDirty[i].ApplyMass();
            _massDirty.Clear();
        }
    }

    // ---- Joints and effectors ------------------------------------------------------------------------

    public void AddJoint(Joint2D joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    public void RemoveJoint(Joint2D joint)
    {
        joint.Release();
        _joints.Remove(joint);
    }

    public void AddEffector(Effector2D effector)
    {
        if (!_effectors.Contains(effector)) _effectors.Add(effector);
    }

    public void RemoveEffector(Effector2D effector) => _effectors.Remove(effector);

    // ---- The step ------------------------------------------------------------------------------------

    public void Step()
    {
        float dt = FixedDeltaTime;
        if (dt != _dampingDt)
        {
            _dampingDt = dt;
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplyDamping();
        }
        SyncTransforms();
        Flush();
        for (int i = 0; i < _joints.Count; i++) _joints[i].Refresh(this);
        ApplyEffectors();

        AVector2 gravity = World.Gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, gravity);
        StepIndex++;
        Contacts.InStep = true;
        long recordingBytes = RecordingBytes, recordingTicks = RecordingTicks;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
#pragma warning disable RS0030 // profiling: the real cost of the library's step
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
#pragma warning restore RS0030
        try
        {
            World.Step(dt);
        }
        finally
        {
#pragma warning disable RS0030 // profiling: the real cost of the library's step
            long ticks = System.Diagnostics.Stopwatch.GetTimestamp() - started;
#pragma warning restore RS0030
            long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Contacts.InStep = false;
            // The engine's own contact recording runs inside the library's step but is the engine's cost.
            LibraryAllocatedBytes += bytes - (RecordingBytes - recordingBytes);
            LibraryTicks += ticks - (RecordingTicks - recordingTicks);
        }
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        WriteBack();
    }

    /// <summary>Turns moves by code into teleports and picks up scale, hierarchy, layer and material changes.</summary>
    private void SyncTransforms()
    {
        List<Rigidbody2D> bodies = _bodies;
        SyncBodies();
        List<Collider2D> colliders = _colliders;
        for (int i = 0; i < colliders.Count; i++) colliders[i].Sync(this);
        for (int i = 0; i < bodies.Count; i++) bodies[i].transform._poseDirty = false;
        for (int i = 0; i < colliders.Count; i++) colliders[i].transform._poseDirty = false;
    }

    /// <summary>Teleports the bodies whose transforms code has moved. Repeating it before the flags are cleared is harmless.</summary>
    private void SyncBodies()
    {
        List<Rigidbody2D> bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            if (!rb._live) continue;
            Transform t = rb.transform;
            if (t._poseDirty)
            {
                rb.SyncFromTransform();
                int depth = DepthOf(t);
                if (depth != rb.Depth)
                {
                    rb.Depth = depth;
                    _writeOrderDirty = true;
                }
            }
        }
    }

    private void WriteBack()
    {
        if (_writeOrderDirty)
        {
            SortByDepth(_writeOrder);
            _writeOrderDirty = false;
        }
        List<Rigidbody2D> order = _writeOrder;
        for (int i = 0; i < order.Count; i++) order[i].WriteBack();
    }

    /// <summary>Stable insertion sort: parents before children, creation order among equals.</summary>
    private static void SortByDepth(List<Rigidbody2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Rigidbody2D item = list[i];
            int j = i - 1;
            while (j >= 0 && (list[j].Depth > item.Depth || (list[j].Depth == item.Depth && list[j].Id > item.Id)))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.parent; p is not null; p = p.parent) depth++;
        return depth;
    }
}
