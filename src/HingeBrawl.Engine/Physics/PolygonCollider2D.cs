using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace HingeBrawl.Engine;

/// <summary>
/// A closed outline collider for arena shapes. Concave outlines and outlines of more than eight corners are split
/// into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline in local coordinates (a copy either way). Fewer than three points, or no area, touches nothing.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(points));
            _points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    /// <summary>Number of outline points.</summary>
    public int GetTotalPointCount() => _points.Length;

    private const int MaxStackPoints = 128;

    internal override void AddShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (_points.Length < 3) return;
        Vector2 o = offset;
        // On the stack for any outline a scene draws: rebuilding a rock or a spear allocates nothing.
        Span<Vector2> local = _points.Length <= MaxStackPoints ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (int i = 0; i < local.Length; i++) local[i] = _points[i] + o;
        AddPolygon(frame, local, shapes);
    }
}
