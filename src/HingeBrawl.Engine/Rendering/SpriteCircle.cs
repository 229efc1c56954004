/*
 * Gives a disc its bounding box: the centre plus and minus the radius widened by the outline.
 */
using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>A filled disc.</summary>
public sealed record SpriteCircle(Vector2 Center, float Radius) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds()
    {
        var r = new Vector2(Radius + OutlineWidth);
        return (Center - r, Center + r);
    }
}
