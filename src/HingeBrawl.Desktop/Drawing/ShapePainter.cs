using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EColor = HingeBrawl.Engine.Color;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>
/// Turns vector sprite shapes into native draw calls. Points go through a <see cref="Placement"/> (sprite
/// units to the current drawing space); every piece draws its outline first, grown by the outline width,
/// then its fill on top, which gives the inked look with no stroking maths.
/// </summary>
/// <remarks>
/// Every shape goes out as plain triangles of the library's default texture, so consecutive shapes share one
/// draw call until the batch is full (a switch of primitive kind or texture would start a new one), and circles
/// are cut into as many pieces as their size on screen needs. Callers draw with back-face culling off
/// (<see cref="BeginShapes"/>), so no winding has to be worked out.
/// </remarks>
internal sealed class ShapePainter
{
    private const int ArcSegments = 6;
    /// <summary>Longest edge, in pixels, of the pieces a circle is cut into.</summary>
    private const float CirclePiecePixels = 7f;
    private const int MinCircleSegments = 8, MaxCircleSegments = 48;

    private readonly List<Vector2> _points = new(64);
    private Vector2[] _scratch = new Vector2[64];
    // Unit circles by segment count, and the quarter arcs of rounded corners: no trigonometry per frame.
    private static readonly Vector2[]?[] s_circles = new Vector2[MaxCircleSegments + 1][];
    private static readonly Vector2[][] s_arcs = Enumerable.Range(0, ArcSegments + 1).Select(UnitArc).ToArray();

    /// <summary>Pixels per drawing unit, to size circles' pieces: the world painter sets its camera's zoom, 1 is the UI's pixels.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Sprite-to-drawing-space mapping: p' = Origin + R(angle)·(p × Scale), then y flipped when the space is y-down.</summary>
    public readonly record struct Placement(Vector2 Origin, float AngleRadians, Vector2 Scale, bool FlipY)
    {
        private readonly float _cos = MathF.Cos(AngleRadians), _sin = MathF.Sin(AngleRadians);

        public Vector2 Map(Vector2 p)
        {
            p *= Scale;
            var r = new Vector2(_cos * p.X - _sin * p.Y, _sin * p.X + _cos * p.Y) + Origin;
            return FlipY ? new Vector2(r.X, -r.Y) : r;
        }

        /// <summary>Length scale for radii and widths (mean of the axes, so a stretched circle stays round).</summary>
        public float Length(float l) => l * (MathF.Abs(Scale.X) + MathF.Abs(Scale.Y)) / 2f;
    }

    /// <summary>Shapes are sent as triangles of either winding: culling goes off until <see cref="EndShapes"/>.</summary>
    public static void BeginShapes() => Rlgl.DisableBackfaceCulling();

    /// <summary>
    /// Culling back on, once the triangles still waiting in the batch are drawn: culling is read when the batch
    /// goes to the card, not when a triangle is queued, so a mirrored figure still queued would vanish.
    /// </summary>
    public static void EndShapes()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Draw(Sprite sprite, in Placement at, EColor tint)
    {
        foreach (var shape in sprite.Shapes)
            Draw(shape, at, tint);
    }

    public void Draw(SpriteShape shape, in Placement at, EColor tint)
    {
        var fill = shape.Tinted ? Ink.Multiply(shape.Fill, tint) : shape.Fill with { a = shape.Fill.a * tint.a };
        var outline = shape.Outline with { a = shape.Outline.a * tint.a };
        float ow = shape.OutlineWidth;
        switch (shape)
        {
            case SpriteCircle c:
                if (ow > 0)
                    Circle(at.Map(c.Center), at.Length(c.Radius + ow), Ink.ToNative(outline));
                Circle(at.Map(c.Center), at.Length(c.Radius), Ink.ToNative(fill));
                break;
            case SpriteCapsule k:
                if (ow > 0)
                    Capsule(at.Map(k.A), at.Map(k.B), at.Length(k.Radius + ow), Ink.ToNative(outline));
                Capsule(at.Map(k.A), at.Map(k.B), at.Length(k.Radius), Ink.ToNative(fill));
                break;
            case SpriteBox b:
                float pixels = at.Length(1f) * PixelsPerUnit;
                if (ow > 0)
                    Fan(RoundedBox(b.Center, b.Size + new Vector2(2 * ow), b.CornerRadius > 0 ? b.CornerRadius + ow : 0, pixels), at, Ink.ToNative(outline));
                Fan(RoundedBox(b.Center, b.Size, b.CornerRadius, pixels), at, Ink.ToNative(fill));
                break;
            case SpritePolygon p:
                if (ow > 0)
                    Stroke(p.Points, closed: true, at.Length(ow * 2), at, Ink.ToNative(outline));
                _points.Clear();
                _points.AddRange(p.Points);
                Fan(_points, at, Ink.ToNative(fill));
                break;
            case SpritePolyline l:
                if (ow > 0)
                    Stroke(l.Points, l.Closed, at.Length(l.Width + 2 * ow), at, Ink.ToNative(outline));
                Stroke(l.Points, l.Closed, at.Length(l.Width), at, Ink.ToNative(fill));
                break;
            case SpriteGradient g:
                var top = g.Tinted ? Ink.Multiply(g.Top, tint) : g.Top;
                var bottom = g.Tinted ? Ink.Multiply(g.Bottom, tint) : g.Bottom;
                var h = g.Size / 2;
                Quad(at.Map(g.Center + new Vector2(-h.X, h.Y)), at.Map(g.Center + new Vector2(h.X, h.Y)),
                     at.Map(g.Center + new Vector2(h.X, -h.Y)), at.Map(g.Center - h),
                     Ink.ToNative(top), Ink.ToNative(top), Ink.ToNative(bottom), Ink.ToNative(bottom));
                break;
        }
    }

    /// <summary>A filled circle, cut into pieces about <see cref="CirclePiecePixels"/> long on screen.</summary>
    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (!(radius > 0))
            return;
        var unit = UnitCircle(Segments(radius, 1f));
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 previous = centre + unit[^1] * radius;
        for (int i = 0; i < unit.Length; i++)
        {
            Vector2 next = centre + unit[i] * radius;
            Vertex(centre);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>A thick segment with round ends (the limb of the style), as one outline: two half circles joined.</summary>
    public void Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        if (!(radius > 0))
            return;
        Vector2 along = b - a;
        float length = along.Length();
        if (length < 1e-4f)
        {
            Circle(a, radius, color);
            return;
        }
        Vector2 x = along / length, y = new(-x.Y, x.X);
        // Each end is half a circle of the piece count a whole one would have.
        int half = Math.Max(2, Segments(radius, 1f) / 2);
        Vector2 centre = (a + b) / 2;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // From b's left side round its end to its right side, then round a's end back to the start.
        Vector2 first = b + y * radius, previous = first;
        for (int end = 0; end < 2; end++)
        {
            Vector2 at = end == 0 ? b : a;
            Vector2 ex = end == 0 ? x : -x, ey = end == 0 ? y : -y;
            for (int i = 1; i <= half; i++)
            {
                float t = MathF.PI * i / half;
                Vector2 next = at + (ey * MathF.Cos(t) + ex * MathF.Sin(t)) * radius;
                Vertex(centre);
                Vertex(previous);
                Vertex(next);
                previous = next;
            }
            if (end == 0)
            {
                // The straight side from b's right to a's right.
                Vector2 next = a - y * radius;
                Vertex(centre);
                Vertex(previous);
                Vertex(next);
                previous = next;
            }
        }
        Vertex(centre);
        Vertex(previous);
        Vertex(first);
        Rlgl.End();
    }

    /// <summary>A straight thick line with square ends.</summary>
    public static void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        Vector2 along = b - a;
        float length = along.Length();
        if (length < 1e-6f || !(width > 0))
            return;
        Vector2 n = new Vector2(-along.Y, along.X) / length * (width / 2);
        Quad(a + n, b + n, b - n, a - n, color, color, color, color);
    }

    /// <summary>Below this width on screen, in pixels, round joints and ends cannot be seen: strokes are plain quads.</summary>
    private const float RoundJoinPixels = 3f;

    /// <summary>A thick line with round joints through already-placed points.</summary>
    public void StrokePlaced(ReadOnlySpan<Vector2> pts, bool closed, float width, Color color)
    {
        int n = pts.Length;
        if (width * PixelsPerUnit < RoundJoinPixels && n > 1)
        {
            for (int i = 0; i + 1 < n; i++)
                Line(pts[i], pts[i + 1], width, color);
            if (closed && n > 2)
                Line(pts[n - 1], pts[0], width, color);
            return;
        }
        for (int i = 0; i + 1 < n; i++)
            Capsule(pts[i], pts[i + 1], width / 2, color);
        if (closed && n > 2)
            Capsule(pts[n - 1], pts[0], width / 2, color);
        if (n == 1)
            Circle(pts[0], width / 2, color);
    }

    /// <summary>A quad with a colour per corner, corners given around the outline.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(a, ca);
        Vertex(c, cc);
        Vertex(d, cd);
        Rlgl.End();
    }

    /// <summary>Fills a convex polygon of placed points.</summary>
    public static void FanPlaced(Vector2[] pts, int n, Color color)
    {
        if (n < 3)
            return;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(pts[0]);
            Vertex(pts[i]);
            Vertex(pts[i + 1]);
        }
        Rlgl.End();
    }


    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private int Segments(float radius, float scale)
    {
        float pixels = radius * scale * PixelsPerUnit;
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * pixels / CirclePiecePixels), MinCircleSegments, MaxCircleSegments);
    }

    private static Vector2[] UnitCircle(int segments)
    {
        var unit = s_circles[segments];
        if (unit is null)
        {
            unit = new Vector2[segments];
            for (int i = 0; i < segments; i++)
            {
                float a = 2f * MathF.PI * i / segments;
                unit[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            s_circles[segments] = unit;
        }
        return unit;
    }

    /// <summary>A quarter turn of the unit circle in <paramref name="segments"/> pieces (at least one).</summary>
    private static Vector2[] UnitArc(int segments)
    {
        segments = Math.Max(1, segments);
        var arc = new Vector2[segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            float a = s * (MathF.PI / 2) / segments;
            arc[s] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return arc;
    }

    private void Stroke(Vector2[] pts, bool closed, float width, in Placement at, Color color)
    {
        EnsureScratch(pts.Length);
        for (int i = 0; i < pts.Length; i++)
            _scratch[i] = at.Map(pts[i]);
        StrokePlaced(_scratch.AsSpan(0, pts.Length), closed, width, color);
    }

    private void Fan(List<Vector2> spritePoints, in Placement at, Color color)
    {
        int n = spritePoints.Count;
        if (n < 3)
            return;
        EnsureScratch(n);
        for (int i = 0; i < n; i++)
            _scratch[i] = at.Map(spritePoints[i]);
        FanPlaced(_scratch, n, color);
    }

    /// <summary>The outline of a rounded box; <paramref name="pixelsPerUnit"/> sizes its corners' pieces.</summary>
    private List<Vector2> RoundedBox(Vector2 center, Vector2 size, float radius, float pixelsPerUnit)
    {
        _points.Clear();
        var h = size / 2;
        radius = MathF.Min(radius, MathF.Min(h.X, h.Y));
        if (radius <= 0)
        {
            _points.Add(center + new Vector2(-h.X, -h.Y));
            _points.Add(center + new Vector2(h.X, -h.Y));
            _points.Add(center + new Vector2(h.X, h.Y));
            _points.Add(center + new Vector2(-h.X, h.Y));
            return _points;
        }
        // Corners counter-clockwise from the bottom right, each a quarter turn starting at its own angle.
        ReadOnlySpan<(float X, float Y, int Quarter)> corners =
        [
            (h.X - radius, -h.Y + radius, 3), (h.X - radius, h.Y - radius, 0),
            (-h.X + radius, h.Y - radius, 1), (-h.X + radius, -h.Y + radius, 2),
        ];
        // A corner's quarter circle is cut like a circle's: pieces about as long as a whole circle's.
        float arcPixels = radius * pixelsPerUnit * MathF.PI / 2;
        var arc = s_arcs[Math.Clamp((int)MathF.Ceiling(arcPixels / CirclePiecePixels), 1, ArcSegments)];
        foreach (var (x, y, quarter) in corners)
            for (int s = 0; s < arc.Length; s++)
            {
                Vector2 u = arc[s];
                // Turning the first quarter's (cos, sin) by whole quarters.
                Vector2 d = quarter switch { 0 => u, 1 => new(-u.Y, u.X), 2 => -u, _ => new(u.Y, -u.X) };
                _points.Add(center + new Vector2(x + d.X * radius, y + d.Y * radius));
            }
        return _points;
    }

    private void EnsureScratch(int n)
    {
        if (_scratch.Length < n)
            _scratch = new Vector2[Math.Max(n, _scratch.Length * 2)];
    }
}
