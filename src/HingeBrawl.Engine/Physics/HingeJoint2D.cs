using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace HingeBrawl.Engine;

/// <summary>
/// A pin joint: this body turns about <see cref="anchor"/> relative to the connected body, optionally within
/// limits and driven by a motor.
/// </summary>
/// <remarks>
/// Angles are this body's angle relative to the connected body, minus that relative angle at the moment the joint
/// was first made (so <see cref="jointAngle"/> starts at 0), counter-clockwise positive, in degrees. A positive
/// motor speed turns this body counter-clockwise relative to the connected one. Limits are soft by a degree or two
/// under large torques.
/// </remarks>
public sealed class HingeJoint2D : Joint2D
{
    private Vector2 _anchor, _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true, _anchorConfigured;
    private bool _useLimits, _useMotor;
    private JointAngleLimits2D _limits;
    private JointMotor2D _motor = new(0f, 10000f);
    private float _referenceAngle;
    private bool _hasReferenceAngle;

    /// <summary>The pivot in this object's local coordinates.</summary>
    public Vector2 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            if (_autoConfigureConnectedAnchor) _anchorConfigured = false;
            Dirty = true;
        }
    }

    /// <summary>The pivot in the connected body's local coordinates (world coordinates without a connected body).</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _anchorConfigured = true;
            Dirty = true;
        }
    }

    /// <summary>When true the connected anchor is placed under <see cref="anchor"/> as the bodies stand when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            if (value)
            {
                _anchorConfigured = false;
                Dirty = true;
            }
        }
    }

    public bool useLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Lower and upper angle, degrees (swapped if given the wrong way round).</summary>
    public JointAngleLimits2D limits
    {
        get => _limits;
        set
        {
            _limits = value;
            ApplyLimits();
        }
    }

    public bool useMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>Speed in degrees per second and the largest torque in newton-metres.</summary>
    public JointMotor2D motor
    {
        get => _motor;
        set
        {
            _motor = value;
            ApplyMotor();
        }
    }

    /// <summary>The relative angle when the joint was first made, degrees.</summary>
    public float referenceAngle => _referenceAngle * (180f / MathF.PI);

    /// <summary>Current angle, degrees (not wrapped: it keeps counting past a full turn).</summary>
    public float jointAngle => Built is RevoluteJoint j ? j.JointAngle * (180f / MathF.PI) : 0f;

    /// <summary>Current relative turning speed, degrees per second.</summary>
    public float jointSpeed => Built is RevoluteJoint j ? j.JointSpeed * (180f / MathF.PI) : 0f;

    /// <summary>The motor's torque in the last step, newton-metres.</summary>
    public float GetMotorTorque(float timeStep) =>
        Built is RevoluteJoint j && timeStep > 0f ? j.GetMotorTorque(1f / timeStep) : 0f;

    private protected override void ConnectionChanged()
    {
        _anchorConfigured = false;
        _hasReferenceAngle = false;
        Dirty = true;
    }

    private protected override Joint Create(PhysicsWorld world, Rigidbody2D own, Rigidbody2D? connected, Joint? kept)
    {
        Vector2 pivot = WorldPoint(own, _anchor);
        if (_autoConfigureConnectedAnchor && !_anchorConfigured)
        {
            _connectedAnchor = LocalPoint(connected, pivot);
            _anchorConfigured = true;
        }
        Vector2 connectedPivot = WorldPoint(connected, _connectedAnchor);
        Body a = BodyOf(world, connected), b = own.Body!;
        if (!_hasReferenceAngle)
        {
            _referenceAngle = b.Rotation - a.Rotation;
            _hasReferenceAngle = true;
        }
        RevoluteJoint joint;
        if (kept is RevoluteJoint again)
        {
            JointRefill.Revolute(again, a, b, connectedPivot.ToAether(), pivot.ToAether());
            joint = again;
        }
        else
        {
            joint = new RevoluteJoint(a, b, connectedPivot.ToAether(), pivot.ToAether(), useWorldCoordinates: true);
        }
        joint.ReferenceAngle = _referenceAngle;
        Configure(joint);
        return joint;
    }

    private protected override Joint? MakeAhead(Body a, Body b) => new RevoluteJoint(a, b, default, default, useWorldCoordinates: true);

    private protected override bool Retune(Joint built, PhysicsWorld world, Rigidbody2D own, Rigidbody2D? connected)
    {
        // A new connection or a reset reference angle needs a new joint; moved anchors do not.
        if (built is not RevoluteJoint j || !_hasReferenceAngle) return false;
        Vector2 pivot = WorldPoint(own, _anchor);
        if (_autoConfigureConnectedAnchor && !_anchorConfigured)
        {
            _connectedAnchor = LocalPoint(connected, pivot);
            _anchorConfigured = true;
        }
        Vector2 connectedPivot = WorldPoint(connected, _connectedAnchor);
        // What the joint's constructor makes of world anchors: each as a point of its own body.
        j.LocalAnchorA = j.BodyA.GetLocalPoint(connectedPivot.ToAether());
        j.LocalAnchorB = j.BodyB.GetLocalPoint(pivot.ToAether());
        return true;
    }

    private void Configure(RevoluteJoint j)
    {
        float lo = MathF.Min(_limits.min, _limits.max) * (MathF.PI / 180f);
        float hi = MathF.Max(_limits.min, _limits.max) * (MathF.PI / 180f);
        j.SetLimits(lo, hi);
        j.LimitEnabled = _useLimits;
        j.MotorSpeed = _motor.motorSpeed * (MathF.PI / 180f);
        j.MaxMotorTorque = MathF.Max(0f, _motor.maxMotorTorque);
        j.MotorEnabled = _useMotor;
    }

    private void ApplyLimits()
    {
        if (Built is not RevoluteJoint j) return;
        Configure(j);
        Wake();
    }

    private void ApplyMotor()
    {
        if (Built is not RevoluteJoint j) return;
        Configure(j);
        Wake();
    }
}
