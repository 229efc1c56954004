using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>The result of a ray cast; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    /// <summary>The collider hit, or null.</summary>
    public Collider2D? collider { get; }

    /// <summary>World point where the ray met the surface.</summary>
    public Vector2 point { get; }

    /// <summary>Surface normal at the hit point.</summary>
    public Vector2 normal { get; }

    /// <summary>Distance from the ray's origin to the hit point, metres.</summary>
    public float distance { get; }

    /// <summary>Fraction of the cast distance at which the hit lies.</summary>
    public float fraction { get; }

    /// <summary>The hit collider's rigid body, or null.</summary>
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>The hit collider's transform, or null.</summary>
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
