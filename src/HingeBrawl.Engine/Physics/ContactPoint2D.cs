using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>One point of a contact, as seen from the collider whose callback receives it.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Vector2 relativeVelocity, float normalImpulse,
        Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody)
    {
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
        this.normalImpulse = normalImpulse;
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.rigidbody = rigidbody;
        this.otherRigidbody = otherRigidbody;
    }

    /// <summary>World position, midway between the two surfaces.</summary>
    public Vector2 point { get; }

    /// <summary>Unit normal pointing from the other collider towards the receiving one.</summary>
    public Vector2 normal { get; }

    /// <summary>Velocity of the other body relative to the receiving one at this point.</summary>
    public Vector2 relativeVelocity { get; }

    /// <summary>Impulse the solver applied along the normal in the last step (N·s).</summary>
    public float normalImpulse { get; }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }

    /// <summary>The receiving collider.</summary>
    public Collider2D otherCollider { get; }

    /// <summary>The other collider's rigid body, or null for scenery.</summary>
    public Rigidbody2D? rigidbody { get; }

    /// <summary>The receiving collider's rigid body, or null.</summary>
    public Rigidbody2D? otherRigidbody { get; }
}
