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
/// Drawings of the firearms and what they send out. The rifle points along +y from its grip, the launcher
/// along −y (its rockets leave along −y); shots and blasts are drawn at world size.
/// </summary>
public static class FirearmArt
{
    public const string Rifle = "weapon.sniper";
    public const string Bullet = "weapon.sniper.bullet";
    public const string BigBullet = "weapon.sniper.bigbullet";
    public const string Launcher = "weapon.bazooka";
    public const string Rocket = "weapon.bazooka.rocket";
    public const string BigRocket = "weapon.bazooka.bigrocket";
    public const string MuzzleBlast = "weapon.bazooka.muzzle";
    public const string Blast = "weapon.firearm.blast";
    public const string Bomb = "weapon.bomb";
    public const string PortalGun = "weapon.portalgun";
    public const string PortalBlue = "weapon.portal.blue";
    public const string PortalOrange = "weapon.portal.orange";
    public const string PortalClosed = "weapon.portal.closed";
    public const string Star = "weapon.shuriken";
    public const string HeldStar = "weapon.shuriken.held";
    public const string DashFire = "weapon.shuriken.fire";
    public const string BombFuse = "weapon.bomb.fuse";

    private const float K = WeaponArt.Scale;

    // Design units from the grip.
    public const float RifleMuzzle = 1.75f;
    public const float RifleStock = 0.55f;
    public const float LauncherMuzzle = 1.2f;
    public const float LauncherRear = 0.6f;

    /// <summary>Design radius of the bomb and its centre's height above the grip.</summary>
    public const float BombRadius = 0.38f;
    public const float BombCentre = 0.5f;

    /// <summary>Design radius of the star's points and its centre's height above the grip.</summary>
    public const float StarRadius = 0.42f;
    public const float StarCentre = 0.3f;

    public const float GunLength = 0.95f;
    /// <summary>World half-height and half-width of a portal.</summary>
    public const float PortalHalfHeight = 1.3f;
    public const float PortalHalfWidth = 0.55f;

    /// <summary>World radius of a blast picture before it swells.</summary>
    public const float BlastRadius = 0.22f;

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Gunmetal = new(0.28f, 0.3f, 0.35f);
    private static readonly Color GunmetalLight = new(0.5f, 0.53f, 0.6f);
    private static readonly Color Walnut = new(0.5f, 0.3f, 0.16f);
    private static readonly Color Olive = new(0.38f, 0.45f, 0.24f);
    private static readonly Color OliveDark = new(0.26f, 0.31f, 0.16f);
    private static readonly Color Brass = new(0.95f, 0.75f, 0.3f);
    private static readonly Color Glass = new(0.45f, 0.85f, 1f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.8f);
    private static readonly Color Flame = new(1f, 0.6f, 0.15f);
    private static readonly Color FlameCore = new(1f, 0.93f, 0.5f);
    private static readonly Color Warhead = new(0.85f, 0.2f, 0.16f);

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    /// <summary>Registers every drawing once per process (the registry is shared by all engines).</summary>
    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        // A long rifle: stock behind the hand, scope on top of the receiver, a muzzle brake at the end.
        ScaledSprites.Register(Rifle, K, b => b.WithOutline(Ink)
            .Polygon(Walnut, new Vector2(-0.1f, 0.05f), new Vector2(0.1f, 0.05f), new Vector2(0.16f, -RifleStock),
                new Vector2(-0.12f, -RifleStock))
            .Box(new Vector2(0f, 0.85f), new Vector2(0.07f, 1.7f), GunmetalLight, 0.02f)
            .Box(new Vector2(0f, 0.3f), new Vector2(0.17f, 0.6f), Gunmetal, 0.04f)
            .Box(new Vector2(0.19f, 0.38f), new Vector2(0.11f, 0.5f), Gunmetal, 0.04f)
            .Circle(new Vector2(0.19f, 0.66f), 0.07f, Glass)
            .Box(new Vector2(0f, RifleMuzzle - 0.06f), new Vector2(0.12f, 0.14f), Gunmetal, 0.02f)
            .WithOutline(0f)
            .Polyline(0.025f, Shine, false, new Vector2(-0.02f, 0.7f), new Vector2(-0.02f, 1.5f))
            .Box(new Vector2(-0.04f, -0.3f), new Vector2(0.03f, 0.35f), new Color(0.65f, 0.42f, 0.22f)));

        // A fat tube on the shoulder: rear flare at +y, warhead muzzle at −y, grip and sight in the middle.
        ScaledSprites.Register(Launcher, K, b => b.WithOutline(Ink)
            .Box(new Vector2(0f, (LauncherRear - LauncherMuzzle) / 2f), new Vector2(0.32f, LauncherRear + LauncherMuzzle), Olive, 0.06f)
            .Polygon(OliveDark, new Vector2(-0.16f, LauncherRear - 0.1f), new Vector2(0.16f, LauncherRear - 0.1f),
                new Vector2(0.24f, LauncherRear + 0.08f), new Vector2(-0.24f, LauncherRear + 0.08f))
            .Box(new Vector2(0f, -LauncherMuzzle + 0.05f), new Vector2(0.38f, 0.14f), OliveDark, 0.04f)
            .Box(new Vector2(0.22f, -0.1f), new Vector2(0.12f, 0.22f), Gunmetal, 0.03f)
            .Box(new Vector2(-0.2f, 0.05f), new Vector2(0.1f, 0.25f), Gunmetal, 0.03f)
            .WithOutline(0f)
            .Box(new Vector2(0f, -0.55f), new Vector2(0.33f, 0.06f), Brass)
            .Box(new Vector2(0f, 0.25f), new Vector2(0.33f, 0.06f), Brass)
            .Polyline(0.03f, Shine, false, new Vector2(-0.09f, 0.4f), new Vector2(-0.09f, -0.95f)));

        ScaledSprites.Register(Bullet, 1f, b => b.WithOutline(Ink)
            .Capsule(new Vector2(0f, -0.12f), new Vector2(0f, 0.12f), 0.09f, Brass)
            .WithOutline(0f)
            .Polyline(0.03f, Shine, false, new Vector2(-0.03f, -0.08f), new Vector2(-0.03f, 0.1f)));

        // The power's slug, nose along −y (it is turned half round when fired), with a glowing trail.
        ScaledSprites.Register(BigBullet, 1f, b => b
            .Polygon(new Color(0.5f, 0.95f, 1f, 0.45f), new Vector2(-0.14f, 0f), new Vector2(0.14f, 0f), new Vector2(0f, 1.3f))
            .WithOutline(Ink)
            .Polygon(Glass, new Vector2(-0.15f, 0.2f), new Vector2(0.15f, 0.2f), new Vector2(0.15f, -0.15f), new Vector2(0f, -0.45f),
                new Vector2(-0.15f, -0.15f))
            .WithOutline(0f)
            .Polyline(0.04f, Shine, false, new Vector2(-0.05f, 0.12f), new Vector2(-0.05f, -0.2f)));

        // A rocket, nose along −y, fins at the back and a flame behind.
        ScaledSprites.Register(Rocket, 1f, b => b
            .Polygon(Flame, new Vector2(-0.12f, 0.3f), new Vector2(0.12f, 0.3f), new Vector2(0f, 0.7f))
            .Polygon(FlameCore, new Vector2(-0.06f, 0.3f), new Vector2(0.06f, 0.3f), new Vector2(0f, 0.5f))
            .WithOutline(Ink)
            .Polygon(OliveDark, new Vector2(-0.25f, 0.3f), new Vector2(0.25f, 0.3f), new Vector2(0.12f, 0.08f), new Vector2(-0.12f, 0.08f))
            .Box(new Vector2(0f, 0f), new Vector2(0.22f, 0.6f), Olive, 0.05f)
            .Polygon(Warhead, new Vector2(-0.11f, -0.28f), new Vector2(0.11f, -0.28f), new Vector2(0f, -0.55f)));

        // The power's rocket: a round warhead wrapped in its own fire, the same whichever way it turns.
        ScaledSprites.Register(BigRocket, 1f, b => b
            .Circle(Vector2.Zero, 0.75f, new Color(1f, 0.55f, 0.15f, 0.45f))
            .WithOutline(Ink)
            .Circle(Vector2.Zero, 0.5f, Warhead)
            .WithOutline(0f)
            .Circle(new Vector2(-0.15f, 0.15f), 0.16f, new Color(1f, 0.7f, 0.6f, 0.9f))
            .Box(Vector2.Zero, new Vector2(0.86f, 0.12f), Brass));

        ScaledSprites.Register(MuzzleBlast, 1f, b =>
        {
            Burst(b.WithOutline(Ink), 0.9f, 0.45f, 7, Flame);
            b.WithOutline(0f).Circle(Vector2.Zero, 0.45f, Flame).Circle(Vector2.Zero, 0.3f, FlameCore);
        });

        // A round bomb on a short strap in the hand, fuse cap on top; held it is tinted as the ready light.
        ScaledSprites.Register(Bomb, K, b => b.WithOutline(Ink)
            .Box(new Vector2(0f, 0.06f), new Vector2(0.08f, 0.2f), new Color(0.55f, 0.38f, 0.25f), 0.03f)
            .Circle(new Vector2(0f, BombCentre), BombRadius, new Color(0.22f, 0.24f, 0.36f))
            .Box(new Vector2(0f, BombCentre + BombRadius + 0.03f), new Vector2(0.16f, 0.1f), GunmetalLight, 0.02f)
            .WithOutline(0f)
            .Circle(new Vector2(-0.12f, BombCentre + 0.13f), 0.09f, new Color(1f, 1f, 1f, 0.55f))
            .Polyline(0.035f, new Color(0.9f, 0.8f, 0.6f), false, new Vector2(0f, BombCentre + BombRadius + 0.07f),
                new Vector2(0.06f, BombCentre + BombRadius + 0.16f), new Vector2(0.13f, BombCentre + BombRadius + 0.18f)));

        // A four-pointed steel star with a hole in the middle, drawn around its own centre.
        ScaledSprites.Register(Star, K, b => DrawStar(b, Vector2.Zero));
        // In the hand: a leather grip band under the star, which sits just ahead of the fist.
        ScaledSprites.Register(HeldStar, K, b =>
        {
            b.WithOutline(Ink).Box(new Vector2(0f, 0.02f), new Vector2(0.1f, 0.16f), new Color(0.35f, 0.2f, 0.14f), 0.03f);
            DrawStar(b, new Vector2(0f, StarCentre));
        });

        // The dash's streaks of fire, trailing along −y.
        ScaledSprites.Register(DashFire, 1f, b => b
            .Polygon(new Color(1f, 0.5f, 0.1f, 0.6f), new Vector2(-0.7f, 0f), new Vector2(0.7f, 0f), new Vector2(0f, -3.2f))
            .Polygon(new Color(1f, 0.85f, 0.4f, 0.8f), new Vector2(-0.35f, 0f), new Vector2(0.35f, 0f), new Vector2(0f, -2f)));

        // A chunky sci-fi gun along +x: grip below the hand, glowing chamber, a ringed emitter at the muzzle.
        ScaledSprites.Register(PortalGun, K, b => b.WithOutline(Ink)
            .Box(new Vector2(-0.02f, -0.12f), new Vector2(0.14f, 0.26f), Gunmetal, 0.04f)
            .Box(new Vector2(0.35f, 0.06f), new Vector2(0.75f, 0.26f), new Color(0.92f, 0.93f, 0.96f), 0.1f)
            .Circle(new Vector2(0.3f, 0.07f), 0.1f, new Color(0.4f, 0.95f, 0.6f))
            .Box(new Vector2(GunLength - 0.08f, 0.06f), new Vector2(0.16f, 0.34f), Gunmetal, 0.05f)
            .WithOutline(0f)
            .Circle(new Vector2(GunLength, 0.06f), 0.09f, new Color(0.4f, 0.95f, 0.6f))
            .Polyline(0.03f, Shine, false, new Vector2(0.05f, 0.14f), new Vector2(0.55f, 0.14f)));

        ScaledSprites.Register(PortalBlue, 1f, b => DrawPortal(b, new Color(0.2f, 0.6f, 1f), new Color(0.75f, 0.92f, 1f)));
        ScaledSprites.Register(PortalOrange, 1f, b => DrawPortal(b, new Color(1f, 0.55f, 0.1f), new Color(1f, 0.9f, 0.65f)));
        // Drawn over a portal whose partner is not out: a grey shutter.
        ScaledSprites.Register(PortalClosed, 1f, b => b.WithOutline(Ink)
            .Box(Vector2.Zero, new Vector2(PortalHalfWidth * 1.3f, PortalHalfHeight * 1.7f), new Color(0.35f, 0.37f, 0.42f, 0.85f), PortalHalfWidth * 0.6f)
            .WithOutline(0f)
            .Box(Vector2.Zero, new Vector2(PortalHalfWidth * 0.9f, 0.08f), new Color(0.8f, 0.82f, 0.86f)));

        // The lit fuse's spark, drawn at world size.
        ScaledSprites.Register(BombFuse, 1f, b =>
        {
            Burst(b.WithOutline(0f), 0.22f, 0.08f, 6, Flame);
            b.Circle(Vector2.Zero, 0.08f, FlameCore);
        });

        ScaledSprites.Register(Blast, 1f, b =>
        {
            Burst(b.WithOutline(0.012f), BlastRadius, BlastRadius * 0.6f, 9, Flame);
            b.WithOutline(0f).Circle(Vector2.Zero, BlastRadius * 0.6f, Flame).Circle(Vector2.Zero, BlastRadius * 0.4f, FlameCore);
        });
    }

    private static void DrawPortal(SpriteBuilder b, Color rim, Color core)
    {
        b.WithOutline(Ink)
            .Box(Vector2.Zero, new Vector2(PortalHalfWidth * 2f, PortalHalfHeight * 2f), rim, PortalHalfWidth)
            .WithOutline(0f)
            .Box(Vector2.Zero, new Vector2(PortalHalfWidth * 1.4f, PortalHalfHeight * 1.6f), core, PortalHalfWidth * 0.7f)
            .Box(Vector2.Zero, new Vector2(PortalHalfWidth * 0.8f, PortalHalfHeight * 1.1f), new Color(1f, 1f, 1f, 0.9f), PortalHalfWidth * 0.4f);
    }

    private static void DrawStar(SpriteBuilder b, Vector2 c)
    {
        Burst(b.WithOutline(Ink), StarRadius, StarRadius * 0.3f, 4, GunmetalLight, c);
        b.Circle(c, StarRadius * 0.32f, GunmetalLight)
            .WithOutline(0f)
            .Circle(c, StarRadius * 0.12f, Gunmetal)
            .Polyline(0.025f, Shine, false, c + new Vector2(0f, StarRadius * 0.35f), c + new Vector2(0f, StarRadius * 0.9f));
    }

    /// <summary>The tips of a burst: <paramref name="points"/> triangles out to <paramref name="outer"/> from a ring at <paramref name="inner"/>.</summary>
    private static void Burst(SpriteBuilder b, float outer, float inner, int points, Color fill, Vector2 c = default)
    {
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points, half = MathF.PI / points;
            b.Polygon(fill, c + Polar(a - half, inner), c + Polar(a, outer), c + Polar(a + half, inner), c);
        }
    }

    private static Vector2 Polar(float angle, float r) => new(MathF.Sin(angle) * r, MathF.Cos(angle) * r);
}
