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
/// The held weapons' drawings: bold flat shapes with a dark ink outline. Every weapon is drawn with its
/// grip at the origin and its length along +y (the hammer and the guitar along +x), at design size; the held
/// weapons are registered <see cref="Scale"/> times larger, to match the fighters.
/// </summary>
public static class WeaponArt
{
    public const string Sword = "weapon.sword";
    public const string Hammer = "weapon.hammer";
    public const string Axe = "weapon.axe";
    public const string SawHandle = "weapon.saw.handle";
    public const string SawBlade = "weapon.saw.blade";
    public const string Scythe = "weapon.scythe";
    public const string Guitar = "weapon.guitar";
    public const string Laser = "weapon.guitar.laser";
    public const string Blast = "weapon.guitar.blast";
    public const string Note = "weapon.guitar.note";
    public const string Rock = "weapon.axe.rock";
    public const string Flame = "weapon.sword.flame";
    public const string Pip = "weapon.pip";
    public const string Ring = "weapon.scythe.ring";

    /// <summary>World metres per design unit of the held weapons' drawings.</summary>
    public const float Scale = 2.1f;

    // Lengths the builders share with the drawings (design units, from the grip).
    public const float SwordLength = 1.9f;
    public const float HammerLength = 1.7f;
    public const float AxeLength = 1.75f;
    public const float SawHandleLength = 0.45f;
    public const float SawBladeLength = 1.25f;
    public const float ScytheLength = 2.1f;
    public const float GuitarLength = 1.6f;
    public const float LaserLength = 12f;
    public const float RockHeight = 1.6f;

    private const float Ink = VectorStyle.OutlineWorld;
    private static readonly Color Steel = new(0.82f, 0.86f, 0.92f);
    private static readonly Color SteelDark = new(0.5f, 0.56f, 0.66f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.8f);
    private static readonly Color Wood = new(0.62f, 0.38f, 0.19f);
    private static readonly Color WoodDark = new(0.42f, 0.24f, 0.11f);
    private static readonly Color Gold = new(1f, 0.79f, 0.2f);
    private static readonly Color Leather = new(0.35f, 0.2f, 0.14f);
    private static readonly Color Lacquer = new(0.85f, 0.18f, 0.22f);

    private static readonly SpriteSet s_sprites = new(RegisterAll);

    /// <summary>Registers every drawing once per process (the registry is shared by all engines).</summary>
    public static void Register() => s_sprites.EnsureRegistered();

    private static void RegisterAll()
    {
        ScaledSprites.Register(Sword, Scale, b => b.WithOutline(Ink)
            .Box(new Vector2(0f, 0.12f), new Vector2(0.13f, 0.34f), Leather, 0.04f)
            .Circle(new Vector2(0f, -0.07f), 0.09f, Gold)
            .Box(new Vector2(0f, 0.31f), new Vector2(0.56f, 0.1f), Gold, 0.04f)
            .Polygon(Steel, new Vector2(-0.09f, 0.36f), new Vector2(0.09f, 0.36f), new Vector2(0.09f, SwordLength - 0.2f),
                new Vector2(0f, SwordLength), new Vector2(-0.09f, SwordLength - 0.2f))
            .WithOutline(0f)
            .Box(new Vector2(0f, 1.05f), new Vector2(0.03f, 1.2f), SteelDark));

        // Along +x: the whirl pushes across the handle, which turns it about the grip.
        ScaledSprites.Register(Hammer, Scale, b => b.WithOutline(Ink)
            .Box(new Vector2(0.7f, 0f), new Vector2(1.45f, 0.14f), Wood, 0.05f)
            .Box(new Vector2(0.08f, 0f), new Vector2(0.22f, 0.17f), Leather, 0.05f)
            .Box(new Vector2(HammerLength - 0.25f, 0f), new Vector2(0.5f, 0.9f), SteelDark, 0.08f)
            .Box(new Vector2(HammerLength - 0.25f, -0.5f), new Vector2(0.58f, 0.12f), Steel, 0.04f)
            .Box(new Vector2(HammerLength - 0.25f, 0.5f), new Vector2(0.58f, 0.12f), Steel, 0.04f)
            .WithOutline(0f)
            .Box(new Vector2(HammerLength - 0.12f, 0f), new Vector2(0.08f, 0.7f), Shine));

        ScaledSprites.Register(Axe, Scale, b => b.WithOutline(Ink)
            .Box(new Vector2(0f, 0.85f), new Vector2(0.13f, 1.75f), Wood, 0.05f)
            .Polygon(Steel, new Vector2(0.05f, AxeLength - 0.55f), new Vector2(0.55f, AxeLength - 0.8f),
                new Vector2(0.75f, AxeLength - 0.35f), new Vector2(0.55f, AxeLength + 0.08f), new Vector2(0.05f, AxeLength - 0.12f))
            .Polygon(SteelDark, new Vector2(-0.05f, AxeLength - 0.45f), new Vector2(-0.3f, AxeLength - 0.36f),
                new Vector2(-0.3f, AxeLength - 0.22f), new Vector2(-0.05f, AxeLength - 0.14f))
            .WithOutline(0f)
            .Polyline(0.05f, Shine, false, new Vector2(0.62f, AxeLength - 0.6f), new Vector2(0.72f, AxeLength - 0.35f), new Vector2(0.6f, AxeLength - 0.05f)));

        ScaledSprites.Register(SawHandle, Scale, b => b.WithOutline(Ink)
            .Box(new Vector2(0f, 0.2f), new Vector2(0.2f, 0.44f), Lacquer, 0.07f)
            .Box(new Vector2(0f, 0.4f), new Vector2(0.42f, 0.12f), SteelDark, 0.04f));

        // The blade from its root (y = 0) to its tip: the saw stretches it along y.
        ScaledSprites.Register(SawBlade, Scale, b =>
        {
            const float l = SawBladeLength;
            b.WithOutline(Ink).Box(new Vector2(0f, l / 2f), new Vector2(0.3f, l), Steel, 0.03f);
            var teeth = new List<Vector2> { new(0.15f, 0f) };
            for (int i = 0; i < 8; i++)
            {
                teeth.Add(new Vector2(0.27f, l * (i + 0.5f) / 8f));
                teeth.Add(new Vector2(0.15f, l * (i + 1f) / 8f));
            }
            b.Polyline(0.04f, SteelDark, false, teeth.ToArray());
            b.WithOutline(0f).Box(new Vector2(-0.06f, l / 2f), new Vector2(0.04f, l * 0.9f), Shine);
        });

        ScaledSprites.Register(Scythe, Scale, b =>
        {
            b.WithOutline(Ink)
                .Box(new Vector2(0f, 1.0f), new Vector2(0.12f, 2.1f), WoodDark, 0.05f)
                .Box(new Vector2(0f, 0.55f), new Vector2(0.3f, 0.09f), Leather, 0.04f);
            // The blade is a crescent of convex slices: all inked first, then filled again without ink so
            // that the seams between slices disappear.
            const int slices = 7;
            for (int i = 0; i < slices; i++)
                b.Polygon(Steel, CrescentSlice(i, slices));
            b.WithOutline(0f);
            for (int i = 0; i < slices; i++)
                b.Polygon(Steel, CrescentSlice(i, slices));
            b.Polyline(0.04f, Shine, false, new Vector2(-0.2f, ScytheLength + 0.02f), new Vector2(-0.7f, ScytheLength - 0.02f), new Vector2(-1.1f, ScytheLength - 0.3f))
                .WithOutline(Ink)
                .Box(new Vector2(-0.02f, ScytheLength - 0.2f), new Vector2(0.16f, 0.28f), SteelDark, 0.03f);
        });

        // Held by the neck like a club: the headstock behind the hand, the body swinging at the far end.
        ScaledSprites.Register(Guitar, Scale, b => b.WithOutline(Ink)
            .Box(new Vector2(0.45f, 0f), new Vector2(1.1f, 0.12f), WoodDark, 0.03f)
            .Box(new Vector2(-0.15f, 0f), new Vector2(0.26f, 0.2f), WoodDark, 0.05f)
            .Circle(new Vector2(1.5f, 0f), 0.34f, Lacquer)
            .Circle(new Vector2(1.12f, 0f), 0.27f, Lacquer)
            .WithOutline(0f)
            .Circle(new Vector2(1.22f, 0f), 0.1f, VectorStyle.OutlineColor)
            .Box(new Vector2(1.6f, 0f), new Vector2(0.06f, 0.3f), Gold)
            .Polyline(0.015f, Shine, false, new Vector2(-0.05f, 0.03f), new Vector2(1.6f, 0.03f))
            .Polyline(0.015f, Shine, false, new Vector2(-0.05f, -0.03f), new Vector2(1.6f, -0.03f)));

        // The beam runs along +y (the guitar turns it by −90° from its own rotation, which lays +y along the neck).
        ScaledSprites.Register(Laser, Scale, b => b
            .Box(new Vector2(0f, LaserLength / 2f), new Vector2(0.5f, LaserLength), new Color(1f, 0.15f, 0.25f, 0.55f), 0.25f)
            .Box(new Vector2(0f, LaserLength / 2f), new Vector2(0.2f, LaserLength), new Color(1f, 0.92f, 0.95f), 0.1f));

        ScaledSprites.Register(Blast, Scale, b => b
            .Box(new Vector2(0f, 2f), new Vector2(2.2f, 4f), new Color(0.5f, 1f, 0.6f, 0.28f), 1f)
            .Polyline(0.12f, new Color(0.85f, 1f, 0.88f, 0.8f), false, new Vector2(-0.6f, 0.4f), new Vector2(-0.3f, 1.6f), new Vector2(-0.6f, 2.8f), new Vector2(-0.3f, 3.8f))
            .Polyline(0.12f, new Color(0.85f, 1f, 0.88f, 0.8f), false, new Vector2(0.5f, 0.2f), new Vector2(0.2f, 1.4f), new Vector2(0.5f, 2.6f), new Vector2(0.25f, 3.6f)));

        ScaledSprites.Register(Note, Scale, b => b.WithOutline(Ink)
            .Box(new Vector2(0.13f, 0.3f), new Vector2(0.07f, 0.6f), new Color(1f, 0.35f, 1f))
            .Polygon(new Color(1f, 0.35f, 1f), new Vector2(0.1f, 0.6f), new Vector2(0.4f, 0.45f), new Vector2(0.4f, 0.3f), new Vector2(0.1f, 0.45f))
            .Circle(new Vector2(0f, 0f), 0.17f, new Color(1f, 0.35f, 1f)));

        ScaledSprites.Register(Rock, Scale, b => b.WithOutline(Ink)
            .Polygon(new Color(0.55f, 0.5f, 0.46f), new Vector2(-0.55f, 0f), new Vector2(-0.32f, RockHeight * 0.55f),
                new Vector2(-0.05f, RockHeight), new Vector2(0.28f, RockHeight * 0.62f), new Vector2(0.55f, 0f))
            .WithOutline(0f)
            .Polygon(new Color(0.72f, 0.68f, 0.62f), new Vector2(-0.3f, 0.05f), new Vector2(-0.15f, RockHeight * 0.55f),
                new Vector2(-0.05f, RockHeight * 0.9f), new Vector2(0.02f, 0.05f)));

        ScaledSprites.Register(Flame, Scale, b => b
            .Polygon(new Color(1f, 0.55f, 0.1f, 0.85f), new Vector2(-0.22f, 0f), new Vector2(0f, -1.1f), new Vector2(0.22f, 0f), new Vector2(0f, 0.25f))
            .Polygon(new Color(1f, 0.95f, 0.45f, 0.95f), new Vector2(-0.1f, 0f), new Vector2(0f, -0.6f), new Vector2(0.1f, 0f), new Vector2(0f, 0.12f)));

        // White so that the renderer's colour shows the state.
        ScaledSprites.Register(Pip, Scale, b => b.WithOutline(0.03f).Circle(Vector2.Zero, 0.11f, Color.white));

        ScaledSprites.Register(Ring, Scale, b => b.Circle(Vector2.Zero, 0.5f, new Color(0.55f, 0.2f, 0.75f, 0.18f))
            .Polyline(0.03f, new Color(0.75f, 0.4f, 1f, 0.9f), true, RingPoints(0.5f, 40)));
    }

    private static Vector2[] CrescentSlice(int i, int slices)
    {
        // Outer arc from the shaft top sweeping back and down; the inner arc thins the blade to a point.
        Vector2 Outer(float t) => new(-1.35f * t, ScytheLength - 0.08f + 0.2f * MathF.Sin(MathF.PI * t * 0.8f) - 0.55f * t * t);
        Vector2 Inner(float t) => new(-1.3f * t, ScytheLength - 0.32f + 0.1f * MathF.Sin(MathF.PI * t * 0.8f) - 0.45f * t * t);
        float a = (float)i / slices, c = (float)(i + 1) / slices;
        return i == slices - 1
            ? [Outer(a), Outer(c), Inner(a)]
            : [Outer(a), Outer(c), Inner(c), Inner(a)];
    }

    private static Vector2[] RingPoints(float radius, int count)
    {
        var p = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return p;
    }
}
