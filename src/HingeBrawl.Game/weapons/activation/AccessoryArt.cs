/*
 * Draws the head accessories as vector sprites and puts them in the sprite registry under numbered
 * names. Register hands over to a SpriteSet, whose callback RegisterAll files one drawing delegate
 * for each number below Count. When a delegate runs, it sets the standard outline and calls Draw,
 * which picks the shapes for that number and takes curved or star-shaped outlines from the helpers
 * at the end. HeadAccessories loops to the same Count and fetches the sprites by the same Name.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The thirty head accessories, drawn around a head of radius 0.5 centred on the origin (the builder
/// scales them to the fighter's head). Accessory n is the sprite <see cref="Name"/>(n).
/// </summary>
public static class AccessoryArt
{
    /// <summary>
    /// Draw has a case for each number from 0 to 29 and Titles has as many entries; raising this
    /// alone would register sprites with nothing drawn in them.
    /// </summary>
    public const int Count = 30;
    /// <summary>
    /// Indexed by accessory number, in the order of the cases in Draw: entry 10, "glasses", goes
    /// with case 10.
    /// </summary>
    public static readonly string[] Titles =
    [
        "top hat", "cap", "crown", "horns", "halo", "bandana", "cat ears", "party hat", "viking helmet", "mohawk",
        "glasses", "sunglasses", "bow", "flower", "antenna", "chef hat", "wizard hat", "cowboy hat", "headphones", "helmet",
        "pirate hat", "beanie", "tiara", "bunny ears", "eye mask", "monocle", "propeller cap", "leaf", "star", "feather",
    ];

    /// <summary>
    /// Outline width each drawing starts with, in units where the head's radius is 0.5. Finer
    /// pieces replace it through WithOutline inside Draw.
    /// </summary>
    private const float Ink = 0.045f;
    private static readonly Color Black = new(0.12f, 0.12f, 0.15f);
    private static readonly Color White = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Red = new(0.9f, 0.2f, 0.22f);
    private static readonly Color Blue = new(0.2f, 0.45f, 0.95f);
    private static readonly Color Green = new(0.25f, 0.75f, 0.35f);
    private static readonly Color Pink = new(1f, 0.55f, 0.75f);
    private static readonly Color Purple = new(0.55f, 0.3f, 0.85f);
    private static readonly Color Brown = new(0.55f, 0.35f, 0.18f);
    private static readonly Color Grey = new(0.6f, 0.63f, 0.68f);
    private static readonly Color Glass = new(0.7f, 0.9f, 1f, 0.55f);

    /// <summary>
    /// Key used both to register a sprite and to look it up, so Name(7) is "accessory.7" on either
    /// side. The number is not range-checked.
    /// </summary>
    public static string Name(int n) => "accessory." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Static initialisers run in textual order, so the colours above are already set when this is
    /// created.
    /// </summary>
    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        for (int n = 0; n < Count; n++)
        {
            // A for loop has one n shared by all its lambdas. A delegate run after the loop would
            // see n at 30, match no case and draw nothing, so each captures its own copy.
            int k = n;
            SpriteRegistry.Register(Name(k), b => Draw(k, b.WithOutline(Ink)));
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Y points up and the head's top edge is at y 0.5. Later pieces in a chain go over earlier
    /// ones, so bands, dots and trims come last. A number without a case adds nothing.
    /// </summary>
    private static void Draw(int n, SpriteBuilder b)
    {
        switch (n)
        {
            case 0: b.Box(V(0, 0.47f), V(1.05f, 0.1f), Black, 0.04f).Box(V(0, 0.78f), V(0.62f, 0.6f), Black, 0.05f).Box(V(0, 0.58f), V(0.62f, 0.1f), Red); break;
            case 1: b.Polygon(Blue, V(-0.48f, 0.28f), V(-0.35f, 0.58f), V(0, 0.66f), V(0.35f, 0.58f), V(0.48f, 0.28f)).Box(V(0.55f, 0.3f), V(0.5f, 0.09f), Blue, 0.04f); break;
            // The base comes after the three spikes because it spans y 0.39 to 0.61 and so covers
            // their feet, which lie between 0.4 and 0.58.
            case 2: b.Polygon(Gold, V(-0.4f, 0.4f), V(-0.42f, 0.84f), V(-0.18f, 0.58f)).Polygon(Gold, V(-0.2f, 0.55f), V(0, 0.92f), V(0.2f, 0.55f)).Polygon(Gold, V(0.4f, 0.4f), V(0.42f, 0.84f), V(0.18f, 0.58f)).Box(V(0, 0.5f), V(0.8f, 0.22f), Gold, 0.03f).Circle(V(0, 0.5f), 0.06f, Red); break;
            case 3: b.Polygon(White, V(-0.4f, 0.3f), V(-0.75f, 0.8f), V(-0.22f, 0.45f)).Polygon(White, V(0.4f, 0.3f), V(0.75f, 0.8f), V(0.22f, 0.45f)); break;
            // The outline is thinned before the ring is drawn, as the ring itself is only 0.07
            // wide. Passing true closes the loop, because Ellipse does not repeat its first point.
            case 4: b.WithOutline(0.02f).Polyline(0.07f, Gold, true, Ellipse(V(0, 0.78f), 0.36f, 0.09f, 20)); break;
            case 5: b.Box(V(0, 0.28f), V(1.02f, 0.18f), Red, 0.06f).Polygon(Red, V(-0.48f, 0.28f), V(-0.78f, 0.1f), V(-0.72f, 0.32f)).Circle(V(0.2f, 0.28f), 0.03f, White); break;
            case 6: b.Polygon(Black, V(-0.42f, 0.25f), V(-0.4f, 0.78f), V(-0.12f, 0.45f)).Polygon(Black, V(0.42f, 0.25f), V(0.4f, 0.78f), V(0.12f, 0.45f)).Polygon(Pink, V(-0.35f, 0.36f), V(-0.35f, 0.62f), V(-0.2f, 0.45f)).Polygon(Pink, V(0.35f, 0.36f), V(0.35f, 0.62f), V(0.2f, 0.45f)); break;
            case 7: b.Polygon(Purple, V(-0.28f, 0.4f), V(0.05f, 1.05f), V(0.3f, 0.4f)).Circle(V(0.05f, 1.07f), 0.07f, Gold).Circle(V(-0.05f, 0.6f), 0.04f, Gold).Circle(V(0.12f, 0.78f), 0.04f, Gold); break;
            case 8: b.Polygon(Grey, V(-0.5f, 0.2f), V(-0.42f, 0.55f), V(0, 0.68f), V(0.42f, 0.55f), V(0.5f, 0.2f)).Polygon(White, V(-0.4f, 0.45f), V(-0.7f, 0.95f), V(-0.28f, 0.58f)).Polygon(White, V(0.4f, 0.45f), V(0.7f, 0.95f), V(0.28f, 0.58f)); break;
            case 9: b.Polygon(Pink, V(-0.25f, 0.4f), V(-0.2f, 0.78f), V(-0.02f, 0.42f)).Polygon(Pink, V(-0.1f, 0.42f), V(0.02f, 0.9f), V(0.12f, 0.42f)).Polygon(Pink, V(0.04f, 0.42f), V(0.22f, 0.76f), V(0.26f, 0.4f)); break;
            case 10: b.Polyline(0.05f, Black, false, V(-0.5f, 0.08f), V(0.5f, 0.08f)).Circle(V(-0.2f, 0.05f), 0.14f, Glass).Circle(V(0.2f, 0.05f), 0.14f, Glass); break;
            case 11: b.Polyline(0.05f, Black, false, V(-0.5f, 0.1f), V(0.5f, 0.1f)).Box(V(-0.2f, 0.04f), V(0.3f, 0.17f), Black, 0.07f).Box(V(0.2f, 0.04f), V(0.3f, 0.17f), Black, 0.07f); break;
            case 12: b.Polygon(Pink, V(0, 0.5f), V(-0.3f, 0.7f), V(-0.3f, 0.35f)).Polygon(Pink, V(0, 0.5f), V(0.3f, 0.7f), V(0.3f, 0.35f)).Circle(V(0, 0.5f), 0.07f, Red); break;
            case 13: b.Circle(V(0.3f, 0.5f), 0.1f, White).Circle(V(0.44f, 0.42f), 0.1f, White).Circle(V(0.22f, 0.36f), 0.1f, White).Circle(V(0.38f, 0.28f), 0.1f, White).Circle(V(0.33f, 0.39f), 0.08f, Gold); break;
            case 14: b.Polyline(0.04f, Black, false, V(-0.15f, 0.45f), V(-0.3f, 0.85f)).Polyline(0.04f, Black, false, V(0.15f, 0.45f), V(0.3f, 0.85f)).Circle(V(-0.3f, 0.87f), 0.08f, Green).Circle(V(0.3f, 0.87f), 0.08f, Green); break;
            case 15: b.Box(V(0, 0.5f), V(0.7f, 0.2f), White, 0.04f).Circle(V(-0.22f, 0.72f), 0.2f, White).Circle(V(0.22f, 0.72f), 0.2f, White).Circle(V(0, 0.8f), 0.22f, White); break;
            case 16: b.Polygon(Blue, V(-0.55f, 0.38f), V(0.1f, 1.25f), V(0.55f, 0.38f)).Circle(V(0.05f, 0.75f), 0.06f, Gold).Circle(V(-0.15f, 0.52f), 0.05f, Gold).Circle(V(0.22f, 0.55f), 0.04f, Gold); break;
            case 17: b.Box(V(0, 0.45f), V(1.3f, 0.1f), Brown, 0.05f).Box(V(0, 0.64f), V(0.66f, 0.36f), Brown, 0.12f).Box(V(0, 0.52f), V(0.68f, 0.07f), Black); break;
            // The band stops 10 degrees short of horizontal on both sides, at about y 0.1, so its
            // ends fall inside the ear pieces, which reach from -0.13 to 0.17.
            case 18: b.WithOutline(0.03f).Polyline(0.08f, Black, false, Arc(V(0, 0), 0.58f, 10f, 170f, 16)).Box(V(-0.55f, 0.02f), V(0.16f, 0.3f), Red, 0.06f).Box(V(0.55f, 0.02f), V(0.16f, 0.3f), Red, 0.06f); break;
            case 19: b.Polygon(Green, Arc(V(0, 0.05f), 0.56f, 0f, 180f, 18)).Box(V(0, 0.08f), V(1.14f, 0.08f), Green); break;
            case 20: b.Polygon(Black, V(-0.62f, 0.38f), V(-0.3f, 0.8f), V(0.3f, 0.8f), V(0.62f, 0.38f)).Circle(V(0, 0.58f), 0.08f, White); break;
            case 21: b.Polygon(Red, Arc(V(0, 0.25f), 0.5f, 0f, 180f, 16)).Box(V(0, 0.28f), V(1.04f, 0.13f), White, 0.05f).Circle(V(0, 0.8f), 0.09f, White); break;
            case 22: b.Polygon(Gold, V(-0.3f, 0.42f), V(-0.15f, 0.58f), V(0, 0.72f), V(0.15f, 0.58f), V(0.3f, 0.42f)).Circle(V(0, 0.58f), 0.05f, Blue); break;
            // The outline is switched off between the white ears and the pink insides, so only the
            // white shapes are edged.
            case 23: b.Capsule(V(-0.18f, 0.55f), V(-0.22f, 1.05f), 0.1f, White).Capsule(V(0.18f, 0.55f), V(0.22f, 1.05f), 0.1f, White).WithOutline(0f).Capsule(V(-0.19f, 0.62f), V(-0.22f, 0.98f), 0.045f, Pink).Capsule(V(0.19f, 0.62f), V(0.22f, 0.98f), 0.045f, Pink); break;
            case 24: b.Box(V(0, 0.08f), V(1.02f, 0.22f), Black, 0.1f).WithOutline(0f).Circle(V(-0.2f, 0.08f), 0.06f, White).Circle(V(0.2f, 0.08f), 0.06f, White); break;
            case 25: b.WithOutline(0.03f).Circle(V(0.2f, 0.06f), 0.15f, Glass).Polyline(0.025f, Gold, false, V(0.32f, -0.02f), V(0.36f, -0.35f)); break;
            // The dome tops out at 0.35 + 0.42 = 0.77, exactly where the post begins; the blades
            // end 0.02 either side of centre, leaving a gap as wide as the post.
            case 26: b.Polygon(Gold, Arc(V(0, 0.35f), 0.42f, 0f, 180f, 14)).Box(V(0, 0.82f), V(0.04f, 0.1f), Black).Box(V(-0.17f, 0.88f), V(0.3f, 0.07f), Red, 0.03f).Box(V(0.17f, 0.88f), V(0.3f, 0.07f), Blue, 0.03f); break;
            case 27: b.Polygon(Green, V(0, 0.45f), V(-0.2f, 0.7f), V(0.05f, 1f), V(0.2f, 0.72f)).Polyline(0.03f, new Color(0.15f, 0.45f, 0.2f), false, V(0, 0.45f), V(0.06f, 0.95f)); break;
            case 28: StarShape(b, V(0.25f, 0.65f), 0.26f, 0.11f, Gold); break;
            case 29: b.Capsule(V(0.32f, 0.38f), V(0.5f, 0.98f), 0.08f, Red).Polyline(0.025f, White, false, V(0.32f, 0.38f), V(0.5f, 0.98f)); break;
        }
    }

    /// <summary>
    /// Returns n + 1 points because both end angles are included: 10 to 170 degrees with n 16 gives
    /// 17 points, 10 degrees apart. n must be at least 1, since it is the divisor.
    /// </summary>
    private static Vector2[] Arc(Vector2 c, float r, float fromDeg, float toDeg, int n)
    {
        var p = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / n) * MathF.PI / 180f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }

    /// <summary>
    /// Returns n points, not n + 1: with n 20 the last lies at 342 degrees, and the caller closes
    /// the curve.
    /// </summary>
    private static Vector2[] Ellipse(Vector2 c, float rx, float ry, int n)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            p[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return p;
    }

    // A five-pointed star from convex pieces: a pentagon and five points.
    private static void StarShape(SpriteBuilder b, Vector2 c, float outer, float inner, Color fill)
    {
        // Corners of the inner pentagon sit halfway between the tips, at 126, 198, 270, 342 and 54
        // degrees, while the tips start at 90.
        var core = new Vector2[5];
        for (int i = 0; i < 5; i++)
            core[i] = c + Dir(90f + 36f + i * 72f) * inner;
        b.Polygon(fill, core);
        // Tip i stands on the edge from corner i - 1 to corner i. Adding 4 modulo 5 steps back
        // without going negative: tip 0, at 90 degrees, uses corners 4 and 0, at 54 and 126.
        for (int i = 0; i < 5; i++)
            b.Polygon(fill, core[(i + 4) % 5], c + Dir(90f + i * 72f) * outer, core[i]);
    }

    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
