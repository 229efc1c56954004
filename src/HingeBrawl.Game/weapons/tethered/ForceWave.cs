using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>A power object that, each time it is switched on, sets off along its own +y at a steady speed.</summary>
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
