using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Puts a held weapon's grip into its fighter's hand when the weapon is switched on, so that the hinge
/// between them starts closed wherever the fighter stands by then.
/// </summary>
public sealed class GripOnHand : Behaviour
{
    public Transform? Hand;
    /// <summary>Rotation of the weapon when it appears, degrees (0: its length points up).</summary>
    public float StartAngle;
    /// <summary>The weapon's own point that goes into the hand (its origin unless set).</summary>
    public Vector2 Grip;

    public override void OnEnable()
    {
        if (Hand == null)
            return;
        Vector3 at = Hand.position - Grip.Rotate(StartAngle).XY0();
        transform.position = new Vector3(at.X, at.Y, transform.position.Z);
        transform.rotation = VectorMath.QuaternionFromZ(StartAngle);
        var body = GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.position = new Vector2(at.X, at.Y);
            body.rotation = StartAngle;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
    }
}
