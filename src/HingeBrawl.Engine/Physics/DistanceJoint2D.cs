using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace HingeBrawl.Engine;

/// <summary>
/// Keeps the anchors of two bodies <see cref="distance"/> apart (a rigid rod), or at most that far apart
/// (a string) with <see cref="maxDistanceOnly"/>.
/// </summary>
public sealed class DistanceJoint2D : Joint2D
{
    /// <summary>Shortest length the library can hold, metres.</summary>
    public const float MinDistance = 0.005f;

    private Vector2 _anchor, _connectedAnchor;
    private bool _autoConfigureConnectedAnchor, _anchorConfigured;
    private float _distance = 1f;
    private bool _autoConfigureDistance = true, _distanceConfigured;
    private bool _maxDistanceOnly;

    /// <summary>The attachment point in this object's local coordinates.</summary>
    public Vector2 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            ConnectionChanged();
        }
    }

    /// <summary>The attachment point in the connected body's local coordinates (world coordinates without one).</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _anchorConfigured = true;
            ConnectionChanged();
        }
    }

    /// <summary>When true the connected anchor is placed at this body's anchor as the bodies stand when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            ConnectionChanged();
        }
    }

    /// <summary>Length in metres (at least <see cref="MinDistance"/>). Setting it takes effect at once.</summary>
    public float distance
    {
        get => _distance;
        set
        {
            _distance = float.IsFinite(value) ? MathF.Max(value, MinDistance) : _distance;
            _distanceConfigured = true;
            switch (Built)
            {
                case DistanceJoint d: d.Length = _distance; break;
                case RopeJoint r: r.MaxLength = _distance; break;
            }
            Wake();
        }
    }

    /// <summary>When true the length is measured between the anchors as the bodies stand when the joint is made.</summary>
    public bool autoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            _autoConfigureDistance = value;
            if (value) _distanceConfigured = false;
            Dirty = true;
        }
    }

    /// <summary>True: a string that only stops the bodies moving further apart than <see cref="distance"/>.</summary>
    public bool maxDistanceOnly
    {
        get => _maxDistanceOnly;
        set
        {
            if (_maxDistanceOnly == value) return;
            _maxDistanceOnly = value;
            Dirty = true;
        }
    }

    /// <summary>Current distance between the two anchors, metres.</summary>
    public float currentDistance =>
        Built != null ? (Built.WorldAnchorA - Built.WorldAnchorB).Length() : 0f;

    private protected override void ConnectionChanged()
    {
        if (!_autoConfigureConnectedAnchor) _anchorConfigured = true;
        else _anchorConfigured = false;
        if (_autoConfigureDistance) _distanceConfigured = false;
        Dirty = true;
    }

    private protected override Joint? MakeAhead(Body a, Body b) => _maxDistanceOnly
        ? new RopeJoint(a, b, default, default, useWorldCoordinates: true)
        : new DistanceJoint(a, b, default, default, useWorldCoordinates: true);

    private protected override Joint Create(PhysicsWorld world, Rigidbody2D own, Rigidbody2D? connected, Joint? kept)
    {
        Vector2 ownPoint = WorldPoint(own, _anchor);
        if (_autoConfigureConnectedAnchor && !_anchorConfigured)
        {
            _connectedAnchor = LocalPoint(connected, ownPoint);
            _anchorConfigured = true;
        }
        Vector2 otherPoint = WorldPoint(connected, _connectedAnchor);
        if (_autoConfigureDistance && !_distanceConfigured)
        {
            _distance = MathF.Max(Vector2.Distance(ownPoint, otherPoint), MinDistance);
            _distanceConfigured = true;
        }
        Body a = BodyOf(world, connected), b = own.Body!;
        if (_maxDistanceOnly)
        {
            if (kept is RopeJoint rope)
            {
                JointRefill.Rope(rope, a, b, otherPoint.ToAether(), ownPoint.ToAether());
                rope.MaxLength = _distance;
                return rope;
            }
            return new RopeJoint(a, b, otherPoint.ToAether(), ownPoint.ToAether(), useWorldCoordinates: true) { MaxLength = _distance };
        }
        if (kept is DistanceJoint again)
        {
            JointRefill.Distance(again, a, b, otherPoint.ToAether(), ownPoint.ToAether());
            again.Length = _distance;
            return again;
        }
        return new DistanceJoint(a, b, otherPoint.ToAether(), ownPoint.ToAether(), useWorldCoordinates: true) { Length = _distance };
    }
}
