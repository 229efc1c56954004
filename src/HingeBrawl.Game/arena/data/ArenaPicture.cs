using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>The drawings of an arena laid out in world units, from which its thumbnail is made.</summary>
public sealed class ArenaPicture
{
    /// <summary>One drawing where the arena would show it.</summary>
    public readonly record struct Placed(string Sprite, Vector2 At, float AngleDegrees, Vector2 Scale, Color Tint, int Order);

    public List<Placed> Items { get; } = [];

    public void Add(string? sprite, Vector2 at, int order, float angleDegrees = 0f, Vector2? scale = null, Color? tint = null)
    {
        if (sprite is not null)
            Items.Add(new Placed(sprite, at, angleDegrees, scale ?? Vector2.One, tint ?? Color.white, order));
    }
}
