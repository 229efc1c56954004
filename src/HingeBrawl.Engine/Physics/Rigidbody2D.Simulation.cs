using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

// The engine side of a rigid body: its library body, life with the object, and the passes around each step.
public sealed partial class Rigidbody2D
{
    internal PhysicsWorld? World;
    internal Body? Body;

    /// <summary>Creation order within the world; orders every pass over bodies.</summary>
    internal int Id;

    /// <summary>Depth in the object hierarchy; poses are written back parents first.</summary>
    internal int Depth;

    /// <summary>Colliders whose fixtures live on this body, in attachment order.</summary>
    internal readonly List<Collider2D> Colliders = new(2);

    /// <summary>Last effector pass that pushed this body; a body inside several areas of one effector is pushed once.</summary>
    internal int EffectorStamp;

    private BodyPin _pin;
    private bool _pinned;
    private BodyMover _mover;

    /// <summary>
    /// A library body made while the scene was built, for a body whose object starts inactive (a weapon's
    /// projectile or part waiting in its pool): the first activation, mid-fight, takes it instead of allocating.
    /// It is not in the world until then, so the world's bodies are in the order they would be without it.
    /// </summary>
    private Body? _preparedBody;
    private float _unpinnedInertia;
    private float _frozenX, _frozenY;
    private float _z;
    private Quaternion _rotationBase = Quaternion.Identity;
    private bool _wroteLastStep;

    internal bool IsPinned => _pinned;

    internal override void EngineAttached() => World = PhysicsWorld.Of(Runtime);

    internal override void EngineActivated() => World?.ActivateBody(this);

    internal override void EngineDeactivated() => World?.DeactivateBody(this);

    internal override void EngineDetached() => World?.RemoveBody(this);

    internal override void EngineBuiltInactive() => PrepareBody();

    internal static BodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Planar angle (radians) of a rotation: the direction its x axis points to in the plane.</summary>
    internal static float PlanarAngle(Quaternion q) =>
        MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));

    internal static float TransformAngle(Transform t) => PlanarAngle(t.rotation);

    internal static Quaternion RotationZ(float radians)
    {
        float half = radians * 0.5f;
        return new Quaternion(0f, 0f, MathF.Sin(half), MathF.Cos(half));
    }

    /// <summary>Makes the library body ahead of the first activation, off the fight's steps (see <see cref="_preparedBody"/>).</summary>
    internal void PrepareBody()
    {
        if (Body == null) _preparedBody ??= new Body();
    }

    /// <summary>The library body this one has, or the one made ahead for its first activation (made now if need be).</summary>
    internal Body? BodyAhead()
    {
        if (Body != null) return Body;
        if (_destroyed) return null;
        PrepareBody();
        return _preparedBody;
    }

    /// <summary>Creates the library body at the transform's pose and applies every stored setting.</summary>
    internal void CreateBody(World world)
    {
        ReadTransformPose(out AVector2 p, out float angle);
        Body b;
        if (_preparedBody is { } prepared)
        {
            _preparedBody = null;
            // Exactly what the world's CreateBody does, on a body made ahead.
            prepared.Position = p;
            prepared.Rotation = angle;
            prepared.BodyType = ToLibrary(_bodyType);
            // Adding it lets the library find the new contacts of whatever moved since its last step: its bytes.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            world.Add(prepared);
            World?.BookLibraryBytes(GC.GetAllocatedBytesForCurrentThread() - bytes);
            b = prepared;
        }
        else
        {
            b = world.CreateBody(p, angle, ToLibrary(_bodyType));
        }
        b.Tag = this;
        Body = b;
        b.IsBullet = _collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.Enabled = _simulated;
        ApplyDamping();
        ApplyMass();
        ApplyGravityFlag();
        ApplyConstraints(force: true);
        if (_bodyType != RigidbodyType2D.Static && !_pinned)
        {
            b.LinearVelocity = _pendingVelocity.ToAether();
            b.AngularVelocity = _pendingAngularVelocityRadians;
        }
        _pendingVelocity = Vector2.Zero;
        _pendingAngularVelocityRadians = 0f;
        _wroteLastStep = true;
    }

    /// <summary>Back in the simulation after its object was inactive: at the transform's pose, at rest.</summary>
    internal void Reenter()
    {
        Body b = Body!;
        ReadTransformPose(out AVector2 p, out float angle);
        // The library makes the body's broad-phase entries and contacts again here: its bytes, not the engine's.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        b.Enabled = _simulated;
        // Re-placing the body also finds its contacts at once, so they begin in the coming step, not the one after.
        // The angle stays continuous: a jump of a full turn would read as a broken limit to the body's hinges.
        b.SetTransform(ref p, NearestEquivalent(b.Rotation, angle));
        World?.BookLibraryBytes(GC.GetAllocatedBytesForCurrentThread() - bytes);
        b.LinearVelocity = AVector2.Zero;
        b.AngularVelocity = 0f;
        _mover.Cancel();
        AfterTeleport();
    }

    /// <summary>Bumped when the object's world scale changes; joints remake themselves to follow.</summary>
    internal int ScaleVersion;

    private Vector3 _lastScale = Vector3.One;

    /// <summary>Back in the simulation after <see cref="simulated"/> was off: where its transform is, keeping its velocity.</summary>
    internal void Resume()
    {
        Body b = Body!;
        ReadTransformPose(out AVector2 p, out float angle);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        b.Enabled = true;
        b.SetTransform(ref p, NearestEquivalent(b.Rotation, angle));
        World?.BookLibraryBytes(GC.GetAllocatedBytesForCurrentThread() - bytes);
        AfterTeleport();
    }

    private void ReadTransformPose(out AVector2 position, out float angle)
    {
        Transform t = transform;
        Vector3 scale = t.lossyScale;
        if (scale != _lastScale)
        {
            _lastScale = scale;
            ScaleVersion++;
        }
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        angle = PlanarAngle(q);
        _z = p.Z;
        _rotationBase = Quaternion.Normalize(RotationZ(-angle) * q);
        position = new AVector2(p.X, p.Y);
    }

    /// <summary>Code moved the transform (or an ancestor): put the body there, keeping its angle continuous.</summary>
    internal void SyncFromTransform()
    {
        Body? b = Body;
        if (b == null) return;
        ReadTransformPose(out AVector2 p, out float angle);
        angle = NearestEquivalent(b.Rotation, angle);
        if (p == b.Position && angle == b.Rotation) return;
        if (World != null) World.Teleport(b, ref p, angle);
        else b.SetTransform(ref p, angle);
        AfterTeleport();
    }

    private void Teleport(Vector2? position, float? radians)
    {
        if (Body == null)
        {
            Transform t = transform;
            if (position is Vector2 p) t.position = new Vector3(p.X, p.Y, t.position.Z);
            if (radians is float r) t.rotation = RotationZ(r);
            return;
        }
        Body b = Body;
        AVector2 target = position?.ToAether() ?? b.Position;
        float angle = radians ?? b.Rotation;
        if (World != null) World.Teleport(b, ref target, angle);
        else b.SetTransform(ref target, angle);
        AfterTeleport();
        WriteTransform();
    }

    private void AfterTeleport()
    {
        Body b = Body!;
        if (_pinned)
        {
            _pin.Position = b.Position;
            _pin.Rotation = b.Rotation;
        }
        _frozenX = b.Position.X;
        _frozenY = b.Position.Y;
        if (b.BodyType != BodyType.Static) b.Awake = true;
        _wroteLastStep = true;
    }

    private void Wake()
    {
        if (Body != null && Body.BodyType != BodyType.Static && Body.Enabled) Body.Awake = true;
    }

    private void ApplyBodyType()
    {
        Body? b = Body;
        if (b == null) return;
        _pinned = false;
        _pin = default;
        _mover.Cancel();
        b.BodyType = ToLibrary(_bodyType);
        // The switch destroys the body's contacts; re-placing it finds them again for the coming step.
        AVector2 p = b.Position;
        b.SetTransform(ref p, b.Rotation);
        ApplyDamping();
        ApplyMass();
        ApplyConstraints(force: true);
        ApplyGravityFlag();
        Wake();
    }

    /// <summary>Re-applies the game's mass after anything that makes the library recompute it from the shapes.</summary>
    internal void ApplyMass()
    {
        Body? b = Body;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        float shapeMass = b.Mass;
        AVector2 lc = b.LocalCenter;
        float lc2 = lc.LengthSquared();
        float centreInertia = b.Inertia - shapeMass * lc2;
        b.Mass = _mass;
        // Scale the shape-derived inertia with the mass, as if the density had been chosen to give that mass.
        _unpinnedInertia = centreInertia > 0f && shapeMass > 0f ? centreInertia * (_mass / shapeMass) : 0f;
        if (_unpinnedInertia > 0f && !b.FixedRotation) b.Inertia = _unpinnedInertia + _mass * lc2;
        if (_pinned) _pin.Apply();
    }

    internal void ApplyDamping()
    {
        Body? b = Body;
        if (b == null || World == null) return;
        float dt = World.FixedDeltaTime;
        b.LinearDamping = DragLaw.ToLibraryDamping(_drag, dt);
        b.AngularDamping = DragLaw.ToLibraryDamping(_angularDrag, dt);
        Wake();
    }

    private void ApplyGravityFlag()
    {
        if (Body != null) Body.IgnoreGravity = _pinned || _gravityScale != 1f;
    }

    private void ApplyConstraints(bool force = false)
    {
        Body? b = Body;
        if (b == null) return;
        bool fixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (b.FixedRotation != fixedRotation || force)
        {
            if (b.FixedRotation != fixedRotation) b.FixedRotation = fixedRotation;
            if (fixedRotation) b.AngularVelocity = 0f;
            ApplyMass();
        }
        bool pin = _constraints == RigidbodyConstraints2D.FreezeAll && _bodyType == RigidbodyType2D.Dynamic;
        if (pin && !_pinned)
        {
            _mover.Cancel();
            _pin = new BodyPin(b);
            _pinned = true;
        }
        else if (!pin && _pinned)
        {
            _pinned = false;
            _pin = default;
            ApplyMass();
        }
        ApplyGravityFlag();
        _frozenX = b.Position.X;
        _frozenY = b.Position.Y;
        if (!_pinned)
        {
            AVector2 v = b.LinearVelocity;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            b.LinearVelocity = v;
        }
        Wake();
    }

    /// <summary>Before the library step: pins, kinematic moves, gravity scale, frozen axes.</summary>
    internal void BeforeStep(float dt, AVector2 gravity)
    {
        Body? b = Body;
        if (b == null || !b.Enabled) return;
        if (_pinned)
        {
            _pin.BeforeStep();
            return;
        }
        bool lockX = (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
        bool lockY = (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        bool lockRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (_mover.Pending)
        {
            _mover.BeforeStep(dt, lockX, lockY, lockRotation);
            return;
        }
        if (b.BodyType != BodyType.Dynamic) return;
        if (_gravityScale != 1f && _gravityScale != 0f && b.Awake)
        {
            b.ApplyForce(gravity * (_gravityScale * b.Mass));
        }
        if (lockX || lockY)
        {
            AVector2 v = b.LinearVelocity;
            if (lockX) v.X = 0f;
            if (lockY) v.Y = 0f;
            b.LinearVelocity = v;
        }
    }

    /// <summary>After the library step: undo the move velocity, restore pinned and frozen coordinates.</summary>
    internal void AfterStep()
    {
        Body? b = Body;
        if (b == null || !b.Enabled) return;
        _mover.AfterStep();
        if (_pinned)
        {
            _pin.AfterStep();
            return;
        }
        bool lockX = (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
        bool lockY = (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        if ((lockX || lockY) && b.BodyType == BodyType.Dynamic)
        {
            AVector2 p = b.Position;
            AVector2 v = b.LinearVelocity;
            if (lockX) { p.X = _frozenX; v.X = 0f; }
            if (lockY) { p.Y = _frozenY; v.Y = 0f; }
            if (p != b.Position) b.SetTransform(ref p, b.Rotation);
            b.LinearVelocity = v;
        }
    }

    /// <summary>Writes the body's pose to the transform without flagging it as moved by code.</summary>
    internal void WriteBack()
    {
        Body? b = Body;
        if (b == null || !b.Enabled || b.BodyType == BodyType.Static) return;
        bool awake = b.Awake;
        // A body that slept through the whole step has not moved.
        if (!awake && !_wroteLastStep) return;
        _wroteLastStep = awake;
        WriteTransform();
    }

    private void WriteTransform()
    {
        Body b = Body!;
        AVector2 p = b.Position;
        transform.SetWorldPoseFromPhysics(new Vector3(p.X, p.Y, _z), RotationZ(b.Rotation) * _rotationBase);
    }
}
