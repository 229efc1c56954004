/*
 * Tests arena values that are already in objects and leaves the outcome in one string, Problem,
 * instead of throwing for a bad value. Piece is the widest check: it runs the small checks on
 * points, sizes, numbers and colours, and goes through Look into Shape for the drawing. The checks
 * on optional values let null pass as "left out"; Required is the one that refuses it. Since the
 * first report wins, the order of the calls decides which problem is shown.
 */
using System.Globalization;
using System.Numerics;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Checks the values of an arena file against the game's limits, keeping the first problem found with the
/// JSON path of the value ("$.hazards[2].size: ...").
/// </summary>
public sealed class ArenaCheck
{
    /// <summary>No coordinate lies further than this from the arena's middle.</summary>
    public const float MaxCoordinate = 500f;
    /// <summary>
    /// Largest allowed side of a box, itself included. Piece halves it for a disc's radius, so a
    /// disc may also be 200 units across.
    /// </summary>
    public const float MaxSize = 200f;
    public const int MaxSteps = 100_000;

    public string? Problem { get; private set; }

    public bool Failed => Problem is not null;

    /// <summary>
    /// The right side of ??= runs only while Problem is null, so later reports are dropped. Nothing
    /// here clears Problem, so each file needs its own instance.
    /// </summary>
    public void Fail(string path, string reason) => Problem ??= path + ": " + reason;

    public void Required(object? value, string path, string what)
    {
        if (value is null)
            Fail(path, "missing " + what);
    }

    public void Number(float? value, string path, float min, float max)
    {
        // Both bounds are allowed values. NaN compares false with min and max alike, so without
        // the IsFinite test it would pass.
        if (value is { } v && (!float.IsFinite(v) || v < min || v > max))
            Fail(path, F($"{v} is out of range (from {min} to {max})"));
    }

    public void Whole(int? value, string path, int min, int max)
    {
        if (value is { } v && (v < min || v > max))
            Fail(path, F($"{v} is out of range (from {min} to {max})"));
    }

    public void Point(Vector2? value, string path)
    {
        if (value is { } v && (MathF.Abs(v.X) > MaxCoordinate || MathF.Abs(v.Y) > MaxCoordinate))
            Fail(path, F($"({v.X}, {v.Y}) lies more than {MaxCoordinate} units from the middle"));
    }

    public void Size(Vector2? value, string path)
    {
        if (value is not { } v)
            return;
        // Negative is tested before zero, so (-1, 0) is reported as a negative size.
        if (v.X < 0f || v.Y < 0f)
            Fail(path, F($"a piece of negative size ({v.X}, {v.Y})"));
        else if (v.X == 0f || v.Y == 0f)
            Fail(path, F($"a piece of zero size ({v.X}, {v.Y})"));
        else if (v.X > MaxSize || v.Y > MaxSize)
            Fail(path, F($"({v.X}, {v.Y}) is larger than {MaxSize} units"));
    }

    public void Colour(ArenaColor? value, string path)
    {
        if (value is not { } c)
            return;
        // A missing alpha counts as 255, which is in range, so only an alpha the file writes can
        // fail.
        foreach (float v in (ReadOnlySpan<float>)[c.R, c.G, c.B, c.A ?? 255f])
        {
            if (v < 0f || v > 255f)
            {
                Fail(path, F($"colour component {v} is out of range (from 0 to 255)"));
                return;
            }
        }
    }

    public void Points(Vector2[]? points, string path, int min, int max, bool convex)
    {
        if (points is null)
            return;
        // Stops before the work on single points: a list of the wrong length gets this one
        // message, and IsConvex only sees lists of at least min points.
        if (points.Length < min || points.Length > max)
        {
            Fail(path, F($"{points.Length} points, where {min} to {max} are allowed"));
            return;
        }
        for (int i = 0; i < points.Length; i++)
            Point(points[i], F($"{path}[{i}]"));
        if (convex && !IsConvex(points))
            Fail(path, "the polygon is not convex (or its points are in a line); split it into convex pieces");
    }

    public void Look(ArenaLook? look, string path)
    {
        if (look is null)
            return;
        if (look.Style is { } style && !ArenaLooks.IsStyle(style))
            Fail(path + ".style", $"unknown style \"{style}\" (known: {string.Join(", ", ArenaLooks.Styles)})");
        if (look.Style is not null && look.Shapes is not null)
            Fail(path, "a look has a style or shapes, not both");
        Colour(look.Fill, path + ".fill");
        Colour(look.Top, path + ".top");
        if (look.Shapes is { } shapes)
        {
            if (shapes.Length > 200)
                Fail(path + ".shapes", "more than 200 shapes");
            for (int i = 0; i < shapes.Length; i++)
                Shape(shapes[i], F($"{path}.shapes[{i}]"));
        }
    }

    private void Shape(ArenaShape s, string path)
    {
        Point(s.At, path + ".at");
        Size(s.Size, path + ".size");
        Number(s.Radius, path + ".radius", 0.001f, MaxSize);
        Number(s.Corner, path + ".corner", 0f, MaxSize);
        Number(s.Width, path + ".width", 0.001f, MaxSize);
        Number(s.Outline, path + ".outline", 0f, 5f);
        Colour(s.Fill, path + ".fill");
        Colour(s.Bottom, path + ".bottom");
        switch (s.Shape)
        {
            case "box" or "gradient" or "circle":
                break;
            case "polygon":
                // The report goes to the shape's own path because there is no list to point at;
                // the Points call after it returns at once on null.
                Required(s.Points, path, "its \"points\"");
                Points(s.Points, path + ".points", 3, 32, convex: true);
                break;
            case "line":
                Required(s.Points, path, "its \"points\"");
                Points(s.Points, path + ".points", 2, 64, convex: false);
                break;
            default:
                Fail(path + ".shape", $"unknown shape \"{s.Shape}\" (known: box, circle, polygon, line, gradient)");
                break;
        }
    }

    /// <summary>A ground or deadly piece: one shape, sane sizes and material, deadly switches only where they belong.</summary>
    public void Piece(ArenaPiece p, string path, bool deadly)
    {
        ArgumentNullException.ThrowIfNull(p);
        Point(p.At, path + ".at");
        Number(p.Angle, path + ".angle", -360f, 360f);
        // Counts the shape fields that are present: size and radius together give 1 + 0 + 0 + 1 =
        // 2 and are refused as several, and none at all gives 0.
        int shapes = (p.Size is null ? 0 : 1) + (p.Points is null ? 0 : 1) + (p.Edge is null ? 0 : 1) + (p.Radius is null ? 0 : 1);
        if (shapes != 1)
            Fail(path, shapes == 0 ? "a piece needs a shape: \"size\" (box), \"points\" (polygon), \"edge\" or \"radius\" (disc)"
                : "a piece has one shape: \"size\", \"points\", \"edge\" or \"radius\", not several");
        Size(p.Size, path + ".size");
        Points(p.Points, path + ".points", 3, 8, convex: true);
        Points(p.Edge, path + ".edge", 2, 64, convex: false);
        Number(p.Radius, path + ".radius", 0.01f, MaxSize / 2f);
        if (p.Tag is { } tag && tag is not ("sol" or "rebond" or "mur" or "Untagged"))
            Fail(path + ".tag", $"unknown tag \"{tag}\" (known: sol, rebond, mur, Untagged)");
        Number(p.Friction, path + ".friction", 0f, 10f);
        Number(p.Bounce, path + ".bounce", 0f, 1.5f);
        Whole(p.Order, path + ".order", -99, 99);
        Look(p.Look, path + ".look");
        // Presence counts here, not the value: "trigger": false on a ground piece is refused too,
        // while the edge test below minds only true.
        if (!deadly && (p.Trigger is not null || p.Bomb is not null))
            Fail(path, "\"trigger\" and \"bomb\" belong to deadly pieces only");
        if (p.Trigger == true && p.Edge is not null)
            Fail(path, "an edge chain cannot be a zone; use a box or a polygon");
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen, so 0.5 reads
    /// "0.5" even where the system writes a decimal comma.
    /// </summary>
    public static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    // Convex and not flat: every turn goes the same way and the area is not zero.
    private static bool IsConvex(Vector2[] p)
    {
        int sign = 0;
        float area = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            // The sign tells which way the outline turns at b. For (0,0), (4,0), (1,1), (0,4) the
            // first corner gives 4 and the second -8, so the signs differ and the polygon is
            // refused. Either winding is accepted as long as it is kept.
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // Adds up to twice the signed area: 2 for a unit square, 0 for points in a line.
            area += a.X * b.Y - b.X * a.Y;
            // A straight corner or a repeated point has no direction, so it is passed over; extra
            // points along a side are therefore allowed.
            if (MathF.Abs(cross) < 1e-6f)
                continue;
            int s = cross > 0 ? 1 : -1;
            if (sign != 0 && s != sign)
                return false;
            sign = s;
        }
        return sign != 0 && MathF.Abs(area) > 1e-4f;
    }
}
