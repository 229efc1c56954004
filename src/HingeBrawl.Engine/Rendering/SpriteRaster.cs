/*
 * Paint maps each pixel centre into sprite units, walks the sprite's shapes in order and blends
 * outline, then fill, wherever Covers finds the point within the shape. Covers turns discs,
 * capsules and lines into a distance test against a radius grown by the outline width, and
 * polygons into a crossing test plus a distance to the nearest edge. Distance compares two such
 * pixel arrays. No state is kept between calls.
 */
using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Paints a vector sprite into a small grid of pixels without a window, sampling each pixel's centre, so
/// tools and tests can compare drawings by their pixels. Rounded corners are drawn square; outlines are
/// drawn under each shape as the renderer does.
/// </summary>
public static class SpriteRaster
{
    /// <summary>The sprite's bounding box painted into <paramref name="width"/> × <paramref name="height"/> pixels, row by row from the top, over transparent black.</summary>
    public static Color[] Paint(Sprite sprite, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var pixels = new Color[width * height];
        var size = sprite.size;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // The half pixel picks the centre, and Y is subtracted because rows run down while
                // sprite units run up. With BoundsMin.X -1, size.X 2 and width 4, column 0 samples
                // x = -1 + 0.125 * 2 = -0.75.
                var p = new Vector2(sprite.BoundsMin.X + (x + 0.5f) / width * size.X, sprite.BoundsMax.Y - (y + 0.5f) / height * size.Y);
                var c = new Color(0f, 0f, 0f, 0f);
                foreach (var shape in sprite.Shapes)
                {
                    // The grown shape includes its own interior, so a translucent fill lets the
                    // outline colour show through from beneath.
                    if (shape.OutlineWidth > 0f && Covers(shape, p, shape.OutlineWidth))
                        c = Over(c, shape.Outline);
                    if (Covers(shape, p, 0f))
                        c = Over(c, shape is SpriteGradient g ? GradientAt(g, p) : shape.Fill);
                }
                pixels[y * width + x] = c;
            }
        }
        return pixels;
    }

    /// <summary>Mean difference of two paintings of the same size, over red, green and blue (0 alike, 1 opposite).</summary>
    public static float Distance(Color[] a, Color[] b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Length != b.Length)
            throw new ArgumentException("Paintings of different sizes cannot be compared; paint both at the same size.", nameof(b));
        double sum = 0;
        for (int i = 0; i < a.Length; i++)
            sum += MathF.Abs(a[i].r - b[i].r) + MathF.Abs(a[i].g - b[i].g) + MathF.Abs(a[i].b - b[i].b);
        return (float)(sum / (3.0 * a.Length));
    }

    /// <summary>
    /// A gradient ignores the growth, in line with its Bounds, which leave the outline out. An
    /// unlisted kind of shape covers nothing and so paints nothing.
    /// </summary>
    private static bool Covers(SpriteShape shape, Vector2 p, float grow) => shape switch
    {
        SpriteGradient g => Inside(p, g.Center, g.Size / 2f),
        SpriteBox b => Inside(p, b.Center, b.Size / 2f + new Vector2(grow)),
        SpriteCircle c => Vector2.DistanceSquared(p, c.Center) <= (c.Radius + grow) * (c.Radius + grow),
        SpriteCapsule k => SegmentDistance(p, k.A, k.B) <= k.Radius + grow,
        SpritePolyline l => LineCovers(l, p, l.Width / 2f + grow),
        SpritePolygon poly => InPolygon(poly.Points, p) || (grow > 0f && EdgeDistance(poly.Points, p) <= grow),
        _ => false,
    };

    private static bool Inside(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y;

    private static bool LineCovers(SpritePolyline l, Vector2 p, float half)
    {
        var pts = l.Points;
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            if (SegmentDistance(p, pts[i], pts[i + 1]) <= half)
                return true;
        }
        // With two points the closing segment would only repeat the one already tested.
        return l.Closed && pts.Length > 2 && SegmentDistance(p, pts[^1], pts[0]) <= half;
    }

    // Even-odd crossing test: works for either winding.
    private static bool InPolygon(Vector2[] pts, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            // Using the same strict comparison for both ends counts a corner level with p once per
            // pass through it, and it skips horizontal edges, so the division below never meets a
            // zero height.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y)
                && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static float EdgeDistance(Vector2[] pts, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            best = MathF.Min(best, SegmentDistance(p, pts[j], pts[i]));
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of almost no length counts as the point a, which avoids dividing by zero. The
        // clamp gives round ends: from (0,0) to (4,0), p = (6,0) has t = 1.5, cut to 1, so the
        // distance is 2.
        float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Color GradientAt(SpriteGradient g, Vector2 p)
    {
        // t runs from 0 at the bottom edge to 1 at the top; a box without height takes the Bottom
        // colour.
        float t = g.Size.Y <= 0f ? 0f : Math.Clamp((p.Y - (g.Center.Y - g.Size.Y / 2f)) / g.Size.Y, 0f, 1f);
        return new Color(g.Bottom.r + (g.Top.r - g.Bottom.r) * t, g.Bottom.g + (g.Top.g - g.Bottom.g) * t,
            g.Bottom.b + (g.Top.b - g.Bottom.b) * t, g.Bottom.a + (g.Top.a - g.Bottom.a) * t);
    }

    // Source over destination.
    private static Color Over(Color dst, Color src)
    {
        float a = src.a + dst.a * (1f - src.a);
        if (a <= 0f)
            return new Color(0f, 0f, 0f, 0f);
        // Colours are stored without alpha multiplied in, so the weighted sum is divided by the
        // resulting alpha. Half-opaque over half-opaque gives a = 0.75 and k = 0.25, so the source
        // supplies two thirds of the colour.
        float k = dst.a * (1f - src.a);
        return new Color((src.r * src.a + dst.r * k) / a, (src.g * src.a + dst.g * k) / a, (src.b * src.a + dst.b * k) / a, a);
    }
}
