/*
 * Turns a size and a long axis into collision shapes: a middle box with a circle at each end, or
 * one circle when the long side does not exceed the short one. A setter that changes a value calls
 * ShapeChanged, so the base class can queue the update. AddShapes supplies the shapes for a build,
 * while TryReshape writes new dimensions into fixtures that already exist. Both repeat the same
 * arithmetic and must change together, because fixtures are matched to shapes by index.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace HingeBrawl.Engine;

/// <summary>A capsule: a rectangle with round ends, built from a box and two circles.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    /// <summary>
    /// Starts as Vertical, the enum's zero value.
    /// </summary>
    private CapsuleDirection2D _direction;

    /// <summary>Overall width and height before scale; zero or negative touches nothing.</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>Which axis is the long one.</summary>
    public CapsuleDirection2D direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        // The negated test rejects NaN as well as zero and negative sizes.
        if (!(_size.X > 0f) || !(_size.Y > 0f)) return;
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = vertical ? _size.X : _size.Y, along = vertical ? _size.Y : _size.X;
        float r = across * 0.5f;
        // Distance from the centre to each end circle's centre, before scale. The default 0.5 by 1
        // gives r = 0.25 and half = 0.25; a vertical 2 by 1 gives r = 1 and half = max(0, -0.5) =
        // 0, so one circle 2 high.
        float half = MathF.Max(0f, along * 0.5f - r);
        Vector2 axis = vertical ? Vector2.UnitY : Vector2.UnitX, o = offset;
        if (half > 0f)
        {
            Vector2 side = vertical ? new Vector2(r, half) : new Vector2(half, r);
            Span<Vector2> corners = stackalloc Vector2[4]
            {
                o + new Vector2(-side.X, -side.Y), o + new Vector2(side.X, -side.Y), o + new Vector2(side.X, side.Y), o + new Vector2(-side.X, side.Y),
            };
            AddPolygon(frame, corners, shapes);
        }
        AddCircle(frame, o + axis * half, r, shapes);
        // With half at zero this circle would coincide with the first.
        if (half > 0f) AddCircle(frame, o - axis * half, r, shapes);
    }

    internal override bool TryReshape(in ShapeFrame frame)
    {
        if (!(_size.X > 0f) || !(_size.Y > 0f)) return false;
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = vertical ? _size.X : _size.Y, along = vertical ? _size.Y : _size.X;
        float r = across * 0.5f;
        float half = MathF.Max(0f, along * 0.5f - r);
        Vector2 axis = vertical ? Vector2.UnitY : Vector2.UnitX, o = offset;
        // The same shapes in the same order as AddShapes: the middle box, then the two end circles.
        if (Fixtures.Count != (half > 0f ? 3 : 1)) return false;
        // Fixture index: after a box the circles are 1 and 2; without one the only circle is 0.
        int next = 0;
        if (half > 0f)
        {
            Vector2 side = vertical ? new Vector2(r, half) : new Vector2(half, r);
            Span<Vector2> corners = stackalloc Vector2[4]
            {
                o + new Vector2(-side.X, -side.Y), o + new Vector2(side.X, -side.Y), o + new Vector2(side.X, side.Y), o + new Vector2(-side.X, side.Y),
            };
            if (!ReshapePolygon(next++, frame, corners)) return false;
        }
        if (!ReshapeCircle(next++, frame, o + axis * half, r)) return false;
        return half <= 0f || ReshapeCircle(next, frame, o - axis * half, r);
    }
}
