using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>A box whose colour runs from <see cref="Top"/> to <see cref="Bottom"/>; skies and glows.</summary>
public sealed record SpriteGradient(Vector2 Center, Vector2 Size, Color Top, Color Bottom) : SpriteShape
{
    public override (Vector2 Min, Vector2 Max) Bounds() => (Center - Size / 2, Center + Size / 2);
}
