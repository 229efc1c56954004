using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HingeBrawl.Game.Arena;

/// <summary>A drawing without collider, with the scenery behaviours that animate it.</summary>
public sealed record ArenaScenery
{
    public string? Name { get; init; }
    public required Vector2 At { get; init; }
    public float? Angle { get; init; }
    /// <summary>Size of the drawing for looks that have one (hills, rails, a glow...).</summary>
    public Vector2? Size { get; init; }
    /// <summary>Scale of the object, for behaviours that work on it (a shimmer narrows its x).</summary>
    public Vector2? Scale { get; init; }
    public required ArenaLook Look { get; init; }
    public int? Order { get; init; }
    public ArenaBehaviour[]? Behaviours { get; init; }

    public const int DefaultOrder = -30;
}

/// <summary>A scenery behaviour by its name, with values for its fields ({"name": "Parralax", "Speed": 8}).</summary>
public sealed record ArenaBehaviour
{
    public required string Name { get; init; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Fields { get; init; }
}
