using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// Carries a body to a target pose within one step by giving it the exact velocity for that step.
/// </summary>
/// <remarks>
/// The body stays a normal body for the step, so it collides and pushes what is in its way (and stops short of a
/// wall instead of passing into it). Damping and gravity are off for the move step, because drag of 50 or more
/// would otherwise eat the whole move velocity. After the step the velocity the body had before the move is given
/// back: a move is a displacement, not a throw. Forces added for the move step are dropped.
/// A value held in its rigid body's field (the default holds no body and has nothing to do), so that a body's
/// first kinematic move allocates nothing.
/// </remarks>
internal struct BodyMover
{
    private readonly Body? _body;
    private bool _hasPosition, _hasRotation, _active;
    private AVector2 _targetPosition;
    private float _targetRotation;
    private AVector2 _savedVelocity;
    private float _savedAngularVelocity, _savedLinearDamping, _savedAngularDamping;
    private bool _savedIgnoreGravity;
    private bool _linearToo;

    public BodyMover(Body body) => _body = body;

    /// <summary>False for the default value, which no move has used yet.</summary>
    public readonly bool HasBody => _body is not null;

    public readonly bool Pending => _hasPosition || _hasRotation;

    /// <summary>Last call before the step wins.</summary>
    public void MovePosition(AVector2 position)
    {
        _targetPosition = position;
        _hasPosition = true;
    }

    /// <summary>Radians. Last call before the step wins.</summary>
    public void MoveRotation(float radians)
    {
        _targetRotation = radians;
        _hasRotation = true;
    }

    public void Cancel() => _hasPosition = _hasRotation = false;

    public void BeforeStep(float dt, bool lockX, bool lockY, bool lockRotation)
    {
        if (!Pending) return;
        _active = true;
        Body b = _body!;
        // A turn alone leaves the linear motion to the simulation: the body keeps falling, being pushed and
        // carrying its momentum while it turns. Only a position move holds the whole body to its target.
        _linearToo = _hasPosition;
        _savedAngularVelocity = b.AngularVelocity;
        _savedAngularDamping = b.AngularDamping;
        b.AngularDamping = 0f;
        float angle = _hasRotation && !lockRotation ? _targetRotation : b.Rotation;
        if (_linearToo)
        {
            _savedVelocity = b.LinearVelocity;
            _savedLinearDamping = b.LinearDamping;
            _savedIgnoreGravity = b.IgnoreGravity;
            // Forces added for this step would carry the body past the target: a moved body ignores them.
            b.ResetDynamics();
            b.LinearDamping = 0f;
            b.IgnoreGravity = true;

            AVector2 origin = _targetPosition;
            // The library integrates the centre of mass, so aim the centre where the moved origin puts it.
            AVector2 lc = b.LocalCenter;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            var centreTarget = new AVector2(origin.X + c * lc.X - s * lc.Y, origin.Y + s * lc.X + c * lc.Y);
            AVector2 v = (centreTarget - b.WorldCenter) / dt;
            if (lockX) v.X = 0f;
            if (lockY) v.Y = 0f;
            b.LinearVelocity = v;
        }
        b.AngularVelocity = lockRotation ? 0f : (angle - b.Rotation) / dt;
        b.Awake = true;
        _hasPosition = _hasRotation = false;
    }

    public void AfterStep()
    {
        if (!_active) return;
        _active = false;
        Body b = _body!;
        b.AngularDamping = _savedAngularDamping;
        b.AngularVelocity = _savedAngularVelocity;
        if (!_linearToo) return;
        b.LinearDamping = _savedLinearDamping;
        b.IgnoreGravity = _savedIgnoreGravity;
        b.LinearVelocity = _savedVelocity;
    }
}
