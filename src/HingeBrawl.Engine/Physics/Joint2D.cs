using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace HingeBrawl.Engine;

/// <summary>
/// Base of the 2D joints. A joint ties the rigid body on its own object to <see cref="connectedBody"/>, or to a
/// fixed point in the world when that is null.
/// </summary>
/// <remarks>
/// The joint acts while it is enabled and both bodies are in the simulation; a disabled joint, or one whose body's
/// object is inactive, takes no part (its bodies collide with each other again). Changes of the connected body
/// or the anchors take effect at the next physics step.
/// </remarks>
public abstract class Joint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private bool _enableCollision;

    internal PhysicsWorld? World;
    internal Joint? Built;

    /// <summary>The library joint last taken out of the world (or made with the scene), filled in again (see <see cref="JointRefill"/>) when the joint is made anew.</summary>
    internal Joint? Kept;
    private Rigidbody2D? _builtOwn, _builtConnected;
    private int _builtOwnScale, _builtConnectedScale;

    /// <summary>Set when a property that the library joint was made from changes; the joint is remade before the next step.</summary>
    private protected bool Dirty = true;

    private bool _warnedNoBody;

    /// <summary>The other body, or null to hold this body to a point in the world.</summary>
    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set
        {
            if (ReferenceEquals(_connectedBody, value)) return;
            _connectedBody = value;
            ConnectionChanged();
        }
    }

    /// <summary>Whether the two jointed bodies collide with each other (off by default).</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Built != null) Built.CollideConnected = value;
        }
    }

    /// <summary>The rigid body on this joint's object.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Recomputes anchors or lengths that are configured automatically, then remakes the joint.</summary>
    private protected virtual void ConnectionChanged() => Dirty = true;

    internal override void EngineAttached()
    {
        base.EngineAttached();
        World = PhysicsWorld.Of(Runtime);
        World.AddJoint(this);
    }

    internal override void EngineDetached()
    {
        base.EngineDetached();
        World?.RemoveJoint(this);
    }

    /// <summary>
    /// A joint whose object starts inactive (a weapon's pooled part) gets its library joint while the scene builds,
    /// so that its first activation mid-fight fills it in (see <see cref="Kept"/>) instead of allocating one; the
    /// bodies it will tie are set then (stand-ins until them, for a partner chosen later).
    /// </summary>
    internal override void EngineBuiltInactive()
    {
        base.EngineBuiltInactive();
        if (Kept is not null || Built is not null || World is null) return;
        var (standA, standB) = World.StandInBodies;
        Body a = _connectedBody?.BodyAhead() ?? standA, b = GetOwnBody()?.BodyAhead() ?? standB;
        Kept = MakeAhead(a, ReferenceEquals(a, b) ? standB : b);
    }

    /// <summary>A library joint of this kind between <paramref name="a"/> and <paramref name="b"/>, to be filled in at its first build; null when none can be.</summary>
    private protected abstract Joint? MakeAhead(Body a, Body b);

    /// <summary>
    /// Brings the built library joint, between the same two bodies at the same scale, up to date in place after a
    /// change of its settings; false when it has to be made anew.
    /// </summary>
    private protected virtual bool Retune(Joint built, PhysicsWorld world, Rigidbody2D own, Rigidbody2D? connected) => false;

    /// <summary>
    /// Creates the library joint between two live bodies (world-anchored when <paramref name="connected"/> is null),
    /// or fills in <paramref name="kept"/>, a library joint out of the world, to what a new one would be (a kind it
    /// cannot fill in is left for a new one).
    /// </summary>
    private protected abstract Joint Create(PhysicsWorld world, Rigidbody2D own, Rigidbody2D? connected, Joint? kept);

    /// <summary>Per step, before the library step: make, remake or drop the library joint.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        if (!_live)
        {
            // Most joints sit on inactive weapon kits: nothing to hold, nothing to look up.
            if (Built != null) Release();
            return;
        }
        Rigidbody2D? ownComponent = GetOwnBody();
        if (ownComponent is null && _live && !_warnedNoBody)
        {
            _warnedNoBody = true;
            world.Runtime.WriteLog(
                $"{GetType().Name} on \"{name}\" needs a Rigidbody2D on the same object; it holds nothing until one is added.",
                LogType.Warning);
        }
        Rigidbody2D? own = LiveBody(ownComponent);
        Rigidbody2D? connected = _connectedBody;
        bool connectedOk = connected is null || LiveBody(connected) != null;
        bool want = _live && own != null && connectedOk && !ReferenceEquals(own, connected);
        if (!want)
        {
            if (Built != null) Release();
            return;
        }
        if (Built != null && !Dirty && ReferenceEquals(own, _builtOwn) && ReferenceEquals(connected, _builtConnected)
            && own!.ScaleVersion == _builtOwnScale && (connected is null || connected.ScaleVersion == _builtConnectedScale))
        {
            return;
        }
        if (Built != null && ReferenceEquals(own, _builtOwn) && ReferenceEquals(connected, _builtConnected)
            && own!.ScaleVersion == _builtOwnScale && (connected is null || connected.ScaleVersion == _builtConnectedScale)
            && Retune(Built, world, own, connected))
        {
            // Only an anchor moved (a lance's grip sliding along the shaft): the joint follows in place.
            Dirty = false;
            Wake();
            return;
        }
        // Remade also after a scale change: the local anchors keep their place on the scaled objects.
        Release();
        // Made again (switched off and on, a new partner, a scale change): the library joint taken out is filled in.
        Joint? kept = Kept;
        Kept = null;
        Joint joint = Create(world, own!, connected, kept);
        joint.CollideConnected = _enableCollision;
        joint.Tag = this;
        world.World.Add(joint);
        Built = joint;
        _builtOwn = own;
        _builtConnected = connected;
        _builtOwnScale = own!.ScaleVersion;
        _builtConnectedScale = connected?.ScaleVersion ?? 0;
        Dirty = false;
        Wake();
    }

    private Rigidbody2D? GetOwnBody()
    {
        GameObject go = gameObject;
        if (go._componentVersion == _ownBodyVersion) return _ownBody;
        _ownBody = null;
        List<Component> components = go._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Rigidbody2D rb)
            {
                _ownBody = rb;
                break;
            }
        }
        _ownBodyVersion = go._componentVersion;
        return _ownBody;
    }

    // The rigid body found on this joint's object, as of the object's component list version.
    private Rigidbody2D? _ownBody;
    private int _ownBodyVersion = -1;

    private static Rigidbody2D? LiveBody(Rigidbody2D? rb) =>
        rb is not null && !rb._destroyed && rb._live && rb.Body is Body b && b.Enabled ? rb : null;

    /// <summary>Removes the library joint (its bodies collide again unless something else keeps them apart).</summary>
    internal void Release()
    {
        if (Built == null) return;
        if (Built.World != null) Built.World.Remove(Built);
        Kept = Built;
        Built = null;
    }

    internal void ReleaseIfUses(Rigidbody2D rb)
    {
        if (Built != null && (ReferenceEquals(_builtOwn, rb) || ReferenceEquals(_builtConnected, rb))) Release();
    }

    private protected void Wake()
    {
        if (Built == null) return;
        if (Built.BodyA.BodyType == BodyType.Dynamic) Built.BodyA.Awake = true;
        if (Built.BodyB.BodyType == BodyType.Dynamic) Built.BodyB.Awake = true;
    }

    /// <summary>World point of a local anchor on a body's object (scale included), or the point itself for the world.</summary>
    private protected static System.Numerics.Vector2 WorldPoint(Rigidbody2D? rb, System.Numerics.Vector2 local) =>
        rb is null ? local : rb.transform.TransformPoint(local.XY0()).XY();

    private protected static System.Numerics.Vector2 LocalPoint(Rigidbody2D? rb, System.Numerics.Vector2 world) =>
        rb is null ? world : rb.transform.InverseTransformPoint(world.XY0()).XY();

    private protected static Body BodyOf(PhysicsWorld world, Rigidbody2D? rb) => rb?.Body ?? world.AnchorBody;
}
