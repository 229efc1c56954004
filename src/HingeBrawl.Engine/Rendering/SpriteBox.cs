using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>An axis-aligned box with rounded corners (<see cref="CornerRadius"/> in sprite units).</summary>
public sealed record SpriteBox(Vector2 Center, Vector2 Size, float CornerRadius = 0) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds()
    {
        var h = Size / 2 + new Vector2(OutlineWidth);
        return (Center - h, Center + h);
    }
}
