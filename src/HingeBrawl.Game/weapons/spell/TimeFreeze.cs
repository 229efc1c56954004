using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The gauntlet's time stop: while it is active the other fighter hangs almost still, keeping only a
/// small part of its speed at every step.
/// </summary>
public sealed class TimeFreeze : Behaviour
{
    /// <summary>Share of speed kept at each step.</summary>
    public float Kept = 0.1f;
    /// <summary>The bodies held still.</summary>
    public Rigidbody2D[] Frozen = [];

    public override void FixedUpdate()
    {
        foreach (Rigidbody2D body in Frozen)
        {
            if (body == null || !body.gameObject.activeInHierarchy)
                continue;
            body.velocity *= Kept;
            body.angularVelocity *= Kept;
        }
    }
}
