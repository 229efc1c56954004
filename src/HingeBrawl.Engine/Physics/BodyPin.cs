using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// Holds a dynamic body exactly in place (all constraint flags) while it keeps its contacts.
/// </summary>
/// <remarks>
/// Switching the body to kinematic would also stop it, but the switch destroys every contact (the game would see
/// spurious exits and entries) and kinematic bodies never touch static scenery. A pinned body stays dynamic with a
/// huge mass and no gravity; its velocity is zeroed around each step and its pose restored after it, so a hit is
/// absorbed within the step and the body never drifts. Engine teleports must update <see cref="Position"/>.
/// A value held in its rigid body's field, so that freezing a fighter at a fight's end allocates nothing.
/// </remarks>
internal struct BodyPin
{
    public const float PinnedMass = 1e6f;

    private readonly Body _body;

    public AVector2 Position;
    public float Rotation;

    public BodyPin(Body body)
    {
        _body = body;
        Position = body.Position;
        Rotation = body.Rotation;
        Apply();
    }

    /// <summary>Re-applies the heavy mass after something reset the library's mass data.</summary>
    public readonly void Apply()
    {
        _body.Mass = PinnedMass;
        if (!_body.FixedRotation)
            _body.Inertia = PinnedMass * (1f + _body.LocalCenter.LengthSquared());
        _body.IgnoreGravity = true;
        Zero();
    }

    public readonly void BeforeStep() => Zero();

    public void AfterStep()
    {
        AVector2 position = _body.Position;
        if (position != Position || _body.Rotation != Rotation)
            _body.SetTransform(ref Position, Rotation);
        Zero();
    }

    private readonly void Zero()
    {
        _body.LinearVelocity = AVector2.Zero;
        _body.AngularVelocity = 0f;
    }
}
