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
/// Drawings of the weapons on a string or a flight home: the yoyo and its blast, the boomerang, the grappling hook, the rocket gloves, the shield, drawn at
/// world size around their own centres.
/// </summary>
public static class TetherArt
{
    public const string YoyoBlue = "weapon.yoyo.blue";
    public const string YoyoRed = "weapon.yoyo.red";
    public const string YoyoBlast = "weapon.yoyo.blast";
    public const string Boomerang = "weapon.boomerang";
    public const string BoomerangHit = "weapon.boomerang.hit";
    public const string BoomerangStreak = "weapon.boomerang.streak";
    public const string Hook = "weapon.hook";
    public const string ShieldBlue = "weapon.shield.blue";
    public const string ShieldRed = "weapon.shield.red";
    public const string Wave = "weapon.shield.wave";

    /// <summary>The shield plate: its face's distance in front of the grip and its half height, metres.</summary>
    public const float ShieldFront = 0.35f;
    public const float ShieldHalfHeight = 0.8f;

    public static string ShieldOf(bool red) => red ? ShieldRed : ShieldBlue;
    public const string GloveBlue = "weapon.glove.blue";
    public const string GloveRed = "weapon.glove.red";
    public const string GloveFlame = "weapon.glove.flame";
    public const string PunchJet = "weapon.glove.punch";

    /// <summary>Radius of a glove's fist, metres.</summary>
    public const float GloveRadius = 0.36f;

    public static string GloveOf(bool red) => red ? GloveRed : GloveBlue;

    /// <summary>Length of the hook from its eye (the origin) to the tip of the prongs along +y, metres.</summary>
    public const float HookLength = 1.0f;

    /// <summary>Radius of the yoyo ball, metres.</summary>
    public const float YoyoRadius = 0.42f;
    /// <summary>Half the span of the boomerang's arms, metres.</summary>
    public const float BoomerangReach = 0.9f;

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Wood = new(0.82f, 0.55f, 0.27f);
    private static readonly Color WoodDark = new(0.55f, 0.32f, 0.14f);
    private static readonly Color Cream = new(1f, 0.95f, 0.8f);

    public static string YoyoOf(bool red) => red ? YoyoRed : YoyoBlue;

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        foreach (bool red in new[] { false, true })
        {
            Color shell = red ? new Color(0.95f, 0.25f, 0.2f) : new Color(0.2f, 0.55f, 1f);
            Color rim = red ? new Color(0.6f, 0.1f, 0.1f) : new Color(0.1f, 0.25f, 0.65f);
            const float r = YoyoRadius;
            ScaledSprites.Register(YoyoOf(red), 1f, b => b.WithOutline(Ink)
                .Circle(Vector2.Zero, r, rim)
                .Circle(Vector2.Zero, r * 0.78f, shell)
                .WithOutline(0f)
                .Circle(new Vector2(-r * 0.3f, r * 0.3f), r * 0.2f, new Color(1f, 1f, 1f, 0.7f))
                .WithOutline(Ink)
                .Circle(Vector2.Zero, r * 0.22f, Cream));
        }

        foreach (bool red in new[] { false, true })
        {
            // A boxing glove round the hand: fist, thumb and cuff; takes the renderer's tint (black when spent).
            Color leather = red ? new Color(0.9f, 0.15f, 0.15f) : new Color(0.15f, 0.45f, 0.95f);
            const float g = GloveRadius;
            ScaledSprites.Register(GloveOf(red), 1f, b => b.WithOutline(Ink)
                .Box(new Vector2(0f, -g * 0.9f), new Vector2(g * 1.3f, g * 0.6f), Cream, 0.05f)
                .Circle(Vector2.Zero, g, leather)
                .Circle(new Vector2(g * 0.75f, -g * 0.2f), g * 0.4f, leather)
                .WithOutline(0f)
                .Circle(new Vector2(-g * 0.3f, g * 0.35f), g * 0.22f, new Color(1f, 1f, 1f, 0.55f)));
        }

        foreach (bool red in new[] { false, true })
        {
            // A round-topped plate seen edge-on from the side: face toward +x, symmetric about the x axis.
            Color face = red ? new Color(0.85f, 0.2f, 0.2f) : new Color(0.2f, 0.45f, 0.9f);
            const float h = ShieldHalfHeight, x = ShieldFront;
            ScaledSprites.Register(ShieldOf(red), 1f, b => b.WithOutline(Ink)
                .Box(new Vector2(x * 0.45f, 0f), new Vector2(x * 0.9f, 0.14f), new Color(0.45f, 0.3f, 0.18f), 0.03f)
                .Box(new Vector2(x, 0f), new Vector2(0.3f, 2f * h), new Color(0.8f, 0.82f, 0.86f), 0.14f)
                .Box(new Vector2(x + 0.02f, 0f), new Vector2(0.16f, 2f * h - 0.22f), face, 0.08f)
                .Circle(new Vector2(x + 0.06f, 0f), 0.1f, new Color(1f, 0.82f, 0.25f)));
        }

        // The shock wave: a bright arc whose bulge leads along +y.
        ScaledSprites.Register(Wave, 1f, b => b
            .Polyline(0.28f, new Color(0.7f, 0.95f, 1f, 0.85f), false, Arc(1.1f, 0.35f, 2.79f, 9))
            .Polyline(0.1f, new Color(1f, 1f, 1f, 0.95f), false, Arc(1.1f, 0.45f, 2.69f, 9)));

        // Rocket flames out of the cuff, along -y.
        ScaledSprites.Register(GloveFlame, 1f, b => b
            .Polygon(new Color(1f, 0.45f, 0.1f, 0.85f), new Vector2(-0.22f, -0.35f), new Vector2(0.22f, -0.35f), new Vector2(0f, -1.2f))
            .Polygon(new Color(1f, 0.9f, 0.4f, 0.95f), new Vector2(-0.11f, -0.35f), new Vector2(0.11f, -0.35f), new Vector2(0f, -0.85f)));

        // The flying punch: a fist of light leading along -y with a tail behind it.
        ScaledSprites.Register(PunchJet, 1f, b => b.WithOutline(Ink)
            .Polygon(new Color(1f, 0.8f, 0.3f, 0.6f), new Vector2(-0.3f, 0f), new Vector2(0.3f, 0f), new Vector2(0f, 1.1f))
            .Circle(new Vector2(0f, -0.1f), 0.42f, new Color(1f, 0.95f, 0.7f)));

        // A ragged star of fire with a hot core.
        ScaledSprites.Register(YoyoBlast, 1f, b =>
        {
            Star(b.WithOutline(Ink), new Color(1f, 0.45f, 0.1f, 0.9f), 12, 1.3f, 0.8f);
            Star(b.WithOutline(0f), new Color(1f, 0.85f, 0.3f, 0.95f), 12, 0.85f, 0.5f);
            b.Circle(Vector2.Zero, 0.35f, new Color(1f, 1f, 0.9f));
        });

        // A bent stick, its elbow at the origin and its arms along ±x, tipped down.
        ScaledSprites.Register(Boomerang, 1f, b =>
        {
            const float l = BoomerangReach;
            b.WithOutline(Ink)
                .Polygon(Wood, new Vector2(-l, -0.28f), new Vector2(-l + 0.12f, -0.42f), new Vector2(0f, 0.02f), new Vector2(0f, 0.26f))
                .Polygon(Wood, new Vector2(l, -0.28f), new Vector2(l - 0.12f, -0.42f), new Vector2(0f, 0.02f), new Vector2(0f, 0.26f))
                .WithOutline(0f)
                .Polygon(Wood, new Vector2(-0.2f, 0.02f), new Vector2(0.2f, 0.02f), new Vector2(0f, 0.24f))
                .Polyline(0.05f, WoodDark, false, new Vector2(-l + 0.15f, -0.3f), new Vector2(0f, 0.12f), new Vector2(l - 0.15f, -0.3f));
        });

        // Faint arcs around the elbow: the spin, shown only while the boomerang turns fast.
        ScaledSprites.Register(BoomerangStreak, 1f, b => b
            .Polyline(0.06f, new Color(1f, 1f, 1f, 0.35f), false, Arc(1.05f, 0.3f, 1.5f, 6))
            .Polyline(0.06f, new Color(1f, 1f, 1f, 0.35f), false, Arc(1.05f, 3.44f, 4.64f, 6)));

        // A steel anchor: eye at the origin, shank along +y, two prongs curling back from the crown.
        ScaledSprites.Register(Hook, 1f, b =>
        {
            Color steel = new(0.78f, 0.82f, 0.88f);
            b.WithOutline(Ink)
                .Circle(Vector2.Zero, 0.11f, steel)
                .Box(new Vector2(0f, 0.45f), new Vector2(0.12f, 0.8f), steel, 0.03f)
                .Polyline(0.1f, steel, false, new Vector2(0f, 0.92f), new Vector2(-0.22f, 0.82f), new Vector2(-0.33f, 0.62f), new Vector2(-0.3f, 0.48f))
                .Polyline(0.1f, steel, false, new Vector2(0f, 0.92f), new Vector2(0.22f, 0.82f), new Vector2(0.33f, 0.62f), new Vector2(0.3f, 0.48f))
                .Polygon(steel, new Vector2(-0.07f, 0.9f), new Vector2(0.07f, 0.9f), new Vector2(0f, HookLength + 0.05f));
        });

        ScaledSprites.Register(BoomerangHit, 1f, b => Star(b.WithOutline(Ink), new Color(1f, 0.95f, 0.5f, 0.95f), 8, 0.7f, 0.3f));
    }

    /// <summary>A star as a disc and one convex spike per point, since drawn polygons must be convex.</summary>
    private static void Star(SpriteBuilder b, Color fill, int points, float outer, float inner)
    {
        b.Circle(Vector2.Zero, inner, fill);
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points, h = MathF.PI / points;
            b.Polygon(fill, Polar(a - h, inner * 0.9f), Polar(a, outer), Polar(a + h, inner * 0.9f));
        }
    }

    private static Vector2[] Arc(float r, float from, float to, int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
            v[i] = Polar(from + (to - from) * i / (n - 1), r);
        return v;
    }

    private static Vector2 Polar(float angle, float r) => new(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
}
