using System.Numerics;
using System.Text.Json.Serialization;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// One arena as a data file: its name, sky, start points and bounds, the ground and deadly pieces, the
/// hazards (each by its behaviour's name, with that behaviour's fields) and the scenery. The game's own
/// 31 arenas and the players' arenas are all files of this form (docs/arenas.md).
/// Optional values are null when the file leaves them out, so that saving a loaded file writes it back as
/// it was; the builders supply the defaults.
/// </summary>
public sealed record ArenaFile
{
    /// <summary>The format this game reads and writes.</summary>
    public const int CurrentFormat = 1;

    /// <summary>Link to the schema, for editors; the game ignores it.</summary>
    [JsonPropertyName("$schema")]
    public string? Schema { get; init; }

    public required int Format { get; init; }

    /// <summary>Key of the arena's name in the string tables, or the name itself when no table has the key.</summary>
    public required string Name { get; init; }

    public required ArenaSky Sky { get; init; }

    /// <summary>Where each fighter's feet stand when the fight begins.</summary>
    public required ArenaStarts Starts { get; init; }

    /// <summary>The inner faces of the arena's walls and roof; the usual ones when left out.</summary>
    public ArenaBounds? Bounds { get; init; }

    /// <summary>Ground, walls and platforms that stand still.</summary>
    public ArenaPiece[]? Ground { get; init; }

    /// <summary>Surfaces that end the fight when a fighter's body touches them.</summary>
    public ArenaPiece[]? Deadly { get; init; }

    public ArenaHazard[]? Hazards { get; init; }

    /// <summary>Drawings without colliders, with the scenery behaviours that animate them.</summary>
    public ArenaScenery[]? Scenery { get; init; }
}

/// <summary>The sky gradient (top and bottom colours) and the extras the match setup turns on.</summary>
public sealed record ArenaSky
{
    public required ArenaColor Start { get; init; }
    public required ArenaColor End { get; init; }
    public bool? Clouds { get; init; }
    public bool? Sun { get; init; }
    /// <summary>The sun is shifted by a random offset of up to 5 units each way.</summary>
    public bool? SunMoved { get; init; }
    /// <summary>The roof is lifted 5 units before the arena is built.</summary>
    public bool? LiftCeiling { get; init; }
    /// <summary>The sky gradient is stretched over a very tall arena.</summary>
    public bool? TallSky { get; init; }
    /// <summary>The walls and roof are taken away.</summary>
    public bool? NoBounds { get; init; }
}

public sealed record ArenaStarts
{
    public required Vector2 Blue { get; init; }
    public required Vector2 Red { get; init; }
}

/// <summary>Inner faces of the walls (x) and of the roof (y).</summary>
public sealed record ArenaBounds
{
    public float? Left { get; init; }
    public float? Right { get; init; }
    public float? Ceiling { get; init; }
}
