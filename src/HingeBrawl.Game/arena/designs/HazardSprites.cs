/*
 * Registers vector drawings of the arena hazards in SpriteRegistry, each as a callback that issues
 * builder calls, and hands back the name it was given so that a caller can pass it straight on to
 * Sprite.Get or an ArenaKit. WithTint and WithOutline are running settings: they hold for the
 * shapes after them until changed, so moving a shape in a chain can change its look. Shapes paint
 * in call order, later over earlier. The outline helpers return fresh point arrays computed from
 * their arguments, and the drawing methods share no other state.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Drawings of the arena hazards, sized in metres. The parts a hazard recolours (a mine's shell, a worn
/// block, a flashing panel, an alarm lamp) are drawn white and tinted by the renderer's colour.
/// </summary>
public static class HazardSprites
{
    /// <summary>A mine: a dome (tinted: white armed, red triggered) on a dark base with a stud.</summary>
    public static string Mine(string name, float width)
    {
        // The base box is centred at half its height, so the mine stands on the origin. For a
        // width of 1.2 the dome rises from 0.16 to 0.16 + 0.384 = 0.544, which is where the stud
        // is centred; change the dome's height factor of 0.32 and the stud's must follow. The
        // yellow band comes last so that it lies over the dome's foot.
        SpriteRegistry.Register(name, b => b
            .WithOutline(VectorStyle.OutlineWorld).WithTint(false)
            .Box(new Vector2(0, 0.08f), new Vector2(width, 0.16f), new Color(0.25f, 0.25f, 0.3f, 1f), 0.06f)
            .WithTint(true)
            .Polygon(new Color(0.95f, 0.95f, 0.92f, 1f), Dome(width * 0.4f, 0.16f, width * 0.32f))
            .WithTint(false)
            .Circle(new Vector2(0, 0.16f + width * 0.32f), width * 0.09f, VectorStyle.Red)
            .WithOutline(0)
            .Box(new Vector2(0, 0.2f), new Vector2(width * 0.7f, 0.05f), new Color(1f, 0.83f, 0.2f, 1f)));
        return name;
    }

    /// <summary>A blast: a yellow star inside an orange one.</summary>
    public static string Blast(string name, float radius)
    {
        // Painted from the largest shape to the smallest, or the orange star would hide the rest.
        // A radius of 1.76 gives orange tips at 1.76, yellow tips at 1.14 and a white core of
        // 0.39.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Polygon(new Color(1f, 0.45f, 0.1f, 0.95f), Star(radius, radius * 0.6f, 10))
            .Polygon(new Color(1f, 0.85f, 0.25f, 1f), Star(radius * 0.65f, radius * 0.38f, 8))
            .WithOutline(0)
            .Circle(Vector2.Zero, radius * 0.22f, Color.white));
        return name;
    }

    /// <summary>A cracked sandstone block, drawn about its centre.</summary>
    public static string Crumble(string name, Vector2 size)
    {
        var body = new Color(0.86f, 0.66f, 0.4f, 1f);
        // The cracks scale with the block, but the highlight strip has a fixed height and is 0.15
        // narrower than the block, so size.X must be larger than that.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(Vector2.Zero, size, body, 0.12f)
            .WithOutline(0)
            .Box(new Vector2(0, size.Y / 2f - 0.15f), new Vector2(size.X - 0.15f, 0.22f), new Color(0.95f, 0.8f, 0.55f, 1f), 0.08f)
            .Polyline(0.07f, ArenaSprites.Darker(body, 0.6f), false,
                new Vector2(-size.X * 0.3f, size.Y * 0.3f), new Vector2(-size.X * 0.1f, 0), new Vector2(-size.X * 0.22f, -size.Y * 0.35f))
            .Polyline(0.07f, ArenaSprites.Darker(body, 0.6f), false,
                new Vector2(size.X * 0.25f, size.Y * 0.32f), new Vector2(size.X * 0.12f, size.Y * 0.05f), new Vector2(size.X * 0.3f, -size.Y * 0.2f)));
        return name;
    }

    /// <summary>A stone brick of the fortress (tinted: it darkens with wear).</summary>
    public static string Brick(string name, Vector2 size)
    {
        var stone = new Color(0.78f, 0.76f, 0.72f, 1f);
        // Tint stays on for the highlight and the pits too, so they darken together with the
        // stone.
        SpriteRegistry.Register(name, b => b
            .WithTint(true).WithOutline(VectorStyle.OutlineWorld)
            .Box(Vector2.Zero, size, stone, 0.08f)
            .WithOutline(0)
            .Box(new Vector2(0, size.Y * 0.3f), new Vector2(size.X - 0.2f, size.Y * 0.18f), new Color(0.9f, 0.88f, 0.85f, 1f), 0.05f)
            .Circle(new Vector2(-size.X * 0.25f, -size.Y * 0.15f), 0.08f, ArenaSprites.Darker(stone, 0.75f))
            .Circle(new Vector2(size.X * 0.2f, -size.Y * 0.25f), 0.06f, ArenaSprites.Darker(stone, 0.75f)));
        return name;
    }

    /// <summary>A springy bumper: a dark frame around a panel that the renderer's colour lights.</summary>
    public static string Bumper(string name, Vector2 size)
    {
        // The panel is 0.35 smaller on both axes, which leaves a frame of 0.175 on each side, so
        // both dimensions must exceed 0.35. Tint goes off again before the shine so that it stays
        // white whatever colour lights the panel.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(Vector2.Zero, size, new Color(0.2f, 0.22f, 0.3f, 1f), 0.15f)
            .WithTint(true).WithOutline(0)
            .Box(Vector2.Zero, size - new Vector2(0.35f), Color.white, 0.1f)
            .WithTint(false)
            .Box(new Vector2(0, size.Y * 0.2f), new Vector2(size.X * 0.55f, 0.1f), new Color(1f, 1f, 1f, 0.35f), 0.05f));
        return name;
    }

    /// <summary>A hot rock: dark crust with glowing cracks and a short flame trail above it.</summary>
    public static string Meteor(string name, float radius)
    {
        // The flames are painted first so that the rock covers their lower edges; for a radius of
        // 0.8 their tips reach 2.56 and 1.76. The second crack starts at the middle point of the
        // first, which makes them one fork.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(0)
            .Polygon(new Color(1f, 0.5f, 0.1f, 0.7f), new Vector2(-radius * 0.8f, radius * 0.3f), new Vector2(radius * 0.8f, radius * 0.3f), new Vector2(0, radius * 3.2f))
            .Polygon(new Color(1f, 0.85f, 0.3f, 0.8f), new Vector2(-radius * 0.45f, radius * 0.5f), new Vector2(radius * 0.45f, radius * 0.5f), new Vector2(0, radius * 2.2f))
            .WithOutline(VectorStyle.OutlineWorld)
            .Polygon(new Color(0.35f, 0.22f, 0.2f, 1f), Rock(radius))
            .WithOutline(0)
            .Polyline(0.09f, new Color(1f, 0.6f, 0.15f, 1f), false, new Vector2(-radius * 0.5f, radius * 0.2f), new Vector2(0, -radius * 0.1f), new Vector2(radius * 0.4f, radius * 0.3f))
            .Polyline(0.07f, new Color(1f, 0.6f, 0.15f, 1f), false, new Vector2(0, -radius * 0.1f), new Vector2(radius * 0.1f, -radius * 0.6f)));
        return name;
    }

    /// <summary>The outline of a rough round rock, also the meteor's collider.</summary>
    public static Vector2[] Rock(float radius)
    {
        // Vertices run anticlockwise from +x, 45 degrees apart, alternating between the full
        // radius and 0.88 of it: 0.8 and 0.704 for a radius of 0.8. The factor must stay above cos
        // 45° (about 0.71), or the short vertices would turn inward and the outline would no
        // longer be convex. The count must be even for the alternation to close.
        var p = new Vector2[8];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.Tau / p.Length;
            float r = radius * (i % 2 == 0 ? 1f : 0.88f);
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>A hover platform: a metal slab with glowing pads underneath.</summary>
    public static string Hover(string name, Vector2 size, Color glow)
    {
        SpriteRegistry.Register(name, b =>
        {
            // The light cone is painted before the slab and keeps only the red, green and blue of
            // the glow, with its own alpha of 0.35; the pads use the glow colour whole.
            b.WithTint(false).WithOutline(0)
                .Polygon(new Color(glow.r, glow.g, glow.b, 0.35f), new Vector2(-size.X * 0.35f, -size.Y / 2f), new Vector2(size.X * 0.35f, -size.Y / 2f), new Vector2(0, -size.Y / 2f - 1.1f))
                .WithOutline(VectorStyle.OutlineWorld * 1.5f)
                .Box(Vector2.Zero, size, new Color(0.45f, 0.5f, 0.6f, 1f), 0.2f)
                .WithOutline(0)
                .Box(new Vector2(0, size.Y / 2f - 0.15f), new Vector2(size.X - 0.2f, 0.2f), new Color(0.75f, 0.8f, 0.88f, 1f), 0.08f);
            // Pads start 0.6 from the left end and stop short of 0.3 from the right. A width of 4
            // gives pads at -1.4, -0.3 and 0.8; the next, at 1.9, is past the limit of 1.7.
            for (float x = -size.X / 2f + 0.6f; x < size.X / 2f - 0.3f; x += 1.1f)
                b.Circle(new Vector2(x, -size.Y * 0.1f), 0.13f, glow);
        });
        return name;
    }

    /// <summary>A train car seen from the side, facing +x; drawn about its centre.</summary>
    public static string Train(string name, Vector2 size, Color paint)
    {
        SpriteRegistry.Register(name, b =>
        {
            float hx = size.X / 2f, hy = size.Y / 2f;
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
                .Polygon(paint, new Vector2(-hx, -hy + 0.4f), new Vector2(hx - 1.6f, -hy + 0.4f), new Vector2(hx, -hy + 1.2f), new Vector2(hx, hy - 0.6f),
                    new Vector2(hx - 1.4f, hy), new Vector2(-hx, hy))
                .WithOutline(0)
                .Box(new Vector2(0, -hy + 1.05f), new Vector2(size.X - 0.5f, 0.28f), Color.white, 0.05f)
                .Box(new Vector2(0, -hy + 0.72f), new Vector2(size.X - 0.5f, 0.12f), ArenaSprites.Darker(paint, 0.6f), 0.03f);
            // A window spans x - 0.05 to x + 1.25, so the limit of hx - 2.6 keeps the last one
            // clear of the cab window, whose left edge is at hx - 1.35. A car 10 long gets four,
            // starting at x = -3.8, -1.9, 0 and 1.9.
            for (float x = -hx + 1.2f; x < hx - 2.6f; x += 1.9f)
                b.WithOutline(VectorStyle.OutlineWorld).Box(new Vector2(x + 0.6f, hy - 1.1f), new Vector2(1.3f, 0.9f), new Color(0.7f, 0.88f, 1f, 1f), 0.12f);
            // These two shapes take the outline left on by the loop above. A car 3.8 long or
            // shorter has no side windows, so here they would be drawn without one.
            b.Box(new Vector2(hx - 0.9f, hy - 1.1f), new Vector2(0.9f, 0.9f), new Color(0.7f, 0.88f, 1f, 1f), 0.12f)
                .Circle(new Vector2(hx - 0.25f, -hy + 1.5f), 0.22f, new Color(1f, 0.95f, 0.6f, 1f));
            // The wheels touch the lower bound at -hy, while the body starts 0.4 above it. A car
            // 10 long gets wheels centred at -3.7, -1.1, 1.5 and 4.1.
            for (float x = -hx + 1f; x < hx - 0.5f; x += 2.6f)
                b.WithOutline(VectorStyle.OutlineWorld).Circle(new Vector2(x + 0.3f, -hy + 0.35f), 0.35f, new Color(0.2f, 0.2f, 0.24f, 1f));
        });
        return name;
    }

    /// <summary>A round lamp the renderer's colour lights, in a dark hood.</summary>
    public static string Lamp(string name, float radius)
    {
        // The half-transparent halo, at 1.9 times the radius, reaches past the hood and takes the
        // tint with the bulb, so the visible sprite is almost twice as wide as the radius
        // suggests.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Circle(Vector2.Zero, radius * 1.35f, new Color(0.15f, 0.15f, 0.2f, 1f))
            .WithTint(true).WithOutline(0)
            .Circle(Vector2.Zero, radius * 1.9f, new Color(1f, 1f, 1f, 0.5f))
            .Circle(Vector2.Zero, radius, Color.white));
        return name;
    }

    /// <summary>A rough rock pyramid with its base on the origin, one unit wide and one high.</summary>
    public static string Peak(string name, Color rock)
    {
        // The white cap repeats the summit point (-0.02, 1) of PeakOutline, so the two must be
        // changed together.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld * 0.5f)
            .Polygon(rock, PeakOutline())
            .WithOutline(0)
            .Polygon(Color.white, new Vector2(-0.12f, 0.82f), new Vector2(-0.02f, 1f), new Vector2(0.12f, 0.84f), new Vector2(0.02f, 0.88f)));
        return name;
    }

    /// <summary>
    /// Runs from the left foot over the summit to the right foot, in the same unit space as the
    /// Peak sprite; the closing edge is the flat base.
    /// </summary>
    public static Vector2[] PeakOutline() =>
        [new(-0.5f, 0f), new(-0.28f, 0.5f), new(-0.02f, 1f), new(0.26f, 0.6f), new(0.5f, 0f)];

    /// <summary>Far hills for a parallax layer: a wide band of soft humps.</summary>
    public static string Hills(string name, float width, float height, Color fill)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(true).WithOutline(0).Box(new Vector2(0, -height * 0.5f), new Vector2(width, height), fill);
            // Humps are centred on the band's top edge, 5 apart, with radii from 2.4 to 4 taken
            // from a sine of x, so the same width gives the same skyline. The end humps stick out
            // past the width, and a height under 4 could let a hump show below the band.
            for (float x = -width / 2f; x <= width / 2f; x += 5f)
                b.Circle(new Vector2(x, 0f), 2.4f + MathF.Abs(MathF.Sin(x * 0.7f)) * 1.6f, fill);
        });
        return name;
    }

    /// <summary>
    /// Samples a half ellipse from right to left. Dividing by Length - 1 includes both ends, so the
    /// closing edge is the flat base, and the middle point (i = 4) is the top at baseY + height.
    /// </summary>
    private static Vector2[] Dome(float halfWidth, float baseY, float height)
    {
        var p = new Vector2[9];
        for (int i = 0; i < p.Length; i++)
        {
            float a = MathF.PI * i / (p.Length - 1);
            p[i] = new Vector2(MathF.Cos(a) * halfWidth, baseY + MathF.Sin(a) * height);
        }
        return p;
    }

    /// <summary>
    /// Alternates tips and notches, starting with a tip on +x. Ten points make 20 vertices, 18
    /// degrees apart.
    /// </summary>
    private static Vector2[] Star(float outer, float inner, int points)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }
}
