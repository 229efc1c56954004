using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// Writes a collider's shapes into shapes made earlier instead of allocating new ones: handed to
/// <see cref="Collider2D.AddShapes"/> in place of the usual list, it takes each polygon and circle the collider
/// adds and writes it, in order, into the next of the given shapes, with exactly the values the library's own
/// constructors would compute (the polygon's hull, winding, normals and mass), so that a refilled shape and a new
/// one are the same to the last bit. Anything it cannot write that way (another kind of shape, a different
/// count, a concave outline) makes <see cref="Succeeded"/> false; the collider then builds new shapes as usual.
/// </summary>
internal sealed class ShapeRefill : List<Shape>
{
    private readonly Vertices _scratch = new(Settings.MaxPolygonVertices);
    private List<Fixture>? _targets;
    private int _next;
    private bool _ok;

    /// <summary>Starts writing into the shapes of <paramref name="targets"/>, in their order.</summary>
    public void Begin(List<Fixture> targets)
    {
        Clear();
        _targets = targets;
        _next = 0;
        _ok = true;
    }

    /// <summary>Lets go of the targets: the world keeps this writer, and it must not keep a scene's fixtures alive.</summary>
    public void End()
    {
        Clear();
        _targets = null;
    }

    /// <summary>Every target was written, and nothing else was added.</summary>
    public bool Succeeded => _ok && _targets is not null && _next == _targets.Count && Count == 0;

    /// <summary>As <see cref="Collider2D.AddPolygon"/> would add a polygon, into the next target.</summary>
    public void Polygon(in ShapeFrame frame, ReadOnlySpan<System.Numerics.Vector2> localPoints)
    {
        if (!_ok) return;
        if (localPoints.Length > Settings.MaxPolygonVertices || Target() is not PolygonShape target)
        {
            _ok = false;
            return;
        }
        Vertices v = _scratch;
        v.Clear();
        for (int i = 0; i < localPoints.Length; i++) v.Add(frame.Map(localPoints[i]).ToAether());
        // The same tests, in the same order, as the allocating path.
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < Collider2D.MinArea) return;
        if (v.GetSignedArea() < 0f) v.Reverse();
        if (!v.IsConvex())
        {
            _ok = false;
            return;
        }
        WritePolygon(target, v);
        _next++;
    }

    /// <summary>As <see cref="Collider2D.AddCircle"/> would add a circle, into the next target.</summary>
    public void Circle(in ShapeFrame frame, System.Numerics.Vector2 localCentre, float radius)
    {
        if (!_ok) return;
        float r = radius * frame.RadiusScale;
        if (!(r >= Collider2D.MinRadius) || !float.IsFinite(r)) return;
        if (Target() is not CircleShape target)
        {
            _ok = false;
            return;
        }
        // The constructor sets the radius, then the initialiser the position; each recomputes the mass.
        target.Radius = r;
        target.Position = frame.Map(localCentre).ToAether();
        _next++;
    }

    private Shape? Target() => _targets is not null && _next < _targets.Count ? _targets[_next].Shape : null;

    /// <summary>
    /// The library's polygon vertex setter (copy; a triangle made counter-clockwise, more corners wrapped into their
    /// convex hull; edge normals; mass) done into the shape's own lists. Its density is the one it was made with.
    /// </summary>
    internal static void WritePolygon(PolygonShape shape, Vertices input)
    {
        Vertices vertices = shape.Vertices, normals = shape.Normals;
        vertices.Clear();
        if (!Settings.UseConvexHullPolygons || input.Count <= 3)
        {
            for (int i = 0; i < input.Count; i++) vertices.Add(input[i]);
            if (Settings.UseConvexHullPolygons) vertices.ForceCounterClockWise();
        }
        else
        {
            GiftWrap(input, vertices);
        }
        normals.Clear();
        for (int i = 0; i < vertices.Count; i++)
        {
            int next = i + 1 < vertices.Count ? i + 1 : 0;
            AVector2 edge = vertices[next] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals.Add(normal);
        }
        // Setting the density recomputes area, centroid and inertia, as the setter's last step does.
        shape.Density = shape.Density;
    }

    /// <summary>The library's gift-wrapping hull, step for step (the rightmost point first, then turning clockwise).</summary>
    private static void GiftWrap(Vertices input, Vertices hull)
    {
        int n = input.Count;
        int start = 0;
        float startX = input[0].X;
        for (int i = 1; i < n; i++)
        {
            float x = input[i].X;
            if (x > startX || (x == startX && input[i].Y < input[start].Y))
            {
                start = i;
                startX = x;
            }
        }
        Span<int> order = stackalloc int[n];
        int count = 0;
        int current = start;
        int candidate;
        do
        {
            order[count] = current;
            candidate = 0;
            for (int j = 1; j < n; j++)
            {
                if (candidate == current)
                {
                    candidate = j;
                    continue;
                }
                AVector2 a = input[candidate] - input[order[count]];
                AVector2 b = input[j] - input[order[count]];
                float cross = MathUtils.Cross(ref a, ref b);
                if (cross < 0f) candidate = j;
                if (cross == 0f && b.LengthSquared() > a.LengthSquared()) candidate = j;
            }
            count++;
            current = candidate;
        }
        while (candidate != start);
        for (int k = 0; k < count; k++) hull.Add(input[order[k]]);
    }
}
