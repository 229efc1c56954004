using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The hammer: pushed like the other weapons between whirls; with the gauge full, a release spins it one
/// way or the other by the side of the aim and drives the legs. A radial push area on its head throws back
/// what it comes near.
/// </summary>
public sealed class Hammer : ChargedWeapon
{
    public const float KnockBackForce = 1035f;
    public const float KnockBackRadius = 1.1f;

    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;

    protected override void SetUpExtras()
    {
        if (SwordCharge != null)
            SwordCharge.sortingLayerName = "Foreground";
        if (KnockBack != null)
            KnockBack.forceMagnitude = KnockBackForce;
        if (KnockBackTaille != null)
            KnockBackTaille.radius = KnockBackRadius;
    }

    // The hammer's legs rest from the end of a whirl until the gauge is full again.
    protected override bool LegsRestWhileRefilling() => true;

    protected override void Handle()
    {
        if (RecupHit <= 0)
            Push(rbSword, direction);
    }

    protected override void Run()
    {
        if (rbSword == null)
            return;
        // A force along the hammer's own y, applied at its centre of mass while it hangs from the hand,
        // turns it about the grip: aim left spins one way, aim right the other, straight up or down not at all.
        if (Powerhit.X < 0f)
            rbSword.AddRelativeForce(new Vector2(0f, speed2) * Time.fixedDeltaTime);
        else if (Powerhit.X > 0f)
            rbSword.AddRelativeForce(new Vector2(0f, -speed2) * Time.fixedDeltaTime);
    }
}
