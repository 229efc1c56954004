using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace HingeBrawl.Engine;

/// <summary>An open line of segments (ground lines, ramps). It has no inside: only its segments collide.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line's points in local coordinates (a copy either way). Fewer than two touches nothing.</summary>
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

    /// <summary>Number of points.</summary>
    public int pointCount => _points.Length;

    /// <summary>Number of segments.</summary>
    public int edgeCount => Math.Max(0, _points.Length - 1);

    internal override void AddShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        Vector2 o = offset;
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            Vector2 a = frame.Map(_points[i] + o), b = frame.Map(_points[i + 1] + o);
            if (Vector2.DistanceSquared(a, b) < MinRadius * MinRadius) continue;
            var edge = new EdgeShape(a.ToAether(), b.ToAether());
            // Neighbouring segments as ghost vertices, so bodies slide over the joins without catching.
            if (i > 0)
            {
                edge.Vertex0 = frame.Map(_points[i - 1] + o).ToAether();
                edge.HasVertex0 = true;
            }
            if (i + 2 < _points.Length)
            {
                edge.Vertex3 = frame.Map(_points[i + 2] + o).ToAether();
                edge.HasVertex3 = true;
            }
            shapes.Add(edge);
        }
    }
}
