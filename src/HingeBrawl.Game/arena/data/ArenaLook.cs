using System.Numerics;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// How a piece or a decoration is drawn: one of the game's styles (<see cref="Style"/>, sized to the
/// piece) in the given colours, or the file's own drawing (<see cref="Shapes"/>, in units about the
/// object's position).
/// </summary>
public sealed record ArenaLook
{
    public string? Style { get; init; }
    public ArenaColor? Fill { get; init; }
    /// <summary>Second colour of the styles that have one (the top band of ground).</summary>
    public ArenaColor? Top { get; init; }
    /// <summary>Spikes and similar styles point down instead of up.</summary>
    public bool? Down { get; init; }
    public ArenaShape[]? Shapes { get; init; }
}

/// <summary>
/// One shape of a file's own drawing: "box" (at, size, corner), "circle" (at, radius), "polygon" (points,
/// convex), "line" (points, width, closed) or "gradient" (at, size, fill at the top, bottom).
/// </summary>
public sealed record ArenaShape
{
    public required string Shape { get; init; }
    public Vector2? At { get; init; }
    public Vector2? Size { get; init; }
    public float? Radius { get; init; }
    public float? Corner { get; init; }
    public Vector2[]? Points { get; init; }
    public float? Width { get; init; }
    public bool? Closed { get; init; }
    public ArenaColor? Fill { get; init; }
    public ArenaColor? Bottom { get; init; }
    /// <summary>Outline width; none when left out.</summary>
    public float? Outline { get; init; }
}
