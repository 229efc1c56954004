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
internal sealed class ShapePainter
{
    private const int ArcSegments = 6;
    private readonly List<Vector2> _points = new(64);
    private Vector2[] _scratch = new Vector2[64];

    /// <summary>Sprite-to-drawing-space mapping: p' = Origin + R(angle)·(p × Scale), then y flipped when the space is y-down.</summary>
    public readonly record struct Placement(Vector2 Origin, float AngleRadians, Vector2 Scale, bool FlipY)
    {
        public Vector2 Map(Vector2 p)
        {
            p *= Scale;
            float c = MathF.Cos(AngleRadians), s = MathF.Sin(AngleRadians);
            var r = new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y) + Origin;
            return FlipY ? new Vector2(r.X, -r.Y) : r;
        }

        /// <summary>Length scale for radii and widths (mean of the axes, so a stretched circle stays round).</summary>
        public float Length(float l) => l * (MathF.Abs(Scale.X) + MathF.Abs(Scale.Y)) / 2f;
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
                    Raylib.DrawCircleV(at.Map(c.Center), at.Length(c.Radius + ow), Ink.ToNative(outline));
                Raylib.DrawCircleV(at.Map(c.Center), at.Length(c.Radius), Ink.ToNative(fill));
                break;
            case SpriteCapsule k:
                if (ow > 0)
                    Capsule(at.Map(k.A), at.Map(k.B), at.Length(k.Radius + ow), Ink.ToNative(outline));
                Capsule(at.Map(k.A), at.Map(k.B), at.Length(k.Radius), Ink.ToNative(fill));
                break;
            case SpriteBox b:
                if (ow > 0)
                    Fan(RoundedBox(b.Center, b.Size + new Vector2(2 * ow), b.CornerRadius > 0 ? b.CornerRadius + ow : 0), at, Ink.ToNative(outline));
                Fan(RoundedBox(b.Center, b.Size, b.CornerRadius), at, Ink.ToNative(fill));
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

    /// <summary>A thick segment with round ends (the limb of the style).</summary>
    public static void Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        if (Vector2.DistanceSquared(a, b) > 1e-8f)
            Raylib.DrawLineEx(a, b, radius * 2, color);
        Raylib.DrawCircleV(a, radius, color);
        Raylib.DrawCircleV(b, radius, color);
    }

    /// <summary>A thick line with round joints through already-placed points.</summary>
    public static void StrokePlaced(ReadOnlySpan<Vector2> pts, bool closed, float width, Color color)
    {
        int n = pts.Length;
        for (int i = 0; i + 1 < n; i++)
            Capsule(pts[i], pts[i + 1], width / 2, color);
        if (closed && n > 2)
            Capsule(pts[n - 1], pts[0], width / 2, color);
        if (n == 1)
            Raylib.DrawCircleV(pts[0], width / 2, color);
    }

    /// <summary>A quad with a colour per corner (any orientation), corners given around the outline.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Triangle(a, b, c, ca, cb, cc);
        Triangle(a, c, d, ca, cc, cd);
        Rlgl.End();
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        // The library culls clockwise triangles as seen on screen: emit both orders' winner.
        if (Cross(a, b, c) > 0)
            (b, c, cb, cc) = (c, b, cc, cb);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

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

    /// <summary>Fills a convex polygon of placed points whatever its winding.</summary>
    public static void FanPlaced(Vector2[] pts, int n, Color color)
    {
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (area > 0)
            Array.Reverse(pts, 0, n);
        Raylib.DrawTriangleFan(pts, n, color);
    }

    private List<Vector2> RoundedBox(Vector2 center, Vector2 size, float radius)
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
        ReadOnlySpan<(float X, float Y, float Start)> corners =
        [
            (h.X - radius, -h.Y + radius, -MathF.PI / 2), (h.X - radius, h.Y - radius, 0),
            (-h.X + radius, h.Y - radius, MathF.PI / 2), (-h.X + radius, -h.Y + radius, MathF.PI),
        ];
        foreach (var (x, y, start) in corners)
            for (int s = 0; s <= ArcSegments; s++)
            {
                float a = start + s * (MathF.PI / 2) / ArcSegments;
                _points.Add(center + new Vector2(x + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius));
            }
        return _points;
    }

    private void EnsureScratch(int n)
    {
        if (_scratch.Length < n)
            _scratch = new Vector2[Math.Max(n, _scratch.Length * 2)];
    }
}
