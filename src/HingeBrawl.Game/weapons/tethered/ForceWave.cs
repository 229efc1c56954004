using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>A power object that, each time it is switched on, sets off along its own +y at a steady speed.</summary>
#pragma warning disable CA1051 // set by the scene builder
public sealed class ForceWave : Behaviour
{
    public float Speed;

    public override void OnEnable()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null)
            body.velocity = transform.up.XY() * Speed;
    }
}
#pragma warning restore CA1051
