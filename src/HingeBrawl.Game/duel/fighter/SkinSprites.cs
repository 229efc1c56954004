using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The four character skins as costume drawings worn over the fighter's own body: "N_head", "N_body",
/// "N_hand" and "N_foot" for skins N = 0 to 3. Each piece covers only part of what it sits on, so the
/// fighter's body colour stays the main colour under every skin and the two sides are told apart. Skin 0
/// (the sports kit) is drawn white where the fight tints it with its side's colour; the others keep their
/// own colours.
/// Units: the head and hand pieces are drawn in a circle of diameter 1 looking along +x; the body piece
/// in the unit square (x across the limb, y along it), stretched over each trunk and limb; the foot in the
/// unit square with the toe at +x.
/// </summary>
public static class SkinSprites
{
    public const int SkinCount = 4;

    public const string Head = "head";
    public const string Body = "body";
    public const string Hand = "hand";
    public const string Foot = "foot";

    /// <summary>The costume pieces' ink, in their own units (a head is 1 across).</summary>
    private const float Ink = 0.035f;

    private static readonly Color Cloth = new(0.17f, 0.18f, 0.25f, 1f);
    private static readonly Color ClothLight = new(0.3f, 0.32f, 0.42f, 1f);
    private static readonly Color Sash = new(0.9f, 0.16f, 0.22f, 1f);
    private static readonly Color Metal = new(0.66f, 0.71f, 0.8f, 1f);
    private static readonly Color MetalDark = new(0.36f, 0.4f, 0.5f, 1f);
    private static readonly Color Glow = new(0.3f, 1f, 0.95f, 1f);
    private static readonly Color Steel = new(0.86f, 0.88f, 0.93f, 1f);
    private static readonly Color SteelShade = new(0.62f, 0.66f, 0.74f, 1f);
    private static readonly Color Gold = new(1f, 0.77f, 0.2f, 1f);
    private static readonly Color Plume = new(0.88f, 0.12f, 0.26f, 1f);
    private static readonly Color Shoe = new(0.2f, 0.21f, 0.28f, 1f);

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static string Name(int skin, string part) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{skin}_{part}");

    /// <summary>Every costume piece by its name, as the fight's sprite atlas of characters.</summary>
    public static SpriteAtlas Atlas()
    {
        Register();
        var names = new List<string>();
        for (int n = 0; n < SkinCount; n++)
            names.AddRange([Name(n, Head), Name(n, Body), Name(n, Hand), Name(n, Foot)]);
        return SpriteAtlas.FromRegistry("Characters", [.. names]);
    }

    /// <summary>Registers all sixteen drawings (once).</summary>
    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        SportsKit();
        Ninja();
        Robot();
        Knight();
    }

    // Skin 0: a sweatband with its knot, a stripe down each limb, gloves and trainers, in the side's colour.
    private static void SportsKit()
    {
        var kit = Color.white;
        SpriteRegistry.Register(Name(0, Head), b =>
        {
            b.WithOutline(Ink)
                .Polygon(kit, new(-0.36f, 0.33f), new(-0.66f, 0.16f), new(-0.6f, 0.1f))
                .Polygon(kit, new(-0.36f, 0.36f), new(-0.7f, 0.36f), new(-0.66f, 0.28f))
                .Polygon(kit, Band(0.5f, 0.24f, 0.4f, 9));
            b.WithOutline(0f).WithTint(false).Polygon(new Color(1f, 1f, 1f, 0.6f), Band(0.5f, 0.34f, 0.38f, 7));
        });
        SpriteRegistry.Register(Name(0, Body), b => b
            .WithOutline(Ink)
            .Box(new Vector2(0.26f, 0f), new Vector2(0.2f, 0.86f), kit, 0.06f)
            .WithOutline(0f).WithTint(false)
            .Box(new Vector2(0.26f, 0f), new Vector2(0.06f, 0.8f), new Color(1f, 1f, 1f, 0.55f)));
        SpriteRegistry.Register(Name(0, Hand), b => b
            .WithOutline(Ink)
            .Circle(new Vector2(0.04f, 0f), 0.44f, kit)
            .WithOutline(0f).WithTint(false)
            .Circle(new Vector2(-0.1f, 0.16f), 0.12f, new Color(1f, 1f, 1f, 0.55f)));
        SpriteRegistry.Register(Name(0, Foot), b => b
            .WithOutline(Ink)
            .Box(new Vector2(0.04f, 0.08f), new Vector2(1.02f, 0.9f), kit, 0.35f)
            .WithTint(false)
            .Box(new Vector2(0.04f, -0.38f), new Vector2(1.06f, 0.26f), Color.white, 0.1f)
            .WithOutline(0f)
            .Polyline(0.07f, Shoe, false, new(-0.06f, 0.42f), new(0.06f, 0.2f))
            .Polyline(0.07f, Shoe, false, new(0.12f, 0.42f), new(0.24f, 0.2f)));
    }

    // Skin 1: a dark hood open over the eyes under a red headband, wraps round the limbs, tabi shoes.
    private static void Ninja()
    {
        SpriteRegistry.Register(Name(1, Head), b => b
            .WithOutline(Ink)
            .Polygon(Sash, new(-0.44f, 0.3f), new(-0.86f, 0.1f), new(-0.8f, 0.0f))
            .Polygon(Sash, new(-0.44f, 0.3f), new(-0.9f, 0.34f), new(-0.84f, 0.22f))
            .Polygon(Cloth, Cap(0.55f, 0.16f, 16))
            .Polygon(Cloth, Cup(0.55f, -0.08f, 16))
            .WithOutline(0f)
            .Polygon(Sash, Band(0.55f, 0.27f, 0.38f, 9))
            .Polygon(ClothLight, new(0.1f, -0.22f), new(0.34f, -0.16f), new(0.3f, -0.24f)));
        SpriteRegistry.Register(Name(1, Body), b =>
        {
            // Wraps at both ends of each limb, slanted as cloth wound round it; the body colour between.
            b.WithOutline(Ink);
            foreach (float y in new[] { -0.36f, 0.32f })
                b.Polygon(Cloth, new(-0.55f, y - 0.06f), new(0.55f, y - 0.11f), new(0.55f, y + 0.06f), new(-0.55f, y + 0.11f));
            b.WithOutline(0f)
                .Polyline(0.04f, ClothLight, false, new(-0.5f, 0.35f), new(0.5f, 0.3f))
                .Polyline(0.04f, ClothLight, false, new(-0.5f, -0.33f), new(0.5f, -0.38f))
                .Box(new Vector2(0f, 0.02f), new Vector2(1.08f, 0.07f), Sash);
        });
        SpriteRegistry.Register(Name(1, Hand), b => b
            .WithOutline(Ink)
            .Circle(Vector2.Zero, 0.46f, Cloth)
            .WithOutline(0f)
            .Polygon(ClothLight, new(-0.42f, -0.12f), new(0.42f, 0.06f), new(0.4f, 0.18f), new(-0.44f, 0.0f)));
        SpriteRegistry.Register(Name(1, Foot), b => b
            .WithOutline(Ink)
            .Box(new Vector2(0.02f, 0.04f), new Vector2(1.04f, 0.98f), Cloth, 0.3f)
            .WithOutline(0f)
            .Polyline(0.06f, ClothLight, false, new(0.3f, 0.46f), new(0.3f, -0.2f))
            .Box(new Vector2(-0.3f, 0.3f), new Vector2(0.3f, 0.2f), Sash, 0.06f));
    }

    // Skin 2: a square steel head with an antenna and a glowing visor, bolted plates, claw hands, treads.
    private static void Robot()
    {
        SpriteRegistry.Register(Name(2, Head), b => b
            .WithOutline(Ink)
            .Capsule(new Vector2(-0.08f, 0.5f), new Vector2(-0.08f, 0.66f), 0.04f, MetalDark)
            .Circle(new Vector2(-0.08f, 0.7f), 0.08f, new Color(1f, 0.25f, 0.25f, 1f))
            .Box(new Vector2(-0.5f, 0f), new Vector2(0.12f, 0.3f), MetalDark, 0.04f)
            .Box(Vector2.Zero, new Vector2(0.98f, 0.92f), Metal, 0.2f)
            .Box(new Vector2(0.14f, 0.06f), new Vector2(0.66f, 0.28f), new Color(0.08f, 0.1f, 0.16f, 1f), 0.1f)
            .WithOutline(0f)
            .Box(new Vector2(0.04f, 0.06f), new Vector2(0.14f, 0.12f), Glow, 0.04f)
            .Box(new Vector2(0.3f, 0.06f), new Vector2(0.14f, 0.12f), Glow, 0.04f)
            .Box(new Vector2(0.14f, -0.24f), new Vector2(0.4f, 0.05f), MetalDark)
            .Box(new Vector2(0.14f, -0.32f), new Vector2(0.4f, 0.05f), MetalDark)
            .Box(new Vector2(-0.2f, 0.32f), new Vector2(0.4f, 0.06f), new Color(1f, 1f, 1f, 0.45f), 0.03f));
        SpriteRegistry.Register(Name(2, Body), b => b
            .WithOutline(Ink)
            .Box(new Vector2(0f, 0.44f), new Vector2(1.04f, 0.1f), MetalDark, 0.03f)
            .Box(new Vector2(0f, -0.44f), new Vector2(1.04f, 0.1f), MetalDark, 0.03f)
            .Box(Vector2.Zero, new Vector2(0.56f, 0.62f), Metal, 0.1f)
            .WithOutline(0f)
            .Circle(new Vector2(-0.14f, 0.2f), 0.07f, MetalDark)
            .Circle(new Vector2(0.14f, -0.2f), 0.07f, MetalDark)
            .Box(new Vector2(0f, 0f), new Vector2(0.32f, 0.06f), Glow));
        SpriteRegistry.Register(Name(2, Hand), b => b
            .WithOutline(Ink)
            .Polygon(MetalDark, new(0.2f, 0.3f), new(0.62f, 0.26f), new(0.3f, 0.1f))
            .Polygon(MetalDark, new(0.2f, -0.3f), new(0.62f, -0.26f), new(0.3f, -0.1f))
            .Circle(Vector2.Zero, 0.4f, Metal)
            .WithOutline(0f)
            .Circle(Vector2.Zero, 0.14f, MetalDark));
        SpriteRegistry.Register(Name(2, Foot), b => b
            .WithOutline(Ink)
            .Box(new Vector2(0.02f, 0.06f), new Vector2(1.06f, 1.0f), Metal, 0.16f)
            .Box(new Vector2(0.02f, -0.38f), new Vector2(1.1f, 0.3f), MetalDark, 0.08f)
            .WithOutline(0f)
            .Box(new Vector2(-0.22f, -0.38f), new Vector2(0.08f, 0.3f), Metal)
            .Box(new Vector2(0.06f, -0.38f), new Vector2(0.08f, 0.3f), Metal)
            .Box(new Vector2(0.34f, -0.38f), new Vector2(0.08f, 0.3f), Metal));
    }

    // Skin 3: a steel helm with a slit for the eyes and a red plume, gold-trimmed plates, gauntlets, sabatons.
    private static void Knight()
    {
        SpriteRegistry.Register(Name(3, Head), b => b
            .WithOutline(Ink)
            .Polygon(Plume, new(-0.08f, 0.5f), new(-0.5f, 0.86f), new(-0.84f, 0.6f), new(-0.5f, 0.4f))
            .Polygon(Steel, Cap(0.56f, 0.15f, 16))
            .Polygon(Steel, Cup(0.56f, -0.1f, 16))
            .WithOutline(0f)
            .Polygon(SteelShade, Band(0.56f, -0.4f, -0.1f, 9))
            .Box(new Vector2(0.02f, 0.38f), new Vector2(0.1f, 0.34f), Gold, 0.03f)
            .Box(new Vector2(0f, 0.17f), new Vector2(1.04f, 0.06f), Gold, 0.02f)
            .Circle(new Vector2(0.32f, -0.26f), 0.04f, MetalDark)
            .Circle(new Vector2(0.18f, -0.3f), 0.04f, MetalDark)
            .Circle(new Vector2(-0.24f, 0.34f), 0.08f, new Color(1f, 1f, 1f, 0.6f)));
        SpriteRegistry.Register(Name(3, Body), b => b
            .WithOutline(Ink)
            .Box(Vector2.Zero, new Vector2(0.7f, 0.84f), Steel, 0.12f)
            .WithOutline(0f)
            .Box(new Vector2(0.12f, -0.04f), new Vector2(0.34f, 0.7f), SteelShade, 0.08f)
            .Box(new Vector2(0f, 0.39f), new Vector2(0.7f, 0.07f), Gold)
            .Box(new Vector2(0f, -0.39f), new Vector2(0.7f, 0.07f), Gold)
            .Box(new Vector2(-0.18f, 0.05f), new Vector2(0.08f, 0.5f), new Color(1f, 1f, 1f, 0.55f), 0.03f));
        SpriteRegistry.Register(Name(3, Hand), b => b
            .WithOutline(Ink)
            .Circle(Vector2.Zero, 0.45f, Steel)
            .WithOutline(0f)
            .Polyline(0.07f, SteelShade, false, new(0.16f, 0.3f), new(0.3f, 0.12f))
            .Polyline(0.07f, SteelShade, false, new(0.22f, 0.02f), new(0.34f, -0.16f))
            .Box(new Vector2(-0.34f, 0f), new Vector2(0.12f, 0.6f), Gold, 0.04f));
        SpriteRegistry.Register(Name(3, Foot), b => b
            .WithOutline(Ink)
            .Polygon(Steel, new(-0.54f, -0.5f), new(0.56f, -0.5f), new(0.62f, -0.2f), new(0.2f, 0.5f), new(-0.54f, 0.54f))
            .WithOutline(0f)
            .Polyline(0.07f, SteelShade, false, new(-0.1f, 0.5f), new(0.04f, -0.44f))
            .Polyline(0.07f, SteelShade, false, new(0.2f, 0.4f), new(0.3f, -0.44f))
            .Box(new Vector2(0f, -0.44f), new Vector2(1.1f, 0.12f), Gold, 0.04f));
    }

    /// <summary>The part of a circle of radius <paramref name="r"/> above the line y = <paramref name="y"/>.</summary>
    private static Vector2[] Cap(float r, float y, int segments) => Segment(r, y, top: true, segments);

    /// <summary>The part of a circle of radius <paramref name="r"/> below the line y = <paramref name="y"/>.</summary>
    private static Vector2[] Cup(float r, float y, int segments) => Segment(r, y, top: false, segments);

    private static Vector2[] Segment(float r, float y, bool top, int segments)
    {
        float a = MathF.Asin(Math.Clamp(y / r, -1f, 1f));
        float from = top ? a : MathF.PI - a;
        float to = top ? MathF.PI - a : MathF.Tau + a;
        var pts = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = from + (to - from) * i / segments;
            pts[i] = new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }

        return pts;
    }

    /// <summary>The strip of a circle of radius <paramref name="r"/> between two heights, as one convex shape.</summary>
    private static Vector2[] Band(float r, float y0, float y1, int segments)
    {
        float Half(float y) => MathF.Sqrt(MathF.Max(0f, r * r - y * y));
        var pts = new List<Vector2>(2 * segments + 2);
        for (int i = 0; i <= segments; i++)
        {
            float y = y0 + (y1 - y0) * i / segments;
            pts.Add(new Vector2(Half(y), y));
        }

        for (int i = segments; i >= 0; i--)
        {
            float y = y0 + (y1 - y0) * i / segments;
            pts.Add(new Vector2(-Half(y), y));
        }

        return [.. pts];
    }
}
