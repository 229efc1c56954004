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
/// Drawings of the blades: katana, throwing knife and light sabre with their power effects. The katana and
/// the knife are drawn at design size along +y from the grip, like the other held weapons; the light sabre
/// and its effects are drawn at world size, the hilt's centre at <see cref="SaberGrip"/>.
/// </summary>
public static class BladeArt
{
    public const string Katana = "weapon.katana";
    public const string KatanaFire = "weapon.katana.fire";
    public const string Knife = "weapon.knife";
    public const string KnifeTrail = "weapon.knife.trail";
    public const string SaberHilt = "weapon.saber.hilt";
    public const string SaberSingle = "weapon.saber.single";
    public const string SaberDouble = "weapon.saber.double";
    public const string Bolt = "weapon.saber.bolt";
    public const string Punch = "weapon.saber.punch";
    public const string BoltMark = "weapon.saber.boltmark";
    public const string PunchMark = "weapon.saber.punchmark";

    private const float K = WeaponArt.Scale;

    public const float KatanaLength = 2.0f;
    public const float KnifeLength = 0.85f;

    // The light sabre in world metres along its own y: the blade's tip, the hilt, the far tip of the
    // second blade. The blade colliders of the behaviour span exactly these.
    public const float SaberTip = 2.433f;
    public const float SaberHiltTop = -1.58f;
    public const float SaberHiltBottom = -2.578f;
    public const float SaberSecondTip = -5.654f;
    public static readonly Vector2 SaberGrip = new(0f, (SaberHiltTop + SaberHiltBottom) / 2f);
    public const float BoltLength = 9f;
    public const float PunchReach = 2.2f;

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Steel = new(0.86f, 0.9f, 0.95f);
    private static readonly Color SteelDark = new(0.5f, 0.56f, 0.66f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Wrap = new(0.14f, 0.12f, 0.2f);
    private static readonly Color WrapLight = new(0.85f, 0.78f, 0.55f);
    private static readonly Color Gold = new(1f, 0.79f, 0.2f);
    private static readonly Color Chrome = new(0.72f, 0.75f, 0.8f);
    private static readonly Color Grip = new(0.2f, 0.2f, 0.23f);

    /// <summary>Glow of a side's sabre blade: blue or red.</summary>
    public static Color SaberGlow(bool red) => red ? new Color(1f, 0.22f, 0.2f) : new Color(0.25f, 0.75f, 1f);

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        // A gently curved blade, edge on +x; mirrored by the picture for red.
        ScaledSprites.Register(Katana, K, b =>
        {
            const float l = KatanaLength;
            b.WithOutline(Ink)
                .Box(new Vector2(0f, 0.16f), new Vector2(0.12f, 0.5f), Wrap, 0.04f)
                .Circle(new Vector2(0f, -0.1f), 0.07f, Gold);
            // The blade in convex slices, inked first and then filled again so the seams vanish.
            const int slices = 5;
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < slices; i++)
                    b.Polygon(Steel, KatanaSlice(i, slices, l));
                b.WithOutline(0f);
            }
            b.Polyline(0.03f, Shine, false, KatanaEdge(l, -0.02f, 8))
                .WithOutline(Ink)
                .Box(new Vector2(0f, 0.43f), new Vector2(0.38f, 0.07f), Gold, 0.035f);
            b.WithOutline(0f);
            for (int i = 0; i < 3; i++)
            {
                float y = 0.02f + i * 0.13f;
                b.Polygon(WrapLight, new Vector2(0f, y), new Vector2(0.05f, y + 0.055f), new Vector2(0f, y + 0.11f), new Vector2(-0.05f, y + 0.055f));
            }
        });

        // Flames licking up the blade, at the katana's design size.
        ScaledSprites.Register(KatanaFire, K, b =>
        {
            for (int i = 0; i < 5; i++)
            {
                float y = 0.55f + i * 0.3f;
                float h = 0.45f - i * 0.04f;
                b.Polygon(new Color(1f, 0.4f, 0.05f, 0.8f), new Vector2(-0.16f, y), new Vector2(0.14f, y - 0.04f), new Vector2(0.04f, y + h))
                    .Polygon(new Color(1f, 0.9f, 0.35f, 0.9f), new Vector2(-0.07f, y + 0.02f), new Vector2(0.07f, y), new Vector2(0.02f, y + h * 0.6f));
            }
        });

        // The blade takes the renderer's colour (the ready light of the throws), the handle does not.
        ScaledSprites.Register(Knife, K, b => b.WithOutline(Ink)
            .WithTint(false)
            .Box(new Vector2(0f, 0.1f), new Vector2(0.12f, 0.28f), Wrap, 0.04f)
            .Box(new Vector2(0f, 0.26f), new Vector2(0.3f, 0.06f), SteelDark, 0.03f)
            .WithTint(true)
            .Polygon(Color.white, new Vector2(-0.07f, 0.29f), new Vector2(0.08f, 0.29f), new Vector2(0.08f, KnifeLength - 0.22f),
                new Vector2(0f, KnifeLength), new Vector2(-0.07f, KnifeLength - 0.12f))
            .WithOutline(0f)
            .Box(new Vector2(-0.02f, 0.5f), new Vector2(0.025f, 0.32f), SteelDark));

        ScaledSprites.Register(SaberHilt, 1f, b =>
        {
            float top = SaberHiltTop, bottom = SaberHiltBottom, mid = SaberGrip.Y;
            b.WithOutline(Ink)
                .Box(new Vector2(0f, mid), new Vector2(0.3f, top - bottom), Chrome, 0.05f)
                .Box(new Vector2(0f, top - 0.06f), new Vector2(0.4f, 0.14f), Grip, 0.04f)
                .Box(new Vector2(0f, bottom + 0.06f), new Vector2(0.36f, 0.12f), Grip, 0.04f)
                .WithOutline(0f);
            for (int i = 0; i < 4; i++)
                b.Box(new Vector2(0f, mid - 0.3f + i * 0.18f), new Vector2(0.3f, 0.06f), Grip);
            b.Box(new Vector2(0.08f, mid + 0.1f), new Vector2(0.06f, 0.1f), Gold);
        });

        ScaledSprites.Register(SaberSingle, 1f, b => Beam(b, SaberHiltTop, SaberTip));
        ScaledSprites.Register(SaberDouble, 1f, b => Beam(Beam(b, SaberHiltTop, SaberTip), SaberHiltBottom, SaberSecondTip));

        // A jagged bolt along +y from the sabre.
        ScaledSprites.Register(Bolt, 1f, b =>
        {
            var zig = new List<Vector2> { Vector2.Zero };
            for (int i = 1; i <= 9; i++)
                zig.Add(new Vector2(i % 2 == 0 ? -0.35f : 0.35f, BoltLength * i / 9f));
            Vector2[] p = zig.ToArray();
            b.Polyline(0.55f, new Color(0.45f, 0.7f, 1f, 0.45f), false, p)
                .Polyline(0.22f, new Color(0.85f, 0.95f, 1f, 0.95f), false, p);
        });

        // A fist of force: a bright wedge widening along +y.
        ScaledSprites.Register(Punch, 1f, b => b
            .Polygon(new Color(1f, 0.85f, 0.4f, 0.35f), new Vector2(-0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(1.3f, PunchReach), new Vector2(-1.3f, PunchReach))
            .WithOutline(Ink)
            .Box(new Vector2(0f, PunchReach - 0.45f), new Vector2(1.7f, 0.9f), new Color(1f, 0.8f, 0.35f), 0.38f)
            .WithOutline(0f)
            .Polyline(0.08f, VectorStyle.OutlineColor, false, new Vector2(-0.28f, PunchReach - 0.8f), new Vector2(-0.28f, PunchReach - 0.2f))
            .Polyline(0.08f, VectorStyle.OutlineColor, false, new Vector2(0.28f, PunchReach - 0.8f), new Vector2(0.28f, PunchReach - 0.2f)));

        ScaledSprites.Register(BoltMark, 1f, b => b.WithOutline(Ink)
            .Polygon(new Color(0.6f, 0.85f, 1f), new Vector2(0.05f, 0.32f), new Vector2(-0.16f, -0.02f), new Vector2(0.0f, -0.02f),
                new Vector2(-0.06f, -0.3f), new Vector2(0.17f, 0.06f), new Vector2(0.02f, 0.06f)));
        ScaledSprites.Register(PunchMark, 1f, b => b.WithOutline(Ink).Circle(Vector2.Zero, 0.2f, new Color(1f, 0.8f, 0.35f)));

        ScaledSprites.Register(KnifeTrail, 1f, b => b.Circle(Vector2.Zero, 0.1f, Color.white));
    }

    // A sabre beam from y0 to y1: a soft glow with a white core; tinted by the renderer with the side's colour.
    private static SpriteBuilder Beam(SpriteBuilder b, float y0, float y1)
    {
        float mid = (y0 + y1) / 2f, len = MathF.Abs(y1 - y0);
        return b.Box(new Vector2(0f, mid), new Vector2(0.62f, len + 0.1f), new Color(1f, 1f, 1f, 0.35f), 0.31f)
            .Box(new Vector2(0f, mid), new Vector2(0.38f, len - 0.05f), new Color(1f, 1f, 1f, 0.8f), 0.19f)
            .WithTint(false)
            .Box(new Vector2(0f, mid), new Vector2(0.16f, len - 0.2f), new Color(1f, 1f, 1f, 0.95f), 0.08f)
            .WithTint(true);
    }

    private static Vector2[] KatanaEdge(float l, float inset, int n)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float t = 0.05f + 0.85f * i / (n - 1);
            p[i] = new Vector2(Bend(t) + inset, 0.47f + t * (l - 0.47f));
        }
        return p;
    }

    // The blade's sideways bend at a share t of its length.
    private static float Bend(float t) => 0.18f * t * t;

    private static Vector2[] KatanaSlice(int i, int slices, float l)
    {
        float Y(float t) => 0.47f + t * (l - 0.47f);
        float a = (float)i / slices, c = (float)(i + 1) / slices;
        const float w = 0.085f;
        if (i == slices - 1)
            return [new Vector2(Bend(a) - w, Y(a)), new Vector2(Bend(a) + w, Y(a)), new Vector2(Bend(c) + 0.04f, Y(c) - 0.05f), new Vector2(Bend(c) - w * 0.6f, Y(c) + 0.02f)];
        return [new Vector2(Bend(a) - w, Y(a)), new Vector2(Bend(a) + w, Y(a)), new Vector2(Bend(c) + w, Y(c)), new Vector2(Bend(c) - w, Y(c))];
    }
}
