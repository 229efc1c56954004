namespace HingeBrawl.Engine;

/// <summary>Surface properties shared by the colliders that use it. Changes apply to those colliders at the next step.</summary>
public sealed class PhysicsMaterial2D
{
    private float _friction = 0.4f, _bounciness;

    /// <summary>Creates a material with friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D() { }

    /// <summary>Creates a named material.</summary>
    public PhysicsMaterial2D(string name) => this.name = name;

    /// <summary>Name, for diagnostics.</summary>
    public string name { get; set; } = "PhysicsMaterial2D";

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float friction
    {
        get => _friction;
        set { _friction = value < 0f ? 0f : value; version++; }
    }

    /// <summary>Restitution: 0 no bounce, 1 perfectly elastic.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = value < 0f ? 0f : value; version++; }
    }

    internal int version { get; private set; }
}
