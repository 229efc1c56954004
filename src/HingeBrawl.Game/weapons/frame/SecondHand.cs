using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A two-handed weapon's rear grip: while this object is active, the joint that holds the weapon in the
/// fighter's other hand is on.
/// </summary>
public sealed class SecondHand : Behaviour
{
    public Joint2D? Grip;

    public override void OnEnable()
    {
        if (Grip != null)
            Grip.enabled = true;
    }

    public override void OnDisable()
    {
        if (Grip != null)
            Grip.enabled = false;
    }
}
