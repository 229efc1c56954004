using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>The sword: with the gauge full, a release dashes the blade along the aim and drives the legs.</summary>
public sealed class Sword : ChargedWeapon
{
    /// <summary>After a dash the legs rest until the gauge is back past this level.</summary>
    public const float LegsBackAt = -3.1f;

    protected override bool LegsRestWhileRefilling() => Propulsion > LegsBackAt;

    // A kinematic move, not a force: the blade goes where the aim says whatever hangs on it.
    protected override void Run()
    {
        if (rbSword != null)
            rbSword.MovePosition(rbSword.position + Powerhit * speed2 * Time.fixedDeltaTime);
    }
}
