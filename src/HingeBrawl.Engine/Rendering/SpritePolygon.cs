/*
 * Holds a polygon's corner points and gets its box from ShapeBounds.Of, passing the outline width.
 */
using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>A convex polygon (either winding).</summary>
public sealed record SpritePolygon(Vector2[] Points) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds() => ShapeBounds.Of(Points, OutlineWidth);
}
