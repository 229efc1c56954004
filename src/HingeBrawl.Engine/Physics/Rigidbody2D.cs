using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and on its children (down to the
/// next rigid body) become the body's shape; after each physics step the body's pose is written back to the
/// transform, and code that moves the transform teleports the body.
/// </summary>
/// <remarks>
/// Every member may be used at any time from game code, including inside contact callbacks (they run after the
/// step). Values set while the object is inactive are kept and apply when it becomes active. Angles are degrees,
/// angular velocities degrees per second, torques newton-metres.
/// </remarks>
public sealed partial class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private CollisionDetectionMode2D _collisionDetectionMode;
    private Vector2 _pendingVelocity;
    private float _pendingAngularVelocityRadians;

    /// <summary>Dynamic, kinematic or static. A switch keeps the mass set by the game.</summary>
    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            ApplyBodyType();
        }
    }

    /// <summary>Shorthand for a kinematic body type; false makes the body dynamic.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Kilograms. Survives type switches, rotation freezes and collider changes. Values below 1e-4 become 1e-4.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            float m = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
            if (m == _mass) return;
            _mass = m;
            ApplyMass();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0 floats, negative rises).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = float.IsFinite(value) ? value : 1f;
            ApplyGravityFlag();
            Wake();
        }
    }

    /// <summary>Linear drag: the velocity is divided by (1 + step × drag) at each step.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>Angular drag, with the same law as <see cref="drag"/>.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value > 0f ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>
    /// Frozen degrees of freedom. <see cref="RigidbodyConstraints2D.FreezeAll"/> holds the body exactly in place
    /// with zero velocity while it still collides as an immovable body; clearing the flags frees it at once.
    /// </summary>
    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            value &= RigidbodyConstraints2D.FreezeAll;
            if (value == _constraints) return;
            _constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation without deactivating the object.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            World?.RefreshBodyEnabled(this);
        }
    }

    /// <summary>Continuous also sweeps the body against dynamic bodies, so fast small bodies cannot pass through them.</summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (Body != null) Body.IsBullet = value == CollisionDetectionMode2D.Continuous;
        }
    }

    /// <summary>Accepted and ignored.</summary>
    public RigidbodyInterpolation2D interpolation { get; set; }

    /// <summary>Material of the body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial { get; set; }

    /// <summary>Metres per second. Frozen axes read and stay zero.</summary>
    public Vector2 velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : _pendingVelocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) value.X = 0f;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) value.Y = 0f;
            if (Body == null)
            {
                _pendingVelocity = value;
                return;
            }
            if (_bodyType == RigidbodyType2D.Static) return;
            Body.LinearVelocity = value.ToAether();
            Body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => (Body != null ? Body.AngularVelocity : _pendingAngularVelocityRadians) * (180f / MathF.PI);
        set
        {
            if (!float.IsFinite(value)) return;
            float radians = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0 ? 0f : value * (MathF.PI / 180f);
            if (Body == null)
            {
                _pendingAngularVelocityRadians = radians;
                return;
            }
            if (_bodyType == RigidbodyType2D.Static) return;
            Body.AngularVelocity = radians;
            Body.Awake = true;
        }
    }

    /// <summary>World position of the body's origin (the object's position). Setting it teleports the body and the object.</summary>
    public Vector2 position
    {
        get => Body != null ? Body.Position.ToNumerics() : transform.position.XY();
        set => Teleport(value, null);
    }

    /// <summary>World angle in degrees, not wrapped. Setting it teleports the body and the object.</summary>
    public float rotation
    {
        get => Body != null ? Body.Rotation * (180f / MathF.PI) : TransformAngle(transform) * (180f / MathF.PI);
        set => Teleport(null, value * (MathF.PI / 180f));
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 worldCenterOfMass => Body != null ? Body.WorldCenter.ToNumerics() : position;

    /// <summary>Rotational inertia about the centre of mass, kg·m².</summary>
    public float inertia
    {
        get
        {
            World?.Flush();
            if (Body == null || _bodyType != RigidbodyType2D.Dynamic) return 0f;
            if (_pinned) return _unpinnedInertia;
            return Body.Inertia - Body.Mass * Body.LocalCenter.LengthSquared();
        }
    }

    /// <summary>
    /// Adds a force through the centre of mass. <see cref="ForceMode2D.Force"/> acts during the coming physics step only;
    /// <see cref="ForceMode2D.Impulse"/> changes the velocity at once.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        Body? b = DynamicBody();
        if (b == null || !IsFinite(force)) return;
        World!.Flush();
        force = MaskForce(force);
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToAether());
        else b.ApplyForce(force.ToAether());
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        Body? b = DynamicBody();
        if (b == null || !IsFinite(relativeForce)) return;
        AddForce(b.GetWorldVector(relativeForce.ToAether()).ToNumerics(), mode);
    }

    /// <summary>Adds a force at a world point; off the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        Body? b = DynamicBody();
        if (b == null || !IsFinite(force) || !IsFinite(position)) return;
        World!.Flush();
        if ((_constraints & RigidbodyConstraints2D.FreezeRotation) != 0)
        {
            AddForce(force, mode);
            return;
        }
        force = MaskForce(force);
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else b.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>Adds a torque (newton-metres; an impulse is in newton-metre-seconds), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        Body? b = DynamicBody();
        if (b == null || !float.IsFinite(torque) || (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0) return;
        World!.Flush();
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque);
        else b.ApplyTorque(torque);
    }

    /// <summary>
    /// Carries the body to <paramref name="position"/> during the next physics step, colliding and pushing on the
    /// way; the velocity it had before is given back after that step. The last call before the step wins.
    /// Frozen axes do not move. The library caps any body at 2 m per step (100 m/s), so a farther target is
    /// reached over several steps.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!IsFinite(position)) return;
        if (Body == null || _bodyType == RigidbodyType2D.Static)
        {
            Teleport(position, null);
            return;
        }
        if (_pinned) return;
        if (!_mover.HasBody) _mover = new BodyMover(Body);
        _mover.MovePosition(position.ToAether());
    }

    /// <summary>
    /// Turns the body to <paramref name="angle"/> degrees during the next physics step, by the shorter way round.
    /// The last call before the step wins. Ignored while the rotation is frozen.
    /// </summary>
    public void MoveRotation(float angle)
    {
        if (!float.IsFinite(angle)) return;
        float radians = angle * (MathF.PI / 180f);
        if (Body == null || _bodyType == RigidbodyType2D.Static)
        {
            Teleport(null, radians);
            return;
        }
        if (_pinned || (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0) return;
        if (!_mover.HasBody) _mover = new BodyMover(Body);
        _mover.MoveRotation(NearestEquivalent(Body.Rotation, radians));
    }

    /// <summary>Puts the body to sleep until something touches or pushes it.</summary>
    public void Sleep()
    {
        if (Body != null) Body.Awake = false;
    }

    /// <summary>Wakes the body.</summary>
    public void WakeUp() => Wake();

    public bool IsAwake() => Body != null && Body.Enabled && Body.Awake;

    public bool IsSleeping() => Body != null && !Body.Awake;

    /// <summary>True while the body takes part in the simulation (object active and <see cref="simulated"/>).</summary>
    public bool IsSimulated() => Body != null && Body.Enabled;

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 point) =>
        Body != null ? Body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics() : Vector2.Zero;

    /// <summary>A point in the body's frame, in world coordinates.</summary>
    public Vector2 GetPoint(Vector2 point) => Body != null ? Body.GetLocalPoint(point.ToAether()).ToNumerics() : point;

    /// <summary>A point in world coordinates, in the body's frame.</summary>
    public Vector2 GetRelativePoint(Vector2 relativePoint) =>
        Body != null ? Body.GetWorldPoint(relativePoint.ToAether()).ToNumerics() : relativePoint;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private Body? DynamicBody() =>
        Body != null && _bodyType == RigidbodyType2D.Dynamic && !_pinned ? Body : null;

    private Vector2 MaskForce(Vector2 force)
    {
        if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) force.X = 0f;
        if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) force.Y = 0f;
        return force;
    }

    /// <summary>The angle equivalent to <paramref name="target"/> that is nearest to <paramref name="current"/> (radians).</summary>
    internal static float NearestEquivalent(float current, float target)
    {
        float delta = (target - current) % (2f * MathF.PI);
        if (delta > MathF.PI) delta -= 2f * MathF.PI;
        else if (delta < -MathF.PI) delta += 2f * MathF.PI;
        return current + delta;
    }
}
