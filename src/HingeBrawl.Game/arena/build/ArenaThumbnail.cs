using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A small picture of an arena drawn from its file: the sky, then every piece, hazard and decoration where
/// the fight's camera would show it, scaled down and cut to the view, so the thumbnail is the arena itself.
/// </summary>
public static class ArenaThumbnail
{
    /// <summary>The part of the world the fight's camera shows at the start: x from -19.5 to 19.5, y from -6 to 16.</summary>
    public static readonly ArenaRect View = new(new Vector2(-19.5f, -6f), new Vector2(19.5f, 16f));

    /// <summary>Every drawing of <paramref name="file"/>, where the fight shows it at its start.</summary>
    public static ArenaPicture Picture(ArenaFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var picture = new ArenaPicture();
        foreach (var p in file.Ground ?? [])
            picture.Add(ArenaLooks.SpriteForShape(p.Look ?? new ArenaLook { Style = "ground" }, p), p.At, p.Order ?? -20, p.Angle ?? 0f);
        foreach (var p in file.Deadly ?? [])
        {
            if (p.Look is null && p.Trigger == true)
                continue;
            picture.Add(ArenaLooks.SpriteForShape(p.Look ?? new ArenaLook { Style = "spikes" }, p), p.At, p.Order ?? -20, p.Angle ?? 0f);
        }
        foreach (var h in file.Hazards ?? [])
            h.Draw(picture);
        foreach (var s in file.Scenery ?? [])
            picture.Add(ArenaLooks.SpriteFor(s.Look, s.Size ?? Vector2.One), s.At, s.Order ?? ArenaScenery.DefaultOrder, s.Angle ?? 0f, s.Scale);
        return picture;
    }

    /// <summary>
    /// Paints the arena into <paramref name="b"/> over the box of <paramref name="size"/> centred on the
    /// origin: its sky from <paramref name="top"/> to <paramref name="bottom"/>, the clouds and sun when it
    /// has them, and its drawings cut to the view.
    /// </summary>
    public static void Paint(SpriteBuilder b, ArenaFile file, Color top, Color bottom, bool clouds, bool sun, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(file);
        b.WithOutline(0f).Gradient(Vector2.Zero, size, top, bottom);
        b.WithTint(false);
        float scale = MathF.Min(size.X / View.Size.X, size.Y / View.Size.Y);
        var centre = (View.Min + View.Max) / 2f;
        var frame = new ArenaRect(-size / 2f, size / 2f);
        Vector2 Map(Vector2 world) => (world - centre) * scale;

        var items = new List<ArenaPicture.Placed>(Picture(file).Items);
        if (sun)
            items.Add(new ArenaPicture.Placed(ArenaSprites.Sun("sky_sun"), new Vector2(12f, 15f), 0f, Vector2.One, Color.white, -70));
        if (clouds)
        {
            foreach (var at in new[] { new Vector2(-15f, 15f), new Vector2(-6f, 14.5f), new Vector2(4f, 14.5f), new Vector2(13f, 15.5f) })
                items.Add(new ArenaPicture.Placed(ArenaSprites.Cloud("sky_cloud", 2.2f), at, 0f, Vector2.One, Color.white, -60));
        }
        // Stable by order, then by the file's own order, as the renderer sorts.
        var sorted = new List<(ArenaPicture.Placed Item, int Index)>(items.Count);
        for (int i = 0; i < items.Count; i++)
            sorted.Add((items[i], i));
        sorted.Sort((x, y) => x.Item.Order != y.Item.Order ? x.Item.Order.CompareTo(y.Item.Order) : x.Index.CompareTo(y.Index));

        foreach (var (item, _) in sorted)
        {
            if (Sprite.Get(item.Sprite) is not { } sprite)
                continue;
            float a = item.AngleDegrees * (MathF.PI / 180f);
            float c = MathF.Cos(a), s = MathF.Sin(a);
            Vector2 Place(Vector2 local)
            {
                var v = local * item.Scale;
                return Map(item.At + new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c));
            }
            foreach (var shape in sprite.Shapes)
                Shape(b, shape, Place, item.Tint, scale * MathF.Max(item.Scale.X, item.Scale.Y), frame);
        }
    }

    // One shape of a sprite, carried into the thumbnail as polygons cut to the frame.
    private static void Shape(SpriteBuilder b, SpriteShape shape, Func<Vector2, Vector2> place, Color tint, float scale, ArenaRect frame)
    {
        var fill = shape.Tinted ? Multiply(shape.Fill, tint) : shape.Fill;
        if (fill.a <= 0.01f)
            return;
        // A hairline of ink where the drawing has an outline keeps pieces apart at this size.
        b.WithOutline(shape.OutlineWidth > 0f ? 0.006f : 0f);
        switch (shape)
        {
            case SpriteGradient g:
                Gradient(b, g, place, frame);
                return;
            case SpriteBox box:
                Polygon(b, Corners(box.Center, box.Size), place, fill, frame);
                return;
            case SpriteCircle circle:
                Polygon(b, Ring(circle.Center, circle.Radius, 12), place, fill, frame);
                return;
            case SpritePolygon poly:
                Polygon(b, poly.Points, place, fill, frame);
                return;
            case SpriteCapsule cap:
                Segment(b, cap.A, cap.B, cap.Radius, place, fill, frame);
                return;
            case SpritePolyline line:
                for (int i = 0; i + 1 < line.Points.Length; i++)
                    Segment(b, line.Points[i], line.Points[i + 1], line.Width / 2f, place, fill, frame);
                if (line.Closed && line.Points.Length > 2)
                    Segment(b, line.Points[^1], line.Points[0], line.Width / 2f, place, fill, frame);
                return;
        }
    }

    private static void Gradient(SpriteBuilder b, SpriteGradient g, Func<Vector2, Vector2> place, ArenaRect frame)
    {
        // Cut to the frame as an upright box, keeping the colour at the cut edges.
        var p0 = place(g.Center - g.Size / 2f);
        var p1 = place(g.Center + g.Size / 2f);
        var min = Vector2.Min(p0, p1);
        var max = Vector2.Max(p0, p1);
        var cut = new ArenaRect(Vector2.Max(min, frame.Min), Vector2.Min(max, frame.Max));
        if (cut.Size.X <= 0f || cut.Size.Y <= 0f)
            return;
        b.WithOutline(0f);
        float height = max.Y - min.Y;
        Color At(float y) => Lerp(g.Bottom, g.Top, height <= 0f ? 0f : (y - min.Y) / height);
        b.Gradient((cut.Min + cut.Max) / 2f, cut.Size, At(cut.Max.Y), At(cut.Min.Y));
    }

    private static void Segment(SpriteBuilder b, Vector2 a, Vector2 c, float halfWidth, Func<Vector2, Vector2> place, Color fill, ArenaRect frame)
    {
        var d = c - a;
        if (d.LengthSquared() < 1e-8f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * halfWidth;
        Polygon(b, [a + n, c + n, c - n, a - n], place, fill, frame);
    }

    private static void Polygon(SpriteBuilder b, Vector2[] local, Func<Vector2, Vector2> place, Color fill, ArenaRect frame)
    {
        var points = new List<Vector2>(local.Length);
        foreach (var p in local)
            points.Add(place(p));
        var cut = Clip(points, frame);
        if (cut.Count >= 3 && Area(cut) > 1e-7f)
            b.Polygon(fill, [.. cut]);
    }

    private static Vector2[] Corners(Vector2 c, Vector2 size)
    {
        var h = size / 2f;
        return [c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y)];
    }

    private static Vector2[] Ring(Vector2 c, float r, int n)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
            p[i] = c + new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n)) * r;
        return p;
    }

    // Sutherland-Hodgman against the four sides of the frame.
    private static List<Vector2> Clip(List<Vector2> poly, ArenaRect r)
    {
        poly = ClipSide(poly, p => p.X >= r.Min.X, (a, c) => Cross(a, c, 0, r.Min.X));
        poly = ClipSide(poly, p => p.X <= r.Max.X, (a, c) => Cross(a, c, 0, r.Max.X));
        poly = ClipSide(poly, p => p.Y >= r.Min.Y, (a, c) => Cross(a, c, 1, r.Min.Y));
        return ClipSide(poly, p => p.Y <= r.Max.Y, (a, c) => Cross(a, c, 1, r.Max.Y));
    }

    private static List<Vector2> ClipSide(List<Vector2> poly, Func<Vector2, bool> inside, Func<Vector2, Vector2, Vector2> cross)
    {
        var output = new List<Vector2>(poly.Count + 4);
        for (int i = 0; i < poly.Count; i++)
        {
            var cur = poly[i];
            var prev = poly[(i + poly.Count - 1) % poly.Count];
            bool curIn = inside(cur), prevIn = inside(prev);
            if (curIn)
            {
                if (!prevIn)
                    output.Add(cross(prev, cur));
                output.Add(cur);
            }
            else if (prevIn)
            {
                output.Add(cross(prev, cur));
            }
        }
        return output;
    }

    private static Vector2 Cross(Vector2 a, Vector2 c, int axis, float at)
    {
        float av = axis == 0 ? a.X : a.Y, cv = axis == 0 ? c.X : c.Y;
        float t = (at - av) / (cv - av);
        return a + (c - a) * t;
    }

    private static float Area(List<Vector2> p)
    {
        float area = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var c = p[(i + 1) % p.Count];
            area += a.X * c.Y - c.X * a.Y;
        }
        return MathF.Abs(area) / 2f;
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    private static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }
}
