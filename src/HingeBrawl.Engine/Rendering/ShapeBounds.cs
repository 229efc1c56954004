/*
 * Scans points for their axis-aligned box, then pads every side by a margin.
 */
using System.Numerics;

namespace HingeBrawl.Engine;

internal static class ShapeBounds
{
    public static (Vector2 Min, Vector2 Max) Of(Vector2[] points, float grow)
    {
        // Empty input returns a zero box without grow; points[0] below needs an element.
        if (points.Length == 0)
            return (Vector2.Zero, Vector2.Zero);
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // An extent of 0..2 with grow 0.5 becomes -0.5..2.5.
        return (min - new Vector2(grow), max + new Vector2(grow));
    }
}
