using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>A thick segment with round ends: the limb of the style.</summary>
public sealed record SpriteCapsule(Vector2 A, Vector2 B, float Radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds()
    {
        var r = new Vector2(Radius + OutlineWidth);
        return (Vector2.Min(A, B) - r, Vector2.Max(A, B) + r);
    }
}
