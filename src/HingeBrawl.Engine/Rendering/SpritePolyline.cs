using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>A thick open or closed line through points, with round joints.</summary>
public sealed record SpritePolyline(Vector2[] Points, float Width, bool Closed = false) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds() => ShapeBounds.Of(Points, Width / 2 + OutlineWidth);
}
