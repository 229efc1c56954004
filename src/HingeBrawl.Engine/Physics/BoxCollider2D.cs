using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace HingeBrawl.Engine;

/// <summary>A rectangle collider, <see cref="size"/> wide and high in the object's local units, centred on <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before the object's scale; zero or negative makes the collider touch nothing.</summary>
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

    internal override void AddShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (!(_size.X > 0f) || !(_size.Y > 0f)) return;
        Vector2 h = _size * 0.5f, o = offset;
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        };
        AddPolygon(frame, corners, shapes);
    }

    internal override bool TryReshape(in ShapeFrame frame)
    {
        if (!(_size.X > 0f) || !(_size.Y > 0f) || Fixtures.Count != 1) return false;
        Vector2 h = _size * 0.5f, o = offset;
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        };
        return ReshapePolygon(0, frame, corners);
    }
}
