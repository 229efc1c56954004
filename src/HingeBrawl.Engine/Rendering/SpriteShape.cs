using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// One piece of a vector sprite, in the sprite's own units (metres at scale 1, y up, origin at the pivot).
/// Pieces draw in order, each with its dark outline first, so later pieces cover earlier ones.
/// </summary>
public abstract record SpriteShape
{
    /// <summary>Fill colour; multiplied by the renderer's colour when <see cref="Tinted"/> is set.</summary>
    public Color Fill { get; init; } = Color.white;

    /// <summary>Outline colour, drawn <see cref="OutlineWidth"/> beyond the fill; never tinted except for its alpha.</summary>
    public Color Outline { get; init; } = VectorStyle.OutlineColor;

    /// <summary>Outline thickness in sprite units; 0 draws none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Whether the renderer's colour tints this piece (eyes and highlights usually stay as drawn).</summary>
    public bool Tinted { get; init; } = true;

    /// <summary>Smallest and largest corner of the piece, outline included.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds();
}
