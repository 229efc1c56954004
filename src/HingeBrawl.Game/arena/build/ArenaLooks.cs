/*
 * Turns a look from an arena file into the name of a registered sprite. The two sprite methods
 * build a name out of what shapes the drawing and return at once if the registry already holds it.
 * Otherwise the file's own shapes are drawn, or the style table picks a maker, or a polygon, disc
 * or edge chain is drawn from its geometry. Makers hand the registry a drawing callback under the
 * name they were given. Sharing rests on those names, so a new property that changes a drawing
 * must also enter the key.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The drawing styles an arena file can name, each turned into a sprite sized to its piece, and the file's
/// own drawings made of shapes. Sprites are registered once per look and size and shared by every arena.
/// </summary>
public static class ArenaLooks
{
    // Default colours of the ground style: soil under grass.
    public static readonly Color Soil = new(0.55f, 0.38f, 0.24f, 1f);
    /// <summary>
    /// In the style table only "ground" falls back to this colour. A "plain" piece without a Top
    /// repeats its fill there, so changing Fill alone recolours the whole box.
    /// </summary>
    public static readonly Color Grass = new(0.36f, 0.78f, 0.36f, 1f);

    /// <summary>
    /// A maker has to register its drawing under exactly the name it receives: SpriteFor ignores
    /// the returned string and hands out its own name.
    /// </summary>
    private delegate string Maker(string name, ArenaLook look, Vector2 size);

    // style name -> maker. A file naming another style is refused.
    private static readonly Dictionary<string, Maker> s_styles = new(StringComparer.Ordinal)
    {
        ["ground"] = (n, l, s) => ArenaSprites.Ground(n, s, Col(l.Fill, Soil), Col(l.Top, Grass)),
        ["plain"] = (n, l, s) => Plain(n, s, Col(l.Fill, Soil), Col(l.Top, Col(l.Fill, Soil))),
        ["spikes"] = (n, l, s) => ArenaSprites.Spikes(n, s, l.Down == true),
        ["lava"] = (n, l, s) => ArenaSprites.Lava(n, s),
        ["water"] = (n, l, s) => Water(n, s, Col(l.Fill, new Color(0.2f, 0.45f, 0.85f, 1f))),
        ["abyss"] = (n, l, s) => ArenaSprites.Abyss(n, s),
        ["bouncePad"] = (n, l, s) => ArenaSprites.BouncePad(n, s),
        ["stone"] = (n, l, s) => ArenaSprites.Boundary(n, s),
        ["crumble"] = (n, l, s) => HazardSprites.Crumble(n, s),
        ["brick"] = (n, l, s) => HazardSprites.Brick(n, s),
        ["bumper"] = (n, l, s) => HazardSprites.Bumper(n, s),
        ["hover"] = (n, l, s) => HazardSprites.Hover(n, s, Col(l.Fill, new Color(0.4f, 0.95f, 1f, 1f))),
        ["train"] = (n, l, s) => HazardSprites.Train(n, s, Col(l.Fill, new Color(0.9f, 0.3f, 0.25f, 1f))),
        ["lamp"] = (n, l, s) => HazardSprites.Lamp(n, s.X / 2f),
        ["ice"] = (n, l, s) => Ice(n, s, Col(l.Fill, new Color(0.72f, 0.9f, 1f, 1f))),
        ["metal"] = (n, l, s) => Metal(n, s, Col(l.Fill, new Color(0.55f, 0.58f, 0.65f, 1f))),
        ["wood"] = (n, l, s) => Wood(n, s, Col(l.Fill, new Color(0.62f, 0.42f, 0.25f, 1f))),
        ["bush"] = (n, l, s) => ArenaSprites.Bush(n, s.X, Col(l.Fill, new Color(0.25f, 0.62f, 0.3f, 1f))),
        ["crystal"] = (n, l, s) => ArenaSprites.Crystal(n, s.X, Col(l.Fill, new Color(0.95f, 0.45f, 0.75f, 1f))),
        ["cloud"] = (n, l, s) => ArenaSprites.Cloud(n, s.X),
        ["hills"] = (n, l, s) => HazardSprites.Hills(n, s.X, s.Y, Col(l.Fill, new Color(0.5f, 0.5f, 0.6f, 0.6f))),
        ["glow"] = (n, l, s) => Glow(n, s, Col(l.Fill, new Color(1f, 0.6f, 0.2f, 0.35f))),
        ["tree"] = (n, l, s) => Tree(n, s.X, Col(l.Fill, new Color(0.25f, 0.55f, 0.3f, 1f))),
        ["column"] = (n, l, s) => Column(n, Col(l.Fill, new Color(0.85f, 0.72f, 0.55f, 0.55f))),
        ["keep"] = (n, l, s) => Keep(n, Col(l.Fill, new Color(0.55f, 0.55f, 0.62f, 0.55f))),
        ["sign"] = (n, l, s) => Sign(n),
        ["rune"] = (n, l, s) => Rune(n),
        ["board"] = (n, l, s) => Board(n),
        ["rails"] = (n, l, s) => Rails(n, s.X),
        ["underside"] = (n, l, s) => Underside(n, s.X, Col(l.Fill, new Color(0.55f, 0.5f, 0.6f, 1f))),
    };

    /// <summary>The style names a file may use.</summary>
    public static IReadOnlyCollection<string> Styles => s_styles.Keys;

    /// <summary>
    /// The match is ordinal, so "lava" is a style and "Lava" is not. SpriteFor indexes the same
    /// table, and a look without shapes whose style fails this test makes it throw
    /// KeyNotFoundException.
    /// </summary>
    public static bool IsStyle(string name) => s_styles.ContainsKey(name);

    /// <summary>
    /// The sprite of <paramref name="look"/> for a piece of <paramref name="size"/> (a box's size, a disc's
    /// diameter, a scenery's size), registered under a name that only this look and size give.
    /// </summary>
    public static string SpriteFor(ArenaLook look, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(look);
        // The size is part of the name even for styles with a fixed drawing: a "sign" at two sizes
        // is registered twice with the same picture.
        string name = "arena:" + Key(look, size);
        if (SpriteRegistry.Contains(name))
            return name;
        // Shapes win over Style. An empty array counts as no shapes, and a look that names no
        // style either is drawn as ground.
        if (look.Shapes is { Length: > 0 } shapes)
            SpriteRegistry.Register(name, b => DrawShapes(b, shapes));
        else
            s_styles[look.Style ?? "ground"](name, look, size);
        return name;
    }

    /// <summary>The sprite of a polygon, an edge chain or a disc: the shape itself in the look's main colour.</summary>
    public static string SpriteForShape(ArenaLook look, ArenaPiece piece)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(piece);
        // A box can use its style's own drawing at its real size. The code further down serves
        // pieces without a Size, which keep their outline but lose the style's details.
        if (piece.Size is { } box)
            return SpriteFor(look, box);
        // The file's shapes carry their own positions and sizes, so the piece's geometry does not
        // alter the drawing. One constant size lets all pieces with the same shapes share a
        // sprite.
        if (look.Shapes is { Length: > 0 })
            return SpriteFor(look, Vector2.One);
        var fill = MainColour(look);
        // Only the edge chain is drawn in this colour; polygons and discs use the fill.
        var top = Col(look.Top, fill);
        // The size is left at zero because the geometry is appended instead. A disc of radius 1.5
        // in an uncoloured "lava" look is named "arena:lava:-:-:0x0:r1.5".
        string name = "arena:" + Key(look, Vector2.Zero) + ":" + ShapeKey(piece);
        if (SpriteRegistry.Contains(name))
            return name;
        SpriteRegistry.Register(name, b =>
        {
            // This outline holds for the shape itself; the disc then sets it to 0 so that its
            // white highlight gets no rim.
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f);
            if (piece.Points is { } points)
                b.Polygon(fill, points);
            else if (piece.Radius is { } r)
                b.Circle(Vector2.Zero, r, fill).WithOutline(0).Circle(new Vector2(-r * 0.3f, r * 0.3f), r * 0.25f, new Color(1f, 1f, 1f, 0.25f));
            else if (piece.Edge is { } edge)
                b.Polyline(0.3f, top, false, edge);
        });
        return name;
    }

    /// <summary>The colour that stands for a look in small drawings.</summary>
    public static Color MainColour(ArenaLook look) => look.Style switch
    {
        "lava" => new Color(1f, 0.5f, 0.1f, 1f),
        "spikes" => new Color(0.72f, 0.74f, 0.8f, 1f),
        "abyss" => new Color(0.3f, 0.15f, 0.45f, 1f),
        "bouncePad" => VectorStyle.Yellow,
        "stone" => new Color(0.38f, 0.38f, 0.45f, 1f),
        "crumble" => new Color(0.86f, 0.66f, 0.4f, 1f),
        "brick" => new Color(0.78f, 0.76f, 0.72f, 1f),
        "bumper" => new Color(0.2f, 0.9f, 0.9f, 1f),
        "ground" => Col(look.Fill, Soil),
        _ => Col(look.Fill, new Color(0.6f, 0.6f, 0.65f, 1f)),
    };

    private static Color Col(ArenaColor? c, Color fallback) => c?.ToColor() ?? fallback;

    private static string Key(ArenaLook look, Vector2 size)
    {
        // An unnamed style without shapes is written as "ground", the style it is drawn in, so
        // both spellings share one sprite. An uncoloured ground box of 4 by 1 gives
        // "ground:-:-:4x1".
        var b = new StringBuilder(look.Style ?? (look.Shapes is null ? "ground" : "shapes"));
        Append(b, look.Fill);
        Append(b, look.Top);
        if (look.Down == true)
            b.Append(":down");
        // Round-trip format keeps sizes that differ only in the last digits apart, and the
        // invariant culture keeps a decimal comma out of the name.
        b.Append(CultureInfo.InvariantCulture, $":{size.X:R}x{size.Y:R}");
        // The hash of the serialized shapes stands for the whole list, so equal lists give equal
        // names within a run. .NET seeds string hashes anew for each process, so such a name must
        // not be saved or compared between runs.
        if (look.Shapes is { Length: > 0 })
            b.Append(':').Append(System.Text.Json.JsonSerializer.Serialize(look.Shapes, ArenaJson.Options).GetHashCode(StringComparison.Ordinal));
        return b.ToString();
    }

    private static string ShapeKey(ArenaPiece p)
    {
        var b = new StringBuilder();
        if (p.Radius is { } r)
            b.Append(CultureInfo.InvariantCulture, $"r{r:R}");
        // Vertices are written in their given order, so the same outline started from another
        // corner counts as a different sprite.
        foreach (var v in p.Points ?? p.Edge ?? [])
            b.Append(CultureInfo.InvariantCulture, $";{v.X:R},{v.Y:R}");
        // Separates an open chain from a polygon with the same vertices: ";0,0;2,0;1,1:edge" is
        // drawn as a line, ";0,0;2,0;1,1" as a filled triangle.
        if (p.Edge is not null)
            b.Append(":edge");
        return b.ToString();
    }

    private static void Append(StringBuilder b, ArenaColor? c)
    {
        // A missing colour still leaves ":-", so a look with only a Fill cannot get the name of
        // one with only a Top. A missing alpha is written as 255: 200, 80, 40 becomes
        // ":200,80,40,255", the same as when the file spells it out.
        if (c is { } v)
            b.Append(CultureInfo.InvariantCulture, $":{v.R:R},{v.G:R},{v.B:R},{v.A ?? 255:R}");
        else
            b.Append(":-");
    }

    private static void DrawShapes(SpriteBuilder b, ArenaShape[] shapes)
    {
        b.WithTint(false);
        // Shapes are drawn in file order, so a later one lies over an earlier one.
        foreach (var s in shapes)
        {
            var fill = Col(s.Fill, Color.white);
            // Set anew for each shape; otherwise one without an Outline would inherit the width of
            // the shape before it.
            b.WithOutline(s.Outline ?? 0f);
            switch (s.Shape)
            {
                case "box": b.Box(s.At ?? Vector2.Zero, s.Size ?? Vector2.One, fill, s.Corner ?? 0f); break;
                case "circle": b.Circle(s.At ?? Vector2.Zero, s.Radius ?? 0.5f, fill); break;
                // Polygons and lines need Points from the file; the other shapes fall back to the
                // origin and a default size or radius.
                case "polygon": b.Polygon(fill, s.Points!); break;
                case "line": b.Polyline(s.Width ?? 0.1f, fill, s.Closed == true, s.Points!); break;
                // Without a Bottom colour both ends are the fill, which gives a flat rectangle.
                case "gradient": b.Gradient(s.At ?? Vector2.Zero, s.Size ?? Vector2.One, fill, Col(s.Bottom, fill)); break;
            }
        }
    }

    private static string Plain(string name, Vector2 size, Color fill, Color top)
    {
        // The limits keep thin boxes in proportion, and the band's upper edge always meets the
        // box's top. At height 1 the corner radius is 0.2 and the band is 0.3 high, centred at
        // 0.35; at height 0.3 they shrink to 0.1 and 0.1, centred at 0.1.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
            .Box(Vector2.Zero, size, fill, MathF.Min(0.2f, MathF.Min(size.X, size.Y) / 3f))
            .WithOutline(0)
            .Box(new Vector2(0, size.Y / 2f - MathF.Min(0.15f, size.Y / 6f)), new Vector2(size.X - 0.12f, MathF.Min(0.3f, size.Y / 3f)), top, 0.08f));
        return name;
    }

    private static string Water(string name, Vector2 size, Color water)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false)
                .Gradient(Vector2.Zero, size, water, ArenaSprites.Darker(water, 0.45f))
                .Box(new Vector2(0, size.Y / 2f - 0.1f), new Vector2(size.X, 0.2f), new Color(0.85f, 0.95f, 1f, 0.9f), 0.1f);
            // Each ripple reaches 0.3 to both sides of x, so the upper bound keeps the last one
            // inside the water. A width of 6 gives ripples at -2.3, -0.7, 0.9 and 2.5; a width of
            // 1 or less gives none.
            for (float x = -size.X / 2f + 0.7f; x < size.X / 2f - 0.3f; x += 1.6f)
                b.Polyline(0.07f, new Color(1f, 1f, 1f, 0.5f), false, new Vector2(x - 0.3f, size.Y / 2f - 0.5f), new Vector2(x, size.Y / 2f - 0.4f), new Vector2(x + 0.3f, size.Y / 2f - 0.5f));
        });
        return name;
    }

    private static string Ice(string name, Vector2 size, Color ice)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
                .Box(Vector2.Zero, size, ice, 0.15f)
                .WithOutline(0)
                .Box(new Vector2(0, size.Y / 2f - 0.12f), new Vector2(size.X - 0.1f, 0.16f), new Color(1f, 1f, 1f, 0.85f), 0.06f);
            // Slanted streaks whose ends follow the height while their spacing is fixed: a width
            // of 6 puts them at -2.2, -0.1 and 2.
            for (float x = -size.X / 2f + 0.8f; x < size.X / 2f - 0.4f; x += 2.1f)
                b.Polyline(0.06f, new Color(1f, 1f, 1f, 0.55f), false, new Vector2(x, -size.Y * 0.3f), new Vector2(x + 0.5f, size.Y * 0.25f));
        });
        return name;
    }

    private static string Metal(string name, Vector2 size, Color plate)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
                .Box(Vector2.Zero, size, plate, 0.08f)
                .WithOutline(0)
                .Box(new Vector2(0, size.Y / 2f - 0.1f), new Vector2(size.X - 0.1f, 0.12f), ArenaSprites.Darker(plate, 1.3f), 0.03f);
            // Rivets keep a fixed spacing whatever the plate's width: 4 units give three, at
            // -1.65, -0.25 and 1.15.
            for (float x = -size.X / 2f + 0.35f; x < size.X / 2f; x += 1.4f)
            {
                b.Circle(new Vector2(x, size.Y / 2f - 0.3f), 0.07f, ArenaSprites.Darker(plate, 0.65f));
                // A low plate gets the upper row only. At height 0.5 the two rows would lie at
                // -0.05 and 0 and run into each other.
                if (size.Y > 1f)
                    b.Circle(new Vector2(x, -size.Y / 2f + 0.25f), 0.07f, ArenaSprites.Darker(plate, 0.65f));
            }
        });
        return name;
    }

    private static string Wood(string name, Vector2 size, Color wood)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
                .Box(Vector2.Zero, size, wood, 0.1f)
                .WithOutline(0);
            // Seams split the box into planks 1.2 wide, and the bound avoids a sliver at the right
            // end. A width of 6 has seams at -1.8, -0.6, 0.6 and 1.8, so five equal planks.
            for (float x = -size.X / 2f + 1.2f; x < size.X / 2f - 0.2f; x += 1.2f)
                b.Box(new Vector2(x, 0f), new Vector2(0.06f, size.Y - 0.1f), ArenaSprites.Darker(wood, 0.7f));
            // Drawn after the seams so that the strip covers their upper ends.
            b.Box(new Vector2(0, size.Y / 2f - 0.1f), new Vector2(size.X - 0.1f, 0.12f), ArenaSprites.Darker(wood, 1.25f), 0.04f);
        });
        return name;
    }

    private static string Glow(string name, Vector2 size, Color glow)
    {
        // Centred half its height up, so the light stands on the object's position, clear at the
        // top and strongest at the foot. Both ends share the same red, green and blue, so only the
        // alpha changes.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(0)
            .Gradient(new Vector2(0, size.Y / 2f), size, new Color(glow.r, glow.g, glow.b, 0f), glow));
        return name;
    }

    private static string Tree(string name, float size, Color leaf)
    {
        // The position is the foot of the trunk, and size is a scale rather than the height: the
        // crown ends at 1.28 + 0.38 = 1.66 times size, so size 3 stands 4.98 tall. The lighter
        // middle crown comes last to lie over the two darker ones.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, size * 0.45f), new Vector2(size * 0.18f, size * 0.9f), new Color(0.45f, 0.3f, 0.18f, 1f), 0.04f)
            .Circle(new Vector2(-size * 0.22f, size * 1f), size * 0.32f, ArenaSprites.Darker(leaf, 0.85f))
            .Circle(new Vector2(size * 0.24f, size * 1.05f), size * 0.3f, ArenaSprites.Darker(leaf, 0.85f))
            .Circle(new Vector2(0, size * 1.28f), size * 0.38f, leaf));
        return name;
    }

    // A broken column far behind the ruins.
    private static string Column(string name, Color c)
    {
        // Fixed dimensions, about 8 units up from the foot; a scenery's Size does not change them,
        // but its Scale does.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(0)
            .Box(new Vector2(0, 3.5f), new Vector2(1.6f, 7f), c)
            .Box(new Vector2(0, 0.2f), new Vector2(2.2f, 0.4f), c)
            .Polygon(c, new Vector2(-1f, 7f), new Vector2(1f, 7f), new Vector2(0.6f, 7.8f), new Vector2(-0.2f, 7.3f), new Vector2(-0.8f, 8.1f)));
        return name;
    }

    // A keep far behind, with a pennant on each turret.
    private static string Keep(string name, Color stone)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(0)
                .Box(new Vector2(0, 4.5f), new Vector2(9f, 9f), stone)
                .Box(new Vector2(-5.5f, 6f), new Vector2(2.5f, 12f), stone)
                .Box(new Vector2(5.5f, 6f), new Vector2(2.5f, 12f), stone);
            // Five battlements, at -4, -2, 0, 2 and 4, whose lower edges sit on the wall's top at
            // height 9.
            for (float x = -4f; x <= 4f; x += 2f)
                b.Box(new Vector2(x, 9.4f), new Vector2(1f, 0.8f), stone);
            // The turrets end at height 12, where each pole starts; both pennants point right.
            foreach (float x in new[] { -5.5f, 5.5f })
                b.Box(new Vector2(x, 13f), new Vector2(0.12f, 2f), stone)
                    .Polygon(new Color(0.9f, 0.25f, 0.25f, 0.8f), new Vector2(x, 14f), new Vector2(x + 1.3f, 13.6f), new Vector2(x, 13.2f));
            // The gate comes last because it is painted over the wall.
            b.Box(new Vector2(0, 2f), new Vector2(2.4f, 4f), new Color(0.28f, 0.27f, 0.3f, 0.5f), 1.1f);
        });
        return name;
    }

    // A warning sign on a post.
    private static string Sign(string name)
    {
        // The triangle follows the post to hide its upper end, and the exclamation mark is drawn
        // without an outline, which would swallow shapes this small.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, 0.7f), new Vector2(0.14f, 1.4f), new Color(0.5f, 0.35f, 0.2f, 1f))
            .Polygon(VectorStyle.Yellow, new Vector2(-0.55f, 1.05f), new Vector2(0.55f, 1.05f), new Vector2(0, 1.95f))
            .WithOutline(0)
            .Box(new Vector2(0, 1.5f), new Vector2(0.09f, 0.32f), VectorStyle.OutlineColor)
            .Circle(new Vector2(0, 1.22f), 0.06f, VectorStyle.OutlineColor));
        return name;
    }

    // A glowing rune stone set into the ground.
    private static string Rune(string name)
    {
        // The stone spans heights -0.2 to 0.1, so most of it lies below the object's position and
        // only a low edge shows above ground placed there.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, -0.05f), new Vector2(1f, 0.3f), new Color(0.4f, 0.4f, 0.48f, 1f), 0.08f)
            .WithOutline(0)
            .Polyline(0.08f, new Color(0.5f, 1f, 0.9f, 1f), false, new Vector2(-0.3f, -0.1f), new Vector2(-0.1f, 0.05f), new Vector2(0.1f, -0.1f), new Vector2(0.3f, 0.05f)));
        return name;
    }

    // The little board an alarm lamp hangs from.
    private static string Board(string name)
    {
        // The hanger is drawn before the board, which covers its lower end.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, 0.3f), new Vector2(0.08f, 0.3f), new Color(0.3f, 0.3f, 0.35f, 1f))
            .Box(Vector2.Zero, new Vector2(1.5f, 0.55f), new Color(0.16f, 0.18f, 0.26f, 1f), 0.12f)
            .WithOutline(0)
            .Box(new Vector2(-0.5f, 0f), new Vector2(0.3f, 0.1f), new Color(1f, 0.83f, 0.2f, 0.8f))
            .Box(new Vector2(0.5f, 0f), new Vector2(0.3f, 0.1f), new Color(1f, 0.83f, 0.2f, 0.8f)));
        return name;
    }

    private static string Rails(string name, float width)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(0);
            // Sleepers start centred on the left edge, so the first sticks out by 0.25. A width of
            // 5 gives five, at -2.5, -1.3, -0.1, 1.1 and 2.3.
            for (float x = -width / 2f; x < width / 2f; x += 1.2f)
                b.Box(new Vector2(x, -0.18f), new Vector2(0.5f, 0.25f), new Color(0.4f, 0.3f, 0.22f, 1f));
            // Drawn after the sleepers so that the rail lies across their tops.
            b.WithOutline(VectorStyle.OutlineWorld).Box(new Vector2(0, 0f), new Vector2(width, 0.16f), new Color(0.7f, 0.72f, 0.78f, 1f));
        });
        return name;
    }

    // The rocky underside of a floating island, hanging below its grass.
    private static string Underside(string name, float width, Color rock)
    {
        // Only the horizontal coordinates follow the width; the rock always reaches from 0.6 above
        // the position to 2.6 below. At width 10 the lowest point is at (0.5, -2.6), and a wider
        // island looks flatter.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
            .Polygon(ArenaSprites.Darker(rock, 0.8f), new Vector2(-width / 2f, 0.6f), new Vector2(width / 2f, 0.6f), new Vector2(width * 0.3f, -1.2f),
                new Vector2(width * 0.05f, -2.6f), new Vector2(-width * 0.2f, -1.6f), new Vector2(-width * 0.42f, -0.6f)));
        return name;
    }
}
