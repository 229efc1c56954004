/*
 * Draws the arena pieces as vector pictures and hands back their names. Each drawing method
 * registers a callback under the caller's name, then returns that name, so the result can go
 * straight to ArenaKit as the sprite to show. The name is the key the picture is found by, so
 * pieces of different sizes need different names. Blocks, strips and pads are drawn around their
 * centre, while the bush and the crystal grow upwards from y = 0. A picture brings no collider:
 * the caller gives ArenaKit the collider size separately and must keep the two equal.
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

/// <summary>Drawings of the arena pieces, sized in metres (registered once, shared by every instance).</summary>
public static class ArenaSprites
{
    /// <summary>A ground block: a body colour with a lighter top band and a few pebbles.</summary>
    public static string Ground(string name, Vector2 size, Color body, Color top)
    {
        SpriteRegistry.Register(name, b =>
        {
            // Later shapes cover earlier ones, so the body comes first. The 0.6 band is flush with
            // the top edge, and the thin dark strip spans 0.56 to 0.68 below that edge, straddling
            // the band's lower border at 0.6 as its shadow.
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
                .Box(Vector2.Zero, size, body, 0.25f)
                .WithOutline(0)
                .Box(new Vector2(0, size.Y / 2f - 0.3f), new Vector2(size.X - 0.1f, 0.6f), top, 0.2f)
                .Box(new Vector2(0, size.Y / 2f - 0.62f), new Vector2(size.X - 0.3f, 0.12f), Darker(top, 0.8f), 0.06f);
            var dot = Darker(body, 0.82f);
            // Pebbles start 1.1 in from the left edge and follow every 2.3, so a wide block gets
            // more of them rather than larger ones. A yard 30 wide starts at x = -13.9.
            for (float x = -size.X / 2f + 1.1f; x < size.X / 2f - 0.6f; x += 2.3f)
            {
                // The sine scatters the heights without a random source, so the same size gives
                // the same picture each time. With a height of 9, y runs from -3.9 to 3.3.
                float y = -size.Y / 2f + 0.6f + (MathF.Abs(MathF.Sin(x * 1.7f)) * (size.Y - 1.8f));
                // Keeps pebbles out of the top band. From a height of 1.8 up, the formula already
                // stays 1.2 or more below the top, so the test only matters for thinner blocks.
                if (y < size.Y / 2f - 1f)
                    b.Circle(new Vector2(x, y), 0.16f + 0.08f * MathF.Abs(MathF.Cos(x)), dot);
            }
        });
        return name;
    }

    /// <summary>A strip of spikes pointing up (or down when <paramref name="down"/>), on a dark base.</summary>
    public static string Spikes(string name, Vector2 size, bool down = false)
    {
        SpriteRegistry.Register(name, b =>
        {
            // Multiplying each y by dir mirrors the whole strip, base included, so one set of
            // numbers serves floor and ceiling spikes.
            float dir = down ? -1f : 1f;
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld)
                .Box(new Vector2(0, -dir * size.Y * 0.3f), new Vector2(size.X, size.Y * 0.4f), new Color(0.25f, 0.25f, 0.3f, 1f), 0.08f);
            // Rounds down to whole spikes, then stretches them to fill the strip exactly: a width
            // of 4.6 gives 6 spikes of about 0.77. The minimum of 1 keeps a strip narrower than
            // 0.7 from dividing by zero below.
            int n = Math.Max(1, (int)(size.X / 0.7f));
            float w = size.X / n;
            for (int i = 0; i < n; i++)
            {
                float x0 = -size.X / 2f + i * w;
                b.Polygon(new Color(0.72f, 0.74f, 0.8f, 1f),
                    new Vector2(x0, -dir * size.Y * 0.1f), new Vector2(x0 + w, -dir * size.Y * 0.1f), new Vector2(x0 + w / 2f, dir * size.Y / 2f));
                // The red tip shares the spike's apex. At its lower edge the grey spike is still
                // about 0.47 of w wide and the red only 0.28, so a grey rim shows on both sides.
                b.Polygon(new Color(0.85f, 0.15f, 0.15f, 1f),
                    new Vector2(x0 + w * 0.36f, dir * size.Y * 0.22f), new Vector2(x0 + w * 0.64f, dir * size.Y * 0.22f), new Vector2(x0 + w / 2f, dir * size.Y / 2f));
            }
        });
        return name;
    }

    /// <summary>A pool of lava: a glowing surface over a darker depth.</summary>
    public static string Lava(string name, Vector2 size)
    {
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false)
                .Gradient(Vector2.Zero, size, new Color(1f, 0.55f, 0.1f, 1f), new Color(0.6f, 0.08f, 0.05f, 1f))
                .Box(new Vector2(0, size.Y / 2f - 0.15f), new Vector2(size.X, 0.3f), new Color(1f, 0.85f, 0.3f, 1f), 0.15f);
            // Bubble centres lie 0.55 to 0.85 below the top. With a radius of 0.18 the highest
            // reaches 0.37 below it, which stays clear of the bright 0.3 crust.
            for (float x = -size.X / 2f + 0.6f; x < size.X / 2f; x += 1.4f)
                b.Circle(new Vector2(x, size.Y / 2f - 0.55f - 0.3f * MathF.Abs(MathF.Sin(x * 2.1f))), 0.18f, new Color(1f, 0.9f, 0.45f, 0.9f));
        });
        return name;
    }

    /// <summary>A bottomless mist that swallows whoever falls off.</summary>
    public static string Abyss(string name, Vector2 size)
    {
        // The pale lip is 0.2 thick with its centre 0.1 below the top, so it ends flush with the
        // edge of the given size.
        SpriteRegistry.Register(name, b => b
            .WithTint(false)
            .Gradient(Vector2.Zero, size, new Color(0.45f, 0.3f, 0.6f, 0.85f), new Color(0.12f, 0.05f, 0.2f, 1f))
            .Box(new Vector2(0, size.Y / 2f - 0.1f), new Vector2(size.X, 0.2f), new Color(0.8f, 0.6f, 1f, 0.7f), 0.1f));
        return name;
    }

    /// <summary>A springy pad: a bright cushion on a small base.</summary>
    public static string BouncePad(string name, Vector2 size)
    {
        // The base covers the lower 60% of the height and the cushion the upper 60%. They share
        // the middle 20%, where the cushion, drawn second, hides the join.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, -size.Y * 0.2f), new Vector2(size.X, size.Y * 0.6f), new Color(0.35f, 0.35f, 0.4f, 1f), 0.1f)
            .Box(new Vector2(0, size.Y * 0.2f), new Vector2(size.X * 0.92f, size.Y * 0.6f), VectorStyle.Yellow, size.Y * 0.3f)
            .WithOutline(0)
            .Box(new Vector2(-size.X * 0.2f, size.Y * 0.32f), new Vector2(size.X * 0.3f, size.Y * 0.12f), new Color(1f, 1f, 1f, 0.6f), 0.05f));
        return name;
    }

    /// <summary>A wall or ceiling of the arena's bounds: a dark stone band.</summary>
    public static string Boundary(string name, Vector2 size)
    {
        // Taking 0.35 off both width and height leaves a darker frame of 0.175 all round. Both
        // sides of size must therefore be larger than 0.35.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
            .Box(Vector2.Zero, size, new Color(0.3f, 0.3f, 0.36f, 1f), 0.2f)
            .WithOutline(0)
            .Box(Vector2.Zero, size - new Vector2(0.35f), new Color(0.38f, 0.38f, 0.45f, 1f), 0.15f));
        return name;
    }

    /// <summary>Decorations: a bush, a rock, a crystal, a cloud.</summary>
    public static string Bush(string name, float size, Color leaf)
    {
        // Placed by its foot, not its centre: the side leaves dip 0.15 of size below y = 0, which
        // sinks them into the ground, and the crown rises to 1.22 of size.
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Circle(new Vector2(-size * 0.45f, size * 0.35f), size * 0.5f, Darker(leaf, 0.85f))
            .Circle(new Vector2(size * 0.45f, size * 0.35f), size * 0.5f, Darker(leaf, 0.85f))
            .Circle(new Vector2(0, size * 0.6f), size * 0.62f, leaf)
            .WithOutline(0)
            .Circle(new Vector2(-size * 0.15f, size * 0.85f), size * 0.16f, new Color(1f, 1f, 1f, 0.3f)));
        return name;
    }

    /// <summary>
    /// Stands on y = 0 and reaches 1.35 of size. The darker side shard makes it lopsided, from -0.3
    /// to 0.7 of size, so it is not centred on its x.
    /// </summary>
    public static string Crystal(string name, float size, Color glow)
    {
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Polygon(glow, new Vector2(-size * 0.3f, 0), new Vector2(size * 0.3f, 0), new Vector2(size * 0.18f, size * 1.1f), new Vector2(-size * 0.1f, size * 1.35f))
            .Polygon(Darker(glow, 0.75f), new Vector2(size * 0.2f, 0), new Vector2(size * 0.7f, 0), new Vector2(size * 0.55f, size * 0.7f))
            .WithOutline(0)
            .Polygon(new Color(1f, 1f, 1f, 0.35f), new Vector2(-size * 0.15f, size * 0.1f), new Vector2(0, size * 0.1f), new Vector2(-size * 0.05f, size * 1.1f)));
        return name;
    }

    /// <summary>
    /// The three puffs and the box all end at -0.45 of size, which gives the cloud one flat
    /// underside. The box spans the centres of the outer puffs and fills the notches between the
    /// circles.
    /// </summary>
    public static string Cloud(string name, float size)
    {
        var c = new Color(1f, 1f, 1f, 0.9f);
        SpriteRegistry.Register(name, b => b
            .WithTint(false)
            .Circle(new Vector2(-size * 0.6f, 0), size * 0.45f, c)
            .Circle(new Vector2(size * 0.6f, 0), size * 0.45f, c)
            .Circle(new Vector2(0, size * 0.2f), size * 0.65f, c)
            .Box(new Vector2(0, -size * 0.2f), new Vector2(size * 1.2f, size * 0.5f), c, size * 0.2f));
        return name;
    }

    /// <summary>The sun of the sky extras: a warm disc in a soft halo.</summary>
    public static string Sun(string name)
    {
        // The radii are fixed, so a sun of another size needs its object scaled. The translucent
        // halo goes first to lie behind the disc.
        SpriteRegistry.Register(name, b => b
            .WithTint(false)
            .Circle(Vector2.Zero, 2.6f, new Color(1f, 0.95f, 0.6f, 0.3f))
            .Circle(Vector2.Zero, 1.7f, new Color(1f, 0.9f, 0.4f, 1f))
            .Circle(new Vector2(-0.5f, 0.5f), 0.4f, new Color(1f, 1f, 1f, 0.45f)));
        return name;
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a translucent colour stays as translucent.
    /// Nothing is clamped: f belongs between 0 and 1.
    /// </summary>
    public static Color Darker(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

}
