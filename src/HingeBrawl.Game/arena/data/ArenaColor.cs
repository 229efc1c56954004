using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A colour as a file writes it: red, green, blue and an optional alpha, each from 0 to 255.</summary>
public readonly record struct ArenaColor(float R, float G, float B, float? A = null)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, (A ?? 255f) / 255f);

    public static ArenaColor Of(Color c) => new(c.r * 255f, c.g * 255f, c.b * 255f, c.a >= 1f ? null : c.a * 255f);
}
