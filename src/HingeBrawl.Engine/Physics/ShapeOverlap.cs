using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace HingeBrawl.Engine;

/// <summary>
/// Whether two shapes overlap, without allocating: the library's own overlap test builds a fresh vertex array on
/// every call, so the common pairs go through the narrow-phase routines instead.
/// </summary>
/// <remarks>Shapes closer than their skins (about 0.01 m per polygon) count as overlapping, as they do for contacts.</remarks>
internal static class ShapeOverlap
{
    public static bool Test(Shape a, ref XForm xa, Shape b, int childB, ref XForm xb)
    {
        var manifold = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb);
                return manifold.PointCount > 0;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb);
                return manifold.PointCount > 0;
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa);
                return manifold.PointCount > 0;
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb);
                return manifold.PointCount > 0;
            default:
                return Collision.TestOverlap(a, 0, b, childB, ref xa, ref xb);
        }
    }
}
