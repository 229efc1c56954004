using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Drawing calls that collect the shapes of a sprite. <see cref="WithOutline"/> sets the outline of the
/// calls after it, so a whole figure can be inked in one go.
/// </summary>
public sealed class SpriteBuilder
{
    private readonly List<SpriteShape> _shapes = [];
    private Color _outline = VectorStyle.OutlineColor;
    private float _outlineWidth;
    private bool _tinted = true;

    /// <summary>Outline of the following shapes (width in sprite units; 0 for none).</summary>
    public SpriteBuilder WithOutline(float width, Color? color = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        _outlineWidth = width;
        _outline = color ?? VectorStyle.OutlineColor;
        return this;
    }

    /// <summary>Whether the renderer's colour tints the following shapes.</summary>
    public SpriteBuilder WithTint(bool tinted)
    {
        _tinted = tinted;
        return this;
    }

    public SpriteBuilder Circle(Vector2 center, float radius, Color fill) =>
        Add(new SpriteCircle(center, radius) { Fill = fill });

    public SpriteBuilder Capsule(Vector2 a, Vector2 b, float radius, Color fill) =>
        Add(new SpriteCapsule(a, b, radius) { Fill = fill });

    public SpriteBuilder Polygon(Color fill, params Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A polygon needs at least 3 points.", nameof(points));
        return Add(new SpritePolygon(points) { Fill = fill });
    }

    public SpriteBuilder Polyline(float width, Color color, bool closed, params Vector2[] points)
    {
        if (points.Length < 2)
            throw new ArgumentException("A line needs at least 2 points.", nameof(points));
        return Add(new SpritePolyline(points, width, closed) { Fill = color });
    }

    public SpriteBuilder Box(Vector2 center, Vector2 size, Color fill, float cornerRadius = 0) =>
        Add(new SpriteBox(center, size, cornerRadius) { Fill = fill });

    public SpriteBuilder Gradient(Vector2 center, Vector2 size, Color top, Color bottom) =>
        Add(new SpriteGradient(center, size, top, bottom) { Fill = top, OutlineWidth = 0 });

    public SpriteBuilder Add(SpriteShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        // A shape made with its own outline keeps it; builder defaults fill in the rest.
        if (shape.OutlineWidth == 0 && shape is not SpriteGradient)
            shape = shape with { OutlineWidth = _outlineWidth, Outline = _outline };
        _shapes.Add(shape with { Tinted = shape.Tinted && _tinted });
        return this;
    }

    internal IReadOnlyList<SpriteShape> ToShapes() => _shapes.ToArray();
}
