using System.Numerics;

namespace HingeBrawl.Game.Arena;

/// <summary>An axis-aligned box in world units, for the placement rules (what stands on what, what is near a hazard).</summary>
public readonly record struct ArenaRect(Vector2 Min, Vector2 Max)
{
    public static ArenaRect Around(Vector2 centre, Vector2 size) => new(centre - size / 2f, centre + size / 2f);

    /// <summary>The box around points placed at <paramref name="at"/> and turned by <paramref name="angleDegrees"/>.</summary>
    public static ArenaRect OfPoints(Vector2 at, float angleDegrees, ReadOnlySpan<Vector2> points)
    {
        float a = angleDegrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var w = at + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return new ArenaRect(min, max);
    }

    /// <summary>The box a piece fills, turned as it is.</summary>
    public static ArenaRect Of(ArenaPiece p)
    {
        ArgumentNullException.ThrowIfNull(p);
        float angle = p.Angle ?? 0f;
        if (p.Points is { } points)
            return OfPoints(p.At, angle, points);
        if (p.Edge is { } edge)
            return OfPoints(p.At, angle, edge).Inflate(0.05f);
        if (p.Radius is { } r)
            return Around(p.At, new Vector2(2f * r));
        return OfBox(p.At, p.Size ?? Vector2.One, angle);
    }

    public static ArenaRect OfBox(Vector2 at, Vector2 size, float angleDegrees)
    {
        var h = size / 2f;
        return OfPoints(at, angleDegrees, [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]);
    }

    public ArenaRect Inflate(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public ArenaRect Union(ArenaRect o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));

    public ArenaRect Offset(Vector2 by) => new(Min + by, Max + by);

    public bool Overlaps(ArenaRect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    public Vector2 Size => Max - Min;
}
