using System.Numerics;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A solid piece of an arena at <see cref="At"/>, turned by <see cref="Angle"/> degrees: a box
/// (<see cref="Size"/>), a convex polygon (<see cref="Points"/>, at most 8, relative to At), a chain of
/// edges (<see cref="Edge"/>) or a disc (<see cref="Radius"/>); exactly one of the four.
/// </summary>
public sealed record ArenaPiece
{
    public string? Name { get; init; }
    public required Vector2 At { get; init; }
    public float? Angle { get; init; }
    public Vector2? Size { get; init; }
    public Vector2[]? Points { get; init; }
    public Vector2[]? Edge { get; init; }
    public float? Radius { get; init; }

    /// <summary>"sol" (ground, the default), "rebond" (bouncing), "mur" (wall) or "Untagged".</summary>
    public string? Tag { get; init; }

    public float? Friction { get; init; }

    /// <summary>Bounciness: 0 is dead, 1 gives back all of the speed.</summary>
    public float? Bounce { get; init; }

    public ArenaLook? Look { get; init; }

    /// <summary>Drawing order; lower is further back.</summary>
    public int? Order { get; init; }

    /// <summary>Deadly pieces only: a zone that feels what enters it and stops nothing.</summary>
    public bool? Trigger { get; init; }

    /// <summary>Deadly pieces only: a part out of the other fighter's way (layer 20) loses here too.</summary>
    public bool? Bomb { get; init; }

    public const string DefaultTag = "sol";
    public const float DefaultFriction = 0.7f;
    public const float DeadlyFriction = 0.2f;
}
